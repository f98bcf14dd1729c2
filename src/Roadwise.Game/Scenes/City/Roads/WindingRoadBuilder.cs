/*
 * Plans and builds a curved road in two steps. Plan samples a smooth curve through the layout's
 * points and, if the last point is inside a site, cuts it where it enters that site and reports
 * the gate. Build takes the resulting Route and lays asphalt, lines, marker posts and drive areas
 * segment by segment, then adds a landmark near each end. Both must use the same layout, because
 * Build reads the road's width from the context.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The winding road: a two-lane country road that leaves the grid at a road end, follows a
/// smooth curve through the designer's points into the forest, and, when it ends inside a site,
/// stops at the site's fence, where the site opens a gate for it.
/// </summary>
internal static class WindingRoadBuilder
{
    /// <summary>
    /// An upper limit for the straight distance covered per step between control points; Sample
    /// rounds the number of steps up.
    /// </summary>
    public const float SampleSpacing = 3f;
    /// <summary>
    /// Splits the road into several meshes, each about 72 metres long at full spacing.
    /// </summary>
    public const int SegmentsPerPiece = 24;

    /// <summary>The sampled centre line, cut at the fence of the site it ends in (if any).</summary>
    public sealed record Route(IReadOnlyList<Vector3> Points, int? EndSite, Vector3? Gate);

    public static Route Plan(CityLayout layout)
    {
        var road = layout.WindingRoad;
        var start = layout.Grid.RoadEnd(road.Side, road.Line);
        var outward = Compass.Direction(road.Side);
        // The second point lies straight out from the grid, so the road leaves at a right angle to
        // the edge before it starts to bend.
        var controls = new List<Vector3> { start, start + (outward * 12f) };
        controls.AddRange(road.Points.Select(p => new Vector3(p.X, 0f, p.Y)));
        var samples = Sample(controls);
        // The layout must hold at least one point, or this throws. Only the site holding this last
        // point cuts the road.
        var last = road.Points[^1];
        for (var s = 0; s < layout.Sites.Count; s++)
        {
            var box = CityPlan.SiteBounds(layout.Grid, layout.Sites[s]);
            if (!CityPlan.Inside(last, box))
            {
                continue;
            }

            // Starts at 1 because the crossing is searched between a sample and the one before it.
            for (var i = 1; i < samples.Count; i++)
            {
                if (CityPlan.Inside(new Vector2(samples[i].X, samples[i].Z), box))
                {
                    var gate = Crossing(samples[i - 1], samples[i], box);
                    // Keeps the samples before the first one inside and ends the road exactly on
                    // the box's edge.
                    var kept = samples.Take(i).ToList();
                    kept.Add(gate);
                    return new Route(kept, s, gate);
                }
            }
        }

        return new Route(samples, null, null);
    }

    public static void Build(CityBuildContext ctx, Route route)
    {
        var width = ctx.Layout.WindingRoad.Width;
        var group = CityBuildContext.Group(ctx.Root, "WindingRoad", new GroundFrame(Vector3.Zero, 0f));
        var points = route.Points;
        var sides = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            // The direction at a point is taken from its two neighbours, or from one at either
            // end. Neighbouring segments share the same side vector at their common point, so
            // bends show no cracks.
            var tangent = Vector3.Normalize(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]);
            sides[i] = new Vector3(tangent.Z, 0f, -tangent.X);
        }

        // There is one segment fewer than points: 60 points give 59 segments, in pieces of 24, 24
        // and 11.
        for (var piece = 0; piece * SegmentsPerPiece < points.Count - 1; piece++)
        {
            var b = new MeshBuilder();
            var from = piece * SegmentsPerPiece;
            var to = Math.Min(from + SegmentsPerPiece, points.Count - 1);
            for (var i = from; i < to; i++)
            {
                Band(b, points, sides, i, -width / 2f, width / 2f, GroundLevels.Road, CityColors.Asphalt);
                Band(b, points, sides, i, (-width / 2f) + 0.3f, (-width / 2f) + 0.45f, GroundLevels.Marking, CityColors.MarkingWhite);
                Band(b, points, sides, i, (width / 2f) - 0.45f, (width / 2f) - 0.3f, GroundLevels.Marking, CityColors.MarkingWhite);
                // Paints two segments and leaves the third bare, which makes the dashes. The index
                // counts along the whole road, so the pattern carries on across pieces.
                if (i % 3 != 2)
                {
                    Band(b, points, sides, i, -0.07f, 0.07f, GroundLevels.Marking, CityColors.MarkingYellow);
                }

                if (i % 8 == 0)
                {
                    foreach (var s in new[] { -1f, 1f })
                    {
                        var post = points[i] + (sides[i] * s * ((width / 2f) + 1.2f));
                        b.AddBox(post + new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f), CityColors.MarkingWhite);
                        b.AddBox(post + new Vector3(0f, 0.85f, 0f), new Vector3(0.16f, 0.12f, 0.16f), CityColors.Orange);
                    }
                }

                var along = points[i + 1] - points[i];
                var length = along.Length();
                // Each segment is a straight rectangle, made 1.5 longer at both ends so that
                // neighbours overlap and cover the wedge left open on the outside of a bend.
                ctx.DriveAreas.Add(new DriveArea($"WindingRoad_{i}", (points[i] + points[i + 1]) / 2f, new Vector2(width / 2f, (length / 2f) + 1.5f), Angles.YawOf(along)));
            }

            CityBuildContext.StaticMesh(group, $"Piece_{piece}", b);
        }

        ctx.AddLandmark("WindingRoadStart", Along(points, 15f, width, fromEnd: false));
        ctx.AddLandmark("WindingRoadEnd", Along(points, 12f, width, fromEnd: true));
    }

    /// <summary>A spot <paramref name="distance"/> metres along the road from one end, in the lane heading away from the grid.</summary>
    private static Landmark Along(IReadOnlyList<Vector3> points, float distance, float width, bool fromEnd)
    {
        // Walks segment by segment until the distance falls inside one. From the end with segments
        // of 5, a distance of 12 stops in the third: 10 walked, t = 2 / 5 = 0.4, measured back
        // from its far point. A road that is too short gives its other end.
        var walked = 0f;
        for (var k = 0; k < points.Count - 1; k++)
        {
            var i = fromEnd ? points.Count - 2 - k : k;
            var a = points[i];
            var c = points[i + 1];
            var step = Vector3.Distance(a, c);
            if (walked + step >= distance || k == points.Count - 2)
            {
                var t = Math.Clamp((distance - walked) / step, 0f, 1f);
                var at = fromEnd ? Vector3.Lerp(c, a, t) : Vector3.Lerp(a, c, t);
                // Taken from a to c whichever way the walk goes, so both landmarks face away from
                // the grid. A quarter of the width to the right is the middle of that lane.
                var heading = Vector3.Normalize(c - a);
                var right = new Vector3(heading.Z, 0f, -heading.X);
                return new Landmark(at + (right * (width / 4f)), GroundFrame.NormalizeYaw(Angles.YawOf(heading)));
            }

            walked += step;
        }

        // Reached only when the road has a single point and so no segment to walk.
        return new Landmark(points[0], 0f);
    }

    /// <summary>
    /// One quad from point i to i + 1, between two offsets from the centre line; negative is left.
    /// Point i + 1 must exist.
    /// </summary>
    private static void Band(MeshBuilder b, IReadOnlyList<Vector3> points, Vector3[] sides, int i, float s0, float s1, float y, Color color)
    {
        Vector3 At(int k, float s) => points[k] + (sides[k] * s) + new Vector3(0f, y, 0f);
        b.Face(At(i, s0), At(i, s1), At(i + 1, s1), At(i + 1, s0), Vector3.UnitY, color);
    }

    /// <summary>
    /// The first point is added once and each stretch starts at s = 1, so joints are not doubled.
    /// Points 10 apart give 4 steps, at t = 0.25, 0.5, 0.75 and 1. At the ends the missing
    /// neighbour is replaced by the end point itself.
    /// </summary>
    private static List<Vector3> Sample(List<Vector3> controls)
    {
        var samples = new List<Vector3> { controls[0] };
        for (var i = 0; i < controls.Count - 1; i++)
        {
            var p0 = controls[Math.Max(i - 1, 0)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(i + 2, controls.Count - 1)];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / SampleSpacing));
            for (var s = 1; s <= steps; s++)
            {
                samples.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
            }
        }

        return samples;
    }

    /// <summary>
    /// Passes through p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the bend. That is why the
    /// road goes through each of the layout's points.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>Where the step from <paramref name="outside"/> to <paramref name="inside"/> crosses the box's edge.</summary>
    private static Vector3 Crossing(Vector3 outside, Vector3 inside, (Vector2 Min, Vector2 Max) box)
    {
        // Halves the step 24 times, keeping lo on the outer side and hi on the inner. Returning hi
        // gives a point that counts as inside, within a tiny fraction of a millimetre of the edge
        // for a step of about 3 metres.
        var lo = 0f;
        var hi = 1f;
        for (var k = 0; k < 24; k++)
        {
            var mid = (lo + hi) / 2f;
            var p = Vector3.Lerp(outside, inside, mid);
            if (CityPlan.Inside(new Vector2(p.X, p.Z), box))
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        return Vector3.Lerp(outside, inside, hi);
    }
}
