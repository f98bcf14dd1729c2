/*
 * Builds a cargo plane in its own frame from shared dimensions, so that mesh, colliders and door
 * stay matched. Build merges the fixed parts into one mesh on the plane object, then adds box
 * colliders as children that leave the tail open, and last the door as a child with its own mesh,
 * collider and movement. The door's size and the floor height fix its slope and its foot, which
 * callers can use to place things behind the ramp. The scene object is returned, while the door is
 * handed over through the build context.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The cargo aircraft (<see cref="City.CargoPlane"/>): a high-wing, four-engine freighter with a
/// hollow hold a car drives into up the rear ramp door (<see cref="City.CargoPlaneDoor"/>). The
/// door is hinged at the hold floor: closed it stands up across the tail opening, open it slopes
/// down to the ground. Origin on the ground under the fuselage; +Z is the nose.
/// </summary>
internal static class CargoPlaneBuilder
{
    public const float Floor = 1.2f;
    public const float Bottom = 0.8f;
    public const float Top = 5.4f;
    public const float HalfWidth = 2.5f;
    public const float HoldFront = 12f;
    public const float HoldRear = -8f;
    /// <summary>
    /// Must exceed Floor, or the arcsine in DoorSlope has no answer. With 1.2 over 3.4 the slope is
    /// about 20.7 degrees and the foot lies at z = -11.18.
    /// </summary>
    public const float DoorLength = 3.4f;
    /// <summary>
    /// Leaves 0.05 on each side between the door and the hold walls, whose inner faces are at 2.2.
    /// </summary>
    public const float DoorHalfWidth = 2.15f;

    /// <summary>How steeply the open door slopes down to the ground, in degrees.</summary>
    public static float DoorSlope => MathF.Asin(Floor / DoorLength) * 180f / MathF.PI;

    /// <summary>Local z where the open door meets the ground.</summary>
    public static float DoorFoot => HoldRear - (DoorLength * MathF.Cos(DoorSlope * MathF.PI / 180f));

    /// <summary>
    /// The position and rotation apply directly under the scene root, so callers pass a world pose.
    /// Storing the returned plane in the context is left to the caller, unlike the door.
    /// </summary>
    public static SceneObject Build(CityBuildContext ctx, Vector3 position, Quaternion rotation)
    {
        var plane = ctx.Root.CreateChild("CargoPlane", position);
        plane.Transform.LocalRotation = rotation;
        var b = new MeshBuilder();
        Fuselage(b);
        Wings(b);
        Tail(b);
        Gear(b);
        plane.AddComponent(new MeshRenderer(b.Build("CargoPlane")));
        Colliders(plane);
        ctx.CargoPlaneDoor = Door(plane);
        return plane;
    }

    private static void Fuselage(MeshBuilder b)
    {
        var white = CityColors.AircraftWhite;
        var inside = CityColors.AircraftGrey.Shade(-0.25f);
        var ring = Octagon(HalfWidth, Bottom, Top);
        // Insetting each side by 0.3 keeps the inner ring on the same centre and in the same point
        // order, so ring[i] and inner[i] can be joined below.
        var inner = Octagon(HalfWidth - 0.3f, Bottom + 0.3f, Top - 0.3f);
        for (var i = 0; i < 8; i++)
        {
            var j = (i + 1) % 8;
            Tube(b, ring[i], ring[j], HoldRear, HoldFront, white, outward: true);
            // The inner skin is a separate tube with its normals turned inward, because the outer
            // faces point away from anyone standing in the hold.
            Tube(b, inner[i], inner[j], HoldRear, HoldFront, inside, outward: false);
            // Closes the gap between the two skins at the rear edge, where the wall thickness
            // shows around the opening.
            b.Face(V(ring[i], HoldRear), V(ring[j], HoldRear), V(inner[j], HoldRear), V(inner[i], HoldRear), -Vector3.UnitZ, white.Shade(-0.1f));
        }

        b.Block(new Vector3(-HalfWidth + 0.3f, Bottom, HoldRear), new Vector3(HalfWidth - 0.3f, Floor, HoldFront), CityColors.MetalDark);
        // This wall ends the hold just short of the nose and faces the tail, the side from which
        // it is seen.
        b.Face(new Vector3(-HalfWidth, Bottom, HoldFront - 0.3f), new Vector3(HalfWidth, Bottom, HoldFront - 0.3f), new Vector3(HalfWidth, Top, HoldFront - 0.3f), new Vector3(-HalfWidth, Top, HoldFront - 0.3f), -Vector3.UnitZ, inside);

        var noseTip = new Vector3(0f, 2.6f, HoldFront + 6f);
        for (var i = 0; i < 8; i++)
        {
            var j = (i + 1) % 8;
            var a = V(ring[i], HoldFront);
            var c = V(ring[j], HoldFront);
            var mid = (a + c) / 2f;
            // Giving the tip twice makes a triangle. The direction runs from the fuselage axis to
            // the edge's middle, tilted forward by 2; 3.1 is the mid height of Bottom and Top and
            // must follow them.
            b.Face(a, c, noseTip, noseTip, mid - new Vector3(0f, 3.1f, HoldFront) + new Vector3(0f, 0f, 2f), white);
        }

        b.Face(new Vector3(-0.68f, 4.52f, HoldFront + 2f), new Vector3(0.68f, 4.52f, HoldFront + 2f), new Vector3(0.95f, 5.15f, HoldFront + 0.6f), new Vector3(-0.95f, 5.15f, HoldFront + 0.6f), new Vector3(0f, 1f, 0.45f), CityColors.Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (HalfWidth + 0.01f);
            // The stripe stays between 2.6 and 3.1, within the upright part of the hull side
            // (about 2.13 to 4.07), so a flat quad 0.01 outside fits it.
            b.Face(new Vector3(x, 2.6f, HoldRear + 1f), new Vector3(x, 2.6f, HoldFront + 0.5f), new Vector3(x, 3.1f, HoldFront + 0.5f), new Vector3(x, 3.1f, HoldRear + 1f), new Vector3(side, 0f, 0f), CityColors.Blue);
        }
    }

    private static void Wings(MeshBuilder b)
    {
        var white = CityColors.AircraftWhite;
        // The wing's underside sits 0.1 below Top, sunk into the roof so no gap shows.
        b.Taper(-1f, 4.5f, Top - 0.1f, Top + 0.45f, 20f, 19.5f, 0.6f, 0.2f, white);
        foreach (var x in new[] { -12f, -6f, 6f, 12f })
        {
            b.Cylinder(new Vector3(x, Top - 0.7f, -0.5f), new Vector3(x, Top - 0.7f, 5.2f), 0.75f, 8, CityColors.AircraftGrey, CityColors.MetalDark);
            // Two crossed bars form a propeller just ahead of the engine, each reaching 1.7 either
            // way from its axis at Top - 0.7. They belong to the fixed mesh and do not turn.
            b.Block(new Vector3(x - 0.08f, Top - 2.4f, 5.25f), new Vector3(x + 0.08f, Top + 1f, 5.35f), CityColors.MetalDark);
            b.Block(new Vector3(x - 1.7f, Top - 0.78f, 5.25f), new Vector3(x + 1.7f, Top - 0.62f, 5.35f), CityColors.MetalDark);
        }
    }

    private static void Tail(MeshBuilder b)
    {
        var white = CityColors.AircraftWhite;
        // The boom begins at the height of the closed door's top edge, 4.6, so the opening below
        // it is exactly what the door fills.
        var boomBottom = Floor + DoorLength;
        ReadOnlySpan<Vector3> boom =
        [
            new(-1.9f, boomBottom, HoldRear), new(1.9f, boomBottom, HoldRear), new(0.6f, Top - 0.1f, HoldRear - 12f), new(-0.6f, Top - 0.1f, HoldRear - 12f),
            new(-1.05f, Top, HoldRear), new(1.05f, Top, HoldRear), new(0.6f, Top + 1f, HoldRear - 12f), new(-0.6f, Top + 1f, HoldRear - 12f),
        ];
        // Hexahedron needs the bottom four corners first and the top four in the same order. The
        // front corners follow the fuselage section: 1.05 is the half width of its flat top and
        // 1.9 is close to its width at 4.6.
        b.Hexahedron(boom, white);
        // The larger inset at the front slants the leading edge, so the fin sweeps back from 7
        // long at its base to 2.4 at its top.
        b.Taper(HoldRear - 12f, HoldRear - 5f, Top + 0.6f, Top + 5f, 0.25f, 0.15f, 0.8f, 3.8f, CityColors.Blue);
        // Starts 0.2 below the fin's top, so the tailplane rests on it without a gap.
        b.Taper(HoldRear - 12.2f, HoldRear - 9f, Top + 4.8f, Top + 5.2f, 6f, 5.6f, 0.6f, 0.3f, white);
    }

    private static void Gear(MeshBuilder b)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            b.Block(new Vector3((side * HalfWidth) - 0.6f, 0.6f, -2f), new Vector3((side * HalfWidth) + 0.6f, 1.8f, 6f), CityColors.AircraftGrey);
            foreach (var z in new[] { -0.5f, 4.5f })
            {
                // The hub height equals the wheel radius, so the tyre just touches the ground at y
                // = 0; the nose wheel keeps the same rule with 0.4.
                var hub = new Vector3(side * HalfWidth, 0.5f, z);
                b.Cylinder(hub - new Vector3(0.3f, 0f, 0f), hub + new Vector3(0.3f, 0f, 0f), 0.5f, 10, CityColors.Tyre, CityColors.Metal);
            }
        }

        b.Block(new Vector3(-0.1f, 0.4f, HoldFront + 2.5f), new Vector3(0.1f, 1.2f, HoldFront + 2.7f), CityColors.Metal);
        b.Cylinder(new Vector3(-0.25f, 0.4f, HoldFront + 2.6f), new Vector3(0.25f, 0.4f, HoldFront + 2.6f), 0.4f, 10, CityColors.Tyre, CityColors.Metal);
    }

    private static void Colliders(SceneObject plane)
    {
        var height = Top - Bottom;
        var hold = HoldFront - HoldRear;
        var mid = (HoldFront + HoldRear) / 2f;
        // The hull is made of separate boxes, since a single one would fill the hold. No box
        // closes the rear: that is left to the door's collider. Wings and tail get none.
        Hull(plane, "HullLeft", new Vector3(-HalfWidth + 0.15f, Bottom + (height / 2f), mid), new Vector3(0.3f, height, hold));
        Hull(plane, "HullRight", new Vector3(HalfWidth - 0.15f, Bottom + (height / 2f), mid), new Vector3(0.3f, height, hold));
        Hull(plane, "HullRoof", new Vector3(0f, Top - 0.15f, mid), new Vector3(2f * HalfWidth, 0.3f, hold));
        Hull(plane, "Nose", new Vector3(0f, 2.6f, HoldFront + 2.5f), new Vector3(2f * HalfWidth, 4f, 5f));
        // Only this hull box carries the drive surface tag. Its top is at Floor, level with the
        // door's hinge, so a car meets no step between ramp and hold.
        Hull(plane, "HoldFloor", new Vector3(0f, (Bottom + Floor) / 2f, mid), new Vector3((2f * HalfWidth) - 0.6f, Floor - Bottom, hold), CityTags.DriveSurface);
        // Reaches from the ground to 1.8, so it covers the wheels as well as the fairing above
        // them.
        Hull(plane, "GearLeft", new Vector3(-HalfWidth, 0.9f, 2f), new Vector3(1.2f, 1.8f, 8f));
        Hull(plane, "GearRight", new Vector3(HalfWidth, 0.9f, 2f), new Vector3(1.2f, 1.8f, 8f));
    }

    /// <summary>A solid part of the plane; it moves with the plane, so it is not static.</summary>
    private static void Hull(SceneObject plane, string name, Vector3 center, Vector3 size, string tag = SceneObject.Untagged)
    {
        var part = plane.CreateChild(name, center, tag);
        part.AddComponent<Collider>().Size = size;
    }

    private static SceneObject Door(SceneObject plane)
    {
        // The door's mesh and collider are laid out from this point, so turning the object swings
        // it about the floor's rear edge.
        var hinge = new Vector3(0f, Floor, HoldRear);
        var door = plane.CreateChild("CargoDoor", hinge, CityTags.DriveSurface);
        var b = new MeshBuilder();
        // Modelled closed: it stands up from the hinge with its thickness towards the tail. The z
        // = 0 face looks into the hold and becomes the driving surface once the door is lowered.
        b.Block(new Vector3(-DoorHalfWidth, 0f, -0.2f), new Vector3(DoorHalfWidth, DoorLength, 0f), CityColors.AircraftGrey);
        foreach (var x in new[] { -DoorHalfWidth + 0.15f, DoorHalfWidth - 0.15f })
        {
            b.Face(new Vector3(x - 0.12f, 0.1f, 0.005f), new Vector3(x + 0.12f, 0.1f, 0.005f), new Vector3(x + 0.12f, DoorLength - 0.1f, 0.005f), new Vector3(x - 0.12f, DoorLength - 0.1f, 0.005f), Vector3.UnitZ, CityColors.Hazard);
        }

        for (var y = 0.4f; y < DoorLength; y += 0.5f)
        {
            b.Face(new Vector3(-1.6f, y, 0.005f), new Vector3(1.6f, y, 0.005f), new Vector3(1.6f, y + 0.08f, 0.005f), new Vector3(-1.6f, y + 0.08f, 0.005f), Vector3.UnitZ, CityColors.MetalDark);
        }

        door.AddComponent(new MeshRenderer(b.Build("CargoDoor")));
        var collider = door.AddComponent<Collider>();
        collider.Center = new Vector3(0f, DoorLength / 2f, -0.1f);
        collider.Size = new Vector3(2f * DoorHalfWidth, DoorLength, 0.2f);
        // A quarter turn lays the door flat towards the tail and DoorSlope tips it on down. At
        // about -110.7 degrees the far edge drops 3.4 * sin(20.7), which is the floor height of
        // 1.2, and meets the ground.
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -(90f + DoorSlope) * MathF.PI / 180f);
        // Both poses share the hinge position and differ only in rotation; the first is the closed
        // door as built above.
        door.AddComponent(new MovingPart(hinge, Quaternion.Identity, hinge, open));
        return door;
    }

    /// <summary>An octagonal section (x, y) of the fuselage.</summary>
    private static Vector2[] Octagon(float halfWidth, float bottom, float top)
    {
        var cy = (bottom + top) / 2f;
        var hy = (top - bottom) / 2f;
        // The flat sides take this share of the half size, close to the 0.414 of a regular
        // octagon. For the outer hull the bottom edge runs from x = -1.05 to 1.05.
        var c = 0.42f;
        return
        [
            new(-halfWidth * c, bottom), new(halfWidth * c, bottom), new(halfWidth, cy - (hy * c)), new(halfWidth, cy + (hy * c)),
            new(halfWidth * c, top), new(-halfWidth * c, top), new(-halfWidth, cy + (hy * c)), new(-halfWidth, cy - (hy * c)),
        ];
    }

    private static void Tube(MeshBuilder b, Vector2 p, Vector2 q, float z0, float z1, Color color, bool outward)
    {
        var mid = (p + q) / 2f;
        var center = new Vector2(0f, (Bottom + Top) / 2f);
        // The line from the fuselage axis to the panel's middle serves as the outward direction,
        // reversed for the inner skin. Face only uses its sign against the panel's normal, so its
        // length doesn't matter.
        var normal = new Vector3(mid - center, 0f) * (outward ? 1f : -1f);
        b.Face(V(p, z0), V(q, z0), V(q, z1), V(p, z1), normal, color);
    }

    private static Vector3 V(Vector2 p, float z) => new(p.X, p.Y, z);
}
