/*
 * Completes a lesson without driving it, by calling ContinueCompleteLevel on a seeded store, and
 * then follows the car offer by looking up which named objects the scene shows. Complete does the
 * seeding and finishing for most tests, Shown turns the visible parts into one string, and Text
 * reads a label. Where saving matters, the store lies in a temporary folder and is opened a second
 * time, so the assert sees what reached the disk and not what is in memory. Ad status and the
 * garage flag are static and outlive a test, hence the reset in Dispose.
 */
using Roadwise.Game.Ads;
using Roadwise.Game.Level;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Menu;

/// <summary>The car offer after a lesson: the bar, the reveal, the video that unlocks the car, and the way on to the result.</summary>
[Collection(GameplayCollection.Name)]
public sealed class CarOfferTests : IDisposable
{
    /// <summary>
    /// The position is the car number, so Keys[4] is the key that marks car 4 as bought or claimed.
    /// Reordering the list would make the ownership tests seed the wrong cars.
    /// </summary>
    private static readonly string[] Keys = ["Car00_Hatchback", "Car01_Sedan", "Car02_Taxi", "Car03_Van", "Car04_Pickup", "Car05_Classic", "Car06_SUV", "Car07_Buggy", "Car08_Police", "Car09_Muscle", "Car10_Sports"];

    public void Dispose()
    {
        MediationHandler.rAdStatus = AdLoadingStatus.NotLoaded;
        GameManager.Garage = false;
    }

    /// <summary>The offer's parts that are shown, by object name.</summary>
    private static string Shown(TestEngine engine)
    {
        // The result follows the order of this array, not the order on screen, so expected strings
        // must list parts in the same order. The names are lookup keys and have to match the
        // scene's objects letter for letter.
        string[] parts = ["bgImageBlack", "percentageText", "charImage", "glowImage", "CarBuyAdsContinue", "watchAdToUnlockBtn", "NoTnanksBtn", "CongratsPanel", "DriveBtn", "rewardFailPanel", "VideoNotFinished"];
        return string.Join(" ", parts.Where(name => engine.World.Find(name) is not null));
    }

    private static string Text(TestEngine engine, string name) => engine.World.Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The caller's seed runs after the defaults and can therefore override them. Setting
    /// carunlocklevel5 to 1 marks the separate free-car claim as already made, so that it does not
    /// come up alongside this offer. A store passed in is seeded too, and without an ad platform
    /// there is no video to wait for.
    /// </summary>
    private static TestEngine Complete(Action<PrefsStore> seed, AdPlatform? ads = null, PrefsStore? prefs = null)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(0, 5)(p);
                p.SetInt("UnlockedLevels", 9);
                p.SetInt("carunlocklevel5", 1);
                p.SetInt("Coins", 1000);
                seed(p);
            },
            frames: 2,
            prefs: prefs,
            ads: ads);
        if (ads is not null)
        {
            engine.WaitForRewarded();
        }

        engine.Game().ContinueCompleteLevel();
        return engine;
    }

    /// <summary>Stored fill at the start, the fill stored after the lesson, whether the car is revealed.</summary>
    [Theory]
    [InlineData(0f, 0.5f, false)]
    [InlineData(0.25f, 0.75f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 1f, true)]
    public void Each_lesson_fills_half_the_bar_and_a_full_bar_reveals_the_car_with_no_thanks_two_seconds_later(float before, float after, bool revealed)
    {
        using var dir = new TempDir();
        var engine = Complete(p => p.SetFloat("fillAmount", before), prefs: PrefsStore.Open(dir.Path, new Log()));
        // When the bar fills up, the wait ends on the frame the video button appears, so the
        // two-second delay checked further down is counted from the reveal. Otherwise there is no
        // such event, and a fixed 2.2 s lets the bar settle.
        if (revealed)
        {
            engine.StepUntil(() => engine.World.Find("watchAdToUnlockBtn") is not null, 2.5);
        }
        else
        {
            engine.StepSeconds(2.2);
        }

        Assert.Equal(after, PrefsStore.Open(dir.Path, new Log()).GetFloat("fillAmount"));
        Assert.Equal(0, engine.Prefs.GetInt("currentCharacterIndex"));
        if (!revealed)
        {
            Assert.Equal("bgImageBlack percentageText CarBuyAdsContinue", Shown(engine));
            // The label is the stored fraction times 100 without trailing zeros: 0.25 grows to
            // 0.75 and reads "75 %".
            Assert.Equal((after * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %", Text(engine, "percentageText"));
            return;
        }

        Assert.Equal("charImage glowImage watchAdToUnlockBtn", Shown(engine));
        Assert.NotNull(engine.World.Find("CarImage1"));
        // The no-thanks button is still missing 1.9 s after the reveal and present at 2.1 s, which
        // brackets the two-second delay.
        engine.StepSeconds(1.9);
        Assert.Null(engine.World.Find("NoTnanksBtn"));
        engine.StepSeconds(0.2);
        Assert.Equal("charImage glowImage watchAdToUnlockBtn NoTnanksBtn", Shown(engine));
    }

    [Fact]
    public void The_bar_reads_50_percent_after_the_first_lesson_and_is_on_its_way_before()
    {
        var engine = Complete(_ => { });
        // At 0.8 s the count is still running, so the label has its percent sign but not its final
        // number. By 2.3 s it has arrived.
        engine.StepSeconds(0.8);
        var midway = Text(engine, "percentageText");
        Assert.NotEqual("50 %", midway);
        Assert.EndsWith(" %", midway);
        engine.StepSeconds(1.5);
        Assert.Equal("50 %", Text(engine, "percentageText"));
    }

    /// <summary>How the video goes, whether the car is unlocked.</summary>
    public static TheoryData<string, bool> Videos => new()
    {
        { "watched", true },
        { "closed", false },
        { "none", false },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_watched_video_unlocks_the_next_car_and_drive_leads_to_the_result_paid_once(string video, bool unlocked)
    {
        using var dir = new TempDir();
        // Three outcomes are scripted: the viewer leaves early, no rewarded ad is ever filled, or
        // the quick default plays through to the reward.
        var settings = video switch
        {
            "closed" => AdsFixture.Quick with { Viewer = ViewerScript.Early },
            "none" => AdsFixture.Quick with { Kinds = new Dictionary<AdKind, KindSettings> { [AdKind.Rewarded] = new(Fill: 0) } },
            _ => AdsFixture.Quick,
        };
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(0, 5)(p);
                p.SetInt("UnlockedLevels", 9);
                p.SetInt("carunlocklevel5", 1);
                p.SetInt("Coins", 1000);
                p.SetFloat("fillAmount", 0.5f);
                // Cars 1 and 2 are already won, which makes car 3 the one on offer. The stored
                // index counts from zero, so it reads 2 at the end.
                p.SetInt("UnLockCar1", 1);
                p.SetInt("UnLockCar2", 1);
            },
            frames: 2,
            prefs: PrefsStore.Open(dir.Path, new Log()),
            ads: AdsFixture.Platform(settings));
        // With no fill there is no loaded ad to wait for, so the test just lets 20 s pass before
        // the lesson is completed.
        if (video != "none")
        {
            engine.WaitForRewarded();
        }
        else
        {
            engine.StepSeconds(20);
        }

        engine.Collector().DrivingScoreCount = 120;
        engine.Game().ContinueCompleteLevel();
        // The score of 120 is added to the lesson's 5,000, so 1,000 coins become 6,120. The result
        // page shows the 5,120 earned, not the balance.
        var paid = 1000 + 5120;
        engine.StepSeconds(2.5);
        Assert.Equal("charImage glowImage watchAdToUnlockBtn", Shown(engine));

        Assert.True(MainMenuTests.Press(engine, "OnWatchAdToUnlock"));
        // When no video could be shown the failure panel comes up at once, and closing it brings
        // the offer back with the no-thanks button. The bar stays full on disk, so the player has
        // not used up the chance.
        if (video == "none")
        {
            Assert.Equal("charImage glowImage watchAdToUnlockBtn rewardFailPanel", Shown(engine));
            Assert.True(MainMenuTests.Press(engine, "Close"));
            engine.StepSeconds(2);
            Assert.Equal("charImage glowImage watchAdToUnlockBtn NoTnanksBtn", Shown(engine));
            Assert.Equal(1f, PrefsStore.Open(dir.Path, new Log()).GetFloat("fillAmount"));
        }
        else
        {
            // The ad must first be seen on screen and then seen to leave it. Waiting just for an
            // empty screen would succeed before the video had even started.
            engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 3);
            engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, 40);
            engine.Step(3);
            Assert.Equal(unlocked ? "charImage glowImage CongratsPanel DriveBtn" : "charImage glowImage NoTnanksBtn VideoNotFinished", Shown(engine));
            // Once a video has been on screen the saved bar is empty, whether it was watched to
            // the end or closed.
            Assert.Equal(0f, PrefsStore.Open(dir.Path, new Log()).GetFloat("fillAmount"));
        }

        engine.StepSeconds(3);
        Assert.True(MainMenuTests.Press(engine, unlocked ? "Drive" : "NoThanks"));
        var game = engine.Game();
        Assert.False(game.CarBuyAdsPanel!.ActiveSelf);
        Assert.True(game.LevelCompletePannel!.ActiveSelf);
        Assert.Equal("5,120", game.TotalScore!.Value);

        // The coins equal one payment whichever way the player left the offer, and the three
        // unlock keys change together or not at all. The index stays at 2 even after car 3 has
        // been won.
        var saved = PrefsStore.Open(dir.Path, new Log());
        Assert.Equal(paid, saved.GetInt("Coins"));
        Assert.Equal(unlocked ? 1 : 0, saved.GetInt("UnLockCar3"));
        Assert.Equal(unlocked ? 1 : 0, saved.GetInt("Car_3_LockStatus"));
        Assert.Equal(unlocked ? 3 : 0, saved.GetInt("SelectedCar"));
        Assert.Equal(2, saved.GetInt("currentCharacterIndex"));
    }

    /// <summary>For every car the video can win, all its keys reach the disk with the one save.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_unlock_of_any_car_is_saved_whole(int car)
    {
        using var dir = new TempDir();
        var engine = Complete(
            p =>
            {
                // Owning every lower car makes the tested one the offer: for car 4, cars 1 to 3
                // are seeded.
                for (var n = 1; n < car; n++)
                {
                    p.SetInt("UnLockCar" + n, 1);
                }
            },
            prefs: PrefsStore.Open(dir.Path, new Log()));
        engine.Step(2);

        // The reward is handed over directly, without playing a video. The test itself never calls
        // Save, so the values read back below were written to disk by the reward path.
        AdmobAdsManager.Instance!.ShowRewardedAd(3);
        AdmobAdsManager.Instance.GiveReward();

        var saved = PrefsStore.Open(dir.Path, new Log());
        Assert.Equal((1, 1, car), (saved.GetInt("UnLockCar" + car), saved.GetInt("Car_" + car + "_LockStatus"), saved.GetInt("SelectedCar")));
    }

    /// <summary>How the cars before were won, the car offered.</summary>
    public static TheoryData<string, int> Ownerships => new()
    {
        { "", 1 },
        { "video 1, video 2", 3 },
        { "coins 1, coins 2, coins 3, coins 4", 5 },
        { "coins 1, video 2, video 3, video 4", 5 },
        { "video 1, video 2, video 3, coins 4", 5 },
        { "claim 1", 2 },
        { "coins 1, coins 2, coins 3, coins 4, coins 5, claim 6", 7 },
    };

    [Theory]
    [MemberData(nameof(Ownerships))]
    public void The_offer_is_the_lowest_car_the_player_owns_in_no_way(string owned, int offered)
    {
        var engine = Complete(p =>
        {
            p.SetFloat("fillAmount", 0.5f);
            foreach (var entry in owned.Split(", ", StringSplitOptions.RemoveEmptyEntries))
            {
                // An entry such as "coins 4" splits into the way and the car number. A video win
                // sets UnLockCar4, while a purchase and a claim both set the car's own key,
                // Car04_Pickup.
                var parts = entry.Split(' ');
                var car = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                p.SetInt(parts[0] == "video" ? "UnLockCar" + car : Keys[car], 1);
            }
        });
        engine.StepSeconds(2.5);

        Assert.Equal(offered - 1, engine.Prefs.GetInt("currentCharacterIndex"));
        // Exactly one picture may be showing among cars 1 to 9, so a leftover image of another car
        // fails the test as well as a wrong offer does.
        Assert.Equal(["CarImage" + offered], Enumerable.Range(1, 9).Select(n => "CarImage" + n).Where(name => engine.World.Find(name) is not null));
    }

    [Fact]
    public void A_car_bought_in_the_garage_and_one_claimed_there_are_never_offered()
    {
        var engine = MainMenuTests.StartMenu(p =>
        {
            p.SetInt("Coins", 20000);
            p.SetInt("SelectedCar", 1);
            p.SetInt("UnlockedLevels", 9);
        });
        Assert.True(MainMenuTests.Press(engine, "OpenGarage"));
        Assert.True(MainMenuTests.Press(engine, "BuyCarButton"));
        Assert.True(engine.Prefs.HasKey("Car01_Sedan"));

        // The claim is made when the menu loads with this flag raised, so the flag has to be set
        // before LoadScene. Car 1 has just been bought, which makes car 2 the one given.
        GameManager.Garage = true;
        engine.Engine.Scenes.LoadScene(Roadwise.Game.SceneNames.MainMenuIndex);
        engine.Step(3);
        Assert.True(engine.Prefs.HasKey("Car02_Taxi"));

        // The same engine and store carry on into the lesson, so the offer has to respect both
        // keys written by the garage. With cars 1 and 2 owned it moves to car 3, stored as index
        // 2.
        GameplayFixture.Level(0, 5)(engine.Prefs);
        engine.Prefs.SetFloat("fillAmount", 0.5f);
        engine.Engine.Scenes.LoadScene(Roadwise.Game.SceneNames.GamePlayIndex);
        engine.Step(3);
        engine.Game().ContinueCompleteLevel();
        engine.StepSeconds(2.5);
        Assert.Equal(2, engine.Prefs.GetInt("currentCharacterIndex"));
        Assert.NotNull(engine.World.Find("CarImage3"));
    }

    [Theory]
    [InlineData("UnLockCar9")]
    [InlineData("every car owned")]
    public void With_nothing_left_to_offer_the_result_follows_at_once_and_the_level_pays_once(string how)
    {
        var engine = Complete(p =>
        {
            for (var n = 1; n <= 9; n++)
            {
                // Both cases cover cars 1 to 9, first through the video keys and then through the
                // garage keys. Car 10 is left unowned, which shows that the offer does not reach
                // it.
                p.SetInt(how == "UnLockCar9" ? "UnLockCar" + n : Keys[n], 1);
            }
        });
        engine.Step(3);

        var game = engine.Game();
        Assert.False(game.CarBuyAdsPanel!.ActiveSelf);
        Assert.True(game.LevelCompletePannel!.ActiveSelf);
        // The starting 1,000 plus one payment of 5,000. Paying again when the offer is skipped
        // would give 11,000.
        Assert.Equal(6000, engine.Prefs.GetInt("Coins"));
    }
}
