/*
 * Checks the passenger lessons at level indices 1 and 16 in two ways. The first test lets the
 * autopilot drive a whole lesson and samples the scene shortly before and after the expected
 * changes, timed from the frame in which the pick-up, and later the drop-off, is first seen. The
 * second uses TaskScene to teleport the car and proves that order matters: the drop-off stays shut
 * until the pick-up has happened. The private helpers find named children and decide whether a
 * figure is visible to the camera in use.
 */
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Checkpoints;

/// <summary>
/// The passenger lessons in the real gameplay scene, driven by the autopilot through the player's
/// own controls: at the bus stop the car is put on its mark, the waiting passenger walks to the
/// door and is gone, the one at the kerb too, and they sit in the car when the camera cuts back;
/// at the drop-off they are out of the car and walk off across the pavement for five seconds,
/// and the lesson ends with its result.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class PassengerLessonTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void The_passengers_get_in_at_the_stop_and_walk_off_at_the_drop_off(int index)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                GameplayFixture.Level(0, index)(p);
                // Written after the level seed, so this count stands whatever that seed stores;
                // index 16 gives 17.
                p.SetInt("UnlockedLevels", index + 1);
            },
            frames: 0);
        // No frame has run yet (frames: 0), so the autopilot is in the world from the first step
        // on.
        var pilot = Pilot.AddTo(engine.World);
        engine.Step();
        var game = engine.Game();
        var root = game.MyLevels[index].Level!;
        var pickup = Child(root, "PickupPassengers");
        var walker = Child(pickup, "WaitingPassenger");
        var standing = Child(pickup, "StandingMan");
        var door = Child(pickup, "PickupDoor").Transform.Position;
        var clock = engine.Engine.Clock;
        // Deadlines are absolute values of Clock.Time, so the overshoot of one wait does not add
        // to the next.
        void StepTo(double time) => engine.StepUntil(() => clock.Time >= time);

        engine.StepUntil(() => engine.Collector().Pickup_Level12, 120);
        var picked = clock.Time;
        // The selected car's own seat figures, kept for the later checks; they are separate from
        // the two figures waiting outside.
        var seated = game.CarPrefabs[game.SelectedCar].GetComponent<CarBody>()!.Passengers;
        var waitingFrom = Vector3.Distance(walker.Transform.Position, door);
        Assert.Equal(game.Cube!.Transform.Position, game.CarPrefabs[game.SelectedCar].Transform.Position);
        Assert.True(game.PickupCamera12Level!.ActiveSelf);
        var pickupCamera = Shown(engine);
        Assert.Same(game.PickupCamera12Level, pickupCamera.GameObject);
        Assert.True(OnScreen(pickupCamera, walker.Transform.Position), "the pick-up camera shows the waiting passenger");
        Assert.True(OnScreen(pickupCamera, standing.Transform.Position), "the pick-up camera shows the passenger at the kerb");

        StepTo(picked + 4.9);
        Assert.False(walker.IsDestroyed);
        // After 4.9 seconds the passenger must be at least 2.5 units nearer, yet still 0.3 or more
        // short of the door. From 4 units away, for example, the distance must lie between 0.3 and
        // 1.5.
        Assert.InRange(Vector3.Distance(walker.Transform.Position, door), 0.3f, waitingFrom - 2.5f);
        Assert.True(walker.GetComponent<Platform.Animation.Animator>()!.GetBool("walking"));
        Assert.True(standing.ActiveSelf);
        Assert.All(seated, p => Assert.False(p.ActiveSelf));
        Assert.True(OnScreen(pickupCamera, walker.Transform.Position), "the pick-up camera shows the passenger at the door");

        // The outside figures must be gone by 5.95 and the seated ones present by 6.1, either side
        // of the six-second end of the pick-up cut.
        StepTo(picked + 5.95);
        Assert.True(walker.IsDestroyed);
        Assert.False(standing.ActiveSelf);

        StepTo(picked + 6.1);
        Assert.All(seated, p => Assert.True(p.ActiveSelf));
        Assert.False(game.PickupCamera12Level.ActiveSelf);
        Assert.False(game.PickUpPark!.ActiveSelf);
        Assert.True(game.DropPark!.ActiveSelf);

        var leaving = game.DropOffCivilians!;
        Assert.Same(Child(root, "DropOffCivilians"), leaving);
        engine.StepUntil(() => leaving.ActiveSelf, 120);
        var shown = clock.Time;
        var walkers = Enumerable.Range(0, 3).Select(i => Child(leaving, $"LeavingPassenger{i}")).ToArray();
        var starts = walkers.Select(w => w.Transform.Position).ToArray();
        Assert.True(game.DropOffCamera12Level!.ActiveInHierarchy);
        Assert.All(seated, p => Assert.False(p.ActiveSelf));

        StepTo(shown + 4.9);
        Assert.True(leaving.ActiveSelf);
        var dropOffCamera = Shown(engine);
        Assert.Same(game.DropOffCamera12Level, dropOffCamera.GameObject);
        for (var i = 0; i < walkers.Length; i++)
        {
            // Straight-line distance from the start: 3 to 3.5 units in 4.9 seconds is a pace of
            // about 0.61 to 0.71 units a second.
            Assert.InRange(Vector3.Distance(starts[i], walkers[i].Transform.Position), 3f, 3.5f);
            Assert.True(OnScreen(dropOffCamera, starts[i]) && OnScreen(dropOffCamera, walkers[i].Transform.Position), $"the drop-off camera shows passenger {i} all the way");
        }

        StepTo(shown + 5.1);
        Assert.False(leaving.ActiveSelf);
        Assert.False(game.DropOffCamera12Level.ActiveSelf);

        engine.StepUntil(() => pilot.ResultShown, 30);
        Assert.False(game.isFailed);
        Assert.Contains(engine.LogSink.Lines, line => line.Message == "Complete");
        Assert.Empty(engine.LogSink.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void The_drop_off_and_its_bay_open_only_once_the_passenger_is_picked_up(int index)
    {
        var s = TaskScene.Start(GameplayFixture.Level(0, index));
        var game = s.Game;
        var bay = game.MyLevels[index].ParkingPoint[0];
        var dropOff = bay.Transform.Position;
        // Teleports the car to just above the point, turned to a yaw of 90 degrees, then steps
        // three times so the physics can report the triggers it now overlaps.
        void DriveInto(Vector3 at)
        {
            s.Car.Transform.Position = at + new Vector3(0f, 0.05f, 0f);
            s.Car.Transform.Rotation = Angles.FromYaw(90f);
            s.Engine.Step(3);
        }

        Assert.False(bay.ActiveInHierarchy);
        DriveInto(dropOff);
        // Gives a wrongly started drop-off cut or finish time to show itself before its absence is
        // asserted.
        s.Engine.StepSeconds(6);
        Assert.False(bay.ActiveInHierarchy);
        Assert.False(game.DropOffCamera12Level!.ActiveSelf);
        Assert.False(game.DropPark!.ActiveSelf);
        Assert.False(s.Body.IsFrozen);
        Assert.Equal(0, game.CurrentParkingIndex);
        Assert.DoesNotContain(s.Engine.LogSink.Lines, line => line.Message == "Complete");

        DriveInto(s.Engine.World.FindWithTag("PickupPoint")!.Transform.Position);
        Assert.True(s.Collector.Pickup_Level12);
        Assert.True(bay.ActiveInHierarchy);
        Assert.True(game.DropPark.ActiveSelf);
        // The pick-up cut holds the car for about six seconds, so the next move waits until the
        // body is released.
        s.Engine.StepUntil(() => !s.Body.IsFrozen, 10);

        DriveInto(dropOff);
        Assert.True(game.DropOffCamera12Level.ActiveSelf);
        Assert.Equal(1, game.CurrentParkingIndex);
        s.Engine.StepUntil(() => s.Engine.LogSink.Lines.Any(line => line.Message == "Complete"), 10 + GameManager.CinematicSeconds);
        Assert.False(game.isFailed);
    }

    private static Camera Shown(TestEngine engine) => engine.Engine.Render.Registry.CurrentCamera()!;

    /// <summary>A figure standing here is on a 16:9 screen from head to foot.</summary>
    private static bool OnScreen(Camera camera, Vector3 feet)
    {
        var view = CameraView.Of(camera, 16f / 9f);
        foreach (var point in new[] { feet, feet + new Vector3(0f, PassengerFigure.Height, 0f) })
        {
            var clip = Vector4.Transform(new Vector4(point, 1f), view.ViewProjection);
            // W is tested first because a point behind the camera would otherwise divide into
            // plausible screen coordinates. The 0.95 limit leaves a margin inside the edge: X =
            // 4.8 with W = 5 gives 0.96 and counts as off screen.
            if (clip.W <= 0f || MathF.Abs(clip.X / clip.W) > 0.95f || MathF.Abs(clip.Y / clip.W) > 0.95f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Throws with both names when the child is missing, so a changed scene fails here and not
    /// later on a null.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.Find(name)?.GameObject ?? throw new Xunit.Sdk.XunitException($"'{parent.Name}' has no child '{name}'.");
}
