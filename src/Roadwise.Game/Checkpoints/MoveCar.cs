using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// A gate that sends the player's car back to the start of a run: it stops the car, marks its
/// engine off and stands it on <see cref="PosfirstRaceCar"/> (the car named
/// <see cref="HumveeName"/> on <see cref="PosHumvee"/>) facing <see cref="rotationValue"/>. In the
/// second lesson the engine starts again at once. A car without a body or a controller, or a scene
/// without the lessons' checker, is named in the log and left as it is.
/// </summary>
public sealed class MoveCar : Behaviour
{
    /// <summary>The one car that takes <see cref="PosHumvee"/>.</summary>
    public const string HumveeName = "M3_E46_2";

    public const string DrivingLevelsTag = "DrivingLevels";

    /// <summary>The lesson in which the car comes back with its engine running.</summary>
    public const float RunningEngineLevel = 2f;

    public SceneObject? PosHumvee;

    public SceneObject? PosfirstRaceCar;

    /// <summary>The heading the car is given, in degrees.</summary>
    public float rotationValue;

    protected override void OnTriggerEnter(Collider other)
    {
        var car = other.GameObject;
        if (car.Tag != LevelTags.Player)
        {
            return;
        }

        Log.Info("Collision success");
        var body = car.GetComponent<Rigidbody>();
        var controller = car.GetComponent<CarController>();
        var levels = FindWithTag(DrivingLevelsTag);
        var checker = levels?.GetComponent<ActiveLevelChecker>();
        if (body is null)
        {
            Log.Error("Rigidbody component not found on the Player.");
        }

        if (controller is null)
        {
            Log.Error($"{nameof(CarController)} component not found on the Player.");
        }

        if (levels is null)
        {
            Log.Error("DrivingLevels object not found.");
        }
        else if (checker is null)
        {
            Log.Error("ActiveLevelChecker component not found on the DrivingLevels object.");
        }

        if (body is null || controller is null || checker is null)
        {
            return;
        }

        body.IsKinematic = false;
        controller.ThrottleInput = 0f;
        controller.KillEngine();
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;

        var humvee = car.Name == HumveeName;
        if ((humvee ? PosHumvee : PosfirstRaceCar) is { } start)
        {
            car.Transform.Position = start.Transform.Position;
        }

        car.Transform.Rotation = Angles.FromEuler(new Vector3(0f, rotationValue, 0f));
        if (checker.getActiveLevel() == RunningEngineLevel)
        {
            controller.StartEngine();
            Log.Info("Level 2 activating car");
        }

        if (humvee)
        {
            Log.Info("Humvee set");
        }
        else
        {
            Log.Info("Regular car set");
            Log.Info("Setting race car 1 position");
        }
    }
}
