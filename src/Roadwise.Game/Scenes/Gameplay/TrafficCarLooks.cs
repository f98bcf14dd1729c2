using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// What the traffic looks like: a few of the garage's everyday models, each built once as four
/// meshes every car of that model shares (the paint, in white so the renderer's tint gives the
/// colour; the trim with its wheels; the glass; the lamps) and one for the hazard lights; and the
/// plain colours they come in. Vans come in white or silver.
/// </summary>
public sealed class TrafficCarLooks
{
    /// <summary>The garage models the traffic drives, by key; the van is <see cref="VanKey"/>.</summary>
    public static readonly IReadOnlyList<string> ModelKeys = ["Car00_Hatchback", "Car01_Sedan", "Car06_SUV", "Car04_Pickup", "Car05_Classic"];

    public const string VanKey = "Car03_Van";

    /// <summary>One car in this many is a van.</summary>
    public const int VanShare = 6;

    public static readonly IReadOnlyList<Color> PlainColours =
    [
        Color.FromHex("#F2F2EE"), Color.FromHex("#B8BCC2"), Color.FromHex("#2B2D31"), Color.FromHex("#5A5F66"),
        Color.FromHex("#22355C"), Color.FromHex("#7A1F24"), Color.FromHex("#D8CDB4"), Color.FromHex("#2F4A36"),
    ];

    private static readonly IReadOnlyList<Color> VanColours = [Color.FromHex("#F2F2EE"), Color.FromHex("#B8BCC2")];

    private static readonly Color HazardAmber = Color.FromHex("#FFA21F");

    private readonly Dictionary<string, Look> _looks = new(StringComparer.Ordinal);

    /// <summary>A car's meshes, the size of its body and where its body's middle lies.</summary>
    public sealed record Look(Mesh Paint, Mesh Trim, Mesh Glass, Mesh Lamps, Mesh Hazards, Vector3 Center, Vector3 Size);

    /// <summary>A model and colour for the next car.</summary>
    public static (string Key, Color Colour) Pick(Random random)
    {
        if (random.Next(VanShare) == 0)
        {
            return (VanKey, VanColours[random.Next(VanColours.Count)]);
        }

        return (ModelKeys[random.Next(ModelKeys.Count)], PlainColours[random.Next(PlainColours.Count)]);
    }

    public Look For(string key)
    {
        if (_looks.TryGetValue(key, out var look))
        {
            return look;
        }

        var model = CarCatalog.Cars.First(c => c.Key == key);
        var design = CarDesigner.Design(model.Shape);
        var paint = design.Paint.Build($"Traffic_{key}_Paint");
        var trim = design.Trim;
        var wheel = Wheel(design.WheelRadius, design.WheelWidth);
        foreach (var (_, center, _) in design.Wheels)
        {
            trim.AddMesh(wheel, Matrix4x4.CreateTranslation(center));
        }

        var trimMesh = trim.Build($"Traffic_{key}_Trim");
        var lamps = design.HeadLights;
        lamps.AddMesh(design.TailLights.Build($"Traffic_{key}_Tail"), Matrix4x4.Identity);
        var bounds = new BoundingBox(Vector3.Min(paint.Bounds.Min, trimMesh.Bounds.Min), Vector3.Max(paint.Bounds.Max, trimMesh.Bounds.Max));
        look = new Look(paint, trimMesh, design.Glass.Build($"Traffic_{key}_Glass"), lamps.Build($"Traffic_{key}_Lamps"), Hazards(key, bounds), bounds.Center, bounds.Size);
        _looks[key] = look;
        return look;
    }

    /// <summary>Four amber lamps at the corners, lit together while the hazard lights blink.</summary>
    private static Mesh Hazards(string key, BoundingBox bounds)
    {
        var b = new MeshBuilder();
        var y = bounds.Min.Y + ((bounds.Max.Y - bounds.Min.Y) * 0.38f);
        foreach (var x in (float[])[bounds.Min.X + 0.12f, bounds.Max.X - 0.12f])
        {
            foreach (var z in (float[])[bounds.Min.Z - 0.01f, bounds.Max.Z + 0.01f])
            {
                b.AddBox(new Vector3(x, y, z), new Vector3(0.2f, 0.1f, 0.06f), HazardAmber);
            }
        }

        return b.Build($"Traffic_{key}_Hazards");
    }

    private static Mesh Wheel(float radius, float width)
    {
        var b = new MeshBuilder();
        var half = new Vector3(width / 2f, 0f, 0f);
        b.Cylinder(-half, half, radius, 12, CityColors.Tyre, Color.FromHex("#34373C"));
        b.Cylinder(-half - new Vector3(0.012f, 0f, 0f), half + new Vector3(0.012f, 0f, 0f), radius * 0.55f, 10, CarBodyParts.Chrome.Shade(-0.1f));
        return b.Build("Traffic_Wheel");
    }
}
