namespace Roadwise.Game.Scenes;

/// <summary>
/// The speed limits of the city in km/h, as the layout file sets them: the town's limit on every
/// road, a lower one on the winding forest road, and one per kind of yard (a station block, a
/// parking lot or a site), keyed by the block's or the site's use. A use that is not listed keeps
/// the town's limit.
/// </summary>
public sealed record SpeedLimitsLayout(int Town, int ForestRoad, IReadOnlyDictionary<string, int> Yards)
{
    public const int Lowest = 10;
    public const int Highest = 130;

    /// <summary>The limits of a layout that does not set any: 50 in town, 40 on the forest road, 20 in every yard.</summary>
    public static SpeedLimitsLayout Default { get; } = new(
        50,
        40,
        Enum.GetNames<BlockUse>().Where(use => use is not (nameof(BlockUse.Buildings) or nameof(BlockUse.Park))).Concat(Enum.GetNames<SiteUse>()).ToDictionary(use => use, _ => 20, StringComparer.Ordinal));

    /// <summary>The limit inside a yard of this use; the town's where the use has none of its own.</summary>
    public int YardLimit(string use) => Yards.TryGetValue(use, out var limit) ? limit : Town;
}
