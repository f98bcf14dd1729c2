using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// What the city's builders share while the city is made: the world and layout, the root, and the
/// lists that end up in <see cref="City"/> (landmarks, drivable areas, lamps, moving parts).
/// </summary>
internal sealed class CityBuildContext
{
    private readonly Dictionary<string, Landmark> _landmarks = new(StringComparer.Ordinal);

    public CityBuildContext(World world, CityLayout layout)
    {
        World = world;
        Layout = layout;
        Root = new SceneObject(world, "City") { IsStatic = true };
    }

    public World World { get; }

    public CityLayout Layout { get; }

    public GridLayout Grid => Layout.Grid;

    /// <summary>The root of the buildings and parks (see <see cref="City.Environment"/>).</summary>
    public SceneObject? Environment { get; set; }

    public SceneObject Root { get; }

    public PropKit Props { get; } = new();

    public IReadOnlyDictionary<string, Landmark> Landmarks => _landmarks;

    /// <summary>Landmark names in the order they were added (block by block, site by site).</summary>
    public List<string> LandmarkOrder { get; } = [];

    public List<DriveArea> DriveAreas { get; } = [];

    public List<MeshRenderer> StreetLights { get; } = [];

    public List<TrafficLight> TrafficLights { get; } = [];

    public List<SpeedSign> SpeedSigns { get; } = [];

    /// <summary>Rectangles (world x, z) cut out of the grass: the workshop's oil pit.</summary>
    public List<(Vector2 Min, Vector2 Max)> GroundHoles { get; } = [];

    public SceneObject? GarageGate { get; set; }

    public SceneObject? CarTransporter { get; set; }

    public SceneObject? CargoPlane { get; set; }

    public SceneObject? CargoPlaneDoor { get; set; }

    public void AddLandmark(string name, Landmark landmark)
    {
        if (!_landmarks.TryAdd(name, landmark))
        {
            throw new InvalidOperationException($"The city already has a landmark named '{name}'.");
        }

        LandmarkOrder.Add(name);
    }

    /// <summary>A static group object under <paramref name="parent"/>, placed and turned by a ground frame.</summary>
    public static SceneObject Group(SceneObject parent, string name, GroundFrame frame)
    {
        var group = parent.CreateChild(name, frame.Origin);
        group.Transform.LocalRotation = frame.Rotation;
        group.IsStatic = true;
        return group;
    }

    public SceneObject Group(string name, GroundFrame frame) => Group(Root, name, frame);

    /// <summary>A static object showing what <paramref name="builder"/> holds; nothing when it is empty.</summary>
    public static MeshRenderer? StaticMesh(SceneObject parent, string name, MeshBuilder builder, Vector3 localPosition = default)
    {
        if (builder.VertexCount == 0)
        {
            return null;
        }

        var obj = parent.CreateChild(name, localPosition);
        obj.IsStatic = true;
        return obj.AddComponent(new MeshRenderer(builder.Build(name)));
    }

    /// <summary>A static solid box (a wall, a pole, a trunk) in <paramref name="parent"/>'s frame.</summary>
    public static Collider Solid(SceneObject parent, string name, Vector3 center, Vector3 size, Quaternion? rotation = null, string tag = SceneObject.Untagged)
    {
        var obj = parent.CreateChild(name, center, tag);
        obj.IsStatic = true;
        if (rotation is { } r)
        {
            obj.Transform.LocalRotation = r;
        }

        var collider = obj.AddComponent<Collider>();
        collider.Size = size;
        return collider;
    }

    /// <summary>A static solid box between two corners in <paramref name="parent"/>'s frame.</summary>
    public static Collider SolidBetween(SceneObject parent, string name, Vector3 min, Vector3 max) =>
        Solid(parent, name, (min + max) / 2f, max - min);

    /// <summary>A ramp surface rising along local +Z from the ground at z0 to <paramref name="height"/> at z1.</summary>
    public static Collider RampSurface(SceneObject parent, string name, float x, float z0, float z1, float width, float height)
    {
        const float thickness = 0.4f;
        var length = z1 - z0;
        var slope = MathF.Atan2(height, length);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var surfaceMid = new Vector3(x, height / 2f, (z0 + z1) / 2f);
        var down = Vector3.Transform(-Vector3.UnitY, rotation) * (thickness / 2f);
        var along = MathF.Sqrt((length * length) + (height * height));
        return Solid(parent, name, surfaceMid + down, new Vector3(width, thickness, along), rotation, CityTags.DriveSurface);
    }
}
