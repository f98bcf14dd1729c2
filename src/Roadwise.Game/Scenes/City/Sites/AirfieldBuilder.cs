/*
 * Lays out an airfield in the site's own frame, where x runs along the runway and the apron
 * touches the edge at z = +depth/2. Build derives the runway, apron and taxiway rectangles from
 * the site size, gathers paving and markings in one MeshBuilder, and registers a drive area in the
 * build context for each paved part. Helpers add the buildings, lights and windsock as children of
 * the airfield group, while CargoPlaneBuilder makes the plane from a world pose. The landmarks are
 * placed from those same rectangles and from the plane's own frame.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The airfield: a runway along the far side with threshold and centre markings, two taxiways
/// to a concrete apron by the entrance, the cargo plane (<see cref="City.CargoPlane"/>) parked
/// tail-first towards the gate, a hangar, a control tower, a cargo office and a windsock. A road
/// coming in through the fence (the winding road) gets a paved link to the runway's end.
/// </summary>
internal static class AirfieldBuilder
{
    /// <summary>
    /// At 400 wide the apron spans x = -140 to 100 and the hangar is centred on -165, so its outer
    /// wall at -187 stays 13 inside the site edge at -200.
    /// </summary>
    public const float MinWidth = 400f;
    /// <summary>
    /// At 150 deep the runway's near edge lies at z = -20 and the apron starts at 10, which leaves
    /// 30 for the taxiways; at 120 they would shrink to nothing.
    /// </summary>
    public const float MinDepth = 150f;
    public const float RunwayWidth = 30f;
    public const float TaxiwayWidth = 16f;
    /// <summary>
    /// Deep enough for the parked plane: its nose tip ends 58 from the gate edge, 7 short of the
    /// apron's inner edge.
    /// </summary>
    public const float ApronDepth = 65f;
    /// <summary>
    /// Measured to the plane's origin, not its tail: the foot of the open door comes about 28.8
    /// from the gate edge.
    /// </summary>
    public const float PlaneFromGate = 40f;

    public static void Build(CityBuildContext ctx, SiteLayout site, IReadOnlyList<Vector3> gates)
    {
        var frame = CityPlan.SiteFrame(ctx.Grid, site);
        var group = ctx.Group("Airfield", frame);
        var hw = site.Width / 2f;
        var hd = site.Depth / 2f;
        SiteGates.Fence(ctx, group, frame, site, gates);

        var runwayZ = -hd + 40f;
        var runwayEnd = hw - 10f;
        // The apron is at most 250 wide; on a narrower site its left edge stays 60 from the fence,
        // which leaves room for the 44 wide hangar centred 25 beyond it.
        var apronMin = new Vector2(MathF.Max(-150f, -hw + 60f), hd - ApronDepth);
        var apronMax = new Vector2(MathF.Min(100f, hw - 20f), hd);
        var b = new MeshBuilder();
        b.Flat(-runwayEnd, runwayZ - (RunwayWidth / 2f), runwayEnd, runwayZ + (RunwayWidth / 2f), GroundLevels.Road, CityColors.Runway);
        ctx.DriveAreas.Add(frame.Area("Runway", -runwayEnd, runwayZ - (RunwayWidth / 2f), runwayEnd, runwayZ + (RunwayWidth / 2f)));
        RunwayMarkings(b, runwayEnd, runwayZ);
        b.Flat(apronMin.X, apronMin.Y, apronMax.X, apronMax.Y, GroundLevels.Road, CityColors.Concrete);
        ctx.DriveAreas.Add(frame.Area("Apron", apronMin.X, apronMin.Y, apronMax.X, apronMax.Y));
        var taxiFrom = runwayZ + (RunwayWidth / 2f);
        foreach (var x in new[] { -70f, 70f })
        {
            b.Flat(x - (TaxiwayWidth / 2f), taxiFrom, x + (TaxiwayWidth / 2f), apronMin.Y, GroundLevels.Road, CityColors.Asphalt);
            // The drive area reaches 1 past the paving at both ends, so it overlaps the runway and
            // apron areas instead of only touching them.
            ctx.DriveAreas.Add(frame.Area($"Taxiway_{(x < 0f ? "W" : "E")}", x - (TaxiwayWidth / 2f), taxiFrom - 1f, x + (TaxiwayWidth / 2f), apronMin.Y + 1f));
            b.Strip(new Vector3(x, GroundLevels.Marking, (taxiFrom + apronMin.Y) / 2f), Vector3.UnitZ, 0.3f, apronMin.Y - taxiFrom, CityColors.MarkingYellow);
        }

        var plane = new Vector3(0f, 0f, hd - PlaneFromGate);
        b.Strip(new Vector3(0f, GroundLevels.Marking, plane.Z), Vector3.UnitZ, 0.3f, 44f, CityColors.MarkingYellow);
        // The crossbar lies under the nose tip, which is 18 ahead of the plane's origin; move it
        // if the nose length changes.
        b.Strip(new Vector3(0f, GroundLevels.Marking, plane.Z - 18f), Vector3.UnitX, 0.3f, 8f, CityColors.MarkingYellow);
        foreach (var gate in gates)
        {
            ServiceLink(ctx, b, frame, gate, runwayEnd, runwayZ);
        }

        // Service links draw into the same builder, so the gate loop has to run before the
        // pavement becomes a mesh.
        CityBuildContext.StaticMesh(group, "Pavement", b);
        RunwayLights(group, runwayEnd, runwayZ);

        // The half turn points the plane's +Z nose at the runway and its ramp at the gate. The
        // pose is in world space because the plane hangs under the scene root, not under this
        // group.
        var planeFrame = new GroundFrame(frame.ToWorld(plane), frame.ToWorldYaw(180f));
        ctx.CargoPlane = CargoPlaneBuilder.Build(ctx, planeFrame.Origin, planeFrame.Rotation);

        Hangar(group, new Vector3(apronMin.X - 25f, 0f, hd - 42f));
        Tower(group, new Vector3(apronMax.X + 25f, 0f, hd - 35f));
        BuildingBuilder.Add(group, "CargoOffice", new Vector3(apronMax.X - 20f, 0f, hd - 12f), 20f, 10f, new BuildingLayout(6f, Color.FromHex("#F3E3C3"), RoofKind.Flat), 3, [CompassSide.West]);
        Windsock(group, new Vector3(-40f, 0f, runwayZ + 30f));

        ctx.AddLandmark("Airfield", frame.Landmark(0f, hd - 8f, 180f));
        // This spot is 4 behind the foot of the open ramp, in the plane's frame, with yaw 0
        // looking up into the hold.
        ctx.AddLandmark("CargoPlaneRamp", planeFrame.Landmark(0f, CargoPlaneBuilder.DoorFoot - 4f, 0f));
        ctx.AddLandmark("CargoPlaneHold", planeFrame.Landmark(0f, 2f, 0f, CargoPlaneBuilder.Floor));
        ctx.AddLandmark("RunwayStart", frame.Landmark(-runwayEnd + 20f, runwayZ, 90f));
        ctx.AddLandmark("RunwayEnd", frame.Landmark(runwayEnd - 20f, runwayZ, 90f));
        ctx.AddLandmark("Hangar", frame.Landmark(apronMin.X + 8f, hd - 42f, 270f));
    }

    /// <summary>A paved link from a gate in the fence to the nearest point of the runway.</summary>
    private static void ServiceLink(CityBuildContext ctx, MeshBuilder b, GroundFrame frame, Vector3 gate, float runwayEnd, float runwayZ)
    {
        var local = frame.ToLocal(gate);
        // Clamping the gate to the runway rectangle gives the nearest paved point. With the runway
        // end at 190, a gate at x = -200 level with the runway gets a straight link 10 long.
        var target = new Vector3(Math.Clamp(local.X, -runwayEnd, runwayEnd), 0f, Math.Clamp(local.Z, runwayZ - (RunwayWidth / 2f), runwayZ + (RunwayWidth / 2f)));
        var along = target - local;
        var length = along.Length();
        // A gate on the runway's edge needs no link, and a zero length would leave Strip no
        // direction to normalize.
        if (length < 0.5f)
        {
            return;
        }

        var width = ctx.Layout.WindingRoad.Width;
        var center = ((local + target) / 2f) + new Vector3(0f, GroundLevels.Road, 0f);
        b.Strip(center, along, width, length, CityColors.Asphalt);
        var world = frame.ToWorld(new Vector3(center.X, 0f, center.Z));
        // The half length gains 3, so the area runs on through the gate at one end and onto the
        // runway at the other.
        ctx.DriveAreas.Add(new DriveArea("AirfieldServiceGate", world, new Vector2(width / 2f, (length / 2f) + 3f), frame.ToWorldYaw(Angles.YawOf(along))));
    }

    private static void RunwayMarkings(MeshBuilder b, float end, float z)
    {
        var white = CityColors.MarkingWhite;
        var y = GroundLevels.Marking;
        // Each dash covers x to x + 15, followed by a gap of 15. With end = 190 the dashes start
        // at -150 and the last one ends at 135.
        for (var x = -end + 40f; x < end - 40f; x += 30f)
        {
            b.Strip(new Vector3(x + 7.5f, y, z), Vector3.UnitX, 0.9f, 15f, white);
        }

        b.Strip(new Vector3(0f, y, z - (RunwayWidth / 2f) + 1f), Vector3.UnitX, 0.5f, 2f * end, white);
        b.Strip(new Vector3(0f, y, z + (RunwayWidth / 2f) - 1f), Vector3.UnitX, 0.5f, 2f * end, white);
        foreach (var sign in new[] { -1f, 1f })
        {
            var x = sign * (end - 12f);
            for (var k = 0; k < 8; k++)
            {
                // Eight bars run from -12.25 to 12.25, symmetric about the centre line; the
                // outermost reach 13.05 and so stay clear of the edge lines at 14.
                var offset = -12.25f + (k * 3.5f);
                b.Strip(new Vector3(x, y, z + offset), Vector3.UnitX, 1.6f, 18f, white);
            }

            foreach (var offset in new[] { -6f, 6f })
            {
                b.Strip(new Vector3(sign * (end - 70f), y, z + offset), Vector3.UnitX, 4f, 24f, white);
            }
        }
    }

    private static void RunwayLights(SceneObject group, float end, float z)
    {
        var lights = new MeshBuilder();
        // Stepping starts at the -x end, so the last pair can stop short of the other: with end =
        // 190 it stands at 170.
        for (var x = -end; x <= end; x += 30f)
        {
            foreach (var edge in new[] { -1f, 1f })
            {
                lights.AddBox(new Vector3(x, 0.2f, z + (edge * ((RunwayWidth / 2f) + 1.5f))), new Vector3(0.3f, 0.4f, 0.3f), CityColors.LampGlass);
            }
        }

        CityBuildContext.StaticMesh(group, "RunwayLights", lights);
    }

    private static void Hangar(SceneObject group, Vector3 center)
    {
        var hangar = group.CreateChild("Hangar", center);
        hangar.IsStatic = true;
        const float hx = 22f;
        const float hz = 20f;
        const float wall = 9f;
        const float ridge = 15f;
        var b = new MeshBuilder();
        var steel = Color.FromHex("#9AA7B2");
        b.AddBox(new Vector3(0f, wall / 2f, 0f), new Vector3(2f * hx, wall, 2f * hz), steel);
        b.Taper(-hz - 0.3f, hz + 0.3f, wall, wall + 3.5f, hx + 0.3f, hx * 0.65f, 0f, 0f, CityColors.Blue.Shade(-0.1f));
        // The upper roof piece starts at the height and half width where the lower one stops, so
        // the two slopes join; change both together.
        b.Taper(-hz - 0.3f, hz + 0.3f, wall + 3.5f, ridge, hx * 0.65f, 0.5f, 0f, 0f, CityColors.Blue.Shade(-0.1f));
        // The door is a flat panel on the +x wall, facing the apron. It stands 0.03 off the wall,
        // and the seams 0.02 further out, so that coplanar faces don't flicker.
        b.Face(new Vector3(hx + 0.03f, 0.3f, -hz + 3f), new Vector3(hx + 0.03f, 0.3f, hz - 3f), new Vector3(hx + 0.03f, wall - 1f, hz - 3f), new Vector3(hx + 0.03f, wall - 1f, -hz + 3f), Vector3.UnitX, CityColors.MetalDark);
        for (var z = -hz + 6f; z < hz - 3f; z += 6f)
        {
            b.Face(new Vector3(hx + 0.05f, 0.3f, z - 0.1f), new Vector3(hx + 0.05f, 0.3f, z + 0.1f), new Vector3(hx + 0.05f, wall - 1f, z + 0.1f), new Vector3(hx + 0.05f, wall - 1f, z - 0.1f), Vector3.UnitX, steel);
        }

        CityBuildContext.StaticMesh(hangar, "Mesh", b);
        // One box up to the ridge stands in for the building, so the space above the roof slopes
        // is solid too.
        CityBuildContext.Solid(hangar, "HangarCollider", new Vector3(0f, ridge / 2f, 0f), new Vector3(2f * hx, ridge, 2f * hz));
    }

    private static void Tower(SceneObject group, Vector3 foot)
    {
        var tower = group.CreateChild("ControlTower", foot);
        tower.IsStatic = true;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 9f, 0f), new Vector3(6f, 18f, 6f), CityColors.Cream);
        b.AddBox(new Vector3(0f, 18.4f, 0f), new Vector3(9f, 0.8f, 9f), CityColors.Cream.Shade(-0.1f));
        // Negative insets push the top edge out by 0.3 in z, as the larger top half width does in
        // x, so the glass leans outward on all four sides.
        b.Taper(-4.5f, 4.5f, 18.8f, 21.6f, 4.2f, 4.8f, -0.3f, -0.3f, CityColors.Glass);
        b.AddBox(new Vector3(0f, 21.9f, 0f), new Vector3(10.4f, 0.6f, 10.4f), CityColors.RoofDark);
        b.AddBox(new Vector3(0f, 23.5f, 0f), new Vector3(0.15f, 2.6f, 0.15f), CityColors.Red);
        CityBuildContext.StaticMesh(tower, "Mesh", b);
        // Only the shaft is solid; the wider cabin starts at 18, above the top of this box.
        CityBuildContext.Solid(tower, "TowerCollider", new Vector3(0f, 9f, 0f), new Vector3(6f, 18f, 6f));
    }

    private static void Windsock(SceneObject group, Vector3 foot)
    {
        var sock = group.CreateChild("Windsock", foot);
        sock.IsStatic = true;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 3f, 0f), new Vector3(0.14f, 6f, 0.14f), CityColors.MarkingWhite);
        // The base is left open as the mouth of the sock, and the apex sits 0.3 lower so that it
        // droops.
        b.Cone(new Vector3(0f, 5.7f, 0.1f), new Vector3(0f, 5.4f, 3.2f), 0.45f, 8, CityColors.Orange, closed: false);
        CityBuildContext.StaticMesh(sock, "Mesh", b);
        CityBuildContext.Solid(sock, "Pole", new Vector3(0f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f));
    }
}
