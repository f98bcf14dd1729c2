/*
 * Builds the car wash block in one call to Build, in the local coordinates of the yard that
 * StationYard.Begin sets up. The tunnel runs along Z around x = 0, and cars go from its front at z
 * = 11 to its back at z = -7. Arches, brushes, ceiling bars and guide lines collect in one mesh,
 * the kiosk gets its own object and collider, and the landmarks follow the same route.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The car wash: a drive-through tunnel open at both ends with brushes inside, a pay kiosk, a
/// waiting lane in front and room to drive round the tunnel back to the road.
/// </summary>
internal static class CarWashBuilder
{
    public const float TunnelHalfWidth = 3.2f;
    public const float TunnelFront = 11f;
    public const float TunnelBack = -7f;
    public const float TunnelHeight = 4.6f;

    public static readonly IReadOnlyList<Driveway> Driveways = [new(-16f, 9f), new(16f, 9f)];

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        var group = StationYard.Begin(ctx, block, out var frame, out var h);
        ctx.DriveAreas.Add(frame.Area("CarWash", -h, -h, h, h));
        StationYard.Greenery(ctx, group, h);
        StationYard.Sign(group, h, CityColors.Teal);
        // Nearly the full tunnel width, 6.39 of 6.4, and its full height; the same opening serves
        // both ends.
        var open = new Opening(0f, (2f * TunnelHalfWidth) - 0.01f, TunnelHeight);
        Shed.Add(group, "Tunnel", -TunnelHalfWidth, TunnelBack, TunnelHalfWidth, TunnelFront, TunnelHeight, Color.FromHex("#DCE8EE"), CityColors.Blue, CityColors.Teal, [open], [open]);

        var b = new MeshBuilder();
        foreach (var z in new[] { TunnelFront + 0.2f, TunnelBack - 0.2f })
        {
            // The posts are 0.4 wide and centred 0.2 outside the tunnel line, so their inner faces
            // stand at exactly TunnelHalfWidth and don't narrow the way in. The beam above spans
            // to their outer faces, 7.2 in all.
            b.AddBox(new Vector3(-TunnelHalfWidth - 0.2f, (TunnelHeight + 0.6f) / 2f, z), new Vector3(0.4f, TunnelHeight + 0.6f, 0.4f), CityColors.Blue);
            b.AddBox(new Vector3(TunnelHalfWidth + 0.2f, (TunnelHeight + 0.6f) / 2f, z), new Vector3(0.4f, TunnelHeight + 0.6f, 0.4f), CityColors.Blue);
            b.AddBox(new Vector3(0f, TunnelHeight + 0.4f, z), new Vector3((2f * TunnelHalfWidth) + 0.8f, 0.6f, 0.4f), CityColors.Yellow);
        }

        foreach (var z in new[] { 1f, 6f })
        {
            foreach (var x in new[] { -2.1f, 2.1f })
            {
                // With centres at 2.1 and a radius of 0.5, the brushes leave 3.2 m between them,
                // the same width as the guide lines at -1.6 and 1.6 outside.
                b.Cylinder(new Vector3(x, 0.3f, z), new Vector3(x, 3.4f, z), 0.5f, 8, Color.FromHex("#4FA3E0"));
                b.AddBox(new Vector3(x, 3.8f, z), new Vector3(0.12f, 0.8f, 0.12f), CityColors.Metal);
            }
        }

        // Lies across the tunnel between the two brush pairs; its lowest point is 3.4 - 0.45 =
        // 2.95 above the floor.
        b.Cylinder(new Vector3(-2.6f, 3.4f, 3.5f), new Vector3(2.6f, 3.4f, 3.5f), 0.45f, 8, Color.FromHex("#7CC4F0"));
        // Seven bars, from z = -6 to z = 9; the next would be at 11.5, beyond the front.
        for (var z = TunnelBack + 1f; z < TunnelFront; z += 2.5f)
        {
            b.AddBox(new Vector3(0f, TunnelHeight - 0.3f, z), new Vector3(5.6f, 0.1f, 0.1f), CityColors.Metal);
        }

        StationYard.GuideLine(b, -1.6f, TunnelFront + 0.5f, TunnelFront + 12f);
        StationYard.GuideLine(b, 1.6f, TunnelFront + 0.5f, TunnelFront + 12f);
        CityBuildContext.StaticMesh(group, "Equipment", b);

        var kiosk = group.CreateChild("PayKiosk", new Vector3(9f, 0f, 18f));
        kiosk.IsStatic = true;
        var k = new MeshBuilder();
        k.AddBox(new Vector3(0f, 1.25f, 0f), new Vector3(2f, 2.5f, 2f), Color.FromHex("#DCE8EE"));
        k.AddBox(new Vector3(0f, 2.6f, 0f), new Vector3(2.4f, 0.2f, 2.4f), CityColors.Blue);
        // Set 1 cm off the wall at x = -1 to keep it visible, on the side that looks towards the
        // waiting lane.
        k.Face(new Vector3(-1.01f, 1f, -0.6f), new Vector3(-1.01f, 1f, 0.6f), new Vector3(-1.01f, 2f, 0.6f), new Vector3(-1.01f, 2f, -0.6f), -Vector3.UnitX, CityColors.ShopWindow);
        CityBuildContext.StaticMesh(kiosk, "Mesh", k);
        CityBuildContext.Solid(kiosk, "KioskCollider", new Vector3(0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 2.4f));

        // The landmarks lie in driving order at z = 20, 2 and -15, and share one heading because
        // the route runs straight through.
        ctx.AddLandmark("CarWash", frame.Landmark(0f, TunnelFront + 9f, 180f));
        ctx.AddLandmark("CarWashTunnel", frame.Landmark(0f, (TunnelFront + TunnelBack) / 2f, 180f));
        ctx.AddLandmark("CarWashExit", frame.Landmark(0f, TunnelBack - 8f, 180f));
    }
}
