/*
 * Plays the prize wheel of the main menu in a test engine: each test seeds the stored prefs,
 * starts the menu, presses buttons by name and then checks the wheel's card, the prefs, the log
 * and the sounds. StartWheelMenu brings up the menu, OpenWheel goes on to the wheel, and Card
 * folds the three things a player sees into one string. Two times run apart: stepping the engine
 * turns the wheel and runs animations, while the local clock that the daily wait is measured by
 * moves when a test calls Clock.Advance. A countdown can thus still read 24:00:00 after a whole
 * spin.
 */
using System.Globalization;
using Roadwise.Game;
using Roadwise.Game.Ads;
using Roadwise.Game.Menu;
using Roadwise.Game.Menu.Wheel;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;
using static Roadwise.Tests.Menu.MainMenuTests;

namespace Roadwise.Tests.Menu;

/// <summary>The daily prize wheel of the menu, played as a player would with the local clock held still.</summary>
[Collection(GameplayCollection.Name)]
public sealed class SpinWheelTests
{
    /// <summary>10:00 on a June morning: the local time every test starts at.</summary>
    private static readonly DateTime Now = new(2025, 6, 15, 10, 0, 0, DateTimeKind.Local);

    /// <summary>The whole length of a spin: the turn, the win and a frame or two.</summary>
    private const double SpinSeconds = 6 + FortuneWheel.WinSeconds + 0.1;

    /// <summary>
    /// Starts the menu as for a returning player with 1000 coins. The prefs must be complete before
    /// the scene starts, because the menu acts on them as it comes up.
    /// </summary>
    private static TestEngine StartWheelMenu(Action<PrefsStore>? seed = null, AdPlatform? ads = null, DateTime? now = null)
    {
        var engine = new TestEngine(frameTime: 0.02f, now: now ?? Now, ads: ads);
        engine.Prefs.SetInt("PrivacyPolicyAcceptedKey", 1);
        // With 1 here the menu stays on its main page; 0 makes it open the wheel by itself, as the
        // first-visit test does.
        engine.Prefs.SetInt("SpinWheel", 1);
        engine.Prefs.SetInt("Coins", 1000);
        // Runs after the defaults so that a test can override them, for example with a balance of
        // 0 or 200 coins.
        seed?.Invoke(engine.Prefs);
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.MainMenuIndex)!);
        engine.Step();
        return engine;
    }

    /// <summary>
    /// Goes to the wheel by way of the menu's own button, and fails at once if that button cannot
    /// be pressed, so later checks never run against a closed wheel.
    /// </summary>
    private static TestEngine OpenWheel(Action<PrefsStore>? seed = null, AdPlatform? ads = null, DateTime? now = null)
    {
        var engine = StartWheelMenu(seed, ads, now);
        Assert.True(Press(engine, "SpinButton"));
        return engine;
    }

    /// <summary>
    /// Needs a wheel in the world: the null-forgiving mark only quiets the compiler, so without one
    /// the failure shows at the caller's first use of the result.
    /// </summary>
    private static FortuneWheel Wheel(TestEngine engine) => engine.World.FindObjectOfType<FortuneWheel>()!;

    private static SpinManager Spin(TestEngine engine) => engine.World.FindObjectOfType<SpinManager>()!;

    /// <summary>What the wheel's card shows: S when the spin button can be pressed, the countdown when shown, A when the ad-spin button is shown.</summary>
    private static string Card(TestEngine engine)
    {
        // Takes the timer text only if it is visible in the hierarchy, so stale text in a hidden
        // label reads as "-". One hour after a spin the card is "s | Next spin available in:
        // 23:00:00 | A".
        var spin = Spin(engine);
        var timer = spin.spinTimerText!.GameObject.ActiveInHierarchy ? spin.spinTimerText.Value : "-";
        return (spin.spinButton!.Interactable ? "S" : "s") + " | " + timer + " | " + (spin.adspinbtn!.ActiveInHierarchy ? "A" : "a");
    }

    /// <summary>How far apart two directions are, in degrees (0 to 180).</summary>
    private static float Turn(float a, float b)
    {
        // The shorter way round is taken so that angles on both sides of zero count as close: 350
        // and 10 give a difference of 340, and the smaller of 340 and 20 is 20.
        var d = Roadwise.Platform.UI.Dial.Normalise(a - b);
        return Math.Min(d, 360f - d);
    }

    /// <summary>
    /// Matches the start of the message, so the count does not depend on the rest of the wording or
    /// on unrelated warnings.
    /// </summary>
    private static int Warnings(TestEngine engine) => engine.LogSink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("The time of the last spin", StringComparison.Ordinal));

    // The stored last spin -> what the wheel's card shows when it opens (S spin free, the countdown, A the ad
    // spin), a warning, the stored key after opening; then a spin where one is free.
    [Theory]
    [InlineData(null, "S | - | a", 0, null)]
    [InlineData("06/14/2025 10:01:00", "s | Next spin available in: 00:01:00 | A", 0, "06/14/2025 10:01:00")]
    [InlineData("06/14/2025 10:00:00", "S | - | a", 0, "06/14/2025 10:00:00")]
    [InlineData("06/13/2025 08:00:00", "S | - | a", 0, "06/13/2025 08:00:00")]
    [InlineData("06/16/2025 09:00:00", "s | Next spin available in: 24:00:00 | A", 1, "06/15/2025 10:00:00")]
    [InlineData("12/31/2099 23:59:59", "s | Next spin available in: 24:00:00 | A", 1, "06/15/2025 10:00:00")]
    [InlineData("yesterday", "S | - | a", 1, "yesterday")]
    [InlineData("2025-06-15T09:30:00", "s | Next spin available in: 23:30:00 | A", 0, "2025-06-15T09:30:00")]
    public void Spin_with_a_fixed_clock(string? stored, string card, int warnings, string? storedAfterOpening)
    {
        // The wait is 24 hours from the stored time. At 10:00 on the 15th, 10:01 on the 14th
        // leaves one minute and 10:00 on the 14th leaves none. A time in the future costs one
        // warning and is replaced by the present, which caps the wait at 24 hours. Unreadable text
        // also warns, but frees the spin and stays stored until the next spin overwrites it.
        var engine = OpenWheel(p =>
        {
            // A null case leaves the key unset, which is what makes this a first visit.
            if (stored is not null)
            {
                p.SetString("LastSpinTime", stored);
            }
        });

        Assert.Equal(card, Card(engine));
        Assert.Equal(warnings, Warnings(engine));
        Assert.Equal(storedAfterOpening ?? "", engine.Prefs.GetString("LastSpinTime"));
        // The welcome belongs to a missing key alone; text that cannot be read, such as
        // "yesterday", must not bring it up.
        Assert.Equal(stored is null, engine.LogSink.Contains("Welcome! You can spin the wheel for the first time."));

        var free = card.StartsWith('S');
        // Press reports whether the button took the press, so one call both tries the spin and
        // checks that the card told the truth about it.
        Assert.Equal(free, Press(engine, "onClickSpinNow"));
        if (!free)
        {
            Assert.Equal(1000, engine.Prefs.GetInt("Coins"));
            return;
        }

        // The spin is recorded as it starts, in the invariant culture, and the wait begins.
        Assert.Equal("06/15/2025 10:00:00", engine.Prefs.GetString("LastSpinTime"));
        Assert.True(engine.LogSink.Contains("Spinning the wheel..."));
        // Moves the local clock by one second before the frames run, which is why the card below
        // reads 23:59:59 and not 24:00:00.
        engine.Clock.Advance(TimeSpan.FromSeconds(1));
        engine.StepSeconds(SpinSeconds);
        var wheel = Wheel(engine);
        // No target is forced here, so the prize is looked up from the part the wheel chose, on
        // top of the 1000 coins seeded.
        Assert.Equal(1000 + SpinWheelBuilder.Prizes[wheel.Target], engine.Prefs.GetInt("Coins"));
        Assert.Equal("s | Next spin available in: 23:59:59 | A", Card(engine));
        Assert.False(wheel.spinning);
    }

    /// <summary>
    /// One case per part of the wheel; the test checks that there are twelve parts, so a change in
    /// their number shows up there.
    /// </summary>
    public static TheoryData<int> Targets => [.. Enumerable.Range(0, 12)];

    /// <summary>
    /// Forces each part in turn and checks two moments: just after the turn, when the prize is
    /// shown but not yet paid, and after the win, when it is paid and the display is cleared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_target_stops_under_the_pointer_and_pays_its_prize(int target)
    {
        var engine = OpenWheel();
        var wheel = Wheel(engine);
        // Twelve parts share the full circle, 360 / 12 = 30 degrees each; the angle checks below
        // rest on this.
        Assert.Equal((30f, 12), (wheel.anglePerReward, wheel.wheelParts.Length));
        wheel.ForcedTarget = target;
        Assert.True(Press(engine, "onClickSpinNow"));
        // Just past the six seconds of the turn, while the win is still on show. Stepping through
        // the win as well would clear the selected reward and its text before they are read.
        engine.StepSeconds(6.1);

        // End angle 30 t + 360 x 5 (1950 degrees for target 5): the target stands under the pointer at the top.
        Assert.Equal(0f, Turn(wheel.CurrentAngle, target * 30f), 0.01f);
        Assert.Equal(target, wheel.PartAt(wheel.CurrentAngle));
        Assert.Equal(target, wheel.SelectedReward);
        // The dial that is drawn has an angle of its own, so it is checked besides the wheel's
        // figures: the target's segment must point to 0 degrees, the top.
        var dial = wheel.wheelToRotate!.GameObject.GetComponent<Dial>()!;
        Assert.Equal(0f, Turn(dial.SegmentDirection(target, dial.Angle), 0f), 0.01f);
        Assert.Equal(SpinWheelBuilder.Prizes[target].ToString("N0", CultureInfo.InvariantCulture), wheel.selectedText!.Value);

        engine.StepSeconds(FortuneWheel.WinSeconds + 0.1);
        Assert.Equal(1000 + SpinWheelBuilder.Prizes[target], engine.Prefs.GetInt("Coins"));
        Assert.Equal(string.Empty, wheel.selectedText.Value);
        Assert.Equal(0, wheel.SelectedReward);
    }

    /// <summary>
    /// Follows one win from the first frame of the count-up to the closed wheel. Part 1 pays 1500,
    /// so 200 coins become 1700, and the balance must not move until the count-up is over.
    /// </summary>
    [Fact]
    public void A_prize_of_1500_with_200_coins_leaves_1700_on_the_menu_with_a_count_up_ticks_and_a_fanfare()
    {
        var engine = OpenWheel(p =>
        {
            p.SetInt("Coins", 200);
            p.SetInt("SoundOn", 1);
        });
        var wheel = Wheel(engine);
        wheel.ForcedTarget = 1;
        Press(engine, "onClickSpinNow");
        // The particles mark the start of the win. The limit of 7 seconds leaves room for the
        // six-second turn.
        engine.StepUntil(() => engine.World.Find("WinParticles") is not null, 7);
        Assert.Equal("0", wheel.coinsText!.Value);
        var shown = new List<string>();
        // 90 frames of 0.02 s are 1.8 s, enough for the count to reach its end; the text is noted
        // after each frame.
        for (var i = 0; i < 90; i++)
        {
            engine.Step();
            shown.Add(wheel.coinsText.Value);
        }

        Assert.Equal("1,500", shown[^1]);
        // A list equal to its own sorted copy never goes down, though it may repeat a value.
        // Thousands must be allowed in the parse because the text reads "1,500" at the end.
        Assert.Equal(shown.Select(s => int.Parse(s, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)).Order(), shown.Select(s => int.Parse(s, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)));
        // The full prize is already on show here, yet the stored balance is still the old one:
        // payment comes at the end of the win.
        Assert.Equal(200, engine.Prefs.GetInt("Coins"));

        engine.StepSeconds(1.1);
        Assert.Null(engine.World.Find("WinParticles"));
        Assert.Equal(1700, engine.Prefs.GetInt("Coins"));
        // The menu's balance is written without a group separator, unlike the prize text, which
        // has one.
        Assert.Equal("1700", MainMenuManager.Instance!.TotalCoins!.Value);
        Assert.Equal("+1,500 coins", wheel.prizeText!.Value);
        Assert.NotNull(engine.World.Find("PrizePanel"));
        Assert.Contains("wheel-prize", engine.Audio.Played);
        // A tick per peg that passes (61 here) while one of the five channels is free: the silent backend times clips by the wall clock.
        Assert.InRange(engine.Audio.Played.Count(p => p == "wheel-tick"), 5, 61);
        // The wheel keeps a coin counter apart from the menu's balance, and it must be back at
        // zero once the prize is paid.
        Assert.Equal(0, wheel.Coins);

        // Close: back on the main page, whose coin text already shows the new balance.
        Assert.True(Press(engine, "CloseWheel"));
        Assert.Equal("MainmenuPanel", ShownPage(engine));
        Assert.Null(engine.World.Find("SpinWheel"));
        Assert.Equal("1700", engine.World.Find("TotalCoins")!.GetComponent<Text>()!.Value);

        // With the sound switched off, the wheel is silent too.
        Assert.True(Press(engine, "SoundButton"));
        // Counted after the sound button was pressed, so nothing that press may have played is
        // mistaken for the hit clip.
        var played = engine.Audio.Played.Count;
        wheel.PlayHitClip();
        Assert.Equal(played, engine.Audio.Played.Count);

        // Lets the time of the prize banner pass while the wheel is closed; on reopening, the old
        // prize must not show again.
        engine.StepSeconds(FortuneWheel.PrizeBannerSeconds);
        Assert.True(Press(engine, "SpinButton"));
        Assert.Null(engine.World.Find("PrizePanel"));
    }

    [Fact]
    public void The_countdown_reaching_zero_frees_the_spin_at_once()
    {
        // Spun at 10:00:03 the day before, so at 10:00:00 three seconds of the 24 hours are left.
        var engine = OpenWheel(p => p.SetString("LastSpinTime", "06/14/2025 10:00:03"));
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Reads the card before moving the clock, so the four readings fall at 3, 2, 1 and 0
            // seconds left; the last one must already show a free spin, with no need to reopen the
            // wheel.
            seen.Add(Card(engine));
            engine.Clock.Advance(TimeSpan.FromSeconds(1));
            engine.Step();
        }

        Assert.Equal(["s | Next spin available in: 00:00:03 | A", "s | Next spin available in: 00:00:02 | A", "s | Next spin available in: 00:00:01 | A", "S | - | a"], seen);
        Assert.True(Press(engine, "onClickSpinNow"));
    }

    [Fact]
    public void Reopening_the_wheel_the_next_day_frees_the_spin()
    {
        var engine = OpenWheel();
        Press(engine, "onClickSpinNow");
        engine.StepSeconds(SpinSeconds);
        Assert.StartsWith("s | Next spin available in: 24:00:00", Card(engine));
        Press(engine, "CloseWheel");

        // Exactly 24 hours is enough, as the wait ends when the remainder reaches zero, not a
        // second later.
        engine.Clock.Advance(TimeSpan.FromHours(24));
        engine.StepSeconds(1);
        Press(engine, "SpinButton");
        Assert.Equal("S | - | a", Card(engine));
    }

    /// <summary>
    /// A culture that writes dates as Germany does ("07.06.2025 21:05:09", "1.500,5"). The game runs
    /// with invariant globalisation, so the named cultures cannot be had; this one is made by hand.
    /// </summary>
    private static CultureInfo GermanLike()
    {
        // The invariant culture is read-only; its clone can be changed, and the changes stay in
        // the copy.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var dates = culture.DateTimeFormat;
        // In a date pattern "/" stands for this separator, so code that formats "MM/dd/yyyy" under
        // the current culture would write dots here. That makes a forgotten invariant culture
        // visible.
        dates.DateSeparator = ".";
        dates.ShortDatePattern = "dd.MM.yyyy";
        dates.LongDatePattern = "dddd, d. MMMM yyyy";
        dates.ShortTimePattern = "HH:mm";
        dates.LongTimePattern = "HH:mm:ss";
        dates.FullDateTimePattern = "dddd, d. MMMM yyyy HH:mm:ss";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        return culture;
    }

    /// <summary>
    /// Spins under one culture and reads under another, since a stored time must outlive a change
    /// of the player's settings.
    /// </summary>
    [Fact]
    public void LastSpinTime_is_written_in_the_invariant_culture_and_reads_back_under_any()
    {
        // Kept for the finally block: the current culture belongs to the running thread, and a
        // failed assertion must not leave the German form to later tests.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            var german = GermanLike();
            CultureInfo.CurrentCulture = german;
            // Day 7 and month 6 can both be read as a month, so swapping them would give a valid
            // but wrong date, 6 July, and the comparison would catch it.
            var spunAt = new DateTime(2025, 6, 7, 21, 5, 9, DateTimeKind.Local);
            // Proves that the handmade culture is in force; without it the invariant text expected
            // below would prove nothing.
            Assert.Equal("07.06.2025 21:05:09", spunAt.ToString(CultureInfo.CurrentCulture));

            var engine = OpenWheel(now: spunAt);
            Press(engine, "onClickSpinNow");
            Assert.Equal("06/07/2025 21:05:09", engine.Prefs.GetString("LastSpinTime"));
            Assert.True(SpinTimeText.TryRead(engine.Prefs.GetString("LastSpinTime"), out var back));
            Assert.Equal(spunAt, back);

            // The next menu, a day less a minute later, still waits; under the invariant culture too.
            var stored = engine.Prefs.GetString("LastSpinTime");
            // 24 hours less one minute after the spin, so one minute of the wait is left.
            var later = OpenWheel(p => p.SetString("LastSpinTime", stored), now: spunAt.AddHours(24).AddMinutes(-1));
            Assert.Equal("s | Next spin available in: 00:01:00 | A", Card(later));
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.True(SpinTimeText.TryRead(stored, out back));
            Assert.Equal(spunAt, back);

            // A time in the culture's own form (as a writer of the local form would have left it) still reads.
            CultureInfo.CurrentCulture = german;
            // This engine starts at the usual 10:00 on the 15th, so a spin at 09:00 leaves 23
            // hours. Day 15 cannot be taken for a month, so the text has to be read in the
            // culture's own order.
            var local = OpenWheel(p => p.SetString("LastSpinTime", "15.06.2025 09:00:00"));
            Assert.Equal("s | Next spin available in: 23:00:00 | A", Card(local));
            // No warnings means that both times were truly read, not rejected and replaced.
            Assert.Equal(0, Warnings(local) + Warnings(later));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Takes the whole path of an ad spin: the ad is loaded, shown and closed, the reward frees the
    /// button, and the spin uses the reward up.
    /// </summary>
    [Fact]
    public void An_ad_spin_frees_the_spin_button_and_spinning_restarts_the_wait()
    {
        // The ad state is shared between tests, so it is cleared before this engine starts with
        // its own platform.
        AdsFixture.ResetSharedState();
        var engine = StartWheelMenu(p => p.SetString("LastSpinTime", "06/15/2025 09:00:00"), AdsFixture.Platform());
        // The rewarded ad must be ready before the button is pressed, otherwise the press leads to
        // the "not available" panel. This is why the test starts at the menu and opens the wheel
        // itself.
        engine.WaitForRewarded();
        Assert.True(Press(engine, "SpinButton"));
        Assert.Equal("s | Next spin available in: 23:00:00 | A", Card(engine));

        Assert.True(Press(engine, "ShowRewardedSpin"));
        Assert.False(Spin(engine).adspinbtn!.GetComponent<Button>()!.Interactable);
        // Waits for the ad to appear before waiting for it to go: nothing is on screen beforehand
        // either, so the second wait alone would end at once.
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 2);
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, 40);
        engine.Step();

        Assert.Equal("S | - | a", Card(engine));
        Assert.NotNull(engine.World.Find("RewardGetPanel"));
        Assert.Null(engine.World.Find("RewardNotAvailablePanel"));
        // The earned spin is stored until used, so that it survives if the player leaves now;
        // spinning sets it back to 0 below.
        Assert.Equal(1, engine.Prefs.GetInt("EnableSpin"));
        Assert.Equal(-1, AdmobAdsManager.Instance!.rewardType);

        Assert.True(Press(engine, "HideSpinPanels"));
        Assert.Null(engine.World.Find("RewardGetPanel"));
        Assert.True(Press(engine, "onClickSpinNow"));
        Assert.Equal(0, engine.Prefs.GetInt("EnableSpin"));
        // An ad spin counts as a spin of the day: the stored time moves from 09:00 to 10:00 and
        // the wait goes from 23 hours back to the full 24.
        Assert.Equal("06/15/2025 10:00:00", engine.Prefs.GetString("LastSpinTime"));
        engine.StepSeconds(SpinSeconds);
        Assert.Equal(1000 + SpinWheelBuilder.Prizes[Wheel(engine).Target], engine.Prefs.GetInt("Coins"));
        Assert.Equal("s | Next spin available in: 24:00:00 | A", Card(engine));
    }

    [Fact]
    public void The_payout_of_reward_kind_1_frees_the_spin_and_says_so()
    {
        // Calls the payout directly, with no ad shown, to tie reward kind 1 to the wheel apart
        // from the ad's own course.
        var engine = OpenWheel(p => p.SetString("LastSpinTime", "06/15/2025 09:00:00"));
        var ads = AdmobAdsManager.Instance!;
        ads.rewardType = 1;
        ads.GiveReward();
        engine.Step();

        Assert.Equal("S | - | a", Card(engine));
        Assert.NotNull(engine.World.Find("RewardGetPanel"));
        Assert.Null(engine.World.Find("RewardNotAvailablePanel"));
        Assert.Equal(1, engine.Prefs.GetInt("EnableSpin"));
    }

    [Fact]
    public void Without_a_rewarded_ad_the_ad_spin_says_none_is_available()
    {
        var engine = OpenWheel(p => p.SetString("LastSpinTime", "06/15/2025 09:00:00"));
        var spin = Spin(engine);
        // These objects are active before the press and must be switched off once no ad is found.
        // The stored wait is not touched by the attempt.
        Assert.All(spin.SpinnerObject, s => Assert.True(s!.ActiveSelf));
        Assert.True(Press(engine, "ShowRewardedSpin"));

        Assert.NotNull(engine.World.Find("RewardNotAvailablePanel"));
        Assert.All(spin.SpinnerObject, s => Assert.False(s!.ActiveSelf));
        Assert.Equal("s | Next spin available in: 23:00:00 | A", Card(engine));
        Assert.True(Press(engine, "HideSpinPanels"));
        Assert.Null(engine.World.Find("RewardNotAvailablePanel"));
        Assert.Equal(0, engine.Prefs.GetInt("EnableSpin"));
    }

    [Fact]
    public void An_ad_spin_left_unused_is_there_at_the_next_visit_once()
    {
        // The stored flag overrides a wait that still has 23 hours to run.
        var engine = OpenWheel(p =>
        {
            p.SetString("LastSpinTime", "06/15/2025 09:00:00");
            p.SetInt("EnableSpin", 1);
        });
        Assert.Equal("S | - | a", Card(engine));
        // Opening the wheel takes the flag out of the prefs, so a later visit cannot claim it
        // again. The spin itself is still free after closing and reopening, so it is held outside
        // the prefs in the meantime.
        Assert.Equal(0, engine.Prefs.GetInt("EnableSpin"));
        Press(engine, "CloseWheel");
        Press(engine, "SpinButton");
        Assert.Equal("S | - | a", Card(engine));

        Assert.True(Press(engine, "onClickSpinNow"));
        engine.StepSeconds(SpinSeconds);
        Press(engine, "CloseWheel");
        Press(engine, "SpinButton");
        Assert.StartsWith("s | Next spin available in:", Card(engine));
    }

    [Fact]
    public void The_ad_spin_cannot_be_pressed_while_the_wheel_turns_nor_the_spin_twice()
    {
        var engine = OpenWheel(p => p.SetInt("Coins", 0));
        Press(engine, "onClickSpinNow");
        engine.StepSeconds(1);
        var spin = Spin(engine);
        Assert.True(spin.adspinbtn!.ActiveInHierarchy);
        Assert.False(spin.adspinbtn.GetComponent<Button>()!.Interactable);
        // Calls the method itself and so goes round the disabled button: the wheel must refuse a
        // second spin on its own, which the single log line confirms.
        Wheel(engine).onClickSpinNow();
        Assert.Equal(1, engine.LogSink.Lines.Count(l => l.Message == "Spinning the wheel..."));
        engine.StepSeconds(SpinSeconds);
        Assert.True(spin.adspinbtn.GetComponent<Button>()!.Interactable);
        Assert.Equal(SpinWheelBuilder.Prizes[Wheel(engine).Target], engine.Prefs.GetInt("Coins"));
    }

    /// <summary>
    /// Tries the three ways out one second into the turn. The close button refuses the press; Esc
    /// and Back have no such answer, so they are judged by the wheel still being there. Coins start
    /// at 0, so the final balance is the prize alone.
    /// </summary>
    [Theory]
    [InlineData("CloseWheel")]
    [InlineData("Esc")]
    [InlineData("Back")]
    public void Leaving_the_wheel_waits_until_it_has_stopped_and_paid(string leave)
    {
        var engine = OpenWheel(p => p.SetInt("Coins", 0));
        Assert.True(Press(engine, "onClickSpinNow"));
        engine.StepSeconds(1);
        if (leave == "Esc")
        {
            engine.Input.PressKey(Key.Escape);
            engine.Step();
        }
        else if (leave == "Back")
        {
            MainMenuManager.Instance!.Back();
            engine.Step();
        }
        else
        {
            Assert.False(Press(engine, leave));
        }

        Assert.NotNull(engine.World.Find("SpinWheel"));
        engine.StepSeconds(SpinSeconds);
        Assert.Equal(SpinWheelBuilder.Prizes[Wheel(engine).Target], engine.Prefs.GetInt("Coins"));
        Assert.True(Press(engine, "CloseWheel"));
        Assert.Null(engine.World.Find("SpinWheel"));
    }

    [Fact]
    public void The_first_visit_opens_the_wheel_by_itself_and_close_shows_the_page_beneath()
    {
        var engine = StartWheelMenu(p => p.SetInt("SpinWheel", 0));
        Assert.NotNull(engine.World.Find("SpinWheel"));
        // The flag is written as the wheel opens, not when it closes, and the menu started below
        // with that value no longer opens it.
        Assert.Equal(1, engine.Prefs.GetInt("SpinWheel"));
        Assert.Equal("S | - | a", Card(engine));
        Assert.True(Press(engine, "CloseWheel"));
        Assert.Null(engine.World.Find("SpinWheel"));
        Assert.Equal("MainmenuPanel", ShownPage(engine));

        var again = StartWheelMenu(p => p.SetInt("SpinWheel", 1));
        Assert.Null(again.World.Find("SpinWheel"));
    }

    [Fact]
    public void The_keyboard_reaches_the_wheels_buttons_and_Esc_closes_it()
    {
        var engine = OpenWheel(p => p.SetString("LastSpinTime", "06/15/2025 09:00:00"));
        var focus = engine.World.FindObjectOfType<UiFocus>()!;
        var reached = new HashSet<string>();
        // Walks the focus in all four directions and notes where it lands after each frame, as a
        // key takes effect when a frame runs.
        foreach (var key in new[] { Key.Down, Key.Right, Key.Down, Key.Down, Key.Up, Key.Left, Key.Up, Key.Up })
        {
            engine.Input.PressKey(key);
            engine.Step();
            reached.Add(focus.Focused!.GameObject.Name);
        }

        // The first argument is the set that must be contained in the second. The spin button is
        // not asked for, since 23 hours of the wait remain. The names ruled out next belong to the
        // page beneath, which the focus must not reach.
        Assert.Superset(new HashSet<string> { "CloseWheelButton", "AdSpinButton" }, reached);
        Assert.DoesNotContain(reached, name => name is "PlayButton" or "SpinWheelButton");
        engine.Input.PressKey(Key.Escape);
        engine.Step();
        Assert.Null(engine.World.Find("SpinWheel"));
        Assert.Equal("MainmenuPanel", ShownPage(engine));
    }

    [Fact]
    public void The_wheel_lays_out_its_parts_and_lights_as_the_part_says()
    {
        var engine = OpenWheel();
        var wheel = Wheel(engine);
        Assert.Equal(SpinWheelBuilder.LightCount, wheel.lightObjs.Length);
        // The circle is shared among the lights and seven empty slots, in whole degrees.
        Assert.Equal(360 / (SpinWheelBuilder.LightCount + 7), (int)wheel.anglePerLight);
        Assert.Equal(5, wheel.audSource.Length);
        Assert.All(wheel.audSource, a => Assert.False(a.IsPlaying || a.Loop));
        for (var i = 0; i < wheel.wheelParts.Length; i++)
        {
            Assert.Equal(i, wheel.wheelParts[i].Index);
            // Parts are laid out by negative rotation: part 1 sits at -30 degrees, which
            // normalises to 330.
            Assert.Equal(Roadwise.Platform.UI.Dial.Normalise(-30f * i), Roadwise.Platform.UI.Dial.ZDegrees(wheel.wheelParts[i].GameObject.Transform.LocalRotation), 0.01f);
        }

        // Lights take slots 0 to 6 and 14 on; slots 7 to 13 (under the pointer) stay empty.
        var slots = wheel.lightObjs.Select(l => (int)MathF.Round(Roadwise.Platform.UI.Dial.Normalise(-Roadwise.Platform.UI.Dial.ZDegrees(l.GameObject.Transform.LocalRotation)) / wheel.anglePerLight)).ToList();
        // With n lights there are n + 7 slots. The first seven lights fill 0 to 6 and the other n
        // - 7 fill 14 to n + 6, the last slot.
        Assert.Equal([.. Enumerable.Range(0, 7), .. Enumerable.Range(14, SpinWheelBuilder.LightCount - 7)], slots);
        var labels = wheel.wheelToRotate!.GameObject.GetComponent<Dial>()!.Segments.Select(s => s.Label);
        Assert.Equal(SpinWheelBuilder.Prizes.Select(p => p.ToString(CultureInfo.InvariantCulture)), labels);
    }

    [Fact]
    public void A_pause_keeps_the_wheels_own_coins()
    {
        // These coins are the wheel's own, stored apart from the menu's balance. A cost of 50 is
        // more than the 40 held, so no spin starts; a cost of 15 is taken at the start and leaves
        // 25.
        var engine = OpenWheel(p => p.SetInt("COINS_COUNT", 40));
        var wheel = Wheel(engine);
        Assert.Equal("40", wheel.coinsText!.Value);
        wheel.cost = 50;
        Assert.False(Press(engine, "onClickSpinNow") && wheel.spinning);
        Assert.False(wheel.spinning);
        wheel.cost = 15;
        Press(engine, "onClickSpinNow");
        Assert.True(wheel.spinning);
        // Shuts down in mid-turn: the cost is already gone and no prize has been added, so 25 is
        // what must be saved.
        engine.Engine.Shutdown();
        Assert.Equal(25, engine.Prefs.GetInt("COINS_COUNT"));
    }

    /// <summary>
    /// At 10:00 a start at 09:40 still has ten minutes to run, while one at 09:20 ended at 09:50.
    /// Text that is no time, such as "noon", leaves the timer running, and it too is over 31
    /// minutes later.
    /// </summary>
    [Theory]
    [InlineData("06/15/2025 09:40:00", true)]
    [InlineData("06/15/2025 09:20:00", false)]
    [InlineData("", true)]
    [InlineData("noon", true)]
    public void The_30_minute_timer_switches_itself_off_when_its_time_is_up(string stored, bool runsAfterStart)
    {
        var engine = new TestEngine(now: Now);
        // Must be stored before the component is added, because the timer decides from it as it
        // starts.
        engine.Prefs.SetString("TIMER_KEY", stored);
        TimerForSpin timer = null!;
        engine.StartWith(world => timer = new Roadwise.Platform.Scenes.SceneObject(world, "Timer").AddComponent<TimerForSpin>());
        engine.Step();
        Assert.Equal(runsAfterStart, timer.GameObject.ActiveSelf);
        if (runsAfterStart)
        {
            engine.Clock.Advance(TimeSpan.FromMinutes(31));
            engine.Step();
            Assert.False(timer.GameObject.ActiveSelf);
        }

        // The object is off by now in all four cases, so it is switched on again for the shutdown.
        // What is stored afterwards must be a readable time, even where "noon" stood before.
        timer.GameObject.SetActive(true);
        engine.Engine.Shutdown();
        Assert.True(SpinTimeText.TryRead(engine.Prefs.GetString("TIMER_KEY"), out _));
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 86,399.9 seconds show 23:59:59. A full day shows as 24
    /// hours instead of rolling over to 00, and negative spans show zero.
    /// </summary>
    [Theory]
    [InlineData(86_400, "24:00:00")]
    [InlineData(86_399.9, "23:59:59")]
    [InlineData(3_661, "01:01:01")]
    [InlineData(0.4, "00:00:00")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds(double seconds, string shown) =>
        Assert.Equal(shown, SpinTimeText.Countdown(TimeSpan.FromSeconds(seconds)));
}
