/*
 * Builds the tyre and oil workshop in block-local coordinates, with the doors facing the road on
 * the +Z side. The constants tie the parts together: driveways, door openings, drive areas, guide
 * lines and landmarks are all placed from BayX, and the pit's hole and its walls from the Pit
 * values. Build has the yard laid with the hole already cut, adds the hall through Shed, then
 * collects the divider, pit, machine, drums and lines in one "Equipment" mesh. Colliders are
 * created separately from that mesh, so a moved shape needs its collider moved too.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The tyre and oil workshop: one hall with two drive-in bays side by side. The tyre bay (west)
/// has tyre stacks and a tyre machine; the oil bay (east) has an inspection pit in the floor that
/// a car straddles, with oil drums along the wall.
/// </summary>
internal static class TyreOilShopBuilder
{
    public const float Front = -5f;
    public const float Back = -19f;
    public const float HalfWidth = 13f;
    public const float Height = 5.5f;
    public const float BayX = 6.5f;
    public const float BayWidth = 6f;
    /// <summary>
    /// Half of a 1.2 m wide pit, which has to stay narrower than the gap between a car's wheels.
    /// </summary>
    public const float PitHalfWidth = 0.6f;
    public const float PitFront = -8f;
    public const float PitBack = -17f;
    /// <summary>
    /// Measured down from y = 0, not from the yard surface, which lies at GroundLevels.Road.
    /// </summary>
    public const float PitDepth = 1.4f;

    public static readonly IReadOnlyList<Driveway> Driveways = [new(-BayX, 8f), new(BayX, 8f)];

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        // Corners (5.9, -17) and (7.1, -8). The same rectangle is cut from the yard and added to
        // GroundHoles, and Pit rebuilds it from the same constants; if they differed, floor would
        // cover the pit or a gap would open beside it.
        var pit = (new Vector2(BayX - PitHalfWidth, PitBack), new Vector2(BayX + PitHalfWidth, PitFront));
        var group = StationYard.Begin(ctx, block, out var frame, out var h, [pit]);
        ctx.GroundHoles.Add(frame.Bounds(pit.Item1.X, pit.Item1.Y, pit.Item2.X, pit.Item2.Y));
        ctx.DriveAreas.Add(frame.Area("TyreOilShop", -h, Front, h, h));
        StationYard.Greenery(ctx, group, h);
        StationYard.Sign(group, h, CityColors.Orange);
        // Starts at the back wall's inner face and reaches 1 m past the front, overlapping the
        // yard's area so that the doorway counts as drivable without a gap.
        ctx.DriveAreas.Add(frame.Area("TyreBay", -BayX - (BayWidth / 2f), Back + Shed.Wall, -BayX + (BayWidth / 2f), Front + 1f));
        ctx.DriveAreas.Add(frame.Area("OilBay", BayX - (BayWidth / 2f), Back + Shed.Wall, BayX + (BayWidth / 2f), Front + 1f));
        // The empty list leaves the back wall without openings; the two front ones sit on the bay
        // centres, as wide as the bay drive areas.
        Shed.Add(group, "Hall", -HalfWidth, Back, HalfWidth, Front, Height, Color.FromHex("#E8C58F"), CityColors.RoofDark, CityColors.Red, [new Opening(-BayX, BayWidth, 4.2f), new Opening(BayX, BayWidth, 4.2f)], [], windows: true);
        // Fits between the inner faces of the front and back walls. The visible block below
        // repeats these corners, so change both together.
        CityBuildContext.SolidBetween(group, "Divider", new Vector3(-0.2f, 0f, Back + Shed.Wall), new Vector3(0.2f, Height, Front - Shed.Wall));

        var b = new MeshBuilder();
        b.Block(new Vector3(-0.2f, 0f, Back + Shed.Wall), new Vector3(0.2f, Height, Front - Shed.Wall), Color.FromHex("#E8C58F"));
        // Covers the east half of the hall's red sign band and stands 0.02 m further out, so the
        // tyre side reads red and the oil side orange.
        b.Block(new Vector3(0.05f, Height - 1.1f, Front), new Vector3(HalfWidth + 0.05f, Height - 0.2f, Front + 0.1f), CityColors.Orange);
        Pit(b);
        // Gives five stacks, at z = -17.8, -15.4, -13, -10.6 and -8.2. The name carries z in
        // tenths of a metre, so stacks need at least that much spacing to keep distinct names.
        for (var z = Back + 1.2f; z < Front - 1.5f; z += 2.4f)
        {
            ctx.Props.TyreStack(group, $"Tyres_{(int)(z * 10f)}", new Vector3(-HalfWidth + Shed.Wall + 0.6f, 0f, z));
        }

        // The centre height is half the 1.1 m body, so it stands on y = 0, between the divider and
        // the tyre bay's edge at x = -3.5.
        var machine = new Vector3(-1.4f, 0.55f, -15f);
        b.AddBox(machine, new Vector3(1.2f, 1.1f, 1.2f), CityColors.Red);
        b.Cylinder(machine + new Vector3(0f, 0.55f, 0f), machine + new Vector3(0f, 0.65f, 0f), 0.45f, 10, CityColors.Metal);
        CityBuildContext.Solid(group, "TyreMachine", machine, new Vector3(1.2f, 1.1f, 1.2f));
        for (var k = 0; k < 4; k++)
        {
            var drum = new Vector3(HalfWidth - Shed.Wall - 0.5f, 0f, Back + 1.5f + (k * 1.1f));
            b.Cylinder(drum, drum + new Vector3(0f, 1f, 0f), 0.35f, 8, k % 2 == 0 ? CityColors.Blue : CityColors.Yellow);
        }

        // One box for all four drums, whose centres run from z = -17.5 to -14.2; it ends at -13.4,
        // so more drums or wider spacing need a longer box.
        CityBuildContext.SolidBetween(group, "OilDrums", new Vector3(HalfWidth - Shed.Wall - 0.9f, 0f, Back + 1.1f), new Vector3(HalfWidth - Shed.Wall, 1f, Back + 5.6f));
        StationYard.GuideLine(b, -BayX - 2f, Front + 0.5f, Front + 8f);
        StationYard.GuideLine(b, -BayX + 2f, Front + 0.5f, Front + 8f);
        StationYard.GuideLine(b, BayX - 2f, Front + 0.5f, Front + 8f);
        StationYard.GuideLine(b, BayX + 2f, Front + 0.5f, Front + 8f);
        CityBuildContext.StaticMesh(group, "Equipment", b);

        // At z = 4, one metre beyond the road end of the guide lines and facing the door.
        ctx.AddLandmark("TyreShop", frame.Landmark(-BayX, Front + 9f, 180f));
        ctx.AddLandmark("OilShop", frame.Landmark(BayX, Front + 9f, 180f));
        // Both bay landmarks use the pit's midpoint, z = -12.5, so the tyre bay's spot also moves
        // when the pit does.
        ctx.AddLandmark("TyreBay", frame.Landmark(-BayX, (PitFront + PitBack) / 2f, 180f));
        ctx.AddLandmark("OilPit", frame.Landmark(BayX, (PitFront + PitBack) / 2f, 180f));
    }

    /// <summary>The inspection pit: dark walls and floor below the yard, hazard paint round the edge, steps at the back.</summary>
    private static void Pit(MeshBuilder b)
    {
        var x0 = BayX - PitHalfWidth;
        var x1 = BayX + PitHalfWidth;
        var top = GroundLevels.Road;
        var bottom = -PitDepth;
        b.Flat(x0, PitBack, x1, PitFront, bottom, CityColors.Pit);
        // The wall normals point into the pit, because the walls are seen from inside it.
        b.Face(new Vector3(x0, bottom, PitBack), new Vector3(x0, bottom, PitFront), new Vector3(x0, top, PitFront), new Vector3(x0, top, PitBack), Vector3.UnitX, CityColors.Pit.Shade(0.1f));
        b.Face(new Vector3(x1, bottom, PitBack), new Vector3(x1, bottom, PitFront), new Vector3(x1, top, PitFront), new Vector3(x1, top, PitBack), -Vector3.UnitX, CityColors.Pit.Shade(0.1f));
        b.Face(new Vector3(x0, bottom, PitFront), new Vector3(x1, bottom, PitFront), new Vector3(x1, top, PitFront), new Vector3(x0, top, PitFront), -Vector3.UnitZ, CityColors.Pit.Shade(0.05f));
        b.Face(new Vector3(x0, bottom, PitBack), new Vector3(x1, bottom, PitBack), new Vector3(x1, top, PitBack), new Vector3(x0, top, PitBack), Vector3.UnitZ, CityColors.Pit.Shade(0.05f));
        for (var k = 0; k < 4; k++)
        {
            var z = PitBack + (k * 0.35f);
            var y = bottom + ((k + 1) * PitDepth / 5f);
            b.Block(new Vector3(x0, bottom, z), new Vector3(x1, y, z + 0.35f), CityColors.ConcreteDark);
        }

        var stripe = GroundLevels.Marking;
        // The side strips run 0.25 m past both ends and the end strips fill only the width between
        // them, so the corners are painted once.
        b.Flat(x0 - 0.25f, PitBack - 0.25f, x0, PitFront + 0.25f, stripe, CityColors.Hazard);
        b.Flat(x1, PitBack - 0.25f, x1 + 0.25f, PitFront + 0.25f, stripe, CityColors.Hazard);
        b.Flat(x0, PitFront, x1, PitFront + 0.25f, stripe, CityColors.Hazard);
        b.Flat(x0, PitBack - 0.25f, x1, PitBack, stripe, CityColors.Hazard);
    }
}
