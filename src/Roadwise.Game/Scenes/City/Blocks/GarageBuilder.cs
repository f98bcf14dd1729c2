/*
 * Builds the garage block: yard, hall, furnishings, parking bays, and a gate that can move on its
 * own. Build works in the yard's local frame and bakes the fixed parts into static meshes, with
 * separate colliders for shelves and workbench. Gate is different: it hangs the door under the
 * scene root, so it converts its hinge to world coordinates, and Build stores the result in
 * ctx.GarageGate. The door constants feed the hall's opening, the gate and the guide lines, which
 * keeps the three in step.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The garage: a workshop hall with one wide door closed by an up-and-over gate. The gate is a
/// separate moving object (<see cref="City.GarageGate"/>) hinged at the top of the door: closed
/// it hangs in the opening, open it lies flat under the ceiling.
/// </summary>
internal static class GarageBuilder
{
    public const float DoorWidth = 6.2f;
    public const float DoorHeight = 4.4f;
    public const float Front = -6f;
    public const float Back = -22f;
    public const float HalfWidth = 9f;
    public const float Height = 6.5f;
    public const int BaysEachSide = 5;

    public static readonly IReadOnlyList<Driveway> Driveways = [new(0f, 10f)];

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        var group = StationYard.Begin(ctx, block, out var frame, out var h);
        ctx.DriveAreas.Add(frame.Area("Garage", -h, -h, h, h));
        // Covers the floor between the walls and runs 1 m out past the front, so it reaches
        // through the doorway into the yard.
        ctx.DriveAreas.Add(frame.Area("GarageInterior", -HalfWidth + Shed.Wall, Back + Shed.Wall, HalfWidth - Shed.Wall, Front + 1f));
        StationYard.Greenery(ctx, group, h);
        StationYard.Sign(group, h, CityColors.Yellow);
        Shed.Add(group, "Hall", -HalfWidth, Back, HalfWidth, Front, Height, Color.FromHex("#C96E4A"), CityColors.RoofDark, CityColors.Yellow, [new Opening(0f, DoorWidth, DoorHeight)], [], windows: true);

        var inside = new MeshBuilder();
        inside.Flat(-HalfWidth + Shed.Wall, Back + Shed.Wall, HalfWidth - Shed.Wall, Front - Shed.Wall, GroundLevels.Marking, CityColors.ConcreteDark);
        // Half the 0.8 depth is added to the wall's inner face, so the shelves stand flush against
        // the back wall. The same vector places mesh and collider; the size is repeated and has to
        // be changed in both.
        var shelves = new Vector3(0f, 1.1f, Back + Shed.Wall + 0.4f);
        inside.AddBox(shelves, new Vector3(12f, 2.2f, 0.8f), CityColors.Metal);
        var bench = new Vector3(-HalfWidth + Shed.Wall + 0.4f, 0.5f, -14f);
        inside.AddBox(bench, new Vector3(0.8f, 1f, 6f), CityColors.Wood);
        for (var k = 0; k < 4; k++)
        {
            inside.AddBox(shelves + new Vector3(-4.5f + (k * 3f), 0.4f, -0.05f), new Vector3(1.2f, 0.5f, 0.7f), k % 2 == 0 ? CityColors.Red : CityColors.Blue);
        }

        CityBuildContext.StaticMesh(group, "Interior", inside);
        CityBuildContext.Solid(group, "Shelves", shelves, new Vector3(12f, 2.2f, 0.8f));
        CityBuildContext.Solid(group, "Workbench", bench, new Vector3(0.8f, 1f, 6f));
        ctx.Props.TyreStack(group, "Tyres", new Vector3(HalfWidth - Shed.Wall - 0.6f, 0f, Back + Shed.Wall + 0.6f));

        var lines = new MeshBuilder();
        StationYard.GuideLine(lines, -DoorWidth / 2f, Front + 0.5f, Front + 10f);
        StationYard.GuideLine(lines, DoorWidth / 2f, Front + 0.5f, Front + 10f);
        // Starts far enough left for five bays of 2.75 to end 1.5 m from the hall: -9 - 1.5 -
        // 13.75 = -24.25, and -24.25 + 13.75 = -10.5.
        StationYard.Bays(ctx, lines, frame, "GarageBay", -HalfWidth - 1.5f - (BaysEachSide * 2.75f), Front - 2f, BaysEachSide);
        // Numbering goes on from the left-hand run, so this one starts at 6.
        StationYard.Bays(ctx, lines, frame, "GarageBay", HalfWidth + 1.5f, Front - 2f, BaysEachSide, BaysEachSide + 1);
        CityBuildContext.StaticMesh(group, "Lines", lines);

        ctx.GarageGate = Gate(ctx, frame);
        ctx.AddLandmark("Garage", frame.Landmark(0f, Front + 6f, 180f));
        ctx.AddLandmark("GarageInside", frame.Landmark(0f, (Front + Back) / 2f, 0f));
    }

    private static SceneObject Gate(CityBuildContext ctx, GroundFrame frame)
    {
        // Top edge of the door, in the middle of the front wall's thickness. The gate's own
        // geometry hangs below this point, at negative y, so turning the object swings it about
        // the hinge.
        var hinge = frame.ToWorld(new Vector3(0f, DoorHeight, Front - (Shed.Wall / 2f)));
        var gate = ctx.Root.CreateChild("GarageGate", hinge);
        gate.Transform.LocalRotation = frame.Rotation;
        var b = new MeshBuilder();
        const float slat = 0.36f;
        // Slats 0.36 high with gaps of 0.02 start at the bottom edge: centres run from -4.22 in
        // steps of 0.38, which makes 12.
        for (var y = -DoorHeight + (slat / 2f); y < 0f; y += slat + 0.02f)
        {
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(DoorWidth - 0.1f, slat, 0.1f), Color.FromHex("#8FA3B5"));
        }

        b.AddBox(new Vector3(0f, -DoorHeight + 0.12f, 0f), new Vector3(DoorWidth - 0.1f, 0.24f, 0.14f), CityColors.Hazard);
        gate.AddComponent(new MeshRenderer(b.Build("GarageGate")));
        // Sits on the gate object itself and is given in its local space, so it turns with the
        // slats.
        var collider = gate.AddComponent<Collider>();
        collider.Center = new Vector3(0f, -DoorHeight / 2f, 0f);
        collider.Size = new Vector3(DoorWidth, DoorHeight, 0.3f);
        // The quarter turn is applied first, in the gate's own axes, and the block's rotation
        // after it. It takes the hanging direction -Y to -Z, which points into the hall, not out
        // over the yard.
        var open = frame.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Both poses use the same hinge position; only the rotation differs between closed and
        // open.
        gate.AddComponent(new MovingPart(hinge, frame.Rotation, hinge, open));
        return gate;
    }
}
