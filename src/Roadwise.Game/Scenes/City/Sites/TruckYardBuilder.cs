/*
 * Lays out the yard in a local frame centred on the site, with the warehouse along the -Z edge and
 * the access road at +Z. Painted ground, dock, box trailers and containers gather in one mesh,
 * while their colliders are added to the group separately, so the two must be kept in step by
 * hand. The car transporter is built apart from that mesh, and its ramp and landmarks are all
 * placed from its centre, so moving that point moves them together.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The truck yard: a fenced asphalt yard with a warehouse and loading dock at the back, parked box
/// trailers and stacked containers, the car transporter trailer (<see cref="City.CarTransporter"/>)
/// with a loading ramp at its rear, and room in front of it for the truck to hitch on.
/// </summary>
internal static class TruckYardBuilder
{
    /// <summary>
    /// Used both to place the ramp's foot and to build the ramp, so its top stays at the trailer's
    /// rear when this changes.
    /// </summary>
    public const float RampLength = 6.5f;
    public const float RampWidth = 3.2f;

    public static void Build(CityBuildContext ctx, SiteLayout site, IReadOnlyList<Vector3> gates)
    {
        var frame = CityPlan.SiteFrame(ctx.Grid, site);
        var group = ctx.Group("TruckYard", frame);
        var hw = site.Width / 2f;
        var hd = site.Depth / 2f;
        var b = new MeshBuilder();
        b.Flat(-hw, -hd, hw, hd, GroundLevels.Road, CityColors.Asphalt);
        ctx.DriveAreas.Add(frame.Area("TruckYard", -hw, -hd, hw, hd));
        SiteGates.Fence(ctx, group, frame, site, gates);

        var back = -hd + 2f;
        var warehouseFront = back + 20f;
        var warehouse = new BuildingLayout(10f, Color.FromHex("#C9B9A0"), RoofKind.Flat);
        // The width leaves at least 10 m free on each side of the warehouse: a site 80 m wide gets
        // 60 m, and from 90 m up it stays at 70 m.
        BuildingBuilder.Add(group, "Warehouse", new Vector3(0f, 0f, (back + warehouseFront) / 2f), MathF.Min(70f, site.Width - 20f), 20f, warehouse, 2, []);
        var dockMin = new Vector3(-30f, 0f, warehouseFront);
        var dockMax = new Vector3(30f, 1.2f, warehouseFront + 2.5f);
        b.Block(dockMin, dockMax, CityColors.ConcreteDark);
        for (var k = 0; k < 6; k++)
        {
            var x = -25f + (k * 10f);
            // Door panels stand 0.02 m proud of the wall, since faces in the same plane would
            // flicker. They start at 1.2 m, the dock's top.
            b.Face(new Vector3(x - 1.8f, 1.2f, warehouseFront + 0.02f), new Vector3(x + 1.8f, 1.2f, warehouseFront + 0.02f), new Vector3(x + 1.8f, 4.8f, warehouseFront + 0.02f), new Vector3(x - 1.8f, 4.8f, warehouseFront + 0.02f), Vector3.UnitZ, CityColors.MetalDark);
            b.AddBox(new Vector3(x, 0.8f, warehouseFront + 2.6f), new Vector3(2.6f, 0.5f, 0.2f), CityColors.Tyre);
        }

        CityBuildContext.SolidBetween(group, "Dock", dockMin, dockMax);
        for (var k = 0; k < 3; k++)
        {
            BoxTrailer(group, b, $"BoxTrailer_{k}", new Vector3(-hw + 9f + (k * 4.5f), 0f, 5f));
        }

        var colours = new[] { CityColors.Orange, CityColors.Blue, CityColors.Red, CityColors.Teal };
        for (var k = 0; k < 4; k++)
        {
            // Integer division picks the layer and the remainder picks the row: k = 3 gives y 2.6
            // and z 12.6, the upper container of the second row.
            var min = new Vector3(hw - 9f, (k / 2) * 2.6f, 10f + ((k % 2) * 2.6f));
            var max = min + new Vector3(6f, 2.6f, 2.5f);
            b.Block(min, max, colours[k]);
            for (var r = 0.6f; r < 5.6f; r += 0.6f)
            {
                b.AddBox(new Vector3(min.X + r, min.Y + 1.3f, max.Z + 0.02f), new Vector3(0.08f, 2.3f, 0.04f), colours[k].Shade(-0.2f));
            }
        }

        CityBuildContext.SolidBetween(group, "Containers", new Vector3(hw - 9f, 0f, 10f), new Vector3(hw - 3f, 5.2f, 15.2f));
        // The strips keep to the ground between the box trailers, which end at -hw + 19.3, and the
        // containers, which begin at hw - 9.
        for (var x = -hw + 26f; x < hw - 12f; x += 5f)
        {
            b.Strip(new Vector3(x, GroundLevels.Marking, 0f), Vector3.UnitX, 0.2f, 2.5f, CityColors.MarkingYellow);
        }

        // Everything drawn with b, including the BoxTrailer calls, comes before this hand-over.
        CityBuildContext.StaticMesh(group, "Yard", b);

        var trailerCenter = new Vector3(10f, 0f, -10f);
        var trailerYaw = 270f;
        var position = frame.ToWorld(trailerCenter);
        // The transporter goes under the root rather than the yard's group, so its position and
        // rotation are turned into world terms first.
        ctx.CarTransporter = CarTransporterBuilder.Build(ctx.Root, position, frame.Rotation * Angles.FromYaw(trailerYaw));
        // At yaw 270 the trailer faces -X, so a distance along its own length changes sign on the
        // yard's X axis. The ramp's foot lies further out on +X and climbs back to deck height.
        var rampTop = trailerCenter + new Vector3(-CarTransporterBuilder.Rear, 0f, 0f);
        var rampFoot = rampTop + new Vector3(RampLength, 0f, 0f);
        RampBuilder.Add(group, "LoadingRamp", rampFoot, 270f, RampLength, RampWidth, CarTransporterBuilder.DeckHeight, CityColors.Metal);

        // CameraRigBuilder looks up "TruckYard" and "TransporterRamp" by name and skips a camera
        // whose landmark is absent, so renaming them here would silently drop those cameras.
        ctx.AddLandmark("TruckYard", frame.Landmark(0f, hd - 8f, 180f));
        ctx.AddLandmark("TransporterRamp", frame.Landmark(rampFoot.X + 4f, rampFoot.Z, 270f));
        ctx.AddLandmark("TransporterDeck", frame.Landmark(trailerCenter.X - 1f, trailerCenter.Z, 270f, CarTransporterBuilder.DeckHeight));
        ctx.AddLandmark("TruckSpawn", frame.Landmark(trailerCenter.X - CarTransporterBuilder.HalfLength - 4.5f, trailerCenter.Z, 270f));
        ctx.AddLandmark("LoadingDock", frame.Landmark(0f, warehouseFront + 10f, 180f));
    }

    private static void BoxTrailer(SceneObject group, MeshBuilder b, string name, Vector3 center)
    {
        var min = center + new Vector3(-1.3f, 1.1f, -6.5f);
        var max = center + new Vector3(1.3f, 4f, 6.5f);
        b.Block(min, max, CityColors.Cream);
        // The band's heights are absolute, unlike the other parts, so the trailer's centre must
        // lie at ground level, y 0.
        b.Block(new Vector3(min.X - 0.01f, 1.6f, min.Z + 0.5f), new Vector3(max.X + 0.01f, 2f, max.Z - 0.5f), CityColors.Teal);
        foreach (var z in new[] { -5f, -3.8f })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                var hub = center + new Vector3(x, 0.5f, z);
                b.Cylinder(hub - new Vector3(0.25f, 0f, 0f), hub + new Vector3(0.25f, 0f, 0f), 0.5f, 10, CityColors.Tyre, CityColors.Metal);
            }
        }

        b.Block(center + new Vector3(-0.1f, 0f, 4.4f), center + new Vector3(0.1f, 1.1f, 4.6f), CityColors.Metal);
        // Reaches down to the ground, closing the 1.1 m gap under the body to cars.
        CityBuildContext.SolidBetween(group, name, new Vector3(min.X, 0f, min.Z), max);
    }
}
