/*
 * Draws candidate points from a generator seeded by the forest, drops those too near the world's
 * edge, the street grid, a site or a drive area, and plants a tree at each of the rest. Drive
 * areas are read from the context once, so any added after Build runs are not avoided.
 */
using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>Scatters a forest's trees over its rectangle, keeping them off every road, lot and site.</summary>
internal static class ForestBuilder
{
    public const float RoadClearance = 3.5f;
    public const float SiteClearance = 5f;

    public static void Build(CityBuildContext ctx, ForestLayout forest, int index)
    {
        var group = CityBuildContext.Group(ctx.Root, $"Forest_{index}", new GroundFrame(Vector3.Zero, 0f));
        var random = new Random(forest.Seed);
        var grid = (ctx.Grid.OuterMin, ctx.Grid.OuterMax);
        var sites = ctx.Layout.Sites.Select(s => CityPlan.SiteBounds(ctx.Grid, s)).ToList();
        var wallMin = ctx.Layout.WorldMin + new Vector2(3f);
        var wallMax = ctx.Layout.WorldMax - new Vector2(3f);
        DriveArea[] keepClear = [.. ctx.DriveAreas.Select(a => a with { HalfSize = a.HalfSize + new Vector2(RoadClearance) })];
        var placed = 0;
        // Four tries per tree at most, so a crowded forest ends up sparser instead of looping for
        // ever: 50 trees get up to 200 tries.
        for (var attempt = 0; attempt < forest.Trees * 4 && placed < forest.Trees; attempt++)
        {
            var x = forest.Min.X + ((float)random.NextDouble() * (forest.Max.X - forest.Min.X));
            var z = forest.Min.Y + ((float)random.NextDouble() * (forest.Max.Y - forest.Min.Y));
            // Six draws in ten give kind 0; the rest share kinds 1 to 3 evenly. Kind and size are
            // drawn before the point is tested, so a rejection does not shift the random sequence
            // for later trees.
            var kind = random.Next(10) < 6 ? 0 : random.Next(1, 4);
            var size = random.Next(3);
            var p = new Vector2(x, z);
            if (p.X < wallMin.X || p.Y < wallMin.Y || p.X > wallMax.X || p.Y > wallMax.Y
                || CityPlan.Inside(p, grid, RoadClearance)
                || sites.Any(s => CityPlan.Inside(p, s, SiteClearance))
                || OnAnyArea(keepClear, new Vector3(x, 0f, z)))
            {
                continue;
            }

            ctx.Props.Tree(group, $"Tree_{placed}", new Vector3(x, 0f, z), kind, size);
            placed++;
        }
    }

    private static bool OnAnyArea(DriveArea[] areas, Vector3 point)
    {
        foreach (var area in areas)
        {
            if (area.Contains(point))
            {
                return true;
            }
        }

        return false;
    }
}
