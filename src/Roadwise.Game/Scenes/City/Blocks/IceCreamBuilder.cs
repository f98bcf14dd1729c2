/*
 * Builds the ice-cream block from the street inwards: lay-by, kerb and terrace, then the kiosk and
 * two tables, with a lawn behind. Build derives the depth lines layBy and terrace from the block's
 * half-size h, and the later pieces are placed from these, so a change of LayByDepth or
 * TerraceDepth moves them together. KioskMesh models the kiosk around its own origin, and Build
 * sets it on the lawn side of the terrace. Local +Z points to the street.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The ice-cream park: a lay-by off the street in front of a kiosk with a striped awning and a
/// giant cone on its roof, tables under parasols, and the park behind.
/// </summary>
internal static class IceCreamBuilder
{
    public const float LayByHalfLength = 14f;
    public const float LayByDepth = 5.5f;
    public const float TerraceDepth = 4f;

    /// <summary>
    /// As wide as the lay-by is long, 28 m, so the pavement is open along its whole length.
    /// </summary>
    public static readonly IReadOnlyList<Driveway> Driveways = [new(0f, 2f * LayByHalfLength)];

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        var frame = CityPlan.BlockFrame(ctx.Grid, block);
        var group = ctx.Group($"Block_{block.Column}_{block.Row}_IceCream", frame);
        var h = ctx.Grid.BlockSize / 2f;
        var layBy = h - LayByDepth;
        var terrace = layBy - TerraceDepth;
        // The seed depends only on the block's position, so the lawn gets the same random sequence
        // on each build: column 2, row 3 gives 65.
        ParkBuilder.Lawn(ctx, group, h, terrace, new Random((block.Column * 31) + block.Row));

        var b = new MeshBuilder();
        b.Flat(-LayByHalfLength, layBy, LayByHalfLength, h, GroundLevels.Road, CityColors.Asphalt);
        // Four dashes, at x = -11, -5, 1 and 7, laid 0.4 out from the kerb line.
        for (var x = -LayByHalfLength + 3f; x < LayByHalfLength - 2f; x += 6f)
        {
            b.Strip(new Vector3(x, GroundLevels.Marking, layBy + 0.4f), Vector3.UnitX, 0.12f, 3f, CityColors.MarkingWhite);
        }

        // The two outer slabs run the full depth to the street, while the middle one stops a
        // kerb's width short of the lay-by. The kerb fills that strip, so the blocks meet without
        // overlapping.
        b.Block(new Vector3(-h, 0f, terrace), new Vector3(-LayByHalfLength, GroundLevels.Pavement, h), CityColors.Pavement);
        b.Block(new Vector3(LayByHalfLength, 0f, terrace), new Vector3(h, GroundLevels.Pavement, h), CityColors.Pavement);
        b.Block(new Vector3(-LayByHalfLength, 0f, terrace), new Vector3(LayByHalfLength, GroundLevels.Pavement, layBy - RoadGridBuilder.KerbWidth), CityColors.Pavement);
        b.Block(new Vector3(-LayByHalfLength, 0f, layBy - RoadGridBuilder.KerbWidth), new Vector3(LayByHalfLength, GroundLevels.Kerb, layBy), CityColors.Kerb);
        CityBuildContext.StaticMesh(group, "LayBy", b);
        // Reaches 1 m past the block edge so that the area overlaps the street side and a car can
        // cross over.
        ctx.DriveAreas.Add(frame.Area("IceCreamLayBy", -LayByHalfLength, layBy, LayByHalfLength, h + 1f));

        // The kiosk's awning reaches 2.9 forward of its centre, so with 3 m of setback it ends 0.1
        // short of the terrace edge.
        var kioskZ = terrace - 3f;
        var kiosk = group.CreateChild("Kiosk", new Vector3(0f, 0f, kioskZ));
        kiosk.IsStatic = true;
        CityBuildContext.StaticMesh(kiosk, "Mesh", KioskMesh());
        CityBuildContext.Solid(kiosk, "KioskCollider", new Vector3(0f, 1.6f, 0f), new Vector3(5.2f, 3.2f, 3.4f));

        // Two passes, side = -1 and side = 1, give the mirrored west and east tables.
        for (var side = -1; side <= 1; side += 2)
        {
            var table = group.CreateChild($"Table_{(side < 0 ? "W" : "E")}", new Vector3(side * 9f, GroundLevels.Pavement, terrace + (TerraceDepth / 2f)));
            table.IsStatic = true;
            var t = new MeshBuilder();
            t.Cylinder(new Vector3(0f, 0.7f, 0f), new Vector3(0f, 0.76f, 0f), 0.6f, 8, CityColors.Cream);
            t.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(0.1f, 0.7f, 0.1f), CityColors.MetalDark);
            t.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(0.06f, 2.6f, 0.06f), CityColors.Cream);
            t.Cone(new Vector3(0f, 2.3f, 0f), new Vector3(0f, 2.9f, 0f), 1.5f, 8, side < 0 ? CityColors.Pink : CityColors.Teal);
            CityBuildContext.StaticMesh(table, "Mesh", t);
            CityBuildContext.Solid(table, "TableCollider", new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 1.2f));
        }

        // Middle of the lay-by's depth, turned along it and not towards the kiosk.
        ctx.AddLandmark("IceCream", frame.Landmark(0f, h - (LayByDepth / 2f), 90f));
    }

    private static MeshBuilder KioskMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.5f, 0f), new Vector3(5f, 3f, 3.2f), CityColors.Cream);
        b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(5.06f, 0.8f, 3.26f), CityColors.Pink);
        // At z = 1.63 the window is 0.03 in front of the wall and level with the face of the pink
        // band, whose top at 0.8 lies below it.
        b.Face(new Vector3(-1.6f, 1.1f, 1.63f), new Vector3(1.6f, 1.1f, 1.63f), new Vector3(1.6f, 2.2f, 1.63f), new Vector3(-1.6f, 2.2f, 1.63f), Vector3.UnitZ, CityColors.ShopWindow);
        b.AddBox(new Vector3(0f, 1.05f, 1.85f), new Vector3(3.4f, 0.08f, 0.5f), CityColors.Wood);
        for (var k = 0; k < 6; k++)
        {
            // Centre of stripe k when the 5 m front is cut into six: the first is at -2.083 and
            // the last at 2.083. The half-width of 5 / 12 makes neighbours touch.
            var x = -2.5f + ((k + 0.5f) * (5f / 6f));
            b.Taper(1.6f, 2.9f, 2.55f, 2.65f, 5f / 12f, 5f / 12f, 0f, 0f, k % 2 == 0 ? CityColors.Pink : CityColors.Cream, x);
        }

        b.AddBox(new Vector3(0f, 3.1f, 0f), new Vector3(5.4f, 0.2f, 3.6f), CityColors.Pink.Shade(-0.15f));
        // The wide end comes first, as with the parasols, but here it is the higher one, so the
        // cone stands on its tip. The tip at 3.2 meets the top of the roof slab.
        b.Cone(new Vector3(0f, 5.4f, 0f), new Vector3(0f, 3.2f, 0f), 0.9f, 8, Color.FromHex("#D9A560"));
        b.Gem(new Vector3(0f, 5.9f, 0f), 1.05f, 1.5f, 8, CityColors.Pink);
        b.Gem(new Vector3(0f, 6.75f, 0f), 0.2f, 0.35f, 6, CityColors.Red);
        return b;
    }
}
