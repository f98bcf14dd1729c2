/*
 * Plays transport jobs in the gameplay scene, mostly with the autopilot driving, and checks where
 * cars, doors and cameras end up. The tests wait on game state such as CurrentParkingIndex or the
 * pilot's ResultShown, then compare positions taken before and after. The respawn test removes the
 * pilot halfway, and the truck test uses a held key instead of a pilot. InsideHold turns a world
 * position into the aircraft's own space for the hold test.
 */
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Input;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>The transport jobs' stations played in the real gameplay scene: the aircraft's hold and a truck job's opening cut.</summary>
[Collection(GameplayCollection.Name)]
public sealed class TransportJobTests
{
    /// <summary>
    /// Passed as the mode to GameplayFixture.Level, which takes the job's index as its second
    /// argument.
    /// </summary>
    private const int Transport = 1;

    [Fact]
    public void The_plane_job_loads_through_the_open_door_which_closes_on_the_cars_in_the_hold_and_the_job_completes()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(Transport, 5), frames: 2);
        var door = engine.World.FindObjectOfType<CargoDoorAnimation>()!.Door!;
        var hold = engine.World.FindObjectOfType<GameManager>()!.TempraryCarPoint!;
        var pullBack = engine.World.FindObjectOfType<PlaneCameraPullBack>(includeInactive: true)!;
        Assert.Equal(1f, door.Openness);
        var pilot = Pilot.AddTo(engine.World);

        // While PlaneAnim is null the comparison gives false, so the wait simply goes on until the
        // animator exists and its close flag is set.
        engine.StepUntil(() => engine.Game().PlaneAnim?.GetBool(CargoDoorAnimation.CloseParameter) == true, 120);
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        engine.Step();
        Assert.Equal(1, engine.Game().CurrentParkingIndex);
        Assert.InRange(Vector3.Distance(car.Transform.Position, hold.Position), 0f, 0.2f);
        Assert.InRange(hold.Position.Y, 1.1f, 1.3f);
        Assert.True(InsideHold(engine, hold.Position), $"The cars should ride inside the hold, not at {hold.Position}.");

        // The extra 0.1 s carries the clock past the end of the closing movement, so the door can
        // be compared with exactly 0.
        engine.StepSeconds(CargoDoorAnimation.CloseSeconds + 0.1f);
        Assert.Equal(0f, door.Openness);
        Assert.True(pullBack.Progress > 0.3f);
        Assert.True(car.Body.IsFrozen);

        engine.StepUntil(() => pilot.ResultShown, 30);
        Assert.Contains(engine.LogSink.Lines, line => line.Message == "Complete");
        Assert.False(engine.Game().isFailed);
        Assert.Empty(engine.LogSink.Errors);
    }

    /// <summary>The two-car jobs: the truck's deck, the yard, the trailers, the aircraft's hold, town, the deck with the city off.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void A_delivered_car_stays_shown_where_it_was_parked_while_the_next_car_drives_to_the_end(int job)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(Transport, job), frames: 2);
        var game = engine.Game();
        var pilot = Pilot.AddTo(engine.World);
        var first = game.CarPrefabs[0];

        // Index 1 means the first car has been parked and the second is the one to drive; the
        // first car's position is recorded at that moment as the reference.
        engine.StepUntil(() => game.CurrentParkingIndex == 1, 150);
        var parked = first.Transform.Position;
        Assert.NotSame(first, engine.Engine.Vehicles.ActivePlayerVehicle!.GameObject);
        // Checking after each step catches a car that disappears or shifts only briefly, which a
        // single check at the end would miss. The 400 s limit ends a job that never shows its
        // result.
        while (!pilot.ResultShown)
        {
            engine.Step();
            Assert.True(first.ActiveInHierarchy, $"The first car vanished at {engine.Engine.Clock.Time:0.00} s.");
            Assert.InRange(Vector3.Distance(parked, first.Transform.Position), 0f, 0.05f);
            Assert.True(engine.Engine.Clock.Time < 400, "The job should end with its result.");
        }

        Assert.False(game.isFailed);
        Assert.Contains(engine.LogSink.Lines, line => line.Message == "Complete");
    }

    [Fact]
    public void Respawning_the_second_car_leaves_the_first_on_the_deck()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(Transport, 0), frames: 2);
        var game = engine.Game();
        var pilot = Pilot.AddTo(engine.World);
        engine.StepUntil(() => game.CurrentParkingIndex == 1, 150);
        // With the pilot gone nothing steers the second car on to the finish, and two seconds pass
        // before the first car's resting position is recorded.
        engine.World.Destroy(pilot);
        engine.StepSeconds(2);
        var first = game.CarPrefabs[0];
        var parked = first.Transform.Position;

        game.ReSpawn();
        engine.Step(2);

        Assert.True(first.ActiveInHierarchy);
        // The position must be exactly equal, unlike the 0.05 tolerance used while driving, so any
        // nudge from the respawn fails.
        Assert.Equal(parked, first.Transform.Position);
        Assert.True(game.CarPrefabs[1].ActiveInHierarchy);
        // Index 1 in both lists belongs to the second car, so it must return to its own spawn
        // point and not to the first car's.
        Assert.Equal(game.TransportLevels[0].LevelSpawnPoint[1].Transform.Position, game.CarPrefabs[1].Transform.Position);
    }

    [Fact]
    public void The_truck_waits_through_its_opening_flight_to_the_bay_and_drives_once_the_cut_is_over()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(Transport, 1), frames: 2);
        var game = engine.Game();
        var truck = game.Truck!;
        var start = truck.Transform.Position;
        var cut = game.TruckCamera!;
        var keyboard = engine.World.FindObjectOfType<KeyboardDrivingInput>(includeInactive: true)!.GameObject;
        var bay = game.TransportLevels[1].ParkingPoint[0].Transform.Position;
        // The key stays down from before the cut to the end of the test. The same input must
        // therefore do nothing at first and move the truck later, without a new press.
        engine.Input.SetKey(Key.Up, true);

        // The checks at 9.8 s and, after another 0.4 s, at 10.2 s bracket the end of the cut: the
        // camera must still be on at the first and off at the second.
        engine.StepSeconds(9.8);
        Assert.True(cut.ActiveSelf);
        Assert.False(keyboard.ActiveSelf);
        Assert.InRange(Vector3.Distance(truck.Transform.Position, start), 0f, 0.5f);
        var toBay = Vector3.Normalize(bay - cut.Transform.Position);
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them; 0.98 allows the camera to be about 11 degrees off the bay.
        Assert.InRange(Vector3.Dot(cut.Transform.Forward, toBay), 0.98f, 1f);

        engine.StepSeconds(0.4);
        Assert.False(cut.ActiveSelf);
        Assert.True(engine.Engine.Vehicles.ActivePlayerCamera!.GameObject.ActiveSelf);
        Assert.True(keyboard.ActiveSelf);
        engine.StepSeconds(4.0);

        Assert.Same(truck.GetComponent<CarController>(), engine.Engine.Vehicles.ActivePlayerVehicle);
        Assert.True(Vector3.Distance(truck.Transform.Position, start) > 3f, $"The truck should have driven off, but it is still at {truck.Transform.Position}.");
        Assert.Empty(engine.LogSink.Errors);
    }

    /// <summary>
    /// Working in the aircraft's local space keeps the limits valid wherever it stands or faces. A
    /// local point of (0.5, 1.2, 3) is inside, while X = 1 is not, because the comparisons are
    /// strict. Height is not tested here; the caller checks it separately.
    /// </summary>
    private static bool InsideHold(TestEngine engine, Vector3 point)
    {
        var plane = engine.World.Find("CargoPlane")!.Transform;
        Matrix4x4.Invert(plane.LocalToWorld, out var toLocal);
        var local = Vector3.Transform(point, toLocal);
        return MathF.Abs(local.X) < 1f && local.Z > -6f && local.Z < 10f;
    }
}
