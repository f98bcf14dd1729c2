using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The shared city as a designer describes it in <c>Content/city/layout.json</c>: the road grid,
/// what stands on every block, the sites outside the grid, the forest road and the forests.
/// Loaded and checked by <see cref="CityLayoutLoader"/>; built by <see cref="CityBuilder"/>.
/// </summary>
public sealed record CityLayout(
    string Source,
    GridLayout Grid,
    IReadOnlyList<BlockLayout> Blocks,
    IReadOnlyList<SiteLayout> Sites,
    WindingRoadLayout WindingRoad,
    IReadOnlyList<ForestLayout> Forests,
    Vector2 WorldMin,
    Vector2 WorldMax,
    Landmark DefaultSpawn,
    SpeedLimitsLayout SpeedLimits);
