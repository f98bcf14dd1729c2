/*
 * Follows two on-screen cards through the moments when they should appear and vanish. Each test
 * starts a level, waits for its opening to pass, and moves the vehicle straight to the spot that
 * triggers the event instead of driving there. It then steps game time and checks the card's
 * active state at several points, because a card that vanished could still be brought back later.
 */
using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>A card that no longer applies leaves the screen.</summary>
[Collection(GameplayCollection.Name)]
public sealed class CardLifetimeTests
{
    [Fact]
    public void The_note_asking_for_the_wash_button_goes_when_the_wash_starts_and_stays_gone()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 2, 0));
        var game = engine.Game();
        engine.StepSeconds(6);
        var car = game.CarPrefabs[game.SelectedCar];
        car.Transform.Position = new Vector3(80f, 0f, 38.4f);
        car.Transform.Rotation = Angles.FromYaw(0f);
        engine.Step(3);
        // The note has to be seen on screen first, or its absence during the wash would prove
        // nothing.
        var note = game.AdsCanvas!.Transform.Find("StationNote")!.GameObject;
        Assert.True(note.ActiveInHierarchy);

        Assert.True(game.WashButton!.GetComponent<Button>()!.Press());
        // The waits add up, so the note is checked at about 0.1, 5.1, 15.1 and 35.1 s after the
        // button was pressed.
        foreach (var seconds in new[] { 0.1, 5, 10, 20 })
        {
            engine.StepSeconds(seconds);
            Assert.False(note.ActiveSelf, $"The note is back {seconds} s into the wash");
        }
    }

    /// <summary>The truck's fly-over brings the objective back for a moment; then the road is the driver's again.</summary>
    [Fact]
    public void After_the_truck_fly_over_the_objective_comes_back_as_a_short_reminder()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 9));
        var game = engine.Game();
        var objective = game.TypingGuidePanel!;
        // The opening objective must have gone first; only then does seeing it after the fly-over
        // show that it came back.
        engine.StepUntil(() => !objective.ActiveSelf, maxSeconds: 20);
        var truck = engine.Engine.Vehicles.ActivePlayerVehicle!;
        truck.Transform.Position = new Vector3(201.75f, 0f, 20f);
        engine.Step(3);
        Assert.True(game.Level5ShowTruckCamera!.ActiveSelf);

        engine.StepUntil(() => !game.Level5ShowTruckCamera.ActiveSelf, maxSeconds: 25);
        Assert.True(objective.ActiveSelf);
        // The checks at 3.5 s and 4.5 s after the camera switches off bracket the reminder's
        // length: still there at the first, gone by the second.
        engine.StepSeconds(3.5);
        Assert.True(objective.ActiveSelf);
        engine.StepSeconds(1);
        Assert.False(objective.ActiveSelf);
        Assert.True(game.RCCCanvas!.ActiveSelf);
        // Ten more seconds confirm that the reminder is shown once and doesn't return.
        engine.StepSeconds(10);
        Assert.False(objective.ActiveSelf);
    }
}
