/*
 * Follows a finished level from the cinematic wait through payment, unlocking and result panels to
 * the ad bonus and the loading of the next scene. Most tests skip the drive and call
 * GameManager.ContinueCompleteLevel directly, while two reach it through the Complete coroutine or
 * the parking points. Settings are seeded into the PrefsStore before the engine starts, and points
 * are set before completion: on the collector in mode 0, under "PickupReward" in mode 1. Timing
 * tests stop just before and just after a limit to pin it down.
 */
using Roadwise.Game;
using Roadwise.Game.Ads;
using Roadwise.Game.Guidance;
using Roadwise.Game.Level;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

/// <summary>
/// xUnit builds a new instance for each test case and calls Dispose after it, so the static game
/// state changed by one case is reset before the next.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class CompletionTests : IDisposable
{
    /// <summary>The panels a completion may leave on screen.</summary>
    private static readonly string[] ResultPanels =
    [
        nameof(GameManager.LevelCompletePannel), nameof(GameManager.GameCompletePannel), nameof(GameManager.ModeUnlockPannel),
        nameof(GameManager.DrivingLicensePannel), nameof(GameManager.RateUsPanel), nameof(GameManager.CarBuyAdsPanel),
    ];

    /// <summary>
    /// Short names keep the rows of the table below readable; nameof ties them to the GameManager
    /// members that Panel looks up.
    /// </summary>
    private const string CarOffer = nameof(GameManager.CarBuyAdsPanel);
    private const string LevelDone = nameof(GameManager.LevelCompletePannel);

    /// <summary>Mode, level, unlocked count before, other stored keys, unlocked count after, panels showing.</summary>
    public static TheoryData<int, int, int, string[], int, string[]> Completions => new()
    {
        { 0, 0, 1, [], 2, [CarOffer] },
        { 0, 4, 5, [], 6, [CarOffer, nameof(GameManager.ModeUnlockPannel)] },
        { 0, 4, 5, ["UnlockTransportMode=1"], 6, [CarOffer] },
        { 0, 4, 9, [], 9, [CarOffer] },
        { 0, 6, 7, [], 8, [CarOffer, nameof(GameManager.DrivingLicensePannel)] },
        { 0, 6, 12, [], 12, [CarOffer] },
        { 0, 18, 19, [], 20, [CarOffer] },
        { 0, 19, 20, [], 20, [CarOffer, nameof(GameManager.GameCompletePannel)] },
        { 0, 2, 3, [], 4, [nameof(GameManager.RateUsPanel)] },
        { 0, 2, 3, ["RateUsDrivingMode=1"], 4, [CarOffer] },
        { 0, 2, 3, ["RateUsProgration=1"], 4, [CarOffer] },
        { 0, 5, 6, ["ShowProgression=1"], 7, [] },
        { 1, 0, 1, [], 2, [LevelDone] },
        { 1, 2, 7, [], 7, [LevelDone] },
        { 1, 3, 4, [], 5, [nameof(GameManager.RateUsPanel)] },
        { 1, 3, 4, ["RateUsProgration=1"], 5, [LevelDone] },
        { 1, 8, 9, [], 10, [LevelDone] },
        { 1, 9, 10, [], 10, [nameof(GameManager.GameCompletePannel)] },
    };

    /// <summary>
    /// Each row completes one level once and checks the payment, the unlocked count and the exact
    /// set of panels. Levels are zero-based while the count is not: finishing level 4 with 5
    /// unlocked gives 6, but with 9 unlocked it is a replay and the count stays at 9. The last
    /// level of a mode, 19 or 9, leaves the count at 20 or 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Completions))]
    public void A_completed_level_pays_saves_unlocks_and_shows_its_notices(int mode, int level, int unlockedBefore, string[] keys, int unlockedAfter, string[] showing)
    {
        using var dir = new TempDir();
        // The two modes keep separate unlock counts, so the same key has to be used for seeding
        // and for checking.
        var unlockKey = mode == 0 ? "UnlockedLevels" : "TransportUnlockLevel";
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(mode, level)(p);
                p.SetInt("Coins", 1000);
                p.SetInt(unlockKey, unlockedBefore);
                Seed(p, keys);
            },
            frames: 2,
            prefs: PrefsStore.Open(dir.Path, new Log()));
        var game = engine.Game();
        // The points come from a different place in each mode; 120 in either gives 5,000 + 120 =
        // 5,120 coins, and 6,120 with the 1,000 already stored.
        if (mode == 0)
        {
            engine.Collector().DrivingScoreCount = 120;
        }
        else
        {
            engine.Prefs.SetInt("PickupReward", 120);
        }

        game.ContinueCompleteLevel();

        Assert.Equal("5,120", game.TotalScore!.Value);
        var saved = PrefsStore.Open(dir.Path, new Log());
        Assert.Equal(6120, saved.GetInt("Coins"));
        Assert.Equal(unlockedAfter, saved.GetInt(unlockKey));
        // Both sides are sorted, so the order of the panels is free, but one panel too many or too
        // few fails the row.
        Assert.Equal(showing.Order(), ResultPanels.Where(name => game.Panel(name).ActiveSelf).Order());
        // Holds for the row that seeds this key with 1 as well: that completion shows no panel and
        // uses the flag up.
        Assert.Equal(0, saved.GetInt("ShowProgression"));
        Assert.True(game.RCCCanvas!.ActiveSelf);
        Assert.False(game.AdsCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_first_rate_request_of_the_driving_mode_is_remembered_on_disk()
    {
        using var dir = new TempDir();
        // Level 2 is the one at which mode 0 asks for a rating; the stored flag is what keeps the
        // table's "RateUsDrivingMode=1" row from asking again.
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 2), prefs: PrefsStore.Open(dir.Path, new Log()));
        engine.Game().ContinueCompleteLevel();
        Assert.Equal(1, PrefsStore.Open(dir.Path, new Log()).GetInt("RateUsDrivingMode"));
    }

    /// <summary>
    /// Completes the same level three times in one run: the first asks, the second asks again only
    /// in mode 1, and the third follows a five-star answer and must not ask in either mode.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(1, 3, true)]
    public void The_rate_request_returns_only_in_the_transport_mode_and_never_after_five_stars(int mode, int level, bool asksAgain)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level));
        var game = engine.Game();
        var rate = game.RateUsPanel!;

        game.ContinueCompleteLevel();
        Assert.True(rate.ActiveSelf);
        game.CloseRateUsPanel();
        Assert.False(rate.ActiveSelf);
        // Closing the request leads on to the panel it held back, which is the level result in
        // mode 1 and the car offer in mode 0.
        Assert.Equal(mode == 1, game.LevelCompletePannel!.ActiveSelf);
        Assert.Equal(mode == 0, game.CarBuyAdsPanel!.ActiveSelf);

        game.ContinueCompleteLevel();
        Assert.Equal(asksAgain, rate.ActiveSelf);

        // Called directly, so it also runs in mode 0, where the request is not on screen after the
        // second completion.
        game.FiveStarButton();
        Assert.Equal([game.StorePage], engine.Links.Opened);
        Assert.Equal(1, engine.Prefs.GetInt("RateUsProgration"));
        Assert.False(rate.ActiveSelf);

        game.ContinueCompleteLevel();
        Assert.False(rate.ActiveSelf);
    }

    /// <summary>Star pressed, whether the store page opens (and no rate request comes again).</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Every_star_closes_the_rate_request_and_four_or_five_open_the_store_page(int stars, bool rated)
    {
        // Mode 1 is used because it repeats the request; in mode 0 the last assert could not tell
        // a low rating from a high one.
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 3), frames: 2);
        var game = engine.Game();
        game.ContinueCompleteLevel();
        engine.Step();
        Assert.True(game.RateUsPanel!.ActiveSelf);

        // Goes through the scene's own button, found by name as "Star1" to "Star5", so the wiring
        // from button to handler is tested too.
        Assert.True(engine.World.Find($"Star{stars}")!.GetComponent<Button>()!.Press());
        engine.Step();

        Assert.False(game.RateUsPanel.ActiveSelf);
        Assert.True(game.LevelCompletePannel!.ActiveSelf);
        Assert.Equal(rated ? [game.StorePage] : [], engine.Links.Opened);
        Assert.Equal(rated ? 1 : 0, engine.Prefs.GetInt("RateUsProgration"));
        // A second completion shows the lasting effect: one to three stars leave the request free
        // to return, four or five end it.
        game.ContinueCompleteLevel();
        Assert.Equal(!rated, game.RateUsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(GameManager.RateUsPanel))]
    [InlineData(nameof(GameManager.DrivingLicensePannel))]
    public void The_ads_are_hidden_once_each_time_the_rate_or_licence_panel_opens(string panel)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 3), frames: 2);
        var shown = engine.Game().Panel(panel);
        // Counts over the whole log since the start, so the expected figures add up from one
        // opening to the next.
        int Hidings() => engine.LogSink.Lines.Count(line => line.Message == "HideALLADS");

        engine.StepSeconds(1);
        Assert.Equal(0, Hidings());
        shown.SetActive(true);
        // Three seconds of frames with the panel open would raise the count further if the hiding
        // ran on every frame.
        engine.StepSeconds(3);
        Assert.Equal(1, Hidings());
        shown.SetActive(false);
        // The panel stays closed for a second of frames before it opens again, so the second
        // opening counts as a new one and brings the total to 2.
        engine.StepSeconds(1);
        shown.SetActive(true);
        engine.StepSeconds(3);
        Assert.Equal(2, Hidings());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_car_stays_frozen_in_the_cinematic_view_for_eight_seconds_before_the_reward(int mode)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(mode, 5)(p);
                p.SetInt("Coins", 300);
            },
            frames: 3);
        var game = engine.Game();
        var body = engine.Engine.Vehicles.ActivePlayerVehicle!.GetComponent<Rigidbody>()!;

        // Complete is a coroutine, so it only advances while the engine steps; it runs on the
        // collector here.
        engine.Collector().StartCoroutine(game.Complete());
        engine.Step(2);
        AssertCinematicAndFrozen(engine, body);
        // Two frames plus 7.8 seconds is still under eight, so the view must hold and nothing may
        // be paid or shown yet.
        engine.StepSeconds(7.8);
        AssertCinematicAndFrozen(engine, body);
        Assert.Equal(300, engine.Prefs.GetInt("Coins"));
        Assert.False(game.CarBuyAdsPanel!.ActiveSelf);
        Assert.False(game.LevelCompletePannel!.ActiveSelf);

        // Brings the wait to about 8.1 seconds, past the limit. No points were scored, so 300
        // grows by the plain 5,000.
        engine.StepSeconds(0.3);
        Assert.Equal(5300, engine.Prefs.GetInt("Coins"));
        Assert.Equal(mode == 0, game.CarBuyAdsPanel.ActiveSelf);
        Assert.Equal(mode == 1, game.LevelCompletePannel.ActiveSelf);
        Assert.Equal(mode == 1, engine.LogSink.Contains("Mode............1"));
    }

    [Fact]
    public void Finishing_the_first_lesson_pays_the_belt_bonus_unlocks_level_2_and_next_leads_to_the_menu()
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("UnlockedLevels", 1);
                p.SetInt("Coins", 0);
            },
            frames: 2);
        var game = engine.Game();
        var level = game.MyLevels[0];
        // Fastening the belt adds the 100 points that later turn the 5,000 reward into 5,100.
        SeatBeltButton.Instance!.StopBlinking();

        // Places the car on the parking points in their list order instead of driving it; the
        // three frames at each let the game notice the arrival.
        foreach (var point in level.ParkingPoint)
        {
            game.CarPrefabs[0].Transform.Position = point.Transform.Position;
            engine.Step(3);
        }

        // Coins start at 0, so any amount above it marks the payment. Twelve seconds leave room
        // for the eight-second cinematic wait.
        engine.StepUntil(() => engine.Prefs.GetInt("Coins") > 0, maxSeconds: 12);
        Assert.Equal(5100, engine.Prefs.GetInt("Coins"));
        Assert.Equal("5,100", game.TotalScore!.Value);
        Assert.Equal(2, engine.Prefs.GetInt("UnlockedLevels"));
        Assert.True(game.CarBuyAdsPanel!.ActiveSelf);

        game.NextLevel();
        Assert.Equal((1, 1), (engine.Prefs.GetInt("CurrentLevelNumber"), engine.Prefs.GetInt("NextBtnClick")));
        // Just over the seven-second loading count, after which the first lesson leads to the menu
        // and not to the next level.
        engine.StepSeconds(7.1);
        Assert.Equal(SceneNames.MainMenuIndex, engine.Engine.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>Mode, level, next index written, "NextBtnClick", the scene after the loading count.</summary>
    public static TheoryData<int, int, int, int, int> NextLevels => new()
    {
        { 0, 0, 1, 1, SceneNames.MainMenuIndex },
        { 0, 5, 6, 0, SceneNames.GamePlayIndex },
        { 0, 19, 20, 1, SceneNames.MainMenuIndex },
        { 1, 3, 4, 0, SceneNames.GamePlayIndex },
        { 1, 9, 10, 1, SceneNames.MainMenuIndex },
    };

    [Theory]
    [MemberData(nameof(NextLevels))]
    public void Next_level_writes_the_next_index_and_loads_after_a_seven_second_count(int mode, int level, int next, int nextBtnClick, int scene)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level));
        var game = engine.Game();
        // Taken before the button is pressed, so the later checks count only the load that
        // NextLevel causes.
        var loads = engine.Engine.Scenes.LoadCount;

        game.NextLevel();
        Assert.True(game.Loading!.ActiveSelf);
        // The index is written at once, before the count ends, under a key that depends on the
        // mode.
        Assert.Equal(next, engine.Prefs.GetInt(mode == 0 ? "CurrentLevelNumber" : "CurrentTransportLevel"));
        Assert.Equal(nextBtnClick, engine.Prefs.GetInt("NextBtnClick"));

        engine.StepSeconds(3.5);
        // Half of seven seconds should read 50 percent; one point either way allows for frame
        // steps and rounding.
        Assert.InRange(int.Parse(game.LoadingProgress!.Value, System.Globalization.CultureInfo.InvariantCulture), 49, 51);
        // 3.5 + 3.3 = 6.8 seconds, still too early for a load; the next 0.3 reach 7.1, and exactly
        // one load must have happened.
        engine.StepSeconds(3.3);
        Assert.Equal(loads, engine.Engine.Scenes.LoadCount);
        engine.StepSeconds(0.3);
        Assert.Equal(loads + 1, engine.Engine.Scenes.LoadCount);
        Assert.Equal(scene, engine.Engine.Scenes.ActiveScene!.BuildIndex);
    }

    [Theory]
    [InlineData(nameof(GameManager.PreRestart), 1f, SceneNames.GamePlayIndex)]
    [InlineData(nameof(GameManager.LoadHome), 1f, SceneNames.MainMenuIndex)]
    [InlineData(nameof(GameManager.NextLevel), 0.5f, SceneNames.GamePlayIndex)]
    public void Restart_and_home_end_the_slow_motion_before_the_count_and_next_level_keeps_it(string button, float scaleAfter, int scene)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 5));
        var game = engine.Game();
        var loads = engine.Engine.Scenes.LoadCount;
        engine.Engine.Clock.TimeScale = 0.5f;

        // Calls the handler by name so that one test covers three buttons. GetMethod finds only
        // public methods here and throws if a name is overloaded, so the handlers must stay public
        // and single.
        typeof(GameManager).GetMethod(button)!.Invoke(game, null);
        Assert.Equal(scaleAfter, engine.Engine.Clock.TimeScale);

        // The count runs in game time: at scale 1 it lasts 7 real seconds, at the kept scale of
        // 0.5 it lasts 14. The steps below stop 0.2 seconds before and after that.
        var countSeconds = 7.0 / scaleAfter;
        engine.StepSeconds(countSeconds - 0.2);
        Assert.Equal(loads, engine.Engine.Scenes.LoadCount);
        engine.StepSeconds(0.4);
        Assert.Equal(scene, engine.Engine.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(loads + 1, engine.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void Without_a_rewarded_ad_the_double_reward_button_says_so_and_pays_nothing()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 5));
        var game = engine.Game();
        game.ContinueCompleteLevel();
        // Read after the level has paid, so the final comparison sees only what the ad button
        // adds.
        var coins = engine.Prefs.GetInt("Coins");

        game.DoubleRewardAd();
        Assert.True(game.failPanelCash!.ActiveSelf);
        Assert.True(game.Rewardnotshowtxt!.ActiveSelf);
        engine.StepSeconds(1);
        Assert.False(game.CompletePanelCash!.ActiveSelf);
        Assert.False(game.Rewardshowtxt!.ActiveSelf);
        Assert.Equal("5,000", game.TotalScore!.Value);
        Assert.Equal(coins, engine.Prefs.GetInt("Coins"));
    }

    [Theory]
    [InlineData(RewardTiming.OnEnd, ViewerScript.Watch, true)]
    [InlineData(RewardTiming.AfterClose, ViewerScript.Watch, true)]
    [InlineData(RewardTiming.Twice, ViewerScript.Watch, true)]
    [InlineData(RewardTiming.Never, ViewerScript.Watch, false)]
    [InlineData(RewardTiming.OnEnd, ViewerScript.Early, false)]
    public void The_doubled_reward_shows_only_after_the_ad_has_paid_and_the_button_comes_back_when_it_has_not(RewardTiming reward, ViewerScript viewer, bool pays)
    {
        // Only the moment of the reward and the viewer's behaviour vary between the rows; the rest
        // of the ad script stays as in AdsFixture.Quick.
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 5), ads: AdsFixture.Platform(AdsFixture.Quick with { Reward = reward, Viewer = viewer }));
        var game = engine.Game();
        // The ad has to be loaded first, or the button would take the no-ad path tested above.
        engine.WaitForRewarded();
        engine.Collector().DrivingScoreCount = 120;
        game.ContinueCompleteLevel();
        var coins = engine.Prefs.GetInt("Coins");

        game.DoubleRewardAd();
        Assert.False(game.DoubleRewardBtn!.ActiveSelf);
        // The ad is still on screen at this point, so the total must not yet show a bonus, even in
        // rows that will pay.
        engine.StepSeconds(1.5);
        Assert.NotNull(engine.Engine.Ads.Network.OnScreen);
        Assert.False(game.CompletePanelCash!.ActiveSelf);
        Assert.Equal("5,120", game.TotalScore!.Value);

        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, maxSeconds: 10);
        // Time for a reward that arrives only after the ad has closed, as in the AfterClose row.
        engine.StepSeconds(1.5);
        // The bonus is the 5,000 for the lesson without the 120 points, and a reward reported
        // twice still adds it once.
        Assert.Equal(pays ? coins + 5000 : coins, engine.Prefs.GetInt("Coins"));
        Assert.Equal(pays, game.CompletePanelCash.ActiveSelf);
        Assert.Equal(pays, game.Rewardshowtxt!.ActiveSelf);
        Assert.Equal(pays ? "10,120" : "5,120", game.TotalScore.Value);
        // The button was hidden when pressed; it returns only if nothing was paid, so a paid bonus
        // cannot be claimed again.
        Assert.Equal(!pays, game.DoubleRewardBtn.ActiveSelf);
        Assert.False(game.failPanelCash!.ActiveSelf);
    }

    /// <summary>Mode, the level's points, whether the reward is doubled by a watched ad, the breakdown shown.</summary>
    public static TheoryData<int, int, bool, string> Breakdowns => new()
    {
        { 0, 185, false, "Lesson 5,000 + points 185 = 5,185 coins" },
        { 0, 0, false, "Lesson 5,000 + points 0 = 5,000 coins" },
        { 0, 1320, true, "Lesson 5,000 + points 1,320 + bonus 5,000 = 11,320 coins" },
        { 1, 40, false, "Lesson 5,000 + points 40 = 5,040 coins" },
        { 1, 90, true, "Lesson 5,000 + points 90 + bonus 5,000 = 10,090 coins" },
    };

    /// <summary>The result says how the lesson's points became coins, and its sum is what the wallet gains.</summary>
    [Theory]
    [MemberData(nameof(Breakdowns))]
    public void The_result_shows_how_the_points_add_up_to_the_coins_stored(int mode, int points, bool doubled, string breakdown)
    {
        using var dir = new TempDir();
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(mode, 5)(p);
                p.SetInt("Coins", 700);
            },
            prefs: PrefsStore.Open(dir.Path, new Log()),
            ads: AdsFixture.Platform());
        var game = engine.Game();
        engine.WaitForRewarded();
        if (mode == 0)
        {
            engine.Collector().DrivingScoreCount = points;
        }
        else
        {
            engine.Prefs.SetInt("PickupReward", points);
        }

        game.ContinueCompleteLevel();
        if (doubled)
        {
            game.DoubleRewardAd();
            // Waits for the ad to appear before waiting for it to go. OnScreen is also null before
            // the ad starts, so the second wait alone would end at once.
            engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 2);
            engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, 10);
            engine.StepSeconds(1);
        }

        var shown = game.RewardBreakdown!.Value;
        Assert.Equal(breakdown, shown);
        // Checks the sentence as arithmetic. The last word of each term is its amount, so the
        // third row gives 5,000 + 1,320 + 5,000 = 11,320, which must match the right side, the
        // total on screen and the gain over the stored 700.
        var sides = shown.Split(" = ");
        var terms = sides[0].Split(" + ").Sum(term => Amount(term.Split(' ')[^1]));
        var total = Amount(sides[1].Replace(" coins", "", StringComparison.Ordinal));
        Assert.Equal(total, terms);
        Assert.Equal(total, Amount(game.TotalScore!.Value));
        Assert.Equal(700 + total, PrefsStore.Open(dir.Path, new Log()).GetInt("Coins"));
    }

    [Fact]
    public void The_licence_claim_adds_the_level_complete_panel_and_the_mode_unlock_opens_the_menu()
    {
        var engine = GameplayFixture.Start(p =>
        {
            // Level 6 with 7 unlocked is the row of the completions table that opens the licence
            // panel.
            GameplayFixture.Level(0, 6)(p);
            p.SetInt("UnlockedLevels", 7);
        });
        var game = engine.Game();
        game.ContinueCompleteLevel();
        game.ClaimLicense();
        Assert.True(game.LevelCompletePannel!.ActiveSelf);
        // Claiming does not close the licence panel; both stay active together.
        Assert.True(game.DrivingLicensePannel!.ActiveSelf);

        // Cleared first because the field is static; otherwise a value left from before could
        // satisfy the assert below.
        GameManager.Mode1 = false;
        game.Mode1Unlock();
        engine.Step();
        Assert.True(GameManager.Mode1);
        Assert.Equal(SceneNames.MainMenuIndex, engine.Engine.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>The game's shared ad state and menu flag go back to how a fresh start finds them.</summary>
    public void Dispose()
    {
        // Static fields outlive the engine of a test, so a loaded ad or an open mode would leak
        // into the next one.
        MediationHandler.rAdStatus = AdLoadingStatus.NotLoaded;
        GameManager.Mode1 = false;
    }

    /// <summary>
    /// Used right after the start and again shortly before the eight seconds end, so the camera
    /// view and both ways of holding the body must last the whole wait.
    /// </summary>
    private static void AssertCinematicAndFrozen(TestEngine engine, Rigidbody body)
    {
        Assert.Equal(DrivingCamera.Cinematic, engine.Engine.Vehicles.ActivePlayerCamera!.CameraMode);
        Assert.True(body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
    }


    /// <summary>
    /// Accepts digits and group commas only, as in "11,320" to 11320; a sign, a space or a leftover
    /// word throws and fails the test.
    /// </summary>
    private static int Amount(string coins) => int.Parse(coins, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns entries such as "UnlockTransportMode=1" into stored integers. An entry without "=" or
    /// with a value that is no integer throws, so a mistyped row fails early.
    /// </summary>
    private static void Seed(PrefsStore prefs, string[] keys)
    {
        foreach (var key in keys)
        {
            var parts = key.Split('=');
            prefs.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
