/*
 * Follows the ad service from a cold start until it is ready and has asked for its ads. Start
 * clears the shared state, builds an engine on a simulated network with the chosen settings and
 * adds the service; the tests then step time and read progress mostly from log lines. Further
 * tests cover the consent form by button and keyboard, the quality level chosen from memory, and a
 * second copy of the service. The service is reached through a static instance, so state is also
 * reset after each test.
 */
using Roadwise.Game.Ads;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Input;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Ads;

/// <summary>Advertising coming up on the simulated network: online, consent, the adapter map, the staged loading.</summary>
[Collection(GameplayCollection.Name)]
public sealed class AdStartupTests : IDisposable
{
    /// <summary>
    /// The reset has to come before the engine is built, because the manager keeps static state
    /// that would carry over from an earlier test. Other test classes start through this method too
    /// and get the same clean state.
    /// </summary>
    public static TestEngine Start(AdNetworkSettings settings, string? consentFile = null)
    {
        AdsFixture.ResetSharedState();
        var engine = new TestEngine(ads: AdsFixture.Platform(settings, consentFile));
        engine.StartWith(AdService.AddTo);
        return engine;
    }

    /// <summary>Steps until the line is logged and returns the real time it came at.</summary>
    public static double TimeOf(TestEngine engine, string line, double maxSeconds = 40)
    {
        // The time returned is the clock's current reading, not a stamp taken from the log. A line
        // that is already present therefore gives the time of this call, so callers must ask for
        // lines in the order they are due.
        engine.StepUntil(() => engine.LogSink.Contains(line), maxSeconds);
        return engine.Engine.Clock.RealTime;
    }

    [Fact]
    public void Once_ready_the_kinds_are_asked_for_1_3_6_10_and_15_s_later()
    {
        var engine = Start(AdsFixture.Quick);
        var ready = TimeOf(engine, "ZQ >> Admob consent is send");
        // This kind is timed by its load line, so the network's latency is subtracted to get the
        // moment of the request. The others are timed by their request lines.
        var appOpen = TimeOf(engine, "App open ad loaded with response : { ResponseId: sim-appopen-0, Adapter: MobileAds }") - AdsFixture.Quick.Latency;
        var small = TimeOf(engine, "ZQ >> Admob:smallBanner:LoadRequest");
        var medium = TimeOf(engine, "ZQ >> Admob:mediumBanner:LoadRequest");
        var interstitial = TimeOf(engine, "ZQ >> Admob:iad:LoadRequest");
        var rewarded = TimeOf(engine, "ZQ >> Admob:rad:LoadRequest");

        // Offsets are all counted from the ready line, not from the previous step. The range below
        // allows 0.02 s early and 0.1 s late, since a step can only happen on a frame.
        double[] expected = [1, 3, 6, 10, 15];
        double[] actual = [appOpen - ready, small - ready, medium - ready, interstitial - ready, rewarded - ready];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(actual[i], expected[i] - 0.02, expected[i] + 0.1);
        }

        Assert.True(TimeOf(engine, "ZQ >> Admob:rad:Loaded.") > rewarded);
        Assert.True(AdmobAdsManager.Instance!.IsRewardedAdAvailable);
    }

    [Fact]
    public void A_kind_whose_guard_fails_at_its_step_is_never_asked_for_again()
    {
        var engine = Start(AdsFixture.Quick);
        TimeOf(engine, "ZQ >> Admob consent is send");
        // The connection is down from 2.5 s to 3.5 s after ready. That covers the small banner's
        // step at 3 s and is over before the medium banner's at 6 s, so just one kind misses its
        // turn.
        engine.StepSeconds(2.5);
        engine.Reachability.IsOnline = false;
        engine.StepSeconds(1);
        engine.Reachability.IsOnline = true;
        TimeOf(engine, "ZQ >> Admob:rad:Loaded.");
        // Waits well past the last step of the schedule, so a late retry of the small banner would
        // show up in the log.
        engine.StepSeconds(20);

        Assert.False(engine.LogSink.Contains("ZQ >> Admob:smallBanner:LoadRequest"));
        Assert.True(engine.LogSink.Contains("ZQ >> Admob:mediumBanner:LoadRequest"));
        // Showing a banner that was never requested logs the call but must not display anything,
        // nor trigger a request that ends in a visible banner.
        AdmobAdsManager.Instance!.ShowSmallBanner();
        engine.Step();
        Assert.True(engine.LogSink.Contains("ZQ >> Admob:smallBanner:ShowCall"));
        Assert.False(engine.LogSink.Contains("ZQ >> Admob:smallBanner:WillDisplay"));
        Assert.DoesNotContain(engine.Engine.Ads.Network.Banners, b => b.IsVisible && b.Size == AdSize.Banner);
    }

    /// <summary>
    /// The columns are a label for failures, the settings, the seconds to run, whether the service
    /// must end up ready, the lines that must be logged and those that must not. Declining consent
    /// still leads to ready; leaving the form unanswered does not. The two adapter rows mirror each
    /// other: the network's own adapter decides readiness, while a missing mediated adapter costs
    /// only its own consent line.
    /// </summary>
    public static TheoryData<string, AdNetworkSettings, double, bool, string[], string[]> StartUps => new()
    {
        { "online after a minute", AdsFixture.Quick with { OnlineAfter = 60 }, 65, true, ["ZQ >> Admob:Initializing"], [] },
        { "never online", AdsFixture.Quick with { OnlineAfter = null }, 30, false, [], ["ZQ >> Admob:Initializing"] },
        { "consent required and accepted", AdsFixture.Quick with { Consent = ConsentRequirement.Required }, 10, true, ["ZQ >> Admob consent is send"], [] },
        { "consent required and declined", AdsFixture.Quick with { Consent = ConsentRequirement.Required, ConsentAnswer = ConsentAnswer.Decline }, 10, true, ["ZQ >> Admob consent is send"], [] },
        { "consent never answered", AdsFixture.Quick with { Consent = ConsentRequirement.Required, ConsentAnswer = ConsentAnswer.None }, 10, false, [], ["ZQ >> Admob:Initializing"] },
        { "consent in error", AdsFixture.Quick with { Consent = ConsentRequirement.Error }, 10, false, ["FormError 2: The consent information could not be updated."], ["ZQ >> Admob:Initializing"] },
        {
            "the network's own adapter not ready", AdsFixture.Quick with { Adapters = AdapterReadiness.SdkNotReady }, 10, false,
            ["ZQ >> Adapter: Timeout while initialising not ready.Name=Roadwise.Ads.MobileAds", "ZQ >> AppLovin Consent is sent"], ["ZQ >> Admob consent is send"]
        },
        {
            "the mediated adapter not ready", AdsFixture.Quick with { Adapters = AdapterReadiness.MediatedNotReady }, 10, true,
            ["ZQ >> Adapter: Mediated network unavailable not ready.Name=Roadwise.Ads.Mediation.AppLovinAdapter"], ["ZQ >> AppLovin Consent is sent"]
        },
        { "advertising off", AdNetworkSettings.Preset("off")!, 10, false, [], ["ZQ >> Admob:Initializing"] },
    };

    [Theory]
    [MemberData(nameof(StartUps))]
    public void Start_up_reaches_ready_only_when_online_with_consent_and_the_networks_own_adapter(string name, AdNetworkSettings settings, double seconds, bool ready, string[] logged, string[] notLogged)
    {
        var engine = Start(settings);
        if (settings.Consent == ConsentRequirement.Error)
        {
            // Declared before time is stepped, because the error is logged while start-up runs.
            engine.ExpectError("FormError 2: The consent information could not be updated.");
        }

        engine.StepSeconds(seconds);

        Assert.True(ready == AdmobAdsManager.Instance!.isAdmobInitialized, name);
        Assert.All(logged, line => Assert.Contains(line, engine.Lines()));
        Assert.All(notLogged, line => Assert.DoesNotContain(line, engine.Lines()));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: up to 2048 MB gives level 0, up to 4096 MB gives
    /// level 1, and anything above gives level 2.
    /// </summary>
    [Theory]
    [InlineData(2048, 0)]
    [InlineData(2049, 1)]
    [InlineData(4096, 1)]
    [InlineData(4097, 2)]
    public void The_quality_level_follows_the_memory_and_the_screen_never_sleeps(int memoryMb, int quality)
    {
        var application = new FakeApplication(memoryMb);
        var engine = new TestEngine(ads: AdsFixture.Platform(), application: application);
        engine.StartWith(AdService.AddTo);
        engine.Step();

        Assert.Equal(quality, application.QualityLevel);
        Assert.Equal(-1, application.SleepTimeout);
    }

    [Fact]
    public void A_scene_loaded_again_keeps_the_first_service_and_its_copy_removes_itself()
    {
        var engine = Start(AdsFixture.Quick);
        TimeOf(engine, "ZQ >> Admob consent is send");
        var first = AdmobAdsManager.Instance;
        // The second scene adds the service again through the same method, so for a moment there
        // is a second candidate for the static instance.
        engine.Engine.Scenes.Register(new Roadwise.Platform.Scenes.SceneDefinition(1, "Again", AdService.AddTo));
        engine.Engine.Scenes.LoadScene(1);
        engine.Step(3);

        Assert.Same(first, AdmobAdsManager.Instance);
        // The frames stepped above give the copy time to go. The survivor must also be the one
        // that was already initialised, otherwise start-up would run again.
        Assert.Single(engine.World.Roots, r => r.Name == AdmobAdsManager.ObjectName);
        Assert.True(first!.isAdmobInitialized);
    }

    private sealed class FakeApplication(int memoryMb) : Roadwise.Platform.Device.IApplication
    {
        public string Identifier => "test";

        public bool QuitRequested => false;

        public int SystemMemoryMb => memoryMb;

        /// <summary>
        /// Starts at a level no row expects, so the test can pass only if the service really writes
        /// one. The sleep timeout below starts at 30 for the same reason.
        /// </summary>
        public int QualityLevel { get; set; } = 5;

        public int SleepTimeout { get; set; } = 30;

        public void Quit()
        {
        }
    }

    [Fact]
    public void Under_the_consent_form_the_game_stands_still_and_only_an_answer_closes_it()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, SimulatedConsent.FileName);
        var engine = Start(AdsFixture.Quick with { Consent = ConsentRequirement.Required, ConsentAnswer = ConsentAnswer.None }, file);
        engine.StepUntil(() => engine.Engine.Ads.Consent.FormOnScreen is not null, 5);
        var gameTime = engine.Engine.Clock.Time;
        // Escape is held for the whole 3 s. It must neither close the form nor count as an answer,
        // so initialising has not begun and no consent file exists.
        engine.Input.SetKey(Roadwise.Platform.Input.Key.Escape, true);
        engine.StepSeconds(3);

        Assert.NotNull(engine.Engine.Ads.Consent.FormOnScreen);
        Assert.Equal(gameTime, engine.Engine.Clock.Time);
        Assert.False(engine.LogSink.Contains("ZQ >> Admob:Initializing"));
        Assert.False(File.Exists(file));

        var decline = engine.World.Find("ConsentForm")!.Transform.Find("Card")!.Find("Decline")!.GameObject.GetComponent<Roadwise.Platform.UI.Button>()!;
        Assert.True(decline.Press());
        // The answer releases start-up, which then runs on to its ready line. Game time moves
        // again as well, as checked below.
        TimeOf(engine, "ZQ >> Admob consent is send", 5);
        Assert.Contains("decline", File.ReadAllText(file));
        Assert.False(engine.Engine.Ads.Consent.Personalised);
        Assert.True(engine.Engine.Clock.Time > gameTime);

        // A second platform built on the same file stands for the next launch. It must read the
        // stored refusal without a problem and stay non-personalised.
        var again = new AdPlatform(AdsFixture.Quick with { Consent = ConsentRequirement.Required }, scriptedViewer: true, file);
        Assert.Null(again.Consent.FileProblem);
        Assert.False(again.Consent.Personalised);
    }

    /// <summary>
    /// The columns are the keys in order, the answer left ringed, and the answer stored. Enter
    /// alone does nothing because no answer is ringed yet. Right then Left moves the ring from
    /// Accept to Decline, so Enter stores a decline.
    /// </summary>
    public static TheoryData<Key[], string?, string?> ConsentKeys => new()
    {
        { [Key.Enter], null, null },
        { [Key.Right], "Accept", null },
        { [Key.Right, Key.Enter], null, "accept" },
        { [Key.Left, Key.Space], null, "decline" },
        { [Key.Right, Key.Left, Key.Enter], null, "decline" },
    };

    /// <summary>A player without a mouse answers the consent form: an arrow rings an answer, Enter or Space gives it; nothing is chosen for them.</summary>
    [Theory]
    [MemberData(nameof(ConsentKeys))]
    public void The_consent_form_is_answered_from_the_keyboard(Key[] keys, string? ringed, string? stored)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, SimulatedConsent.FileName);
        var engine = Start(AdsFixture.Quick with { Consent = ConsentRequirement.Required, ConsentAnswer = ConsentAnswer.None }, file);
        engine.StepUntil(() => engine.Engine.Ads.Consent.FormOnScreen is not null, 5);
        // Fetched while the form is up, because the rings are read from it later, even in the rows
        // where an answer has closed the form.
        var card = engine.World.Find("ConsentForm")!.Transform.Find("Card")!;
        foreach (var key in keys)
        {
            engine.Input.PressKey(key);
            // One frame for each key keeps the presses apart; Right and Enter in the same frame
            // would not test that the ring comes first.
            engine.Step();
        }

        engine.StepSeconds(1);
        var rings = new[] { "Decline", "Accept" }.Where(name => card.Find(name)!.GameObject.GetComponent<Roadwise.Platform.UI.Image>()!.OutlineWidth > 0f).ToArray();
        // A null here means no ring at all, which also holds for the rows where the form was
        // answered and closed.
        Assert.Equal(ringed is null ? [] : [ringed], rings);
        if (stored is null)
        {
            Assert.NotNull(engine.Engine.Ads.Consent.FormOnScreen);
            Assert.False(File.Exists(file));
        }
        else
        {
            Assert.Null(engine.Engine.Ads.Consent.FormOnScreen);
            Assert.Contains(stored, File.ReadAllText(file));
        }
    }

    public void Dispose() => AdsFixture.ResetSharedState();
}
