/*
 * Lays a flat sheet of grass under the city and rings the edges of the world with a wall. Build
 * reads ctx.GroundHoles while it makes the grass, so the holes have to be registered before it is
 * called. The four wall pieces share one mesh, but each gets its own collider.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>The grass the city stands on, reaching well past the boundary wall, and the solid wall round the world.</summary>
internal static class GroundBuilder
{
    public const float Beyond = 150f;
    public const float WallHeight = 3f;
    public const float WallThickness = 1f;

    public static void Build(CityBuildContext ctx)
    {
        var min = ctx.Layout.WorldMin;
        var max = ctx.Layout.WorldMax;
        var ground = CityBuildContext.Group(ctx.Root, "Ground", new GroundFrame(Vector3.Zero, 0f));
        var grass = new MeshBuilder().FlatWithHoles(min - new Vector2(Beyond), max + new Vector2(Beyond), 0f, ctx.GroundHoles, CityColors.Grass);
        CityBuildContext.StaticMesh(ground, "Grass", grass);

        var wall = CityBuildContext.Group(ctx.Root, "BoundaryWall", new GroundFrame(Vector3.Zero, 0f));
        var t = WallThickness;
        // South and North run one thickness past both corners, so West and East only fill the span
        // between them and the wall blocks do not overlap.
        var pieces = new (string Name, Vector3 Min, Vector3 Max)[]
        {
            ("South", new Vector3(min.X - t, 0f, min.Y - t), new Vector3(max.X + t, WallHeight, min.Y)),
            ("North", new Vector3(min.X - t, 0f, max.Y), new Vector3(max.X + t, WallHeight, max.Y + t)),
            ("West", new Vector3(min.X - t, 0f, min.Y), new Vector3(min.X, WallHeight, max.Y)),
            ("East", new Vector3(max.X, 0f, min.Y), new Vector3(max.X + t, WallHeight, max.Y)),
        };
        var b = new MeshBuilder();
        foreach (var (name, pMin, pMax) in pieces)
        {
            b.Block(pMin, pMax, CityColors.Wall);
            // A darker cap from 2.99 to 3.25 high, 0.1 wider all round. Starting 0.01 below the
            // top of the wall keeps the two faces out of the same plane.
            b.Block(pMin + new Vector3(-0.1f, WallHeight - 0.01f, -0.1f), pMax + new Vector3(0.1f, 0.25f, 0.1f), CityColors.Wall.Shade(-0.15f));
            CityBuildContext.SolidBetween(wall, $"Wall_{name}", pMin, pMax);
        }

        CityBuildContext.StaticMesh(wall, "Mesh", b);
    }
}
