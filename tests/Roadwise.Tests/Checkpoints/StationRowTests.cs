/*
 * Checks how the gameplay scene reacts when the car enters a tagged trigger zone. Each test starts
 * a TaskScene, lets Zone drop a trigger over the car, and steps the engine so that the physics
 * reports the entry. The re-entry tests then shift the car 30 units away and back, because a zone
 * reacts to entering and not to staying inside.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Checkpoints;

/// <summary>What the car meets at a task station zone, driven in through the physics.</summary>
[Collection(GameplayCollection.Name)]
public sealed class StationRowTests
{
    private static SceneObject Zone(TaskScene scene, string tag)
    {
        var zone = new SceneObject(scene.Engine.World, tag, tag);
        zone.Transform.Position = scene.Car.Transform.Position + new Vector3(0, 0, 0);
        // The box reaches 2 units from its centre along X and Z and from 0 to 3 in height, so the
        // car is inside from the next step, and a 30-unit shift takes it well clear.
        zone.AddComponent(new Collider { Size = new Vector3(4, 3, 4), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        return zone;
    }

    /// <summary>
    /// The two tyre rows bracket a short delay: still free at 0.06 seconds, frozen by 0.2.
    /// StartPainting must leave the car free even after a full second.
    /// </summary>
    [Theory]
    [InlineData("ReplaceTyrePoint", 0.06, false)]
    [InlineData("ReplaceTyrePoint", 0.2, true)]
    [InlineData("PaintPoint", 0.06, true)]
    [InlineData("StartPainting", 1.0, false)]
    [InlineData("Stop2ndCar", 0.06, true)]
    public void Stations_stop_the_car_at_their_own_moment(string tag, double after, bool stopped)
    {
        var scene = TaskScene.Start();
        Zone(scene, tag);
        scene.Engine.StepSeconds(after);
        Assert.Equal(stopped, scene.Body.IsFrozen);
    }

    [Fact]
    public void The_aircraft_row_moves_every_car_to_the_waiting_point_keeping_their_turn()
    {
        var scene = TaskScene.Start(GameplayFixture.Level(1, 5));
        var game = scene.Game;
        var waiting = new SceneObject(scene.Engine.World, "TempraryCarPoint");
        waiting.Transform.Position = new Vector3(-40, 0, 260);
        game.TempraryCarPoint = waiting.Transform;
        // ToList takes the rotations now; a lazy query would run again at the assertion and
        // compare the cars with themselves.
        var turns = game.CarPrefabs.Select(c => c.Transform.Rotation).ToList();

        Zone(scene, "ParkInsidePlane");
        scene.Engine.Step(2);

        Assert.All(game.CarPrefabs, car => Assert.Equal(waiting.Transform.Position, car.Transform.Position));
        Assert.Equal(turns, game.CarPrefabs.Select(c => c.Transform.Rotation));
        Assert.False(game.CarPrefabs[0].GetComponent<Roadwise.Platform.Vehicles.CarController>()!.EngineRunning);
    }

    [Fact]
    public void The_wash_point_fires_again_on_every_entry_even_after_its_wash_is_over()
    {
        var scene = TaskScene.Start();
        var water = scene.Collector.ServiceStationWater;
        var zone = Zone(scene, "WashPoint");
        scene.Engine.Step(2);
        Assert.True(water[0].ActiveSelf);
        scene.Car.Transform.Position += new Vector3(30, 0, 0);
        scene.Mark();
        // The wash shuts its bar and jets about 27 seconds after entry, so by 28 it has run out.
        scene.At(28);
        Assert.False(scene.Game.CarWashBar!.ActiveSelf);
        Assert.All(water, jet => Assert.False(jet.ActiveSelf));

        scene.Car.Transform.Position -= new Vector3(30, 0, 0);
        scene.Engine.Step(2);
        Assert.False(zone.IsDestroyed);
        Assert.True(scene.Game.CarWashBar.ActiveSelf);
        Assert.True(water[0].ActiveSelf);
        scene.Mark();
        scene.At(5.2);
        // Just past five seconds the second wash has moved on from the first water object to the
        // two side jets, which shows the whole sequence restarted.
        Assert.Equal([false, true, true], water.Select(jet => jet.ActiveSelf));
    }

    [Fact]
    public void The_mud_stretch_dirties_the_car_again_on_every_entry()
    {
        var scene = TaskScene.Start(GameplayFixture.Level(0, 2));
        var mud = scene.SelectedCarBody.Mud;
        var zone = Zone(scene, "WashingGuide");
        scene.Engine.Step(2);
        Assert.True(mud.ActiveInHierarchy);

        scene.Car.Transform.Position += new Vector3(30, 0, 0);
        scene.Engine.Step(2);
        // Cleaned while the car is outside, so mud seen later can only come from the new entry.
        scene.Game.CleanCar();
        Assert.False(mud.ActiveInHierarchy);
        scene.Car.Transform.Position -= new Vector3(30, 0, 0);
        scene.Engine.Step(2);
        Assert.False(zone.IsDestroyed);
        Assert.True(mud.ActiveInHierarchy);
    }
}
