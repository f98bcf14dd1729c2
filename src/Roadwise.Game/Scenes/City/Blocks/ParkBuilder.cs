/*
 * Builds a park block. Build works out the block's frame and half size, then hands over to Lawn,
 * which works in block-local coordinates with the origin in the block's middle and can also be
 * called directly for a lawn that stops short of the north edge. Ground, paths and fountain go
 * into one mesh, while benches and trees are placed one by one through ctx.Props.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>A park: a raised lawn with crossing paths, a fountain, benches and trees.</summary>
internal static class ParkBuilder
{
    public const float PathWidth = 3f;
    public const float FountainRadius = 4f;

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        var frame = CityPlan.BlockFrame(ctx.Grid, block);
        var group = ctx.Group($"Block_{block.Column}_{block.Row}_{block.Name}", frame);
        var h = ctx.Grid.BlockSize / 2f;
        // Seeding from the grid position repeats the same tree layout on each build; column 2, row
        // 3 gives seed 65.
        Lawn(ctx, group, h, h, new Random((block.Column * 31) + block.Row));
    }

    /// <summary>The lawn from the block's south edge up to <paramref name="northEdge"/> (local z), with its paths, fountain and trees.</summary>
    public static void Lawn(CityBuildContext ctx, SceneObject group, float h, float northEdge, Random random)
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-h, 0f, -h), new Vector3(h, GroundLevels.Lawn, northEdge), CityColors.Lawn);
        // Two centimetres above the grass, so the two top faces do not share a plane and flicker.
        var pathTop = GroundLevels.Lawn + 0.02f;
        b.Block(new Vector3(-PathWidth / 2f, 0f, -h), new Vector3(PathWidth / 2f, pathTop, northEdge), CityColors.Path);
        // The cross path is two arms that stop at the sides of the north-south path, so tops of
        // equal height do not overlap in the middle.
        b.Block(new Vector3(-h, 0f, -PathWidth / 2f), new Vector3(-PathWidth / 2f, pathTop, PathWidth / 2f), CityColors.Path);
        b.Block(new Vector3(PathWidth / 2f, 0f, -PathWidth / 2f), new Vector3(h, pathTop, PathWidth / 2f), CityColors.Path);
        // Midpoint between -h and a shortened north edge: h = 30 and northEdge = 10 put the
        // fountain at z = -10. The cross path stays at z = 0 regardless.
        var centerZ = northEdge < h ? (northEdge - h) / 2f : 0f;
        var fountain = new Vector3(0f, GroundLevels.Lawn, centerZ);
        b.Cylinder(fountain - new Vector3(0f, GroundLevels.Lawn, 0f), fountain + new Vector3(0f, 0.5f, 0f), FountainRadius + 1.2f, 12, CityColors.Path);
        b.Cylinder(fountain, fountain + new Vector3(0f, 0.7f, 0f), FountainRadius, 10, CityColors.Wall);
        b.Cylinder(fountain + new Vector3(0f, 0.7f, 0f), fountain + new Vector3(0f, 0.72f, 0f), FountainRadius - 0.3f, 10, CityColors.Water);
        b.Cylinder(fountain, fountain + new Vector3(0f, 2.2f, 0f), 0.35f, 8, CityColors.Wall);
        b.Cone(fountain + new Vector3(0f, 2.2f, 0f), fountain + new Vector3(0f, 1.7f, 0f), 1.2f, 8, CityColors.Wall);
        CityBuildContext.StaticMesh(group, "Lawn", b);
        // A box stands in for the round basin: with radius 4 its sides are 6.4 long, so its faces
        // lie inside the rim and its corners about 0.5 beyond it.
        CityBuildContext.Solid(group, "FountainCollider", fountain + new Vector3(0f, 0.6f, 0f), new Vector3(FountainRadius * 1.6f, 1.2f, FountainRadius * 1.6f));

        var bench = 0;
        foreach (var (x, z, yaw) in new[] { (-3f, centerZ + 8f, 90f), (3f, centerZ - 8f, 270f), (-8f, 3f, 180f), (8f, -3f, 0f) })
        {
            // Drops benches that would stand beyond or within 2 m of the north edge; the counter
            // moves only for placed ones, so names stay consecutive.
            if (z < northEdge - 2f)
            {
                ctx.Props.Bench(group, $"Bench_{bench++}", new Vector3(x, GroundLevels.Lawn, z), yaw);
            }
        }

        var tree = 0;
        for (var gx = -h + 5f; gx <= h - 5f; gx += 9f)
        {
            for (var gz = -h + 5f; gz <= northEdge - 4f; gz += 9f)
            {
                // Shifts each tree up to 1.5 m off its 9 m grid point. Both draws happen before
                // the skip below, while kind and size are drawn only for kept trees, so changing a
                // clearance also changes the trees that follow.
                var x = gx + ((float)random.NextDouble() * 3f) - 1.5f;
                var z = gz + ((float)random.NextDouble() * 3f) - 1.5f;
                // Keeps trunks 4 m from either path's centre line; the fountain test below keeps
                // them 8 m from its centre.
                var nearPath = MathF.Abs(x) < (PathWidth / 2f) + 2.5f || MathF.Abs(z) < (PathWidth / 2f) + 2.5f;
                var nearFountain = Vector2.Distance(new Vector2(x, z), new Vector2(0f, centerZ)) < FountainRadius + 4f;
                if (nearPath || nearFountain)
                {
                    continue;
                }

                ctx.Props.Tree(group, $"Tree_{tree++}", new Vector3(x, GroundLevels.Lawn, z), random.Next(PropKit.TreeKinds), random.Next(PropKit.TreeSizes));
            }
        }
    }
}
