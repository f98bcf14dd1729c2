/*
 * Builds one building as a single mesh on a static child object, with one collider and one
 * occluder. Add draws the box and plinth, then goes round the four walls, each wrapped in a Face
 * that turns wall coordinates into local ones, so Shopfront, Panes and Pane work alike on every
 * side. A roof method comes last: it adds to the same MeshBuilder, so it must run before the mesh
 * is made, and returns the height the collider has to reach.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A low-poly building: a box with a plinth, shop windows and an awning on the faces that look
/// onto a street, window panes on every floor, and a flat roof with a parapet or a pitched roof.
/// </summary>
internal static class BuildingBuilder
{
    public const float GroundFloor = 3.6f;
    public const float FloorHeight = 3.2f;

    /// <summary>
    /// Picked by variant modulo the count, so variant 7 gives Yellow; adding or reordering entries
    /// repaints existing buildings, and a variant of -1 would fall outside the list.
    /// </summary>
    private static readonly IReadOnlyList<Color> Awnings = [CityColors.Red, CityColors.Teal, CityColors.Yellow, CityColors.Blue, CityColors.Orange];

    /// <param name="fronts">Which local faces look onto a street: north (+Z), east (+X), south, west.</param>
    public static SceneObject Add(SceneObject parent, string name, Vector3 localPosition, float width, float depth, BuildingLayout layout, int variant, IReadOnlyList<CompassSide> fronts)
    {
        var building = parent.CreateChild(name, localPosition);
        building.IsStatic = true;
        var h = layout.Height;
        var color = layout.Color;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, h / 2f, 0f), new Vector3(width, h, depth), color);
        b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(width + 0.12f, 0.5f, depth + 0.12f), color.Shade(-0.25f));
        foreach (var side in new[] { CompassSide.North, CompassSide.East, CompassSide.South, CompassSide.West })
        {
            var face = new Face(side, width, depth);
            if (fronts.Contains(side))
            {
                Shopfront(b, face, Awnings[variant % Awnings.Count]);
            }
            else
            {
                Pane(b, face, 0f, 1.1f, 1.4f, 1.0f, CityColors.Window);
            }

            var floor = 0;
            // A row's panes must end at least 0.6 below the wall's top: with h = 12 rows start at
            // 4.3 and 7.5, while 10.7 would end at 12.2. Walls lower than 6.4 get none.
            for (var y = GroundFloor + 0.7f; y + 1.5f <= h - 0.6f; y += FloorHeight)
            {
                // The floor count restarts on each wall, so a lit row runs round the whole
                // building; variant 1 lights row 2, counted from 0.
                var pane = ((floor + variant) % 3) == 0 ? CityColors.WindowLight : CityColors.Window;
                Panes(b, face, y, 1.5f, pane, variant);
                floor++;
            }
        }

        var top = layout.Roof == RoofKind.Gable ? GableRoof(b, width, depth, h, color) : FlatRoof(b, width, depth, h, color, variant);
        CityBuildContext.StaticMesh(building, "Mesh", b);
        var collider = building.AddComponent<Collider>();
        // A plain box up to parapet or ridge, so the space over a gable's slopes is solid too,
        // while the overhanging eaves are not.
        collider.Center = new Vector3(0f, top / 2f, 0f);
        collider.Size = new Vector3(width, top, depth);

        // The walls and the roof's base are drawn solid all round: nothing behind them shows.
        building.AddComponent(new Occluder { Center = new Vector3(0f, h / 2f, 0f), Size = new Vector3(width, h, depth) });
        return building;
    }

    private static void Shopfront(MeshBuilder b, Face face, Color awning)
    {
        var half = (face.Width / 2f) - 0.8f;
        // Each window runs from 1.0 beside the middle out to half, clear of the door's edge at
        // 0.7: a wall 10 wide gives half = 4.2 and windows 3.2 wide. Narrow walls, up to about
        // 4.8, get the door only.
        if (half > 1.6f)
        {
            Pane(b, face, -(half + 1f) / 2f, 0.7f, 2.2f, half - 1f, CityColors.ShopWindow);
            Pane(b, face, (half + 1f) / 2f, 0.7f, 2.2f, half - 1f, CityColors.ShopWindow);
        }

        Pane(b, face, 0f, 0.5f, 2.4f, 1.4f, CityColors.Door);
        var center = face.Point(0f, 3.05f, 0.5f);
        var size = face.Size(face.Width - 0.6f, 0.16f, 1f);
        b.AddBox(center, size, awning);
    }

    private static void Panes(MeshBuilder b, Face face, float y, float height, Color color, int variant)
    {
        var paneWidth = 1.3f + ((variant % 3) * 0.3f);
        var spacing = paneWidth + 0.9f;
        // For a wall 10 wide and variant 1, panes are 1.6 wide and 2.5 apart; 8.8 / 2.5 rounds
        // down to 3, centred at -2.5, 0 and 2.5. A wall too narrow for one gives zero or less, and
        // the loop draws nothing.
        var count = (int)MathF.Floor((face.Width - 1.2f) / spacing);
        for (var k = 0; k < count; k++)
        {
            var u = ((k - ((count - 1) / 2f)) * spacing);
            Pane(b, face, u, y, height, paneWidth, color);
        }
    }

    /// <summary>A flat panel just proud of a face: <paramref name="u"/> across from its middle, from height <paramref name="y"/>.</summary>
    private static void Pane(MeshBuilder b, Face face, float u, float y, float height, float width, Color color)
    {
        // The 0.03 gap keeps the panel from sharing the wall's plane and flickering. The plinth
        // stands out 0.06 up to y = 0.5, so a pane must start there or higher to show whole.
        var a = face.Point(u - (width / 2f), y, 0.03f);
        var c = face.Point(u + (width / 2f), y, 0.03f);
        var up = new Vector3(0f, height, 0f);
        b.Face(a, c, c + up, a + up, face.Normal, color);
    }

    private static float FlatRoof(MeshBuilder b, float width, float depth, float h, Color color, int variant)
    {
        var rim = color.Shade(-0.12f);
        const float t = 0.3f;
        const float rimHeight = 0.6f;
        b.Flat((-width / 2f) + t, (-depth / 2f) + t, (width / 2f) - t, (depth / 2f) - t, h + 0.02f, CityColors.RoofFlat);
        b.AddBox(new Vector3(0f, h + (rimHeight / 2f), (depth / 2f) - (t / 2f)), new Vector3(width, rimHeight, t), rim);
        b.AddBox(new Vector3(0f, h + (rimHeight / 2f), (-depth / 2f) + (t / 2f)), new Vector3(width, rimHeight, t), rim);
        b.AddBox(new Vector3((width / 2f) - (t / 2f), h + (rimHeight / 2f), 0f), new Vector3(t, rimHeight, depth - (2f * t)), rim);
        b.AddBox(new Vector3((-width / 2f) + (t / 2f), h + (rimHeight / 2f), 0f), new Vector3(t, rimHeight, depth - (2f * t)), rim);
        var unit = new Vector3(MathF.Min(4f, width * 0.3f), 1.6f, MathF.Min(3f, depth * 0.3f));
        b.AddBox(new Vector3(width * 0.15f, h + 0.8f, -depth * 0.12f), unit, CityColors.Metal);
        if (variant % 2 == 0 && h > 12f)
        {
            var tank = new Vector3(-width * 0.22f, h, depth * 0.18f);
            b.Cylinder(tank, tank + new Vector3(0f, 2.2f, 0f), 1.1f, 8, CityColors.Wood, CityColors.RoofDark);
        }

        // Leaves out the metal unit (up to h + 1.6) and the tank (h + 2.2), so the collider ends
        // at the rim.
        return h + rimHeight;
    }

    private static float GableRoof(MeshBuilder b, float width, float depth, float h, Color wall)
    {
        const float overhang = 0.4f;
        var alongX = width >= depth;
        var span = alongX ? depth : width;
        var length = alongX ? width : depth;
        var rise = span * 0.38f;
        // Lets the roof be written once for both directions; height is the last argument, not the
        // second. The ridge follows the longer side, or x when they are equal.
        Vector3 P(float along, float across, float y) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
        var l = (length / 2f) + overhang;
        var s = (span / 2f) + overhang;
        // 0.38 * 2 is the roof's slope, so the plane through the wall's top at h carries on down
        // over the overhang and ends 0.304 lower. Change it together with rise.
        var eave = h - (overhang * 0.38f * 2f);
        var roof = CityColors.RoofTile;
        b.Face(P(-l, -s, eave), P(l, -s, eave), P(l, 0f, h + rise), P(-l, 0f, h + rise), P(0f, -1f, 1f), roof);
        b.Face(P(-l, s, eave), P(l, s, eave), P(l, 0f, h + rise), P(-l, 0f, h + rise), P(0f, 1f, 1f), roof.Shade(-0.08f));
        b.Face(P(-l, -s, eave), P(l, -s, eave), P(l, s, eave), P(-l, s, eave), -Vector3.UnitY, CityColors.RoofDark);
        foreach (var end in new[] { -length / 2f, length / 2f })
        {
            var outward = P(MathF.Sign(end), 0f, 0f);
            // Four corners are passed, so the ridge point is given twice to make the gable's
            // triangle.
            b.Face(P(end, -span / 2f, h), P(end, span / 2f, h), P(end, 0f, h + rise), P(end, 0f, h + rise), outward, wall);
        }

        return h + rise;
    }

    /// <summary>One wall of the box, with a point helper: across, height and out from the wall.</summary>
    private readonly struct Face
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _across;

        public Face(CompassSide side, float width, float depth)
        {
            Normal = Compass.Direction(side);
            var alongX = side is CompassSide.North or CompassSide.South;
            Width = alongX ? width : depth;
            _origin = Normal * ((alongX ? depth : width) / 2f);
            // The normal turned a quarter about y, so u runs the same way round on every wall:
            // towards +X on the north wall, -Z on the east.
            _across = new Vector3(Normal.Z, 0f, -Normal.X);
        }

        public Vector3 Normal { get; }

        public float Width { get; }

        public Vector3 Point(float u, float y, float outward) => _origin + (_across * u) + new Vector3(0f, y, 0f) + (Normal * outward);

        public Vector3 Size(float across, float height, float outward)
        {
            // A box needs positive extents, so the signs are dropped. This relies on walls along
            // the axes: an awning on an east wall 8 wide comes out as (1, 0.16, 7.4).
            var a = new Vector3(MathF.Abs(_across.X), 0f, MathF.Abs(_across.Z)) * across;
            var o = new Vector3(MathF.Abs(Normal.X), 0f, MathF.Abs(Normal.Z)) * outward;
            return a + o + new Vector3(0f, height, 0f);
        }
    }
}
