using Roadwise.Game.Level;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Level;

/// <summary>
/// The hints a learner sees once per installation, in the levels that hold them: played by the
/// autopilot twice on the same saved store, the first play shows the hint and waits for its OK
/// (and the first red light holds the car), the replay goes without and still finishes.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class OneTimeHintTests
{
    [Theory]
    [InlineData(6, nameof(GameManager.LicenseGuidePannel))]
    [InlineData(8, nameof(GameManager.WindingRoadPanel))]
    public void A_one_time_hint_asks_for_its_OK_on_the_first_play_of_its_level_only(int level, string panel)
    {
        using var dir = new TempDir();

        Assert.Equal(1, OkPresses(dir, level, panel));
        Assert.Equal(0, OkPresses(dir, level, panel));
    }

    [Fact]
    public void Only_the_first_red_light_ever_holds_the_car_and_every_light_plays()
    {
        using var dir = new TempDir();

        var first = SignalStops(dir, 14);
        var replay = SignalStops(dir, 14);

        Assert.Equal((2, 1), first);
        Assert.Equal((2, 0), replay);
    }

    /// <summary>How many times the hint's OK was pressed in one play (the autopilot presses it whenever the hint is up).</summary>
    private static int OkPresses(TempDir dir, int level, string panel)
    {
        var presses = 0;
        Button? ok = null;
        Play(dir, level, (_, game) =>
        {
            if (ok is null)
            {
                ok = game.Panel(panel).GetComponentInChildren<Button>(includeInactive: true)!;
                ok.OnClick.AddListener(() => presses++);
            }
        });
        return presses;
    }

    /// <summary>How many times the signal panel came up, and under how many of those the car was held still.</summary>
    private static (int Shown, int Held) SignalStops(TempDir dir, int level)
    {
        var shown = 0;
        var held = 0;
        var wasShowing = false;
        var heldThisTime = false;
        Play(dir, level, (engine, game) =>
        {
            var showing = game.SignalPanel!.ActiveSelf;
            if (showing && !wasShowing)
            {
                shown++;
                heldThisTime = false;
            }

            if (showing && !heldThisTime && engine.Engine.Vehicles.ActivePlayerVehicle!.GetComponent<Rigidbody>()!.IsFrozen)
            {
                held++;
                heldThisTime = true;
            }

            wasShowing = showing;
        });
        return (shown, held);
    }

    /// <summary>Plays a driving level to its result on the store in <paramref name="dir"/>, calling <paramref name="watch"/> after every frame.</summary>
    private static void Play(TempDir dir, int level, Action<TestEngine, GameManager> watch)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                GameplayFixture.Level(0, level)(p);
                p.SetInt("UnlockedLevels", level + 1);
            },
            frames: 0,
            prefs: PrefsStore.Open(dir.Path, new Log()));
        var pilot = Pilot.AddTo(engine.World);
        var limit = LevelCatalogue.LoadOne(LevelCatalogue.DefaultFolder, GameMode.Driving, level).TimeLimit + GameManager.CinematicSeconds + 2f;
        GameManager? game = null;
        engine.StepUntil(
            () =>
            {
                game ??= engine.World.FindObjectOfType<GameManager>();
                if (game is not null)
                {
                    watch(engine, game);
                }

                return pilot.ResultShown;
            },
            limit);

        Assert.Contains(engine.LogSink.Lines, line => line.Message.StartsWith(Pilot.ResultShownLog + ": the level is complete", StringComparison.Ordinal));
        Assert.Empty(engine.LogSink.Errors);
        engine.Prefs.Save();
    }
}
