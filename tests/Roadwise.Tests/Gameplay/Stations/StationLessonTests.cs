/*
 * Plays two station lessons from arrival to the logged "Complete". The paint lesson puts the car
 * on its spot by hand and presses the button itself, so the stages before and after the press can
 * be checked apart. The garage lesson leaves the driving to the autopilot and waits for the garage
 * camera to come on and go off, checking the scene around those two moments. Both end by requiring
 * an empty error log.
 */
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Checkpoints;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>The paint shop and the garage lessons in the real gameplay scene, step by step to their result.</summary>
[Collection(GameplayCollection.Name)]
public sealed class StationLessonTests
{
    [Fact]
    public void Paint_lesson_the_paint_button_starts_the_spray_cut_the_car_turns_to_the_new_colour_and_the_lesson_finishes()
    {
        var s = TaskScene.Start(GameplayFixture.Level(0, 4, car: 1));
        var game = s.Game;
        var body = s.SelectedCarBody;
        var oldPaint = body.Paint.Tint;
        // Placing the car directly skips the drive. The three steps that follow give the game time
        // to notice the arrival, freeze the car and offer the button.
        s.Car.Transform.Position = new Vector3(169.4f, 0.05f, -46f);
        s.Car.Transform.Rotation = Angles.FromYaw(90f);
        s.Engine.Step(3);

        Assert.True(game.PaintBttn!.ActiveInHierarchy);
        Assert.True(s.Body.IsFrozen);
        GameplayFixture.AssertOnGround(game.Level5Cube!.Transform.Position, s.Car.Transform.Position);
        Assert.False(game.PaintCamera!.ActiveSelf);
        // Nothing of the cut may run on arrival alone: the camera and sprays wait for the press.
        Assert.All(game.Painting, spray => Assert.False(spray.ActiveSelf));

        Assert.True(game.PaintBttn.GetComponent<Button>()!.Press());
        s.Engine.Step(3);

        Assert.False(game.PaintBttn.ActiveSelf);
        Assert.True(game.PaintCamera.ActiveSelf);
        Assert.True(game.PaintAnim!.GetBool("Paint"));
        Assert.All(game.Painting, spray => Assert.True(spray.ActiveInHierarchy));
        Assert.True(s.Collector.PaintSound!.ActiveSelf);
        Assert.True(game.PaintBar!.ActiveInHierarchy);

        s.Engine.StepSeconds(10);
        var midway = body.Paint.Tint;
        // Ten seconds in, the tint must have left the old colour without reaching the new one. The
        // bar stands between 0.4 and 0.6, which fits a job of about twenty seconds.
        Assert.NotEqual(oldPaint, midway);
        Assert.NotEqual(GamePlaySceneBuilder.ShopPaint, midway);
        Assert.InRange(game.PaintBar.GetComponent<Image>()!.FillAmount, 0.4f, 0.6f);
        Assert.True(s.Body.IsFrozen);

        // The limit allows twelve more seconds for the rest of the job, plus the cinematic that
        // comes before completion.
        s.Engine.StepUntil(() => s.Engine.LogSink.Lines.Any(line => line.Message == "Complete"), 12 + GameManager.CinematicSeconds);
        Assert.Equal(GamePlaySceneBuilder.ShopPaint, body.Paint.Tint);
        Assert.All(game.Painting, spray => Assert.False(spray.ActiveSelf));
        Assert.False(s.Collector.PaintSound.ActiveSelf);
        Assert.Empty(s.Engine.LogSink.Errors);
    }

    [Fact]
    public void Garage_lesson_the_workshop_cut_shows_the_cars_then_the_gate_swings_open_and_the_car_parks_inside()
    {
        // The preferences are written before the scene starts, and no frames are asked for so that
        // the autopilot is in place before the test steps the engine.
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                GameplayFixture.Level(0, 7)(p);
                p.SetInt("UnlockedLevels", 8);
            },
            frames: 0);
        var pilot = Pilot.AddTo(engine.World);
        var game = engine.Game();
        var opener = engine.World.FindObjectOfType<GateOpener>()!;
        var lift = engine.World.FindObjectOfType<CarLift>()!;

        engine.StepUntil(() => game.GarageCamera is { ActiveSelf: true }, 150);
        var cars = engine.Collector().GarageCars;
        Assert.Equal(4, cars.Length);
        Assert.All(cars, car => Assert.True(car.ActiveInHierarchy));
        // The closed gate and the swinging door take turns: while the gate is shown the door is
        // hidden, and after the cut the states are swapped.
        Assert.True(game.GarageGateAnim!.ActiveSelf);
        Assert.False(opener.Door!.GameObject.ActiveSelf);

        engine.StepSeconds(6);
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        // During the cut the car must be nearly still and short of the garage, at Z 30 to 44. The
        // finish at Z 50 to 58 then proves that it drove on inside.
        Assert.InRange(car.Body.Velocity.Length(), 0f, 0.3f);
        Assert.InRange(car.Transform.Position.Z, 30f, 44f);
        Assert.InRange(lift.Raised, 0.9f, 1f);

        engine.StepUntil(() => !game.GarageCamera!.ActiveSelf, 8);
        // Two seconds after the camera goes off are enough for the door to reach exactly 1, fully
        // open.
        engine.StepSeconds(2);
        Assert.All(cars, garageCar => Assert.False(garageCar.ActiveSelf));
        Assert.False(game.GarageGateAnim.ActiveSelf);
        Assert.True(opener.Door.GameObject.ActiveSelf);
        Assert.Equal(1f, opener.Door.Openness);

        engine.StepUntil(() => pilot.ResultShown, 60);
        Assert.Contains(engine.LogSink.Lines, line => line.Message == "Complete");
        Assert.InRange(car.Transform.Position.Z, 50f, 58f);
        Assert.Empty(engine.LogSink.Errors);
    }
}
