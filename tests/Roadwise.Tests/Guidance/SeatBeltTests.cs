/*
 * Checks the seat-belt button, the blinking turn indicators and the praise sounds by running the
 * game through GameplayFixture.Start and moving it on with the Step calls. A test starts the
 * engine first and only then reads the static SeatBeltButton.Instance, since the start sets the
 * scene up. It acts by button press, key press or trigger tag, steps some frames, and compares
 * colours, score and stored values. StepSeconds counts real seconds, so under slow motion a blink
 * of half a game second takes longer.
 */
using Roadwise.Game.Guidance;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Checkpoints;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Guidance;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with others in it, which
/// matters because they go through the static SeatBeltButton.Instance.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class SeatBeltTests
{
    /// <summary>
    /// Compared with == against whole log messages, so it must match the game's warning to the
    /// letter.
    /// </summary>
    private const string NoPraise = "No audio clips assigned to AppreciationAudioSource array.";
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Only_the_first_belt_press_pays_100_points_and_every_press_praises(int mode)
    {
        // A store on disk lets a second PrefsStore on the same folder prove what was written,
        // apart from what the running game holds in memory.
        using var dir = new TempDir();
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(mode, 5)(p);
                p.SetInt("SoundOn", 1);
            },
            frames: 2,
            prefs: PrefsStore.Open(dir.Path, new Log()));
        var belt = SeatBeltButton.Instance!;
        var collector = engine.Collector();

        belt.StopBlinking();
        Assert.Equal(100, collector.DrivingScoreCount);
        var saved = PrefsStore.Open(dir.Path, new Log());
        // The 100 points reach "PickupReward" in mode 1 only; in mode 0 they show in the
        // collector's count alone.
        Assert.Equal(mode == 1 ? 100 : 0, saved.GetInt("PickupReward"));
        Assert.Equal(mode == 1, engine.Prefs.GetInt("PickupReward") == 100);

        belt.StopBlinking();
        belt.StopBlinking();
        Assert.Equal(100, collector.DrivingScoreCount);
        Assert.Equal(mode == 1 ? 100 : 0, engine.Prefs.GetInt("PickupReward"));
        // One press above and two here make three praise clips, while the score stays at 100.
        Assert.Equal(3, engine.Audio.Played.Count(name => name.StartsWith("praise-", StringComparison.Ordinal)));
        Assert.False(belt.isBlinking);
    }

    [Theory]
    [InlineData("blinking button")]
    [InlineData("belt button")]
    [InlineData("B key")]
    public void Fastening_the_belt_in_the_first_lesson_takes_its_hint_away_whichever_way_it_is_done(string how)
    {
        var engine = GameplayFixture.Start();
        var controls = engine.StepUntilDrivingButtonsShow();
        var panel = engine.Game().SeatBeltPanel!.Transform;
        // The panel's children are picked by index, so reordering them in the scene breaks this
        // test: 1 is the hint, and 2 must be hidden at the end as well.
        var hint = panel.GetChild(1).GameObject;
        Assert.True(hint.ActiveInHierarchy);

        switch (how)
        {
            case "blinking button":
                Assert.True(SeatBeltButton.Instance!.button!.Press());
                break;
            case "belt button":
                Assert.True(controls.SeatBelt.Press());
                break;
            default:
                engine.Input.PressKey(Key.B);
                break;
        }

        // The key route needs a frame for the game to read the input; the button routes take the
        // same step so that the three cases share their asserts.
        engine.Step();
        Assert.False(SeatBeltButton.Instance!.isBlinking);
        Assert.False(hint.ActiveInHierarchy);
        Assert.False(panel.GetChild(2).GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void The_belt_button_swaps_colour_every_half_second_of_game_time_until_pressed(float timeScale)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 5));
        var belt = SeatBeltButton.Instance!;
        var image = belt.button!.GetComponent<Image>()!;
        var own = belt.originalColor;
        Assert.NotEqual(Red, own);
        Assert.Equal(own, image.Color);
        engine.Engine.Clock.TimeScale = timeScale;

        // Both clocks are kept for each swap, because the interval is fixed in game time and its
        // real length depends on the time scale.
        var swaps = new List<(double GameTime, double RealTime, Color Colour)>();
        var last = image.Color;
        while (swaps.Count < 4)
        {
            engine.Step();
            if (image.Color != last)
            {
                last = image.Color;
                swaps.Add((engine.Engine.Clock.Time, engine.Engine.Clock.RealTime, last));
            }
        }

        Assert.Equal([Red, own, Red, own], swaps.Select(s => s.Colour));
        // Game time covered by one step. A swap is only seen at a frame boundary, so it can come
        // up to this much after the half second.
        var frame = engine.FrameTime * timeScale;
        for (var i = 1; i < swaps.Count; i++)
        {
            Assert.InRange(swaps[i].GameTime - swaps[i - 1].GameTime, 0.5 - 1e-4, 0.5 + frame + 1e-4);
            // At scale 0.2 the bounds start at 0.5 / 0.2 = 2.5 real seconds; at scale 1 they start
            // at 0.5.
            Assert.InRange(swaps[i].RealTime - swaps[i - 1].RealTime, (0.5 / timeScale) - 1e-3, (0.5 / timeScale) + engine.FrameTime + 1e-3);
        }

        // Stopping while the button is red proves that StopBlinking restores the colour, not that
        // it happened to be right already.
        engine.StepUntil(() => image.Color == Red);
        belt.StopBlinking();
        Assert.Equal(own, image.Color);
        engine.StepSeconds(3);
        Assert.Equal(own, image.Color);
    }

    [Theory]
    [InlineData("TurnRightGuide", true)]
    [InlineData("TurnLeftGuide", false)]
    public void A_turn_guide_slows_the_game_and_blinks_its_indicator_until_the_indicator_is_pressed(string tag, bool right)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 5), frames: 2);
        var game = engine.Game();
        var belt = SeatBeltButton.Instance!;
        var image = (right ? belt.RightIndicatorButton : belt.LeftIndicatorButton)!.GetComponent<Image>()!;
        var own = right ? belt.RightOriginalColor : belt.LeftOriginalColor;
        var other = (right ? belt.LeftIndicatorButton : belt.RightIndicatorButton)!.GetComponent<Image>()!;
        var otherColour = other.Color;

        engine.Enter(tag);
        Assert.Equal(0.2f, engine.Engine.Clock.TimeScale);
        Assert.True((right ? game.RightIndicatorPannel : game.LeftIndicatorPannel)!.ActiveSelf);
        Assert.Equal((right, !right), (belt.RightIsBlinking, belt.LeftIsBlinking));

        // At scale 0.2, 2.3 real seconds are 0.46 of game time, just short of the first swap; the
        // 0.3 that follow bring it to 0.52, just past it.
        engine.StepSeconds(2.3);
        Assert.Equal(own, image.Color);
        engine.StepSeconds(0.3);
        Assert.Equal(Red, image.Color);
        Assert.Equal(otherColour, other.Color);

        if (right)
        {
            belt.RightStopBlinking();
        }
        else
        {
            belt.LeftStopBlinking();
        }

        Assert.Equal(own, image.Color);
        engine.StepSeconds(5);
        Assert.Equal(own, image.Color);
    }

    [Theory]
    [InlineData("belt", 100, 100)]
    [InlineData("candy", 30, 60)]
    public void Without_praise_sounds_each_press_and_candy_warns_and_still_scores(string what, int least, int most)
    {
        var engine = GameplayFixture.Start(frames: 2);
        var collector = engine.Collector();
        // An empty array stands for a scene with no praise clips, where a random or indexed pick
        // would have nothing to take.
        SeatBeltButton.Instance!.AppreciationAudioSources = [];

        for (var i = 0; i < 2; i++)
        {
            if (what == "belt")
            {
                SeatBeltButton.Instance.StopBlinking();
            }
            else
            {
                engine.Enter("Candy");
            }
        }

        Assert.Equal(2, engine.LogSink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message == NoPraise));
        // Two belt presses pay 100 once, so both bounds are 100; two candies may add anything from
        // 30 to 60 together.
        Assert.InRange(collector.DrivingScoreCount, least, most);
    }
}
