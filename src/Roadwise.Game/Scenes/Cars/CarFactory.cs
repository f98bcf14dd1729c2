using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Builds the game's cars and the truck as scene objects. Every vehicle has, by child index:
/// 0 to 2 the seated passengers (hidden), 3 the mud layer (hidden), 4 the "Driver", 5 "Body"
/// (the paint), 6 "Trim", 7 "Glass", 8 "HeadLights", 9 "TailLights", then the wheels
/// ("Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", and for the truck "Wheel_RL2",
/// "Wheel_RR2"). Everything seen through the glass comes before it, so it draws first: the
/// cockpit (dashboard, dials, steering wheel, mirror) is a child of the trim. The headlights carry
/// the beam that lights the road when they are on. The root carries a solid <see cref="Collider"/> round the body and a <see cref="CarBody"/>.
/// Its origin is on the ground under the middle of the car; +Z is forward.
/// </summary>
public static class CarFactory
{
    public const int PassengerCount = 3;
    public const int MudChild = 3;
    public const int BodyChild = 5;

    private static readonly IReadOnlyList<Color> Shirts = [Color.FromHex("#3F7FC4"), Color.FromHex("#E5533D"), Color.FromHex("#3DBB6B"), Color.FromHex("#F2C230")];
    private static readonly IReadOnlyList<Color> Skins = [Color.FromHex("#F1C7A5"), Color.FromHex("#C68C5F"), Color.FromHex("#8D5A3B"), Color.FromHex("#E8B48C")];

    /// <summary>Number of garage cars (indices 0 to Count - 1).</summary>
    public static int Count => CarCatalog.Cars.Count;

    public static CarModel Model(int index) => index >= 0 && index < Count
        ? CarCatalog.Cars[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"Car numbers run from 0 to {Count - 1}.");

    public static string DisplayName(int index) => Model(index).DisplayName;

    public static int Price(int index) => Model(index).Price;

    /// <summary>Builds garage car <paramref name="index"/> at the world origin.</summary>
    public static SceneObject Create(World world, int index) => Build(world, Model(index));

    /// <summary>Builds the truck at the world origin.</summary>
    public static SceneObject CreateTruck(World world) => Build(world, CarCatalog.Truck);

    private static SceneObject Build(World world, CarModel model)
    {
        var design = CarDesigner.Design(model.Shape);
        var car = new SceneObject(world, model.Key);
        var passengers = new List<SceneObject>();
        for (var i = 0; i < PassengerCount; i++)
        {
            var passenger = Part(car, $"Passenger_{i + 1}", Figure(i + 1), design.Passengers[i]);
            passenger.GameObject.SetActive(false);
            passengers.Add(passenger.GameObject);
        }

        var mud = Part(car, "Mud", design.Mud.Build($"{model.Key}_Mud"), Vector3.Zero).GameObject;
        mud.SetActive(false);
        Part(car, "Driver", Figure(0), design.Driver);
        var paint = Part(car, "Body", design.Paint.Build($"{model.Key}_Paint"), Vector3.Zero);
        paint.Tint = model.Paint;
        var trim = Part(car, "Trim", design.Trim.Build($"{model.Key}_Trim"), Vector3.Zero);
        var wheelTurn = BuildCockpit(trim.GameObject, design, model.Key, paint);
        var glass = Part(car, "Glass", design.Glass.Build($"{model.Key}_Glass"), Vector3.Zero);
        var head = Part(car, "HeadLights", design.HeadLights.Build($"{model.Key}_HeadLights"), Vector3.Zero);
        head.Emission = HeadLightSwitch.DimGlow;
        var beam = HeadLightBeam(head);
        var tail = Part(car, "TailLights", design.TailLights.Build($"{model.Key}_TailLights"), Vector3.Zero);
        tail.Emission = 0.5f;
        var wheel = Wheel(design.WheelRadius, design.WheelWidth, $"{model.Key}_Wheel");
        var wide = design.WideWheelWidth > design.WheelWidth ? Wheel(design.WheelRadius, design.WideWheelWidth, $"{model.Key}_WideWheel") : wheel;
        var wheels = new List<SceneObject>();
        foreach (var (name, center, isWide) in design.Wheels)
        {
            wheels.Add(Part(car, name, isWide ? wide : wheel, center).GameObject);
        }

        var bounds = Union(paint.Mesh!.Bounds, trim.Mesh!.Bounds);
        var collider = car.AddComponent<Collider>();
        collider.Center = bounds.Center;
        collider.Size = bounds.Size;
        car.AddComponent(new CarBody(model, paint, glass, head, tail, mud, passengers, wheels, design.WheelRadius) { Eye = design.Eye, Windscreen = design.Windscreen });
        car.AddComponent(wheelTurn);
        car.AddComponent(new HeadLightSwitch(head, beam));
        return car;
    }

    /// <summary>
    /// The cockpit under the trim (so it draws before the glass, like the rest of the cabin): the
    /// dashboard and mirror, a painted strip that follows the body's colour, the glowing dials
    /// and the steering wheel that turns with the car's steering.
    /// </summary>
    private static SteeringWheelTurn BuildCockpit(SceneObject trim, CarDesign design, string key, MeshRenderer paint)
    {
        var cockpit = trim.CreateChild("Cockpit");
        cockpit.AddComponent(new MeshRenderer(design.Cockpit.Build($"{key}_Cockpit")));
        var painted = cockpit.CreateChild("CockpitPaint").AddComponent(new MeshRenderer(design.CockpitPaint.Build($"{key}_CockpitPaint")));
        cockpit.CreateChild("Gauges").AddComponent(new MeshRenderer(design.Gauges.Build($"{key}_Gauges")) { Emission = 0.6f });
        var wheel = cockpit.CreateChild("SteeringWheel", design.SteeringHub);
        wheel.AddComponent(new MeshRenderer(design.SteeringWheel.Build($"{key}_SteeringWheel")));
        return new SteeringWheelTurn(wheel.Transform, design.SteeringTilt, paint, painted);
    }

    /// <summary>The headlights' beam: a cone ahead of the lamps, tipped a little towards the road, off until the lights are switched on.</summary>
    private static Light HeadLightBeam(MeshRenderer lamps)
    {
        var bounds = lamps.Mesh!.Bounds;
        var beam = lamps.GameObject.CreateChild("HeadLightBeam", new Vector3(0f, bounds.Center.Y + 0.3f, bounds.Max.Z + 0.3f));
        var light = beam.AddComponent(new Light { Kind = LightKind.Spot, Color = CarBodyParts.HeadLamp, Intensity = 2.4f, Range = 34f, SpotAngle = 70f, Enabled = false });
        light.Direction = Vector3.Normalize(new Vector3(0f, -0.16f, 1f));
        return light;
    }

    private static MeshRenderer Part(SceneObject car, string name, Mesh mesh, Vector3 position) =>
        car.CreateChild(name, position).AddComponent(new MeshRenderer(mesh));

    private static Mesh Wheel(float radius, float width, string name)
    {
        var b = new MeshBuilder();
        var half = new Vector3(width / 2f, 0f, 0f);
        b.Cylinder(-half, half, radius, 12, CityColors.Tyre, Color.FromHex("#34373C"));
        var hub = new Vector3(0.012f, 0f, 0f);
        b.Cylinder(-half - hub, half + hub, radius * 0.55f, 10, CarBodyParts.Chrome.Shade(-0.1f));
        b.Cylinder(-half - (hub * 2f), half + (hub * 2f), radius * 0.18f, 6, CarBodyParts.Rubber);
        return b.Build(name);
    }

    /// <summary>A seated person, hips at the origin, facing +Z: 0 is the driver, 1 to 3 the passengers.</summary>
    private static Mesh Figure(int who)
    {
        var shirt = Shirts[who % Shirts.Count];
        var skin = Skins[who % Skins.Count];
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.24f, -0.02f), new Vector3(0.36f, 0.46f, 0.24f), shirt);
        b.AddBox(new Vector3(0f, 0.05f, 0.2f), new Vector3(0.32f, 0.14f, 0.4f), Color.FromHex("#3A4A66"));
        b.AddBox(new Vector3(0f, 0.57f, 0f), new Vector3(0.2f, 0.22f, 0.2f), skin);
        b.AddBox(new Vector3(0f, 0.69f, -0.02f), new Vector3(0.21f, 0.05f, 0.21f), who % 2 == 0 ? Color.FromHex("#3B2A1E") : Color.FromHex("#C9A063"));
        return b.Build($"Person{who}");
    }

    private static BoundingBox Union(BoundingBox a, BoundingBox b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
