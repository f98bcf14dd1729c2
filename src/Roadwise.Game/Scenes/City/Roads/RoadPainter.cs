using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Paints a straight stretch of road between two junctions: edge lines, the double yellow centre
/// line, dashed lane lines, and at each end that meets a junction a zebra crossing and the stop
/// line of the lanes arriving there (traffic keeps to the right).
/// </summary>
internal static class RoadPainter
{
    public const float LineWidth = 0.15f;
    public const float StopLineWidth = 0.4f;

    /// <param name="from">Where the stretch starts: the edge of the first junction box.</param>
    /// <param name="to">Where it ends.</param>
    /// <param name="crossingAtStart">Paint a crossing and stop line next to <paramref name="from"/>.</param>
    /// <param name="crossingAtEnd">Paint a crossing and stop line next to <paramref name="to"/>.</param>
    public static void Paint(MeshBuilder b, GridLayout grid, Vector3 from, Vector3 to, bool crossingAtStart, bool crossingAtEnd)
    {
        var length = Vector3.Distance(from, to);
        var along = (to - from) / length;
        var side = new Vector3(along.Z, 0f, -along.X);
        var hw = grid.HalfRoad;
        var pw = grid.PavementWidth;
        var y = new Vector3(0f, GroundLevels.Marking, 0f);
        var start = crossingAtStart ? pw : 0f;
        var end = length - (crossingAtEnd ? pw : 0f);
        Vector3 At(float t, float s) => from + (along * t) + (side * s) + y;
        void Line(float t0, float t1, float s, float width, Color color)
        {
            if (t1 - t0 > 0.05f)
            {
                b.Strip(At((t0 + t1) / 2f, s), along, width, t1 - t0, color);
            }
        }

        Line(start, end, hw - 0.3f, LineWidth, CityColors.MarkingWhite);
        Line(start, end, -(hw - 0.3f), LineWidth, CityColors.MarkingWhite);
        var centreStart = start + (crossingAtStart ? 1.2f : 0f);
        var centreEnd = end - (crossingAtEnd ? 1.2f : 0f);
        Line(centreStart, centreEnd, 0.15f, 0.12f, CityColors.MarkingYellow);
        Line(centreStart, centreEnd, -0.15f, 0.12f, CityColors.MarkingYellow);
        for (var lane = 1; lane < grid.LanesEachWay; lane++)
        {
            for (var t = centreStart + 2f; t + 3f <= centreEnd - 2f; t += 9f)
            {
                Line(t, t + 3f, lane * grid.LaneWidth, LineWidth, CityColors.MarkingWhite);
                Line(t, t + 3f, -lane * grid.LaneWidth, LineWidth, CityColors.MarkingWhite);
            }
        }

        if (crossingAtStart)
        {
            Zebra(b, At(pw / 2f, 0f), along, hw, pw);
            Bar(b, At(pw + 0.5f, -hw / 2f), along, hw);
        }

        if (crossingAtEnd)
        {
            Zebra(b, At(length - (pw / 2f), 0f), along, hw, pw);
            Bar(b, At(length - pw - 0.5f, hw / 2f), along, hw);
        }
    }

    /// <summary>Where the stop line of the lanes arriving at a junction lies, for traffic heading <paramref name="heading"/>.</summary>
    public static Vector3 StopLine(GridLayout grid, Vector3 junction, Vector3 heading)
    {
        var right = new Vector3(heading.Z, 0f, -heading.X);
        return junction - (heading * (grid.HalfRoad + grid.PavementWidth + 0.5f)) + (right * (grid.HalfRoad / 2f));
    }

    private static void Zebra(MeshBuilder b, Vector3 center, Vector3 along, float halfRoad, float crossingWidth)
    {
        var side = new Vector3(along.Z, 0f, -along.X);
        for (var s = -halfRoad + 0.75f; s <= halfRoad - 0.5f; s += 1.1f)
        {
            b.Strip(center + (side * s), along, 0.55f, crossingWidth - 0.6f, CityColors.MarkingWhite);
        }
    }

    /// <summary>A stop line lying across the road, <paramref name="length"/> long.</summary>
    private static void Bar(MeshBuilder b, Vector3 center, Vector3 along, float length) =>
        b.Strip(center, new Vector3(along.Z, 0f, -along.X), StopLineWidth, length, CityColors.MarkingWhite);
}
