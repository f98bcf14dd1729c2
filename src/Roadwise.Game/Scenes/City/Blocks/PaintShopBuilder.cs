/*
 * Builds the paint shop block: a drive-in booth left of centre and an office to the right, in the
 * yard frame from StationYard.Begin. Build places the booth's shell, lights, filters and lines
 * from BoothX and the other constants, so the booth can be moved by changing them. The office
 * comes from BuildingBuilder, and a rainbow band is then attached to it as a child mesh. The
 * Rainbow list colours both the drums and the band.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The paint shop: a bright spray booth a car drives into, with light panels in its ceiling and
/// filters on its walls, beside an office with a rainbow band and a stack of paint drums.
/// </summary>
internal static class PaintShopBuilder
{
    public const float BoothX = -6f;
    public const float BoothHalfWidth = 3.5f;
    public const float Front = -2f;
    public const float Back = -18f;
    public const float Height = 5f;

    public static readonly IReadOnlyList<Driveway> Driveways = [new(BoothX, 8f)];

    private static readonly IReadOnlyList<Color> Rainbow = [CityColors.Red, CityColors.Orange, CityColors.Yellow, CityColors.Teal, CityColors.Blue, Color.FromHex("#8E5FC4")];

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        var group = StationYard.Begin(ctx, block, out var frame, out var h);
        // The yard area ends at the booth's front line, so the ground beside and behind the
        // buildings is left out. The booth floor gets its own area below, which reaches 1 m over
        // this one to join them at the door.
        ctx.DriveAreas.Add(frame.Area("PaintShop", -h, Front, h, h));
        StationYard.Greenery(ctx, group, h);
        StationYard.Sign(group, h, CityColors.Blue);
        ctx.DriveAreas.Add(frame.Area("PaintBoothFloor", BoothX - BoothHalfWidth + Shed.Wall, Back + Shed.Wall, BoothX + BoothHalfWidth - Shed.Wall, Front + 1f));
        Shed.Add(group, "Booth", BoothX - BoothHalfWidth, Back, BoothX + BoothHalfWidth, Front, Height, Color.FromHex("#EDEBE6"), CityColors.MetalDark, CityColors.Blue, [new Opening(BoothX, 5.2f, 4.2f)], []);

        var b = new MeshBuilder();
        var ceiling = Height - 0.05f;
        // Five panels, starting at z = -16.5 and then every 3 m to -4.5, each 1.6 long and facing
        // down from 5 cm below the roof height.
        for (var z = Back + 1.5f; z < Front - 1f; z += 3f)
        {
            b.Face(new Vector3(BoothX - 1.5f, ceiling, z), new Vector3(BoothX + 1.5f, ceiling, z), new Vector3(BoothX + 1.5f, ceiling, z + 1.6f), new Vector3(BoothX - 1.5f, ceiling, z + 1.6f), -Vector3.UnitY, Color.FromHex("#FFFDF2"));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // One centimetre inside the wall's inner face, so the filters show in front of it;
            // their normal, -side, points into the booth.
            var x = BoothX + (side * (BoothHalfWidth - Shed.Wall - 0.01f));
            for (var z = Back + 2f; z < Front - 3f; z += 4f)
            {
                b.Face(new Vector3(x, 0.8f, z), new Vector3(x, 0.8f, z + 2.5f), new Vector3(x, 3.6f, z + 2.5f), new Vector3(x, 3.6f, z), new Vector3(-side, 0f, 0f), CityColors.Metal);
            }
        }

        b.Flat(BoothX - BoothHalfWidth + Shed.Wall, Back + Shed.Wall, BoothX + BoothHalfWidth - Shed.Wall, Front - Shed.Wall, GroundLevels.Marking, Color.FromHex("#D9DCDF"));
        for (var k = 0; k < 6; k++)
        {
            // Integer division and remainder stack the drums in two layers of three: k = 4 gives x
            // = 6.8 and y = 0.9. Each drum takes its own colour, so Rainbow needs at least six
            // entries.
            var drum = new Vector3(6f + ((k % 3) * 0.8f), (k / 3) * 0.9f, -6.5f);
            b.Cylinder(drum, drum + new Vector3(0f, 0.85f, 0f), 0.35f, 8, Rainbow[k]);
        }

        CityBuildContext.SolidBetween(group, "PaintDrums", new Vector3(5.5f, 0f, -7f), new Vector3(7.9f, 1.8f, -6f));
        StationYard.GuideLine(b, BoothX - 1.8f, Front + 0.5f, Front + 9f);
        StationYard.GuideLine(b, BoothX + 1.8f, Front + 0.5f, Front + 9f);
        CityBuildContext.StaticMesh(group, "Equipment", b);

        // At 4.5 m the walls are too low for BuildingBuilder's upper windows, which leaves the
        // front clear for the band. Only the north side gets a shopfront.
        var office = BuildingBuilder.Add(group, "Office", new Vector3(13f, 0f, -14f), 18f, 12f, new BuildingLayout(4.5f, Color.FromHex("#F6E7C8"), RoofKind.Flat), 1, [CompassSide.North]);
        var band = new MeshBuilder();
        for (var k = 0; k < Rainbow.Count; k++)
        {
            // Six pieces of 3 m fill the 18 m front, the first centred at -7.5. Another number of
            // colours would need a new piece width. Coordinates are the office's own: its front
            // wall is at z = 6, and the band sits directly on it.
            band.AddBox(new Vector3(-9f + ((k + 0.5f) * 3f), 3.9f, 6.05f), new Vector3(3f, 0.5f, 0.1f), Rainbow[k]);
        }

        CityBuildContext.StaticMesh(office, "Band", band);
        ctx.AddLandmark("PaintShop", frame.Landmark(BoothX, Front + 8f, 180f));
        ctx.AddLandmark("PaintBooth", frame.Landmark(BoothX, (Front + Back) / 2f, 180f));
    }
}
