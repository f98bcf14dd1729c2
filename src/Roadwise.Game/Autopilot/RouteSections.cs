using System.Numerics;

namespace Roadwise.Game.Autopilot;

/// <summary>
/// A level's route cut into one section per parking point. The level file lists the sections one
/// after the other: each runs from its spawn point along the roads to the approach of its bay, and
/// ends where the route, once within <see cref="ApproachRadius"/> of the parking point, comes
/// closest to it; the next section begins after that point. A section that never comes that close
/// takes every point left.
/// </summary>
public sealed class RouteSections
{
    /// <summary>How near a section's last point lies to its parking point, in metres.</summary>
    public const float ApproachRadius = 10f;

    private readonly Vector2[] _points;
    private readonly (int Start, int Count)[] _sections;

    private RouteSections(Vector2[] points, (int Start, int Count)[] sections)
    {
        _points = points;
        _sections = sections;
    }

    public int Count => _sections.Length;

    public static RouteSections Split(IReadOnlyList<Vector2> route, IReadOnlyList<Vector2> parkingPoints)
    {
        var points = route.ToArray();
        var sections = new (int Start, int Count)[parkingPoints.Count];
        var start = 0;
        for (var i = 0; i < sections.Length; i++)
        {
            var parking = parkingPoints[i];
            var last = start;
            while (last < points.Length && Vector2.Distance(points[last], parking) > ApproachRadius)
            {
                last++;
            }

            while (last + 1 < points.Length && Vector2.Distance(points[last + 1], parking) < Vector2.Distance(points[last], parking))
            {
                last++;
            }

            var end = Math.Min(last + 1, points.Length);
            sections[i] = (start, end - start);
            start = end;
        }

        return new RouteSections(points, sections);
    }

    /// <summary>The route points of section <paramref name="index"/>; none for an index outside the level.</summary>
    public ReadOnlySpan<Vector2> Section(int index) =>
        index >= 0 && index < _sections.Length ? _points.AsSpan(_sections[index].Start, _sections[index].Count) : [];
}
