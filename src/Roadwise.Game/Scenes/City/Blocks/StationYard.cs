using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>The concrete yard every station stands on, over the whole block at road level.</summary>
internal static class StationYard
{
    public const float HedgeHeight = 0.9f;

    public static SceneObject Begin(CityBuildContext ctx, BlockLayout block, out GroundFrame frame, out float half, IReadOnlyList<(Vector2 Min, Vector2 Max)>? holes = null)
    {
        frame = CityPlan.BlockFrame(ctx.Grid, block);
        half = ctx.Grid.BlockSize / 2f;
        var group = ctx.Group($"Block_{block.Column}_{block.Row}_{block.Name}", frame);
        var b = new MeshBuilder().FlatWithHoles(new Vector2(-half), new Vector2(half), GroundLevels.Road, holes ?? [], CityColors.Concrete);
        CityBuildContext.StaticMesh(group, "Yard", b);
        return group;
    }

    /// <summary>Yellow guide lines on the yard floor, from (x, z0) to (x, z1).</summary>
    public static void GuideLine(MeshBuilder b, float x, float z0, float z1) =>
        b.Strip(new Vector3(x, GroundLevels.Marking, (z0 + z1) / 2f), Vector3.UnitZ, 0.15f, MathF.Abs(z1 - z0), CityColors.MarkingYellow);

    /// <summary>A low solid hedge with small trees along the yard's back and sides, leaving the entrance side open.</summary>
    public static void Greenery(CityBuildContext ctx, SceneObject group, float half)
    {
        const float t = 1f;
        var inner = half - 0.3f;
        var pieces = new (Vector3 Min, Vector3 Max)[]
        {
            (new Vector3(-inner, 0f, -inner), new Vector3(inner, HedgeHeight, -inner + t)),
            (new Vector3(-inner, 0f, -inner + t), new Vector3(-inner + t, HedgeHeight, half - 6f)),
            (new Vector3(inner - t, 0f, -inner + t), new Vector3(inner, HedgeHeight, half - 6f)),
        };
        var b = new MeshBuilder();
        var index = 0;
        foreach (var (min, max) in pieces)
        {
            b.Block(min, max, CityColors.Hedge);
            CityBuildContext.SolidBetween(group, $"Hedge_{index++}", min, max);
        }

        CityBuildContext.StaticMesh(group, "Hedges", b);
        var tree = 0;
        for (var x = -half + 6f; x <= half - 6f; x += 12f)
        {
            ctx.Props.Tree(group, $"HedgeTree_{tree++}", new Vector3(x, 0f, -inner + (t / 2f)), 1, 0);
        }
    }

    /// <summary>A sign on a solid pole by the road, in the station's colour.</summary>
    public static void Sign(SceneObject group, float half, Color color)
    {
        var sign = group.CreateChild("Sign", new Vector3(half - 3f, 0f, half - 2f));
        sign.IsStatic = true;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 2.2f, 0f), new Vector3(0.25f, 4.4f, 0.25f), CityColors.Pole);
        b.AddBox(new Vector3(0f, 4.6f, 0f), new Vector3(2.6f, 1.4f, 0.3f), color);
        b.AddBox(new Vector3(0f, 4.6f, 0f), new Vector3(2.2f, 1f, 0.34f), CityColors.Cream);
        b.AddBox(new Vector3(0f, 4.6f, 0f), new Vector3(1.2f, 0.4f, 0.38f), color.Shade(-0.2f));
        CityBuildContext.StaticMesh(sign, "Mesh", b);
        CityBuildContext.Solid(sign, "Pole", new Vector3(0f, 2.2f, 0f), new Vector3(0.4f, 4.4f, 0.4f));
    }

    /// <summary>
    /// A row of marked bays along local x, nose towards -Z, from <paramref name="x0"/>; each becomes a
    /// landmark "{prefix}_{n}" counting on from <paramref name="first"/>.
    /// </summary>
    public static void Bays(CityBuildContext ctx, MeshBuilder b, GroundFrame frame, string prefix, float x0, float zFront, int count, int first = 1)
    {
        const float width = 2.75f;
        const float depth = 5.2f;
        for (var k = 0; k <= count; k++)
        {
            b.Strip(new Vector3(x0 + (k * width), GroundLevels.Marking, zFront - (depth / 2f)), Vector3.UnitZ, 0.12f, depth, CityColors.MarkingWhite);
        }

        b.Strip(new Vector3(x0 + (count * width / 2f), GroundLevels.Marking, zFront - depth), Vector3.UnitX, 0.12f, count * width, CityColors.MarkingWhite);
        for (var k = 0; k < count; k++)
        {
            ctx.AddLandmark($"{prefix}_{first + k}", frame.Landmark(x0 + ((k + 0.5f) * width), zFront - (depth / 2f), 180f));
        }
    }

}
