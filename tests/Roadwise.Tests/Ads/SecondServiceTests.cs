/*
 * Steps the ad test screen and the ads manager through simulated time and checks them by button
 * state, log lines and what the simulated network has on screen. TestScreen builds an engine with
 * the ad scene started, and Key finds a button on its canvas by name. AdsManager is reached
 * through statics, so a test builds its engine before it reads the manager. The tests wait by
 * stepping the engine, never by sleeping.
 */
using Roadwise.Game;
using Roadwise.Game.Ads;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Ads;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Ads;

/// <summary>The second ad service and the ad test screen.</summary>
[Collection(GameplayCollection.Name)]
public sealed class SecondServiceTests
{
    /// <summary>
    /// The scenes are registered before Start because the start scene is looked up by name. One
    /// step then runs a first frame before the caller gets the engine.
    /// </summary>
    private static TestEngine TestScreen(AdNetworkSettings? settings = null)
    {
        var engine = new TestEngine(ads: AdsFixture.Platform(settings));
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.AdTestIndex)!);
        engine.Step();
        return engine;
    }

    private static Button Key(TestEngine engine, string name) => engine.World.Find("AdTestCanvas")!.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void The_test_screens_buttons_wake_after_5_s_of_real_time_even_at_time_scale_0()
    {
        var engine = TestScreen();
        // Game time stands still from here, so a button that wakes can only have counted real
        // time. The waits of 4.9 s and then 0.2 s bracket the 5 s mark.
        engine.Engine.Clock.TimeScale = 0f;
        var gameTime = engine.Engine.Clock.Time;
        string[] keys = ["BannerButton", "RectButton", "IntersButton", "RewardedButton", "OpenAppButton", "InspectorButton", "ResetConsentButton"];

        engine.StepSeconds(4.9);
        Assert.All(keys, k => Assert.False(Key(engine, k).Press()));
        engine.StepSeconds(0.2);
        // Interactable is read instead of pressing again, so the check opens no ad.
        Assert.All(keys, k => Assert.True(Key(engine, k).Interactable));
        Assert.Equal(gameTime, engine.Engine.Clock.Time);
    }

    [Fact]
    public void Each_kind_shows_on_demand_and_a_reload_never_ends_the_rewarded_ad_on_screen()
    {
        var engine = TestScreen(AdsFixture.Quick with { Viewer = ViewerScript.Stay });
        engine.StepUntil(() => engine.LogSink.Contains("Rewarded ad loaded with response : { ResponseId: sim-rewarded-0, Adapter: MobileAds }"), 15);
        Assert.Equal(1, engine.Lines().Count(l => l == "RequestInterstitial"));

        Assert.True(Key(engine, "BannerButton").Press());
        Assert.True(Key(engine, "RectButton").Press());
        engine.Step();
        // The banner and the rectangle share one unit id, so a count of 2 means both are visible.
        Assert.Equal(2, engine.Engine.Ads.Network.Banners.Count(b => b.IsVisible && b.UnitId == "ca-app-pub-3940256099942544/6300978111"));

        Assert.True(Key(engine, "RewardedButton").Press());
        engine.Step();
        var shown = engine.Engine.Ads.Network.OnScreen!;
        Assert.Equal(AdKind.Rewarded, shown.Ad.Kind);
        // Game time runs during the 12 s wait, so work timed by either clock gets its turn while
        // the ad is up. The same object must still be on screen afterwards.
        engine.Engine.Clock.TimeScale = 1f;
        engine.StepSeconds(12);
        Assert.Same(shown, engine.Engine.Ads.Network.OnScreen);
        Assert.False(shown.Ad.IsDestroyed);
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1.", engine.Lines());
        Assert.Equal(-1, AdsManager.Instance.rewardType);

        // The reward was logged with the ad still open; the closing line is looked for only after
        // this press and two more frames.
        engine.Engine.Ads.Network.PressClose();
        engine.Step(2);
        Assert.Contains("Rewarded ad full screen content closed.", engine.Lines());
    }

    [Fact]
    public void Starting_twice_loads_once_and_the_first_rectangle_call_only_creates_it_hidden()
    {
        var engine = TestScreen(AdsFixture.Quick with { Viewer = ViewerScript.Stay });
        engine.StepUntil(() => AdsManager.isInitialized, 5);
        // This second call comes after initialisation has finished; 8 s later each request must
        // still appear only once in the log.
        AdsManager.Instance.InitializeAds();
        engine.StepSeconds(8);
        Assert.Equal(1, engine.Lines().Count(l => l == "RequestRewardBasedVideo"));
        Assert.Equal(1, engine.Lines().Count(l => l == "RequestRectBanner"));

        var fresh = AdsManager.Instance;
        // Dropping the view puts the manager back to having no rectangle, so the next call must
        // request one: the log count goes from 1 to 2 and the new view stays hidden until the call
        // after that.
        fresh.rectBannerView = null;
        fresh.ShowBannerRectangle();
        engine.StepSeconds(1.1);
        Assert.Equal(2, engine.Lines().Count(l => l == "RequestRectBanner"));
        Assert.False(fresh.rectBannerView!.IsShown);
        fresh.ShowBannerRectangle();
        Assert.True(fresh.rectBannerView.IsShown);
    }
}
