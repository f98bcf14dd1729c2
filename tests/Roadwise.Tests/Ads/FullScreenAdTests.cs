/*
 * Shows interstitial, rewarded and app-open ads through the manager and checks what the game does
 * before, during and after them. Ready brings the service up and waits for the rewarded ad, the
 * last kind to be requested, so the earlier kinds have had their turn. A scripted viewer then
 * watches, leaves early or stays, and the tests step until the network's screen fills or empties.
 * Payment is checked against the saved coins, the other effects against the log, the clock and the
 * audio.
 */
using Roadwise.Game.Ads;
using Roadwise.Game.Menu;
using Roadwise.Platform.Ads;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Ads;

/// <summary>Interstitial, rewarded and app-open ads on the simulated network, watched by the scripted viewer.</summary>
[Collection(GameplayCollection.Name)]
public sealed class FullScreenAdTests
{
    private static (TestEngine Engine, AdmobAdsManager Ads) Ready(AdNetworkSettings settings)
    {
        var engine = AdStartupTests.Start(settings);
        return (engine, engine.WaitForRewarded());
    }

    /// <summary>
    /// The last column is the number of payouts expected. A reward reported twice by the network
    /// still pays once, and a viewer who leaves early gets nothing even when the reward is due at
    /// the end.
    /// </summary>
    public static TheoryData<RewardTiming, ViewerScript, int> Payouts => new()
    {
        { RewardTiming.OnEnd, ViewerScript.Watch, 1 },
        { RewardTiming.AfterClose, ViewerScript.Watch, 1 },
        { RewardTiming.Twice, ViewerScript.Watch, 1 },
        { RewardTiming.Never, ViewerScript.Watch, 0 },
        { RewardTiming.OnEnd, ViewerScript.Early, 0 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_rewarded_ad_pays_its_own_kind_once_and_tells_the_requester(RewardTiming reward, ViewerScript viewer, int payouts)
    {
        var (engine, ads) = Ready(AdsFixture.Quick with { Reward = reward, Viewer = viewer });
        var coins = engine.Prefs.GetInt("Coins");
        var heard = new List<bool>();

        ads.ShowRewardedAd(0, heard.Add);
        Assert.Equal(0, ads.rewardType);
        // Waits for the ad to appear before waiting for it to go, since the screen is also empty
        // before the show begins. The extra second lets a reward that comes after closing arrive.
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 2);
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, 10);
        engine.StepSeconds(1);

        Assert.Equal(coins + (5000 * payouts), engine.Prefs.GetInt("Coins"));
        Assert.Equal(payouts == 1, heard.Contains(true));
        // The pending kind returns to -1 once it has been paid; without a payout it stays at the
        // requested 0.
        Assert.Equal(-1 == ads.rewardType, payouts == 1);
        // Two lines with different duties: the first counts what the network reported, so it reads
        // 2 for Twice, while the second counts actual payouts and never passes 1.
        Assert.Equal(reward == RewardTiming.Twice ? 2 : payouts, engine.Lines().Count(l => l == "ZQ >> Admob:rad:rewardgiven"));
        Assert.Equal(payouts, engine.Lines().Count(l => l == "GiveRewards"));
        Assert.Contains("ZQ >> Admob:rad:closed", engine.Lines());
    }

    [Fact]
    public void Two_shows_of_different_kinds_each_pay_their_own_even_when_the_target_asks_for_the_next_ad()
    {
        var (engine, ads) = Ready(AdsFixture.Quick);
        var unlocks = 0;
        var carrier = new Roadwise.Platform.Scenes.SceneObject(engine.World, "Unlock");
        var unlock = carrier.AddComponent<UnLockCarByViewAds>();
        engine.Step();
        var coins = engine.Prefs.GetInt("Coins");
        // Set after the step, so the static points at this component whatever happened while it
        // started.
        UnLockCarByViewAds.Instance = unlock;

        // The callback asks for a coin ad (kind 0) while the unlock (kind 3) is still being
        // handled. The new request must not replace the kind being paid, so the unlock happens
        // once and the coins stay unchanged.
        ads.ShowRewardedAd(3, paid => { unlocks += paid ? 1 : 0; ads.ShowRewardedAd(0); });
        engine.StepUntil(() => engine.Lines().Count(l => l == "ZQ >> Admob:rad:Loaded.") == 2, 20);
        Assert.Equal(1, unlocks);
        Assert.Equal(coins, engine.Prefs.GetInt("Coins"));
        Assert.Contains("case3", engine.Lines());

        // Now that the second ad has loaded, this show pays its own 5000. The payout line then
        // stands at 2: one for the unlock and one for the coins.
        ads.ShowRewardedAd(0);
        engine.StepUntil(() => engine.Lines().Count(l => l == "GiveRewards") == 2, 20);
        Assert.Equal(coins + 5000, engine.Prefs.GetInt("Coins"));
        Assert.Equal(-1, ads.rewardType);
    }

    [Fact]
    public void A_reward_whose_target_left_with_its_scene_warns_and_pays_nothing()
    {
        var (engine, ads) = Ready(AdsFixture.Quick);
        // With no target left, the payout branch is still reached, as its log line shows, but it
        // must end in a warning and not an error.
        UnLockCarByViewAds.Instance = null;
        ads.ShowRewardedAd(3);
        engine.StepUntil(() => engine.LogSink.Contains("case3"), 15);

        Assert.Contains(engine.LogSink.Lines, l => l.Level == Roadwise.Platform.Logging.LogLevel.Warning && l.Message.Contains("car-unlock screen is gone", StringComparison.Ordinal));
        Assert.Empty(engine.LogSink.Errors);
    }

    [Fact]
    public void Under_a_full_screen_ad_game_time_stands_still_and_the_interstitial_closes_after_3_s()
    {
        var (engine, ads) = Ready(AdsFixture.Quick with { Viewer = ViewerScript.Stay });
        ads.ShowInterstitial();
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 2);
        var gameTime = engine.Engine.Clock.Time;
        var network = engine.Engine.Ads.Network;

        // At 2.5 s the close is still locked, so the press is ignored and the button stays hidden.
        // The half second left is rounded up, which is why the text reads 1 and not 0.
        engine.StepSeconds(2.5);
        network.PressClose();
        engine.Step();
        Assert.NotNull(network.OnScreen);
        Assert.False(engine.World.Find("AdScreen")!.Transform.Find("FullScreenAd")!.Find("Close")!.GameObject.ActiveSelf);
        Assert.Equal("Close in 1", engine.World.Find("AdScreen")!.Transform.Find("FullScreenAd")!.Find("Status")!.GameObject.GetComponent<Roadwise.Platform.UI.Text>()!.Value);

        // Brings the ad to about 3.1 s, just past the lock. Game time has not moved in all that
        // while, though real time has.
        engine.StepSeconds(0.6);
        Assert.Equal(gameTime, engine.Engine.Clock.Time);
        engine.Input.SetKey(Roadwise.Platform.Input.Key.Escape, true);
        engine.Step();
        engine.Input.SetKey(Roadwise.Platform.Input.Key.Escape, false);
        engine.Step(2);
        Assert.Null(network.OnScreen);
        Assert.True(engine.Engine.Clock.Time > gameTime);
        Assert.Contains("ZQ >> Admob:iad:closed.", engine.Lines());
        // Closing requests the next interstitial by itself, so a second load line follows without
        // another call.
        engine.StepUntil(() => engine.Lines().Count(l => l == "ZQ >> Admob:iad:loaded.") == 2, 5);
    }

    [Fact]
    public void A_full_screen_ad_silences_the_game_until_it_closes()
    {
        var (engine, ads) = Ready(AdsFixture.Quick);
        var hum = new Roadwise.Platform.Scenes.SceneObject(engine.World, "Hum").AddComponent<Roadwise.Platform.Audio.AudioSource>();
        hum.Clip = Roadwise.Platform.Audio.ClipSynth.Click();
        // A click is short, so it has to loop to be still playing when the loudness is read under
        // the ad and again after it.
        hum.Loop = true;
        hum.Volume = 0.8f;
        hum.Play();
        Assert.Equal(0.8f, engine.Audio.LoudestPlaying);

        ads.ShowInterstitial();
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 2);
        // One more frame after the ad appears, and after it closes below, gives the audio time to
        // follow.
        engine.Step();
        Assert.Equal(0f, engine.Audio.LoudestPlaying);

        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, 10);
        engine.Step();
        Assert.Equal(0.8f, engine.Audio.LoudestPlaying);
    }

    [Fact]
    public void A_resume_after_a_focus_change_in_the_settings_shows_the_app_open_ad()
    {
        // Simulates a return to the game at 25 s of real time. Getting ready takes more than 15 s,
        // so the app-open ad is loaded by then and the resume is still ahead.
        var (engine, ads) = Ready(AdsFixture.Quick with { ResumeAt = [25] });
        Assert.True(ads.IsOpenAppAdAvailable);
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 20);

        Assert.Equal(AdKind.AppOpen, engine.Engine.Ads.Network.OnScreen!.Ad.Kind);
        Assert.InRange(engine.Engine.Clock.RealTime, 25, 25.1);
        Assert.False(ads.CanShowAppOpenAd);
    }

    [Fact]
    public void The_rewarded_count_reads_reward_in_n_and_an_early_close_asks_once()
    {
        var (engine, ads) = Ready(AdsFixture.Quick with { Viewer = ViewerScript.Stay });
        var coins = engine.Prefs.GetInt("Coins");
        ads.ShowRewardedAd(0);
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is not null, 2);
        var screen = engine.World.Find("AdScreen")!.Transform.Find("FullScreenAd")!;
        var status = screen.Find("Status")!.GameObject.GetComponent<Roadwise.Platform.UI.Text>()!;
        // The count rounds up: after one frame slightly less than 5 s remain and it reads 5, and 2
        // s later slightly less than 3 remain and it reads 3.
        engine.Step();
        Assert.Equal("Reward in 5", status.Value);
        engine.StepSeconds(2);
        Assert.Equal("Reward in 3", status.Value);

        engine.Engine.Ads.Network.PressClose();
        engine.Step();
        Assert.True(screen.Find("LeaveEarly")!.GameObject.ActiveSelf);
        engine.Engine.Ads.Network.KeepWatching();
        // The question is asked only once, so after choosing to keep watching, the second press
        // closes the ad at once and forfeits the coins.
        engine.Engine.Ads.Network.PressClose();
        engine.Step(2);
        Assert.Null(engine.Engine.Ads.Network.OnScreen);
        engine.StepSeconds(1);
        Assert.Equal(coins, engine.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void The_app_open_gate_follows_its_table_and_an_ad_past_its_expiry_is_never_shown()
    {
        var (engine, ads) = Ready(AdsFixture.Quick);
        Assert.True(ads.CanShowAppOpenAd);
        Assert.True(ads.IsOpenAppAdAvailable);

        ads.ShowInterstitial();
        Assert.False(ads.CanShowAppOpenAd);
        engine.StepUntil(() => engine.LogSink.Contains("ZQ >> Admob:iad:closed."), 10);
        Assert.Contains("canshowappopen is :False", engine.Lines());
        // The gate stays shut for about 3 s after an ad closes, so that closing one does not bring
        // up another straight away.
        engine.StepSeconds(3.1);
        Assert.True(ads.CanShowAppOpenAd);

        engine.Engine.Pause(true);
        engine.Engine.Pause(false);
        Assert.False(ads.CanShowAppOpenAd);
        engine.Step();
        Assert.Equal(AdKind.AppOpen, engine.Engine.Ads.Network.OnScreen!.Ad.Kind);
        engine.StepUntil(() => engine.Engine.Ads.Network.OnScreen is null, 10);
        engine.Step(2);
        // Resuming only two frames after the app-open ad closed must show nothing, because the
        // gate has not reopened.
        engine.Engine.Pause(false);
        engine.Step();
        Assert.Null(engine.Engine.Ads.Network.OnScreen);

        engine.StepUntil(() => engine.LogSink.Lines.Count(l => l.Message.StartsWith("App open ad loaded", StringComparison.Ordinal)) == 2, 5);
        // Lets the gate reopen with a fresh ad loaded, so that only the ad's age can stop the show
        // after the clock is moved on by 4.5 hours.
        engine.StepSeconds(3.1);
        Assert.True(ads.IsOpenAppAdAvailable);
        engine.Clock.Advance(TimeSpan.FromHours(4.5));
        Assert.False(ads.IsOpenAppAdAvailable);
        engine.Engine.Pause(false);
        engine.Step();
        Assert.Null(engine.Engine.Ads.Network.OnScreen);
    }

    [Fact]
    public void A_slot_left_with_no_fill_asks_again_once_at_the_next_scene_load_and_never_on_a_timer()
    {
        // Only the first interstitial request fails. It is made before the rewarded one, so by the
        // time Ready returns the slot already stands at no inventory.
        var settings = AdsFixture.Quick with { Kinds = new Dictionary<AdKind, KindSettings> { [AdKind.Interstitial] = new(FailFirst: 1) } };
        var (engine, ads) = Ready(settings);
        Assert.Equal(AdLoadingStatus.NoInventory, MediationHandler.iAdStatus);
        engine.StepSeconds(30);
        Assert.Single(engine.Lines(), l => l == "ZQ >> Admob:iad:LoadRequest");

        // Loading a scene is what triggers the second request; the 30 s before it show that
        // waiting alone does not.
        engine.Engine.Scenes.LoadScene(0);
        engine.Step();
        engine.StepUntil(() => MediationHandler.iAdStatus == AdLoadingStatus.Loaded, 3);
        Assert.Equal(2, engine.Lines().Count(l => l == "ZQ >> Admob:iad:LoadRequest"));
        Assert.True(ads.IsInterstitialAdReady());
    }
}
