using System.Numerics;
using Roadwise.Game.Examiner;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The speed-limit signs, put up where the layout's limits change: at each driveway of a yard
/// whose limit differs from the town's, where each site's access road reaches the site, and at
/// both ends of the forest road. Each is a round white sign with a red ring and the limit in
/// black, on a pole at the driver's right; its back shows the limit the other way. Every sign is
/// built into one static mesh, so the city draws them all in one go.
/// </summary>
internal static class SpeedSignBuilder
{
    public const float PoleHeight = 2.5f;
    public const float PlateRadius = 0.45f;
    public const float RingWidth = 0.08f;

    /// <summary>How far either side of the change the sign reads the limits it shows, in metres.</summary>
    public const float ReadAhead = 10f;

    /// <summary>From the edge of a driveway or a road to the pole, in metres.</summary>
    public const float Clearance = 1.2f;

    private const float PlateThickness = 0.04f;
    private const float DigitHeight = 0.36f;
    private const float DigitWidth = 0.19f;
    private const float Stroke = 0.05f;
    private const int Segments = 24;

    /// <summary>The lit segments of each digit: top, top right, bottom right, bottom, bottom left, top left, middle.</summary>
    private static readonly byte[] DigitSegments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    public static void Build(CityBuildContext ctx, IReadOnlyDictionary<(int, int), List<PavementGap>> gaps, WindingRoadBuilder.Route forestRoad)
    {
        var limits = new SpeedMap(ctx.Layout);
        var group = CityBuildContext.Group(ctx.Root, "SpeedSigns", new GroundFrame(Vector3.Zero, 0f));
        var mesh = new MeshBuilder();
        foreach (var (change, heading, pole) in Places(ctx.Layout, gaps, forestRoad))
        {
            var front = limits.LimitAt(Flat(change + (heading * ReadAhead)));
            var back = limits.LimitAt(Flat(change - (heading * ReadAhead)));
            if (front == back)
            {
                continue;
            }

            var sign = new SpeedSign(pole with { Y = GroundLevels.Pavement }, Angles.YawOf(heading), front, back);
            ctx.SpeedSigns.Add(sign);
            var place = Matrix4x4.CreateFromQuaternion(Angles.FromYaw(sign.Yaw)) * Matrix4x4.CreateTranslation(sign.At);
            mesh.AddMesh(SignMesh(front, back).Build("SpeedSign"), place);
            CityBuildContext.Solid(group, $"SpeedSignPole{ctx.SpeedSigns.Count}", sign.At + new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.15f, PoleHeight, 0.15f));
        }

        CityBuildContext.StaticMesh(group, "Signs", mesh);
    }

    /// <summary>Each place the limit may change: the point on the road, the heading of the cars going in, and where the pole stands.</summary>
    private static IEnumerable<(Vector3 Change, Vector3 Heading, Vector3 Pole)> Places(CityLayout layout, IReadOnlyDictionary<(int, int), List<PavementGap>> gaps, WindingRoadBuilder.Route forestRoad)
    {
        var grid = layout.Grid;
        foreach (var block in layout.Blocks)
        {
            var outward = Compass.Direction(block.Entrance);
            var edge = grid.BlockCenter(block.Column, block.Row) + (outward * (grid.BlockSize / 2f));
            var alongX = block.Entrance is CompassSide.North or CompassSide.South;
            foreach (var gap in gaps.GetValueOrDefault((block.Column, block.Row)) ?? [])
            {
                var middle = (gap.From + gap.To) / 2f;
                var change = alongX ? edge with { X = middle } : edge with { Z = middle };
                var heading = -outward;
                var right = Right(heading);
                var pole = change + (right * (((gap.To - gap.From) / 2f) + Clearance)) + (outward * (grid.PavementWidth / 2f));
                yield return (change, heading, pole);
            }
        }

        foreach (var site in layout.Sites)
        {
            var outward = Compass.Direction(site.Side);
            var change = grid.RoadEnd(site.Side, site.Line) + (outward * site.Access);
            yield return (change, outward, change - (outward * Clearance) + (Right(outward) * (grid.HalfRoad + Clearance)));
        }

        var points = forestRoad.Points;
        if (points.Count >= 2)
        {
            var halfWidth = layout.WindingRoad.Width / 2f;
            var leaves = grid.RoadEnd(layout.WindingRoad.Side, layout.WindingRoad.Line);
            var start = Compass.Direction(layout.WindingRoad.Side);
            yield return (leaves, start, leaves + (start * Clearance) + (Right(start) * (halfWidth + Clearance)));
            var end = Vector3.Normalize(points[^1] - points[^2]);
            yield return (points[^1], end, points[^1] - (end * Clearance * 4f) + (Right(end) * (halfWidth + Clearance)));
        }
    }

    /// <summary>The pole with a plate at its top: the limit ahead on the face towards the cars coming (-Z), the limit the other way on the back.</summary>
    private static MeshBuilder SignMesh(int front, int back)
    {
        var middle = new Vector3(0f, PoleHeight - PlateRadius, 0f);
        var b = new MeshBuilder().AddBox(new Vector3(0f, (PoleHeight - PlateRadius) / 2f, 0f), new Vector3(0.08f, PoleHeight - PlateRadius, 0.08f), CityColors.Pole);
        var half = new Vector3(0f, 0f, PlateThickness / 2f);
        b.Cylinder(middle - half, middle + half, PlateRadius, Segments, CityColors.Red);
        var face = half + new Vector3(0f, 0f, 0.006f);
        b.Cylinder(middle - face, middle + face, PlateRadius - RingWidth, Segments, CityColors.MarkingWhite);
        Number(b, front, middle.Y, -(face.Z + 0.004f), towardsX: 1f);
        Number(b, back, middle.Y, face.Z + 0.004f, towardsX: -1f);
        return b;
    }

    /// <summary>The digits of <paramref name="limit"/> centred on the plate at depth <paramref name="z"/>, reading along <paramref name="towardsX"/>.</summary>
    private static void Number(MeshBuilder b, int limit, float y, float z, float towardsX)
    {
        var text = limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var scale = text.Length > 2 ? 0.75f : 1f;
        var width = DigitWidth * scale;
        var height = DigitHeight * scale;
        var pitch = width + (Stroke * scale * 1.2f);
        var first = -((text.Length - 1) * pitch) / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            var x = (first + (i * pitch)) * towardsX;
            Digit(b, DigitSegments[text[i] - '0'], new Vector3(x, y, z), width, height, Stroke * scale, towardsX);
        }
    }

    private static void Digit(MeshBuilder b, byte lit, Vector3 centre, float width, float height, float stroke, float towardsX)
    {
        var w = width / 2f;
        var h = height / 2f;
        var across = new Vector3(width, stroke, 0.004f);
        var upright = new Vector3(stroke, h + (stroke / 2f), 0.004f);
        (Vector3 At, Vector3 Size)[] parts =
        [
            (new Vector3(0f, h, 0f), across),
            (new Vector3(w * towardsX, h / 2f, 0f), upright),
            (new Vector3(w * towardsX, -h / 2f, 0f), upright),
            (new Vector3(0f, -h, 0f), across),
            (new Vector3(-w * towardsX, -h / 2f, 0f), upright),
            (new Vector3(-w * towardsX, h / 2f, 0f), upright),
            (Vector3.Zero, across),
        ];
        for (var s = 0; s < parts.Length; s++)
        {
            if ((lit & (1 << s)) != 0)
            {
                b.AddBox(centre + parts[s].At, parts[s].Size, CityColors.MetalDark);
            }
        }
    }

    /// <summary>The right-hand side of a car heading along <paramref name="heading"/>.</summary>
    private static Vector3 Right(Vector3 heading) => new(heading.Z, 0f, -heading.X);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
