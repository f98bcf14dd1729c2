/*
 * Plays the 5,000-coin video offers from the main menu, the garage and the course-complete panel,
 * and compares the balance and the visible notes after each outcome. Settings scripts the outcome
 * by name, WaitForVideo lets an ad load or lets time pass when none will, and WatchToTheEnd
 * follows it on and off the screen. The wait comes before the button press, since the press needs
 * a loaded ad for the video to start.
 */
using Roadwise.Game;
using Roadwise.Game.Ads;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Ads;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Menu;

/// <summary>5,000 coins for a video: the menu's "+5,000" buttons and the course-complete bonus.</summary>
[Collection(GameplayCollection.Name)]
public sealed class CoinOfferTests : IDisposable
{
    public void Dispose() => MediationHandler.rAdStatus = AdLoadingStatus.NotLoaded;

    public static AdNetworkSettings Settings(string video) => video switch
    {
        "closed" => AdsFixture.Quick with { Viewer = ViewerScript.Early },
        "none" => AdsFixture.Quick with { Kinds = new Dictionary<AdKind, KindSettings> { [AdKind.Rewarded] = new(Fill: 0) } },
        _ => AdsFixture.Quick,
    };

    private static string Text(TestEngine engine, string name) => engine.World.Find(name)!.GetComponent<Text>()!.Value;

    private static void WaitForVideo(TestEngine engine, string video)
    {
        if (video == "none")
        {
            // No ad ever fills in this case, so waiting for a loaded one could not succeed. A
            // fixed 20 s passes instead.
            engine.StepSeconds(20);
            return;
        }

        engine.WaitForRewarded();
    }

    private static void WatchToTheEnd(TestEngine engine)
    {
        // The ad has to appear before its absence means anything. Three more frames then let the
        // outcome reach the balance and the notes.
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 3);
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, 40);
        engine.Step(3);
    }

    /// <summary>How the video goes, the coins gained, the note shown.</summary>
    public static TheoryData<string, string, int, string> Offers => new()
    {
        { "main", "watched", 5000, "CompletePanelCash" },
        { "main", "closed", 0, "" },
        { "main", "none", 0, "failPanelCash" },
        { "garage", "watched", 5000, "CompletePanelCash" },
        { "garage", "none", 0, "failPanelCash" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_plus_5000_pays_only_a_watched_video_and_every_coin_text_shows_the_new_balance(string page, string video, int gained, string note)
    {
        // The shared ad state is reset before the engine is built, so that a status left by an
        // earlier test cannot pass for a loaded video.
        AdsFixture.ResetSharedState();
        var engine = new TestEngine(frameTime: 0.02f, ads: AdsFixture.Platform(Settings(video)));
        engine.Prefs.SetInt("PrivacyPolicyAcceptedKey", 1);
        engine.Prefs.SetInt("Coins", 1200);
        engine.Prefs.SetInt("SelectedCar", 5);
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.MainMenuIndex)!);
        engine.Step();
        WaitForVideo(engine, video);
        if (page == "garage")
        {
            Assert.True(MainMenuTests.Press(engine, "OpenGarage"));
            Assert.Null(engine.World.Find("CoinOfferButton"));
            // Car 5 costs 8,000, so a balance of 1,200 leaves 6,800 to find. After a paid video
            // the balance is 6,200 and the same note must read 1,800.
            Assert.Equal("6,800 more coins needed", Text(engine, "PriceNote"));
        }

        Assert.True(MainMenuTests.Press(engine, "RewardAd"));
        if (video != "none")
        {
            WatchToTheEnd(engine);
        }

        var coins = 1200 + gained;
        Assert.Equal(coins, engine.Prefs.GetInt("Coins"));
        string[] notes = ["CompletePanelCash", "failPanelCash"];
        Assert.Equal(note, string.Join(" ", notes.Where(name => engine.World.Find(name) is not null)));
        // The two labels show the same balance in different formats: the garage writes "6,200" and
        // the main menu "6200". Both are checked whichever page is open, so the one out of sight
        // has to be updated too.
        Assert.Equal(coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), engine.World.FindObjectOfType<Game.Menu.CarSelection>()!.CoinsTextField!.Value);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), engine.World.FindObjectOfType<Game.Menu.MainMenuManager>()!.TotalCoins!.Value);
        if (page == "garage")
        {
            Assert.Equal((8000 - coins).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " more coins needed", Text(engine, "PriceNote"));
        }

        // Either note must have gone by itself after 3.5 s, with nothing pressed to close it.
        engine.StepSeconds(3.5);
        Assert.Equal("", string.Join(" ", notes.Where(name => engine.World.Find(name) is not null)));
    }

    [Fact]
    public void The_garage_offers_coins_only_under_a_price_the_player_is_short_of()
    {
        var engine = MainMenuTests.StartMenu(p =>
        {
            p.SetInt("Coins", 4500);
            p.SetInt("SelectedCar", 3);
        });
        Assert.True(MainMenuTests.Press(engine, "OpenGarage"));
        // With 4,500 coins the offer is absent at car 3, appears one step on at car 4, and is gone
        // again two steps later at car 6.
        Assert.Null(engine.World.Find("GarageCoinOfferButton"));
        Assert.True(MainMenuTests.Press(engine, "NextCar"));
        Assert.NotNull(engine.World.Find("GarageCoinOfferButton"));
        Assert.True(MainMenuTests.Press(engine, "NextCar"));
        Assert.True(MainMenuTests.Press(engine, "NextCar"));
        Assert.Equal(6, engine.Prefs.GetInt("SelectedCar"));
        Assert.Null(engine.World.Find("GarageCoinOfferButton"));
    }

    /// <summary>How the video goes, the coins gained, what the course-complete panel shows afterwards.</summary>
    public static TheoryData<string, int, string> Bonuses => new()
    {
        { "watched", 5000, "CompletePanelCash DoubleCoinsText" },
        { "closed", 0, "Rewardbtn" },
        { "none", 0, "failPanelCash Rewardbtn" },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void The_course_complete_bonus_confirms_only_a_paid_video(string video, int gained, string shown)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(1, 9)(p);
                p.SetInt("Coins", 1000);
            },
            frames: 2,
            ads: AdsFixture.Platform(Settings(video)));
        WaitForVideo(engine, video);
        engine.Game().ContinueCompleteLevel();
        engine.Step(2);
        // The balance is read after the course has paid out, so the gain checked below comes from
        // the video alone and not from the lesson.
        var coins = engine.Prefs.GetInt("Coins");

        Assert.True(MainMenuTests.Press(engine, "TapTOClam"));
        if (video != "none")
        {
            // The button disappears as soon as it is pressed, which rules out a second claim while
            // the video runs. Ten frames in there is still no confirmation, as nothing has been
            // earned yet.
            Assert.Null(engine.World.Find("Rewardbtn"));
            engine.Step(10);
            Assert.Null(engine.World.Find("CompletePanelCash"));
            WatchToTheEnd(engine);
        }

        engine.StepSeconds(0.3);
        Assert.Equal(coins + gained, engine.Prefs.GetInt("Coins"));
        // The expected strings follow the order of this array. After a closed or missing video the
        // bonus button is back, so the player can try again, while a paid one leaves it hidden.
        string[] parts = ["CompletePanelCash", "failPanelCash", "Rewardbtn", "DoubleCoinsText"];
        Assert.Equal(shown, string.Join(" ", parts.Where(name => engine.World.Find(name) is not null)));
        Assert.True(engine.Game().GameCompletePannel!.ActiveSelf);
    }
}
