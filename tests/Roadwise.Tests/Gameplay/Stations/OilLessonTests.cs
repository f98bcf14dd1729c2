/*
 * Steps the real lesson in simulated time and checks what is on show at chosen moments of the oil
 * change. LessonRun supplies the engine, the game and the autopilot. StepUntil waits for the
 * timeline object to switch on, Mark makes that moment the zero point, and each At call then moves
 * on to a number of seconds after it. The At calls must therefore follow Mark and go up in time.
 */
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>The oil lesson (driving level 15): the car stops over the inspection pit and the level ends with the oil change.</summary>
[Collection(GameplayCollection.Name)]
public sealed class OilLessonTests
{
    private const int OilLesson = 15;

    /// <summary>The pit in the oil bay floor, from the city's tyre and oil shop: x from -177 to -168 along z = -46.5.</summary>
    private const float PitWest = -177f;
    private const float PitEast = -168f;
    private const float PitZ = -46.5f;

    [Fact]
    public void The_car_stops_over_the_pit_before_the_bay_the_old_oil_drains_fresh_oil_goes_in_and_the_lesson_ends()
    {
        var run = LessonRun.Start(OilLesson);
        run.Engine.Step();
        var game = run.Game;
        var timeline = game.OilChangeTimeline!;
        var rig = timeline.GetComponent<OilChangeRig>()!;

        run.Engine.StepUntil(() => timeline.ActiveSelf, 90);
        run.Mark();
        var car = game.CarPrefabs[game.SelectedCar];
        Assert.False(game.TimeLeft);
        Assert.Equal(0, game.CurrentParkingIndex);
        Assert.True(game.MyLevels[OilLesson].ParkingPoint[0].ActiveSelf);
        Assert.True(game.OilChangeCamera!.ActiveSelf);
        // The cut's camera replaces the player's camera, so one has to be on while the other is
        // off.
        Assert.False(run.Engine.Engine.Vehicles.ActivePlayerCamera!.GameObject.ActiveSelf);

        // A short wait lets the stop take effect before the frozen body, dead engine and resting
        // place are read.
        run.At(0.2);
        var frontAxle = car.GetComponent<CarBody>()!.Wheels[0].Transform.Position;
        Assert.True(car.GetComponent<Rigidbody>()!.IsFrozen);
        Assert.False(run.Engine.Engine.Vehicles.ActivePlayerVehicle!.EngineRunning);
        Assert.InRange(frontAxle.X, PitWest, PitEast);
        Assert.InRange(car.Transform.Position.Z, PitZ - 0.5f, PitZ + 0.5f);

        run.At(6);
        Assert.True(rig.Creeper!.GameObject.ActiveInHierarchy);
        // The creeper's head point goes from creeper space to world space and then into the car's
        // frame, so the check holds wherever the car stopped. It must lie between the body's
        // negative X edge and its centre line.
        Matrix4x4.Invert(car.Transform.LocalToWorld, out var toCar);
        var head = Vector3.Transform(Vector3.Transform(new Vector3(0f, 0.2f, 0.64f), rig.Creeper.LocalToWorld), toCar);
        var bodyBounds = car.GetComponent<CarBody>()!.Paint.Mesh!.Bounds;
        Assert.InRange(head.X, bodyBounds.Min.X, 0f);
        Assert.True(rig.OldOil!.GameObject.ActiveInHierarchy);
        Assert.True(rig.PanOil!.GameObject.ActiveInHierarchy);
        var halfFull = rig.PanOil.LocalScale.Y;

        run.At(12);
        Assert.False(rig.Creeper.GameObject.ActiveInHierarchy);
        Assert.False(rig.OldOil.GameObject.ActiveInHierarchy);
        // The pan's Y scale stands for its oil level: a scale of 0.4 at six seconds would have to
        // reach at least 0.6 here.
        Assert.InRange(rig.PanOil.LocalScale.Y, halfFull * 1.5f, OilChangeRig.FullPan);
        Assert.True(rig.Mechanic!.GameObject.ActiveInHierarchy);
        Assert.True(rig.FreshOil!.GameObject.ActiveInHierarchy);
        Assert.InRange(rig.FreshOil.Position.Y, bodyBounds.Max.Y * 0.6f, 2f);
        Assert.False(game.TimeLeft);

        // TimeLeft is still false at twelve seconds and turns true once the cut has run its
        // length. The result follows after the cinematic.
        run.At(OilChangeRig.CutSeconds + 1);
        Assert.True(game.TimeLeft);
        run.Engine.StepUntil(() => run.Pilot.ResultShown, GameManager.CinematicSeconds + 2);
        Assert.False(game.isFailed);
        Assert.Contains(run.Engine.LogSink.Lines, line => line.Message == "Complete");
        Assert.Empty(run.Engine.LogSink.Errors);
    }
}
