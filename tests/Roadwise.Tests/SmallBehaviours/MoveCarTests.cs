/*
 * Tests MoveCar, the gate that resets a car, together with ActiveLevelChecker, which tells it the
 * lesson. Build sets up the lessons, the start spots, the gate and a rolling car, leaving out
 * whichever parts a case asks for. DriveIntoGate then steps the engine until the gate logs the
 * collision, and the tests read position, speed, engine and log straight afterwards. The checker
 * is also tested alone by switching lessons on and off.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.SmallBehaviours;

/// <summary>
/// The gate that sends a car back to the start, on a bare ground: three lesson roots under a
/// "DrivingLevels" object, the two start spots, and a car that rolls into the gate's zone.
/// </summary>
public sealed class MoveCarTests
{
    /// <summary>
    /// Both spots lie 30 m to the side of the car's path, so a car that was moved cannot be
    /// mistaken for one that merely rolled on.
    /// </summary>
    private static readonly Vector3 RaceCarSpot = new(-30f, 0f, 5f);
    private static readonly Vector3 HumveeSpot = new(-30f, 0f, 12f);
    private const float RotationValue = 270f;

    private readonly TestEngine _engine = new();

    [Flags]
    public enum Missing
    {
        None = 0,
        Body = 1,
        Controller = 2,
        DrivingLevels = 4,
        Checker = 8,
    }

    /// <summary>Car name and the lesson that is on (1 to 3, 0 for none): where the car ends up, whether its engine runs, and the log.</summary>
    public static TheoryData<string, int, bool, bool, string[]> Resets => new()
    {
        { "Car00_Hatchback", 1, false, false, ["Collision success", "Regular car set", "Setting race car 1 position"] },
        { "M3_E46_2", 1, true, false, ["Collision success", "Humvee set"] },
        { "Car00_Hatchback", 2, false, true, ["Collision success", "Level 2 activating car", "Regular car set", "Setting race car 1 position"] },
        { "M3_E46_2", 2, true, true, ["Collision success", "Level 2 activating car", "Humvee set"] },
        { "m3_e46_2", 3, false, false, ["Collision success", "Regular car set", "Setting race car 1 position"] },
        { "Car00_Hatchback", 0, false, false, ["Collision success", "Regular car set", "Setting race car 1 position"] },
    };

    /// <summary>
    /// Cases cover both start spots and each lesson state. "M3_E46_2" goes to the Humvee spot in
    /// lessons 1 and 2, while the lower-case name in lesson 3 goes to the race car spot. Only
    /// lesson 2 leaves the engine running and adds its own log line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resets))]
    public void The_gate_stands_the_car_still_at_its_start_with_the_engine_off_except_in_lesson_two(string name, int lesson, bool humveeSpot, bool engineRuns, string[] log)
    {
        var car = Build(name, lesson, Missing.None);
        var controller = car.GetComponent<CarController>()!;

        DriveIntoGate(car);

        var position = car.Transform.Position;
        var spot = humveeSpot ? HumveeSpot : RaceCarSpot;
        // Only X and Z are compared, because the height depends on how the car rests on the
        // ground.
        Assert.True(Vector2.Distance(new(spot.X, spot.Z), new(position.X, position.Z)) < 0.05f, $"{name} stands at {position}, not at {spot}");
        // The yaw is read from where the car's forward axis points and comes back as -90 for a
        // turn of 270, so adding 360 brings it to the value that was set.
        Assert.Equal(RotationValue, Angles.YawOf(Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation)) + 360f, 1);
        Assert.True(car.GetComponent<Rigidbody>()!.Velocity.Length() < 0.01f);
        Assert.Equal(engineRuns, controller.EngineRunning);
        Assert.Equal(log, Messages());
    }

    /// <summary>
    /// The errors are listed in the order they must be logged. A missing controller does not stop
    /// the search for the checker, so the last case expects both messages. Without the
    /// DrivingLevels object only that object is named, not the checker it would carry.
    /// </summary>
    public static TheoryData<Missing, string[]> MissingParts => new()
    {
        { Missing.Controller, ["CarController component not found on the Player."] },
        { Missing.Body | Missing.Controller, ["Rigidbody component not found on the Player.", "CarController component not found on the Player."] },
        { Missing.DrivingLevels, ["DrivingLevels object not found."] },
        { Missing.Checker, ["ActiveLevelChecker component not found on the DrivingLevels object."] },
        { Missing.Controller | Missing.Checker, ["CarController component not found on the Player.", "ActiveLevelChecker component not found on the DrivingLevels object."] },
    };

    [Theory]
    [MemberData(nameof(MissingParts))]
    public void A_missing_part_is_named_and_the_car_drives_on(Missing missing, string[] errors)
    {
        // Expected errors are announced before the engine runs, ahead of the step that logs them.
        foreach (var error in errors)
        {
            _engine.ExpectError(error);
        }

        var car = Build("Car00_Hatchback", 1, missing);
        // In the Body cases the car object has no body, so the one on its parent is watched
        // instead.
        var body = car.GetComponent<Rigidbody>() ?? car.Transform.Parent!.GameObject.GetComponent<Rigidbody>()!;

        DriveIntoGate(car);

        Assert.Equal(errors, _engine.LogSink.Errors);
        // Nothing may follow the collision line, which shows that the gate gave up before choosing
        // a spot.
        Assert.Equal(["Collision success"], Messages());
        // The car started at z -10 and must have rolled forward from there, still far from the
        // race car spot and still moving. An incomplete setup must not lead to a half-done reset.
        Assert.True(body.Transform.Position.Z > -10f && Vector3.Distance(body.Transform.Position, RaceCarSpot) > 20f, $"the car was moved to {body.Transform.Position}");
        Assert.True(body.Velocity.Length() > 1f);
    }

    [Fact]
    public void The_checker_counts_the_last_lesson_on_and_keeps_its_answer_while_none_is()
    {
        var lessons = new SceneObject[3];
        ActiveLevelChecker checker = null!;
        _engine.StartWith(world =>
        {
            var root = new SceneObject(world, "DrivingLevels", MoveCar.DrivingLevelsTag);
            for (var i = 0; i < lessons.Length; i++)
            {
                lessons[i] = root.CreateChild($"Level{i}");
                lessons[i].SetActive(false);
            }

            checker = root.AddComponent(new ActiveLevelChecker { levels = lessons });
        });
        _engine.Step();

        // Lessons count from 1, so 0 means that none has been on yet.
        Assert.Equal(0f, checker.getActiveLevel());
        lessons[0].SetActive(true);
        lessons[2].SetActive(true);
        // With the first and third on together, the later one wins.
        Assert.Equal(3f, checker.getActiveLevel());
        lessons[0].SetActive(false);
        lessons[2].SetActive(false);
        // With all lessons off the checker repeats its last answer of 3 and does not fall back to
        // 0. Turning on the second then replaces it with 2.
        Assert.Equal(3f, checker.getActiveLevel());
        lessons[1].SetActive(true);
        Assert.Equal(2f, checker.getActiveLevel());
    }

    /// <summary>The information lines from the car's entry on.</summary>
    private string[] Messages() =>
        [.. _engine.LogSink.Lines.Where(line => line.Level == Platform.Logging.LogLevel.Information).Select(line => line.Message).SkipWhile(message => message != "Collision success")];

    /// <summary>The gate's zone at the origin, the car 10 m short of it, rolling towards it at 8 m/s.</summary>
    private SceneObject Build(string name, int lesson, Missing missing)
    {
        SceneObject car = null!;
        _engine.StartWith(world =>
        {
            // The checker sits on this object, so leaving the object out leaves the checker out as
            // well.
            if (!missing.HasFlag(Missing.DrivingLevels))
            {
                var root = new SceneObject(world, "DrivingLevels", MoveCar.DrivingLevelsTag);
                var lessons = new SceneObject[3];
                for (var i = 0; i < lessons.Length; i++)
                {
                    lessons[i] = root.CreateChild($"Level{i}");
                    // The lesson number counts from 1 and the index from 0, so lesson 2 turns on
                    // Level1, and 0 leaves all three off.
                    lessons[i].SetActive(i + 1 == lesson);
                }

                if (!missing.HasFlag(Missing.Checker))
                {
                    root.AddComponent(new ActiveLevelChecker { levels = lessons });
                }
            }

            var first = new SceneObject(world, "PosfirstRaceCar");
            first.Transform.Position = RaceCarSpot;
            var humvee = new SceneObject(world, "PosHumvee");
            humvee.Transform.Position = HumveeSpot;
            var gate = PhysicsScene.Trigger(world, "StartZone", new Vector3(0f, 1.5f, 0f), new Vector3(12f, 3f, 2f));
            gate.GameObject.AddComponent(new MoveCar { PosfirstRaceCar = first, PosHumvee = humvee, rotationValue = RotationValue });

            if (missing.HasFlag(Missing.Body))
            {
                // The tagged part that enters is a child of the body: it has no body of its own.
                var shell = new SceneObject(world, "Shell");
                shell.Transform.Position = new Vector3(0f, 0f, -10f);
                shell.AddComponent(new Rigidbody { Mass = 1200f });
                car = shell.CreateChild(name, Vector3.Zero, "Player");
                // The box is raised by half its height, so its underside is level with the
                // object's origin on the ground.
                car.AddComponent(new Collider { Center = new Vector3(0f, PhysicsScene.CarSize.Y / 2f, 0f), Size = PhysicsScene.CarSize });
            }
            else
            {
                car = PhysicsScene.Body(world, new Vector3(0f, 0f, -10f), name: name).GameObject;
            }

            if (!missing.HasFlag(Missing.Controller))
            {
                // Control is off, so the roll towards the gate comes from the velocity set below
                // and not from driving input.
                car.AddComponent<CarController>().CanControl = false;
            }
        });
        // One step runs before the push, so the scene is up and running when the car starts to
        // roll.
        _engine.Step();
        var rolling = car.GetComponent<Rigidbody>() ?? car.Transform.Parent!.GameObject.GetComponent<Rigidbody>()!;
        rolling.Velocity = new Vector3(0f, 0f, 8f);
        return car;
    }

    /// <summary>
    /// At 8 m/s the 10 m take a little over a second, so five seconds is ample. Stepping ends as
    /// soon as the message is logged, so the reset has to be complete by then.
    /// </summary>
    private void DriveIntoGate(SceneObject car) => _engine.StepUntil(() => _engine.LogSink.Contains("Collision success"), maxSeconds: 5);
}
