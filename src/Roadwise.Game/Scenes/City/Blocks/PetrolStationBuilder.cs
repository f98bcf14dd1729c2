/*
 * Builds the petrol station in block-local coordinates with the road on the +Z side.
 * StationYard.Begin comes first, because it lays the concrete and supplies the group, frame and
 * half size that the later steps use. The canopy and the price sign are child objects with their
 * own origin, mesh and colliders, while guide lines and landmarks are placed in the block's
 * coordinates. Positions in the two systems therefore have to be matched by hand.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The petrol station: a forecourt with two driveways, a canopy on four pillars over two pump
/// islands, a shop at the back and a price sign by the road.
/// </summary>
internal static class PetrolStationBuilder
{
    /// <summary>
    /// Height of the canopy's underside; pillars, slab and ceiling follow it, while the pumps and
    /// the price sign have fixed heights.
    /// </summary>
    public const float CanopyHeight = 5f;

    public static readonly IReadOnlyList<Driveway> Driveways = [new(-17f, 9f), new(17f, 9f)];

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        var group = StationYard.Begin(ctx, block, out var frame, out var h);
        // Starts at z = -12, leaving the strip with the shop at the back out of the drivable area.
        ctx.DriveAreas.Add(frame.Area("PetrolStation", -h, -12f, h, h));
        StationYard.Greenery(ctx, group, h);
        StationYard.Sign(group, h, CityColors.Red);

        var shopLayout = new BuildingLayout(4.5f, Color.FromHex("#F3E3C3"), RoofKind.Flat);
        BuildingBuilder.Add(group, "Shop", new Vector3(0f, 0f, -21f), 24f, 9f, shopLayout, 0, [CompassSide.North]);

        // The canopy's origin is at block z = 8, so everything parented to it uses z relative to
        // that: pillars at -5 and 5 stand at block z = 3 and 13.
        var canopy = group.CreateChild("Canopy", new Vector3(0f, 0f, 8f));
        canopy.IsStatic = true;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, CanopyHeight + 0.4f, 0f), new Vector3(24f, 0.8f, 14f), CityColors.Cream);
        // Thinner than the slab but 0.1 m proud on each side, so it shows as a red stripe with
        // cream above and below.
        b.AddBox(new Vector3(0f, CanopyHeight + 0.45f, 0f), new Vector3(24.2f, 0.45f, 14.2f), CityColors.Red);
        // One centimetre under the slab, so the ceiling face does not share a plane with the
        // slab's underside.
        var ceiling = CanopyHeight - 0.01f;
        b.Face(new Vector3(-11.5f, ceiling, -6.5f), new Vector3(11.5f, ceiling, -6.5f), new Vector3(11.5f, ceiling, 6.5f), new Vector3(-11.5f, ceiling, 6.5f), -Vector3.UnitY, Color.FromHex("#FFF6DC"));
        var pillar = 0;
        foreach (var (x, z) in new[] { (-9f, -5f), (9f, -5f), (-9f, 5f), (9f, 5f) })
        {
            b.AddBox(new Vector3(x, CanopyHeight / 2f, z), new Vector3(0.5f, CanopyHeight, 0.5f), CityColors.Cream.Shade(-0.1f));
            CityBuildContext.Solid(canopy, $"Pillar_{pillar++}", new Vector3(x, CanopyHeight / 2f, z), new Vector3(0.5f, CanopyHeight, 0.5f));
        }

        CityBuildContext.Solid(canopy, "Roof", new Vector3(0f, CanopyHeight + 0.4f, 0f), new Vector3(24f, 0.8f, 14f));
        var island = 0;
        foreach (var x in new[] { -4f, 4f })
        {
            b.AddBox(new Vector3(x, 0.1f, 0f), new Vector3(1.4f, 0.2f, 6f), CityColors.Kerb);
            foreach (var z in new[] { -1.7f, 1.7f })
            {
                // Spans y = 0.2 to 2.0, standing on the 0.2 m kerb. The coloured parts below are
                // slightly larger where they should show, so their faces do not coincide with the
                // body's.
                b.AddBox(new Vector3(x, 1.1f, z), new Vector3(0.8f, 1.8f, 0.6f), CityColors.Cream);
                b.AddBox(new Vector3(x, 1.9f, z), new Vector3(0.84f, 0.3f, 0.64f), CityColors.Red);
                b.AddBox(new Vector3(x, 1.35f, z), new Vector3(0.86f, 0.45f, 0.4f), CityColors.ShopWindow);
                b.AddBox(new Vector3(x, 0.9f, z + 0.38f), new Vector3(0.12f, 0.6f, 0.14f), CityColors.MetalDark);
            }

            // One box covers the kerb and both pumps, so moving a pump beyond the kerb means
            // resizing it.
            CityBuildContext.Solid(canopy, $"PumpIsland_{island++}", new Vector3(x, 1f, 0f), new Vector3(1.4f, 2f, 6f));
        }

        CityBuildContext.StaticMesh(canopy, "Mesh", b);

        var sign = group.CreateChild("PriceSign", new Vector3(0f, 0f, h - 2f));
        sign.IsStatic = true;
        var s = new MeshBuilder();
        s.AddBox(new Vector3(0f, 2.5f, 0f), new Vector3(1.4f, 5f, 0.4f), CityColors.Cream);
        s.AddBox(new Vector3(0f, 4.2f, 0f), new Vector3(1.5f, 1.2f, 0.45f), CityColors.Red);
        for (var k = 0; k < 3; k++)
        {
            // Panels centred at 1.2, 1.95 and 2.7 stay below the red header, which begins at 3.6.
            s.AddBox(new Vector3(0f, 1.2f + (k * 0.75f), 0f), new Vector3(1.1f, 0.5f, 0.44f), CityColors.MetalDark);
        }

        CityBuildContext.StaticMesh(sign, "Mesh", s);
        CityBuildContext.Solid(sign, "SignCollider", new Vector3(0f, 2.5f, 0f), new Vector3(1.4f, 5f, 0.4f));

        var lines = new MeshBuilder();
        foreach (var x in new[] { -10.5f, -2.5f, 2.5f, 10.5f })
        {
            StationYard.GuideLine(lines, x, 2f, 14f);
        }

        CityBuildContext.StaticMesh(group, "Lines", lines);
        // In the middle of the west driveway, facing into the yard; its x has to follow the first
        // entry in Driveways.
        ctx.AddLandmark("PetrolStation", frame.Landmark(-17f, h - 6f, 180f));
        // Aligned with the canopy's centre at z = 8, and 2.1 m out from the kerb edge at x = -4.7.
        ctx.AddLandmark("PetrolPump_1", frame.Landmark(-6.8f, 8f, 180f));
        ctx.AddLandmark("PetrolPump_2", frame.Landmark(6.8f, 8f, 180f));
    }
}
