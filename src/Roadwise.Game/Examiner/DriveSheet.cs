using System.Globalization;

namespace Roadwise.Game.Examiner;

/// <summary>
/// The examiner's sheet for one drive: the mistakes in the order they were made, and the rating
/// they earn. Three stars for a clean drive; each kind of mistake costs one; hitting a person
/// leaves none.
/// </summary>
public sealed class DriveSheet
{
    public const int MostStars = 3;

    /// <summary>A line names at most this many places; the rest are counted.</summary>
    public const int PlacesPerLine = 2;

    private readonly List<Mistake> _mistakes = new(64);

    public IReadOnlyList<Mistake> Mistakes => _mistakes;

    public int Count => _mistakes.Count;

    public void Add(Mistake mistake) => _mistakes.Add(mistake);

    public int CountOf(RuleId rule)
    {
        var count = 0;
        foreach (var mistake in _mistakes)
        {
            if (mistake.Rule == rule)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The rules broken, each once, in the order they were first broken.</summary>
    public IReadOnlyList<RuleId> RulesBroken()
    {
        var rules = new List<RuleId>();
        foreach (var mistake in _mistakes)
        {
            if (!rules.Contains(mistake.Rule))
            {
                rules.Add(mistake.Rule);
            }
        }

        return rules;
    }

    public int Stars => Rate(_mistakes);

    /// <summary>The rating of a drive with these mistakes.</summary>
    public static int Rate(IEnumerable<Mistake> mistakes)
    {
        var kinds = new HashSet<RuleId>();
        foreach (var mistake in mistakes)
        {
            if (mistake.Rule == RuleId.HitPedestrian)
            {
                return 0;
            }

            kinds.Add(mistake.Rule);
        }

        return Math.Max(0, MostStars - kinds.Count);
    }

    /// <summary>
    /// One line per rule broken: "Red light ×2: junction (-40, 0); junction (40, 0)", a collision
    /// with its hardest impact ("Collision ×1 (hardest 14 km/h): a lamp post, road z = 0 (x 12)").
    /// </summary>
    public IReadOnlyList<string> Lines()
    {
        var lines = new List<string>();
        foreach (var rule in RulesBroken())
        {
            var places = new List<string>();
            var hardest = 0f;
            foreach (var mistake in _mistakes)
            {
                if (mistake.Rule != rule)
                {
                    continue;
                }

                hardest = MathF.Max(hardest, mistake.Impact);
                if (!places.Contains(mistake.Where))
                {
                    places.Add(mistake.Where);
                }
            }

            var impact = hardest > 0f ? string.Create(CultureInfo.InvariantCulture, $" (hardest {hardest:0} km/h)") : "";
            var shown = string.Join("; ", places.Take(PlacesPerLine));
            var more = places.Count > PlacesPerLine ? string.Create(CultureInfo.InvariantCulture, $" and {places.Count - PlacesPerLine} more") : "";
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{DrivingRules.Get(rule).ShortName} \u00D7{CountOf(rule)}{impact}: {shown}{more}"));
        }

        return lines;
    }
}
