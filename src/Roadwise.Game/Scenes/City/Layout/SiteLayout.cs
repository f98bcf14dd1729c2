using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>A large place outside the grid, reached by an access road from the end of a grid road.</summary>
public enum SiteUse
{
    TruckYard,
    StuntPark,
    Airfield,
}

/// <summary>
/// A site at the end of road <paramref name="Line"/> on <paramref name="Side"/> of the grid: an
/// access road of <paramref name="Access"/> metres, then a rectangle <paramref name="Width"/> across
/// the road by <paramref name="Depth"/> away from the city.
/// </summary>
public sealed record SiteLayout(SiteUse Use, CompassSide Side, int Line, float Access, float Width, float Depth);

/// <summary>
/// The winding road: leaves the grid at the end of road <paramref name="Line"/> on
/// <paramref name="Side"/> and runs through the points (world x, z), smoothed into a curve.
/// </summary>
public sealed record WindingRoadLayout(CompassSide Side, int Line, float Width, IReadOnlyList<Vector2> Points);

/// <summary>A stretch of low-poly trees scattered over a rectangle, kept off roads and sites.</summary>
public sealed record ForestLayout(Vector2 Min, Vector2 Max, int Trees, int Seed);
