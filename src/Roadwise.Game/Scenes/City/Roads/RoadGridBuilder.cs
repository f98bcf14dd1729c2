/*
 * Turns the grid layout into road and pavement meshes, and records drive areas, landmarks, street
 * lights and signals in the build context as it goes. Build runs the whole job: asphalt, markings,
 * a landmark per junction, the pavement of each block, the outer pavement, then the signals. Both
 * pavement steps cut their sides with Pieces, which expects gaps sorted by start, and lay the
 * results with AddSlab. BuildAccessRoad is separate and is called for each road that leads out to
 * a site.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Builds the road grid: asphalt, markings and crossings, the pavements and kerbs round every
/// block (broken where driveways cross them), the outer pavement, the access roads to the sites,
/// the junction landmarks, street lights along the blocks and signals at the inner junctions.
/// </summary>
internal static class RoadGridBuilder
{
    public const float KerbWidth = 0.3f;

    /// <summary>
    /// The gaps are keyed by block and only blocks with driveways need an entry. The open ends name
    /// the grid roads that carry on outwards, where the outer pavement must be broken.
    /// </summary>
    public static void Build(CityBuildContext ctx, IReadOnlyDictionary<(int Column, int Row), List<PavementGap>> gaps, IReadOnlyList<(CompassSide Side, int Line)> openEnds)
    {
        var grid = ctx.Grid;
        var roads = CityBuildContext.Group(ctx.Root, "Roads", new GroundFrame(Vector3.Zero, 0f));
        BuildAsphalt(ctx, roads);
        BuildMarkings(grid, roads);
        // Lines run from 0 to Columns and 0 to Rows inclusive, one more than the blocks each way:
        // 3 by 2 blocks have 4 x 3 = 12 junctions.
        for (var i = 0; i <= grid.Columns; i++)
        {
            for (var j = 0; j <= grid.Rows; j++)
            {
                ctx.AddLandmark(JunctionName(i, j), new Landmark(grid.Junction(i, j), 0f));
            }
        }

        var pavements = CityBuildContext.Group(ctx.Root, "Pavements", new GroundFrame(Vector3.Zero, 0f));
        for (var column = 0; column < grid.Columns; column++)
        {
            for (var row = 0; row < grid.Rows; row++)
            {
                var blockGaps = gaps.TryGetValue((column, row), out var g) ? g : [];
                BuildBlockPavement(ctx, pavements, column, row, blockGaps);
            }
        }

        BuildOuterPavement(ctx, pavements, openEnds);
        var signals = CityBuildContext.Group(ctx.Root, "TrafficLights", new GroundFrame(Vector3.Zero, 0f));
        // Starting at 1 and stopping before the last line leaves out junctions on the rim. With 3
        // by 2 blocks only (1,1) and (2,1) get signals, four each; a grid one block wide gets
        // none.
        for (var i = 1; i < grid.Columns; i++)
        {
            for (var j = 1; j < grid.Rows; j++)
            {
                foreach (var heading in new[] { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX })
                {
                    TrafficLightBuilder.Add(ctx, signals, JunctionName(i, j), grid.Junction(i, j), heading);
                }
            }
        }
    }

    /// <summary>
    /// Used for both the landmarks and the signals, so the two agree on a junction's name.
    /// </summary>
    public static string JunctionName(int i, int j) => $"Junction_{i}_{j}";

    /// <summary>An access road of the grid's width from the end of a grid road out to a site.</summary>
    public static void BuildAccessRoad(CityBuildContext ctx, SceneObject parent, string name, Vector3 from, Vector3 outward, float length)
    {
        var grid = ctx.Grid;
        var to = from + (outward * length);
        // The horizontal right-hand side of the outward direction: for +Z it is +X. Outward must
        // be a unit vector, or both the length and the width come out wrong.
        var side = new Vector3(outward.Z, 0f, -outward.X);
        var b = new MeshBuilder();
        var hw = grid.HalfRoad;
        var y = new Vector3(0f, GroundLevels.Road, 0f);
        b.Face(from - (side * hw) + y, from + (side * hw) + y, to + (side * hw) + y, to - (side * hw) + y, Vector3.UnitY, CityColors.Asphalt);
        // Only the end at the grid meets a junction, so only that end gets a crossing and a stop
        // line.
        RoadPainter.Paint(b, grid, from, to, crossingAtStart: true, crossingAtEnd: false);
        CityBuildContext.StaticMesh(parent, name, b);
        var center = (from + to) / 2f;
        // The half length has 2 added, so the area runs 2 past both ends and overlaps whatever
        // drivable ground it joins.
        ctx.DriveAreas.Add(new DriveArea(name, center, new Vector2(hw, (length / 2f) + 2f), Angles.YawOf(outward)));
    }

    /// <summary>
    /// Roads along x own the junction squares and roads along z fill only the stretches between
    /// them, so no two sheets of asphalt lie on each other at the same height.
    /// </summary>
    private static void BuildAsphalt(CityBuildContext ctx, SceneObject roads)
    {
        var grid = ctx.Grid;
        var hw = grid.HalfRoad;
        var min = grid.Junction(0, 0);
        var max = grid.Junction(grid.Columns, grid.Rows);
        for (var j = 0; j <= grid.Rows; j++)
        {
            var z = grid.Junction(0, j).Z;
            var b = new MeshBuilder().Flat(min.X - hw, z - hw, max.X + hw, z + hw, GroundLevels.Road, CityColors.Asphalt);
            CityBuildContext.StaticMesh(roads, $"Road_H{j}", b);
            // Half extents, not full sizes. The extra hw carries the area over the end junctions,
            // since min and max are junction centres.
            ctx.DriveAreas.Add(new DriveArea($"Road_H{j}", new Vector3((min.X + max.X) / 2f, 0f, z), new Vector2(((max.X - min.X) / 2f) + hw, hw), 0f));
        }

        for (var i = 0; i <= grid.Columns; i++)
        {
            var x = grid.Junction(i, 0).X;
            var b = new MeshBuilder();
            for (var j = 0; j < grid.Rows; j++)
            {
                // Runs from the far edge of one junction square to the near edge of the next.
                b.Flat(x - hw, grid.Junction(i, j).Z + hw, x + hw, grid.Junction(i, j + 1).Z - hw, GroundLevels.Road, CityColors.Asphalt);
            }

            CityBuildContext.StaticMesh(roads, $"Road_V{i}", b);
            // Unlike the mesh, the area covers the junctions too, so areas cross there and the
            // drivable ground has no break.
            ctx.DriveAreas.Add(new DriveArea($"Road_V{i}", new Vector3(x, 0f, (min.Z + max.Z) / 2f), new Vector2(hw, ((max.Z - min.Z) / 2f) + hw), 0f));
        }
    }

    private static void BuildMarkings(GridLayout grid, SceneObject roads)
    {
        var hw = grid.HalfRoad;
        for (var j = 0; j <= grid.Rows; j++)
        {
            for (var i = 0; i < grid.Columns; i++)
            {
                var b = new MeshBuilder();
                // Moving in by hw from each junction centre starts the paint at the edge of the
                // junction square, which stays unmarked. Both ends meet a junction, hence the two
                // crossings.
                RoadPainter.Paint(b, grid, grid.Junction(i, j) + new Vector3(hw, 0f, 0f), grid.Junction(i + 1, j) - new Vector3(hw, 0f, 0f), true, true);
                CityBuildContext.StaticMesh(roads, $"Markings_H{j}_{i}", b);
            }
        }

        for (var i = 0; i <= grid.Columns; i++)
        {
            for (var j = 0; j < grid.Rows; j++)
            {
                var b = new MeshBuilder();
                RoadPainter.Paint(b, grid, grid.Junction(i, j) + new Vector3(0f, 0f, hw), grid.Junction(i, j + 1) - new Vector3(0f, 0f, hw), true, true);
                CityBuildContext.StaticMesh(roads, $"Markings_V{i}_{j}", b);
            }
        }
    }

    /// <summary>
    /// The pavement lies outside the block's square, between h and h + pw from its centre, with the
    /// kerb as the outermost strip. Each side is worked out as a range along it and a range across
    /// it, so one loop body serves all four.
    /// </summary>
    private static void BuildBlockPavement(CityBuildContext ctx, SceneObject parent, int column, int row, List<PavementGap> gaps)
    {
        var grid = ctx.Grid;
        var c = grid.BlockCenter(column, row);
        var h = grid.BlockSize / 2f;
        var pw = grid.PavementWidth;
        var b = new MeshBuilder();
        var lights = new List<(Vector3 Position, Vector3 Outward)>();
        foreach (var side in new[] { CompassSide.North, CompassSide.East, CompassSide.South, CompassSide.West })
        {
            var outward = Compass.Direction(side);
            var alongX = side is CompassSide.North or CompassSide.South;
            var centerAlong = alongX ? c.X : c.Z;
            // North and South take the corner squares and East and West stop at the block's edge,
            // so the paving slabs do not overlap.
            var reach = alongX ? h + pw : h;
            // Kerbs run the full length on all four sides so that they meet round the corners.
            var kerbReach = h + pw;
            // The inner line is the block's edge and the outer line the road's edge. The sign
            // makes both move outwards, to smaller coordinates on South and West.
            var inner = (alongX ? c.Z : c.X) + (Sign(outward) * h);
            var outer = inner + (Sign(outward) * pw);
            var sideGaps = gaps.Where(g => g.Side == side).OrderBy(g => g.From).ToList();
            foreach (var (from, to) in Pieces(centerAlong - reach, centerAlong + reach, sideGaps))
            {
                AddSlab(b, alongX, from, to, inner, outer - (Sign(outward) * KerbWidth), GroundLevels.Pavement, CityColors.Pavement);
            }

            foreach (var (from, to) in Pieces(centerAlong - kerbReach, centerAlong + kerbReach, sideGaps))
            {
                AddSlab(b, alongX, from, to, outer - (Sign(outward) * KerbWidth), outer, GroundLevels.Kerb, CityColors.Kerb);
            }

            foreach (var gap in sideGaps)
            {
                // The gap is paved at road level over the whole depth, kerb strip included, so a
                // car meets no step.
                AddFlat(b, alongX, gap.From, gap.To, inner, outer, GroundLevels.Road, CityColors.Asphalt);
                var mid = (gap.From + gap.To) / 2f;
                var across = (inner + outer) / 2f;
                var center = alongX ? new Vector3(mid, 0f, across) : new Vector3(across, 0f, mid);
                var halfAlong = (gap.To - gap.From) / 2f;
                // Adds 2 beyond the pavement on both sides, so the driveway's area overlaps the
                // road on one side and reaches into the block on the other.
                var halfAcross = (pw / 2f) + 2f;
                ctx.DriveAreas.Add(new DriveArea($"Driveway_{column}_{row}_{side}", center, alongX ? new Vector2(halfAlong, halfAcross) : new Vector2(halfAcross, halfAlong), 0f));
            }

            // Two blocks facing each other across a road use 1/3 and 2/3, so their lights are
            // staggered: on a side 60 long they stand at 20 and 40.
            var fraction = side is CompassSide.North or CompassSide.East ? 1f / 3f : 2f / 3f;
            if (LightSpot(centerAlong - h, centerAlong + h, fraction, sideGaps) is { } spot)
            {
                // The pole stands 0.5 inside the kerb's inner edge. LightSpot was given the
                // block's own length, so the corners stay free.
                var across = outer - (Sign(outward) * (KerbWidth + 0.5f));
                lights.Add((alongX ? new Vector3(spot, 0f, across) : new Vector3(across, 0f, spot), outward));
            }
        }

        var block = CityBuildContext.Group(parent, $"Pavement_{column}_{row}", new GroundFrame(Vector3.Zero, 0f));
        CityBuildContext.StaticMesh(block, "Slabs", b);
        // StreetLightBuilder numbers each light by how many the context already holds, so the
        // order of blocks and sides decides the names.
        foreach (var (position, outward) in lights)
        {
            StreetLightBuilder.Add(ctx, block, position, outward);
        }
    }

    /// <summary>
    /// A ring round the outermost roads. Here the road is on the inside, so the kerb sits on the
    /// inner line, the reverse of a block's pavement.
    /// </summary>
    private static void BuildOuterPavement(CityBuildContext ctx, SceneObject parent, IReadOnlyList<(CompassSide Side, int Line)> openEnds)
    {
        var grid = ctx.Grid;
        var hw = grid.HalfRoad;
        var pw = grid.PavementWidth;
        var min = grid.Junction(0, 0);
        var max = grid.Junction(grid.Columns, grid.Rows);
        var b = new MeshBuilder();
        foreach (var side in new[] { CompassSide.North, CompassSide.East, CompassSide.South, CompassSide.West })
        {
            var alongX = side is CompassSide.North or CompassSide.South;
            var outward = Compass.Direction(side);
            var inner = side switch
            {
                CompassSide.North => max.Z + hw,
                CompassSide.South => min.Z - hw,
                CompassSide.East => max.X + hw,
                _ => min.X - hw,
            };
            var outer = inner + (Sign(outward) * pw);
            var gaps = new List<PavementGap>();
            foreach (var (endSide, line) in openEnds)
            {
                if (endSide == side)
                {
                    var end = grid.RoadEnd(endSide, line);
                    var at = alongX ? end.X : end.Z;
                    // The break is as wide as the road that passes through it. Nothing is laid in
                    // the gap here.
                    gaps.Add(new PavementGap(side, at - hw, at + hw));
                }
            }

            // Pieces needs this order, and openEnds may come in any.
            gaps.Sort((a, c) => a.From.CompareTo(c.From));
            // As with the blocks, North and South take the corners: they reach pw further than
            // East and West.
            var from = alongX ? min.X - hw - pw : min.Z - hw;
            var to = alongX ? max.X + hw + pw : max.Z + hw;
            foreach (var (a, c) in Pieces(from, to, gaps))
            {
                AddSlab(b, alongX, a, c, inner + (Sign(outward) * KerbWidth), outer, GroundLevels.Pavement, CityColors.Pavement);
            }

            // The kerb stops at the corner of the road surface, because the ring's inner edge goes
            // no further.
            var kerbFrom = alongX ? min.X - hw : min.Z - hw;
            var kerbTo = alongX ? max.X + hw : max.Z + hw;
            foreach (var (a, c) in Pieces(kerbFrom, kerbTo, gaps))
            {
                AddSlab(b, alongX, a, c, inner, inner + (Sign(outward) * KerbWidth), GroundLevels.Kerb, CityColors.Kerb);
            }
        }

        CityBuildContext.StaticMesh(parent, "OuterPavement", b);
    }

    /// <summary>The stretches of [from, to] left between the gaps (sorted by start).</summary>
    private static List<(float From, float To)> Pieces(float from, float to, List<PavementGap> gaps)
    {
        // The cursor marks how far the range is dealt with and never moves back, so overlapping
        // gaps merge. For 0 to 100 with gaps 20-30 and 25-40 it adds 0-20, skips the second gap's
        // start, moves to 40 and adds 40-100.
        var pieces = new List<(float, float)>();
        var cursor = from;
        foreach (var gap in gaps)
        {
            if (gap.From > cursor)
            {
                pieces.Add((cursor, Math.Min(gap.From, to)));
            }

            cursor = Math.Max(cursor, gap.To);
        }

        if (cursor < to)
        {
            pieces.Add((cursor, to));
        }

        return pieces;
    }

    /// <summary>A spot along a block side for a street light, kept clear of driveways; none if the side is too cut up.</summary>
    private static float? LightSpot(float from, float to, float fraction, List<PavementGap> gaps)
    {
        // Tries the wanted place, then its mirror, then the middle. On a side from 0 to 60 with a
        // gap at 18-26, 20 is within 3 of the gap and is refused, so the light goes to 40.
        foreach (var f in new[] { fraction, 1f - fraction, 0.5f })
        {
            var spot = from + ((to - from) * f);
            if (!gaps.Any(g => spot > g.From - 3f && spot < g.To + 3f))
            {
                return spot;
            }
        }

        // The caller then puts no light on this side.
        return null;
    }

    /// <summary>
    /// The two across values may come in either order, since South and West count downwards;
    /// sorting them gives Block a true minimum and maximum corner. Slabs stand on y = 0 and rise to
    /// the height.
    /// </summary>
    private static void AddSlab(MeshBuilder b, bool alongX, float from, float to, float acrossA, float acrossB, float height, Color color)
    {
        var a0 = Math.Min(acrossA, acrossB);
        var a1 = Math.Max(acrossA, acrossB);
        var min = alongX ? new Vector3(from, 0f, a0) : new Vector3(a0, 0f, from);
        var max = alongX ? new Vector3(to, height, a1) : new Vector3(a1, height, to);
        b.Block(min, max, color);
    }

    /// <summary>
    /// Same sorting as AddSlab, but a single sheet at height y with no sides.
    /// </summary>
    private static void AddFlat(MeshBuilder b, bool alongX, float from, float to, float acrossA, float acrossB, float y, Color color)
    {
        var a0 = Math.Min(acrossA, acrossB);
        var a1 = Math.Max(acrossA, acrossB);
        if (alongX)
        {
            b.Flat(from, a0, to, a1, y, color);
        }
        else
        {
            b.Flat(a0, from, a1, to, y, color);
        }
    }

    /// <summary>
    /// Gives +1 or -1, which holds only for unit directions along x or z, where the other part is
    /// zero: (0, 0, -1) gives -1.
    /// </summary>
    private static float Sign(Vector3 outward) => outward.X + outward.Z;
}
