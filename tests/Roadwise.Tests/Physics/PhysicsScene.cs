using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Tests.Physics;

/// <summary>Builds the small worlds the physics and car tests drive in.</summary>
internal static class PhysicsScene
{
    /// <summary>Size of the test car's body: 1.8 m wide, 1.5 m tall, 4.2 m long, underside at the root.</summary>
    public static readonly Vector3 CarSize = new(1.8f, 1.5f, 4.2f);

    /// <summary>A box of scenery, turned by yaw and then pitch (degrees).</summary>
    public static Collider Box(World world, string name, Vector3 center, Vector3 size, float yaw = 0f, float pitch = 0f, bool trigger = false, bool isStatic = true)
    {
        var obj = new SceneObject(world, name) { IsStatic = isStatic };
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalRotation = Angles.FromEuler(new Vector3(pitch, yaw, 0f));
        var collider = obj.AddComponent<Collider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    public static Collider Trigger(World world, string name, Vector3 center, Vector3 size) =>
        Box(world, name, center, size, trigger: true, isStatic: false);

    /// <summary>A car-sized body standing on the ground, facing along its yaw (0 = +Z).</summary>
    public static Rigidbody Body(World world, Vector3 position, float yaw = 0f, string name = "Car", float mass = 1200f)
    {
        var obj = new SceneObject(world, name, "Player");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Angles.FromYaw(yaw);
        var collider = obj.AddComponent<Collider>();
        collider.Center = new Vector3(0f, CarSize.Y / 2f, 0f);
        collider.Size = CarSize;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A ramp whose top face rises from the ground at <paramref name="startZ"/> along +Z, by the angle in degrees.</summary>
    public static Collider Ramp(World world, string name, float x, float startZ, float length, float width, float degrees)
    {
        const float thickness = 0.2f;
        var angle = degrees * Angles.Deg2Rad;
        var up = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var along = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle));
        var lowTopEdge = new Vector3(x, 0f, startZ);
        var center = lowTopEdge + (along * (length / 2f)) - (up * (thickness / 2f));
        return Box(world, name, center, new Vector3(width, thickness, length), pitch: -degrees);
    }

    /// <summary>Height of a ramp's top face at its high end.</summary>
    public static float RampTop(float length, float degrees) => length * MathF.Sin(degrees * Angles.Deg2Rad);
}

/// <summary>Writes down every trigger and collision callback its object hears.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public List<Collider> Entered { get; } = [];

    public List<Collider> Exited { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Exited.Add(other);

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
