/*
 * Runs one busy physics scene twice in separate engines and demands identical results.
 * DriveTheYard builds the yard, drives three cars for eight simulated seconds and returns their
 * positions at each second with the trigger entries in the order they fired. Any dependence on
 * unordered iteration or leftover state could show up as a difference between the two lists.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;
using Roadwise.Tests.Vehicles;

namespace Roadwise.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>Three cars weave through a yard of turned boxes and overlapping zones; returns what happened.</summary>
    private static (List<Vector3> Poses, List<string> Events) DriveTheYard()
    {
        var game = new TestEngine();
        var events = new List<string>();
        var cars = new List<CarController>();
        game.StartWith(world =>
        {
            for (var i = 0; i < 12; i++)
            {
                PhysicsScene.Box(world, "Crate" + i, new Vector3(((i % 4) * 9f) - 12f, 1f, 25f + ((i / 4) * 12f)), new Vector3(3f, 2f, 3f), yaw: i * 17f);
                // Zones with neighbouring numbers lie 4 m apart in z but are 5 m long, and mostly
                // 8 m apart in x but 10 m wide, so a car can be in several at once and callback
                // order matters.
                var zone = PhysicsScene.Trigger(world, "Zone" + i, new Vector3(((i % 3) * 8f) - 8f, 1.5f, 15f + (i * 4f)), new Vector3(10f, 3f, 5f));
                zone.GameObject.AddComponent<PhysicsRecorder>().OnEnter = other => events.Add($"{zone.Name}<{other.Name}");
            }

            for (var i = 0; i < 3; i++)
            {
                var car = CarScene.Car(world, new Vector3((i * 6f) - 6f, 0f, 0f), yaw: (i - 1) * 8f, name: "Car" + i);
                car.ThrottleInput = 0.8f;
                car.SteerInput = (i - 1) * 0.2f;
                cars.Add(car);
            }
        });

        var poses = new List<Vector3>();
        for (var second = 0; second < 8; second++)
        {
            game.StepSeconds(1);
            poses.AddRange(cars.Select(c => c.Transform.Position));
        }

        return (poses, events);
    }

    [Fact]
    public void The_same_drive_plays_out_the_same_every_time()
    {
        var first = DriveTheYard();
        var second = DriveTheYard();

        // Without this, two runs that triggered nothing would compare as equal and prove little.
        Assert.NotEmpty(first.Events);
        Assert.Equal(first.Events, second.Events);
        Assert.Equal(first.Poses, second.Poses);
    }
}
