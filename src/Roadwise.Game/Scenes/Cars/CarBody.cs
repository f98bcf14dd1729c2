using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The parts of a built car that the game changes: the paint (its tint is the car's colour), the
/// lights, the glass, the mud layer, the seated passengers and the wheels.
/// </summary>
public sealed class CarBody : Component
{
    public CarBody(CarModel model, MeshRenderer paint, MeshRenderer glass, MeshRenderer headLights, MeshRenderer tailLights, SceneObject mud, IReadOnlyList<SceneObject> passengers, IReadOnlyList<SceneObject> wheels, float wheelRadius)
    {
        Model = model;
        Paint = paint;
        Glass = glass;
        HeadLights = headLights;
        TailLights = tailLights;
        Mud = mud;
        Passengers = passengers;
        Wheels = wheels;
        WheelRadius = wheelRadius;
    }

    public CarModel Model { get; }

    /// <summary>The painted body panels; set <see cref="MeshRenderer.Tint"/> to repaint the car.</summary>
    public MeshRenderer Paint { get; }

    public MeshRenderer Glass { get; }

    public MeshRenderer HeadLights { get; }

    public MeshRenderer TailLights { get; }

    /// <summary>Child 3: the mud layer, hidden while the car is clean.</summary>
    public SceneObject Mud { get; }

    /// <summary>Children 0, 1 and 2: the passengers, hidden until they get in.</summary>
    public IReadOnlyList<SceneObject> Passengers { get; }

    /// <summary>"Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", then any extra rear axle ("Wheel_RL2", "Wheel_RR2").</summary>
    public IReadOnlyList<SceneObject> Wheels { get; }

    public float WheelRadius { get; }

    /// <summary>Where the driver's eyes are, in the car's frame: the interior views look from here.</summary>
    public System.Numerics.Vector3 Eye { get; init; }

    /// <summary>The windscreen's corners in the car's frame: bottom left, bottom right, top left, top right.</summary>
    public IReadOnlyList<System.Numerics.Vector3> Windscreen { get; init; } = [];
}
