/*
 * Runs the game through the test engine with an autopilot added and checks what the pilot does to
 * it. Each test seeds the stored settings to pick a level, starts with zero frames so the pilot is
 * present from the first step, then advances time and inspects the engine, the car or the log. The
 * helpers StraightRoad and Seed supply that setup.
 */
using System.Numerics;
using Roadwise.Game.Guidance;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Autopilot;

/// <summary>The autopilot plays as a person does: through the player's controls, answering what the lesson asks, and getting itself unstuck.</summary>
[Collection(GameplayCollection.Name)]
public sealed class AutopilotTests
{
    /// <summary>Driving lesson 13 runs straight east along road z = 80 from (-100, 74.75).</summary>
    private static (TestEngine Engine, Pilot Pilot) StraightRoad()
    {
        var engine = GameplayFixture.Start(Seed(0, 13), frames: 0);
        return (engine, Pilot.AddTo(engine.World));
    }

    /// <summary>
    /// Returns the seeding as an action, so a test can pass it straight to Start or call it inside
    /// a larger one.
    /// </summary>
    private static Action<PrefsStore> Seed(int mode, int level) => p =>
    {
        p.SetInt("PrivacyPolicyAcceptedKey", 1);
        GameplayFixture.Level(mode, level)(p);
    };

    [Fact]
    public void In_the_first_lesson_it_closes_the_tutorial_fastens_the_belt_and_answers_the_turn_guide()
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                Seed(0, 0)(p);
                p.SetInt("Level1Play", 1);
                p.SetInt("UnlockedLevels", 1);
            },
            frames: 0);
        var pilot = Pilot.AddTo(engine.World);
        var game = engine.Game();
        var presses = new List<string>();
        // These listeners record the clicks, which shows that the pilot works the real buttons
        // rather than changing state behind them.
        game.RightIndicatorPannel!.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.AddListener(() => presses.Add("OK"));
        engine.Engine.Vehicles.Controls!.RightIndicator.OnClick.AddListener(() => presses.Add("right indicator"));

        engine.Step();
        Assert.False(game.TutorialPanel!.ActiveSelf);
        Assert.False(SeatBeltButton.Instance!.isBlinking);
        Assert.True(SeatBeltButton.Instance.tie);

        engine.StepUntil(() => pilot.ResultShown, 120);
        // The guide must be confirmed exactly once, while the indicator may be pressed more than
        // once, so that is checked with Contains.
        Assert.Single(presses, "OK");
        Assert.Contains("right indicator", presses);
        Assert.False(game.RightIndicatorPannel.ActiveSelf);
        Assert.Equal(1f, engine.Engine.Clock.TimeScale);
        Assert.False(SeatBeltButton.Instance.RightIsBlinking);
        // Only a lower bound, because driving can add to the belt bonus.
        Assert.InRange(engine.Collector().DrivingScoreCount, SeatBeltButton.BeltBonus, int.MaxValue);
        Assert.Equal(2, engine.Prefs.GetInt("UnlockedLevels"));
    }

    [Fact]
    public void It_drives_only_through_the_players_controls()
    {
        var (engine, _) = StraightRoad();
        engine.Step();
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        var start = car.Transform.Position;
        // With control taken away, the pilot should still press the throttle yet the car must stay
        // put; movement beyond the small tolerance would mean it was being pushed by other means.
        car.CanControl = false;

        engine.StepSeconds(4);

        Assert.True(engine.Engine.Vehicles.Input.Keyboard.Throttle > 0f);
        Assert.InRange(Vector3.Distance(start, car.Transform.Position), 0f, 0.2f);

        // Giving control back shows the same throttle input was enough: the car must gain over 10
        // m eastwards.
        car.CanControl = true;
        engine.StepSeconds(4);
        Assert.True(car.Transform.Position.X > start.X + 10f);
    }

    [Fact]
    public void A_car_that_gets_nowhere_backs_off_and_tries_again_and_at_last_is_respawned()
    {
        var (engine, pilot) = StraightRoad();
        var wall = new SceneObject(engine.World, "Roadblock");
        // The wall spans x -88.5 to -87.5 and z 70 to 84, across both the road at z 80 and the
        // car's line at 74.75, about 12 m ahead of the start.
        wall.Transform.Position = new Vector3(-88f, 0f, 77f);
        wall.AddComponent(new Collider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(1f, 3f, 14f) });
        engine.Step();
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        var spawn = car.Transform.Position;
        bool Logged(string text) => engine.LogSink.Lines.Any(line => line.Message == text);

        engine.StepUntil(() => Logged("Autopilot: stuck; backing off to try again."), 20);
        var atWall = car.Transform.Position.X;
        // The car must have driven at least 5 m and stopped short of the wall's centre, so being
        // stuck at the start does not pass.
        Assert.InRange(atWall, spawn.X + 5f, -88f);
        engine.StepSeconds(1);
        Assert.True(car.Transform.Position.X < atWall - 0.5f);

        engine.StepUntil(() => Logged("Autopilot: stuck; pressing respawn."), 40);
        // One more step lets the respawn press take effect before the position is read.
        engine.Step();
        // Height is zeroed on both points, so only the distance over the ground counts.
        Assert.InRange(Vector3.Distance(new Vector3(spawn.X, 0f, spawn.Z), car.Transform.Position with { Y = 0f }), 0f, 2f);
        Assert.False(pilot.ResultShown);
    }
}
