/*
 * Build lays out the whole park in the site's local frame, with the origin at the centre and x and
 * z running to half the site's width and depth. The ground and kerbs share one mesh, while ramps,
 * props and the stand become objects under one group. Most positions are fixed metres rather than
 * fractions of the site, so a smaller site needs them checked against its edges. The landmarks are
 * placed by hand to match the ramps, so moving a ramp means moving its landmark.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The stunt park: a fenced asphalt arena with a kicker, a jump with a landing ramp, a side ramp
/// for driving on two wheels, a table-top, a cone slalom, tyre walls and a small grandstand.
/// </summary>
internal static class StuntParkBuilder
{
    public static void Build(CityBuildContext ctx, SiteLayout site, IReadOnlyList<Vector3> gates)
    {
        var frame = CityPlan.SiteFrame(ctx.Grid, site);
        var group = ctx.Group("StuntPark", frame);
        var hw = site.Width / 2f;
        var hd = site.Depth / 2f;
        var b = new MeshBuilder();
        b.Flat(-hw, -hd, hw, hd, GroundLevels.Road, CityColors.Asphalt);
        ctx.DriveAreas.Add(frame.Area("StuntPark", -hw, -hd, hw, hd));
        SiteGates.Fence(ctx, group, frame, site, gates);
        // Must run before StaticMesh takes the builder, as the kerbs go into the arena's own mesh.
        // The 1.5 m inset leaves bare asphalt between kerb and fence.
        Kerbing(b, hw - 1.5f, hd - 1.5f);
        CityBuildContext.StaticMesh(group, "Arena", b);

        var red = CityColors.Red;
        // Each ramp climbs from its foot, towards -Z at yaw 180 and +Z at yaw 0. JumpUp runs from
        // z 20 to 10 and JumpLanding from -24 to -12, leaving a 22 m gap. TableUp ends at z -18
        // and TableDown at -26, exactly the edges of the 8 m table.
        var ramps = new (string Name, Vector3 Foot, float Yaw, float Length, float Width, float Height, Color Color)[]
        {
            ("Kicker", new Vector3(-25f, 0f, 15f), 180f, 7f, 5f, 1.4f, red),
            ("JumpUp", new Vector3(0f, 0f, 20f), 180f, 10f, 6f, 2.6f, CityColors.Yellow),
            ("JumpLanding", new Vector3(0f, 0f, -24f), 0f, 12f, 6f, 2.6f, CityColors.Yellow),
            ("SideRamp", new Vector3(20f, 0f, 10f), 90f, 4f, 10f, 1.2f, CityColors.Blue),
            ("TableUp", new Vector3(30f, 0f, -12f), 180f, 6f, 5f, 1.5f, CityColors.Orange),
            ("TableDown", new Vector3(30f, 0f, -32f), 0f, 6f, 5f, 1.5f, CityColors.Orange),
        };
        foreach (var ramp in ramps)
        {
            RampBuilder.Add(group, ramp.Name, ramp.Foot, ramp.Yaw, ramp.Length, ramp.Width, ramp.Height, ramp.Color);
        }

        var table = group.CreateChild("TableTop", new Vector3(30f, 0f, -22f));
        table.IsStatic = true;
        var t = new MeshBuilder().Block(new Vector3(-2.5f, 0f, -4f), new Vector3(2.5f, 1.5f, 4f), CityColors.Orange.Shade(-0.1f));
        CityBuildContext.StaticMesh(table, "Mesh", t);
        // Repeats the mesh block's bounds as centre and size; its 1.5 m top must equal the height
        // of both table ramps, or cars hit a step.
        CityBuildContext.Solid(table, "Top", new Vector3(0f, 0.75f, 0f), new Vector3(5f, 1.5f, 8f), tag: CityTags.DriveSurface);

        for (var k = 0; k < 10; k++)
        {
            ctx.Props.Cone(group, $"SlalomCone_{k}", new Vector3(-38f + ((k % 2) * 2f), GroundLevels.Road, 30f - (k * 6f)));
        }

        var tyreWall = 0;
        foreach (var corner in new[] { new Vector2(-hw + 4f, -hd + 4f), new Vector2(hw - 4f, -hd + 4f) })
        {
            for (var k = 0; k < 5; k++)
            {
                var dx = corner.X < 0f ? k * 0.8f : -k * 0.8f;
                ctx.Props.TyreStack(group, $"TyreWall_{tyreWall++}", new Vector3(corner.X + dx, 0f, corner.Y));
                // Starts one stack along, because the row above already fills the corner at k = 0.
                ctx.Props.TyreStack(group, $"TyreWall_{tyreWall++}", new Vector3(corner.X, 0f, corner.Y + ((k + 1) * 0.8f)));
            }
        }

        Grandstand(group, new Vector3(-hw + 4f, 0f, -10f));

        ctx.AddLandmark("StuntPark", frame.Landmark(0f, hd - 8f, 180f));
        ctx.AddLandmark("StuntRamp_1", frame.Landmark(-25f, 27f, 180f));
        ctx.AddLandmark("StuntRamp_2", frame.Landmark(0f, 34f, 180f));
        ctx.AddLandmark("StuntRamp_3", frame.Landmark(21f, 26f, 180f));
        ctx.AddLandmark("StuntRamp_4", frame.Landmark(30f, 2f, 180f));
        ctx.AddLandmark("StuntSlalom", frame.Landmark(-37f, 40f, 180f));
        ctx.AddLandmark("StuntJump", frame.Landmark(0f, -1f, 180f));
        ctx.AddLandmark("StuntParkGate", frame.Landmark(30f, -43f, 180f));
    }

    /// <summary>Red and white kerb stones round the arena, flat so cars cross them.</summary>
    private static void Kerbing(MeshBuilder b, float hw, float hd)
    {
        var k = 0;
        for (var x = -hw; x < hw; x += 2f, k++)
        {
            var color = k % 2 == 0 ? CityColors.Red : CityColors.MarkingWhite;
            b.Flat(x, -hd, x + 2f, -hd + 1f, GroundLevels.Marking, color);
            b.Flat(x, hd - 1f, x + 2f, hd, GroundLevels.Marking, color);
        }

        // k carries on from the first loop so the colours keep alternating, and the 1 m trimmed at
        // both ends is already covered by the end rows.
        for (var z = -hd + 1f; z < hd - 1f; z += 2f, k++)
        {
            var color = k % 2 == 0 ? CityColors.Red : CityColors.MarkingWhite;
            // Cuts the last stone short where the side isn't a multiple of 2 m.
            var z1 = MathF.Min(z + 2f, hd - 1f);
            b.Flat(-hw, z, -hw + 1f, z1, GroundLevels.Marking, color);
            b.Flat(hw - 1f, z, hw, z1, GroundLevels.Marking, color);
        }
    }

    private static void Grandstand(SceneObject group, Vector3 back)
    {
        var stand = group.CreateChild("Grandstand", back);
        stand.IsStatic = true;
        var b = new MeshBuilder();
        for (var step = 0; step < 4; step++)
        {
            // Every block starts at the same back edge and each is 1.1 m shallower and 0.6 m
            // taller than the last, so the fronts at 4, 2.9, 1.8 and 0.7 form steps facing +X.
            b.Block(new Vector3(-1.5f, 0f, -10f), new Vector3(4f - (step * 1.1f), 0.6f * (step + 1), 10f), step % 2 == 0 ? CityColors.Concrete : CityColors.Pavement);
        }

        b.Block(new Vector3(-1.5f, 0f, -10f), new Vector3(-1.2f, 4.5f, 10f), CityColors.Blue);
        b.Block(new Vector3(-1.5f, 4.5f, -10.5f), new Vector3(4.5f, 4.8f, 10.5f), CityColors.Red);
        CityBuildContext.StaticMesh(stand, "Mesh", b);
        // One box up to the top step's 2.4 m stands in for the whole staircase.
        CityBuildContext.Solid(stand, "StandCollider", new Vector3(1.25f, 1.2f, 0f), new Vector3(5.5f, 2.4f, 20f));
    }
}
