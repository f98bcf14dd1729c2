/*
 * Checks the simulated ad network without the game's ad manager on top. The settings tests write a
 * JSON file into a temporary folder, apply it over a named preset and inspect the result together
 * with the reported problem. The loading tests attach a platform to a test engine, request ads
 * directly from its network and step time until the answers arrive.
 */
using Roadwise.Platform.Ads;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Ads;

/// <summary>The simulated network itself and its settings.</summary>
public sealed class AdNetworkTests
{
    /// <summary>
    /// Each row pairs a file's text with a fragment the problem message must contain. The rows
    /// cover a value out of range, an unknown word, an unknown kind, a nested value named by its
    /// full path, an unknown key, a root that is not an object, and text that does not parse.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"latency\": -1 }", "'latency'" },
        { "{ \"consent\": \"maybe\" }", "'consent' takes one of required, notRequired, obtained, error" },
        { "{ \"kinds\": { \"poster\": { \"fill\": 1 } } }", "'kinds' takes one of banner" },
        { "{ \"kinds\": { \"rewarded\": { \"fill\": 2 } } }", "'kinds.rewarded.fill'" },
        { "{ \"colour\": 1 }", "unknown key 'colour'" },
        { "[1, 2]", "one object" },
        { "{ not json", "not used" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_settings_file_is_refused_with_the_key_and_the_preset_stands(string text, string says)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("ads.json"), text);
        var preset = AdNetworkSettings.Preset("slow")!;

        var settings = AdSettingsFile.Apply(preset, dir.File("ads.json"), out var problem);

        // One bad key rejects the whole file: the very same preset instance comes back, with
        // nothing from the file merged into it.
        Assert.Same(preset, settings);
        Assert.Contains(says, problem);
        Assert.Contains(dir.File("ads.json"), problem);
    }

    [Fact]
    public void A_good_settings_file_refines_the_preset()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("ads.json"), """
            { "latency": 2, "onlineAfter": null, "consent": "notRequired", "consentAnswer": "decline", "adapters": "mediatedNotReady",
              "appServices": false, "viewer": "early", "reward": "afterClose", "resumeAt": [20, 10],
              "kinds": { "rewarded": { "fill": 0.5, "latency": 4, "failFirst": 2 } } }
            """);

        var settings = AdSettingsFile.Apply(AdNetworkSettings.Preset("fill")!, dir.File("ads.json"), out var problem);

        Assert.Null(problem);
        Assert.Equal(
            (2.0, (double?)null, ConsentRequirement.NotRequired, ConsentAnswer.Decline, AdapterReadiness.MediatedNotReady, false, (ViewerScript?)ViewerScript.Early, RewardTiming.AfterClose),
            (settings.Latency, settings.OnlineAfter, settings.Consent, settings.ConsentAnswer, settings.Adapters, settings.AppServices, settings.Viewer, settings.Reward));
        // The file lists 20 before 10, so this shows that resume times are put in ascending order.
        Assert.Equal([10.0, 20.0], settings.ResumeAt);
        Assert.Equal(new KindSettings(0.5, 4, 2), settings.For(AdKind.Rewarded));
        // A kind's own latency wins over the general one: rewarded has 4, while banner has no
        // entry and falls back to 2.
        Assert.Equal(4, settings.LatencyOf(AdKind.Rewarded));
        Assert.Equal(2, settings.LatencyOf(AdKind.Banner));
    }

    /// <summary>
    /// Each character is one request in order, F for an ad and a dash for no fill. A fill of 0.5 is
    /// spread by count, not by chance, so every second request succeeds. With failFirst 2 the first
    /// two requests fail even though fill is 1.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0, "FFFFFF")]
    [InlineData(0.0, 0, "------")]
    [InlineData(0.5, 0, "-F-F-F")]
    [InlineData(1.0, 2, "--FFFF")]
    public void Loads_are_answered_after_the_latency_on_a_worker_thread_with_fill_spread_evenly(double fill, int failFirst, string answers)
    {
        var platform = new AdPlatform(AdsFixture.Quick with { Latency = 1, Kinds = new Dictionary<AdKind, KindSettings> { [AdKind.Interstitial] = new(fill, FailFirst: failFirst) } }, scriptedViewer: true, consentFile: null);
        var engine = new TestEngine(ads: platform);
        engine.StartWith(_ => { });
        var got = new System.Text.StringBuilder();
        var mainThread = Environment.CurrentManagedThreadId;
        var offMain = true;
        for (var i = 0; i < answers.Length; i++)
        {
            platform.Network.LoadInterstitial("unit", new AdRequest(), (ad, error) =>
            {
                offMain &= Environment.CurrentManagedThreadId != mainThread;
                // The answer arrives on a worker thread, so the append is posted to the main
                // thread. That keeps the string builder on one thread.
                platform.MainThread.Post(() => got.Append(ad is not null ? 'F' : '-'));
            });
        }

        // All the requests start together with a latency of 1 s, so nothing may have arrived at
        // 0.9 s and everything must have by 1.1 s.
        engine.StepSeconds(0.9);
        Assert.Equal("", got.ToString());
        engine.StepSeconds(0.2);
        Assert.Equal(answers, got.ToString());
        Assert.True(offMain);
    }

    [Fact]
    public void An_ad_is_spent_once_shown_and_expires_after_an_hour()
    {
        var platform = AdsFixture.Platform(AdsFixture.Quick with { Viewer = ViewerScript.Watch });
        var engine = new TestEngine(ads: platform);
        engine.StartWith(_ => { });
        FullScreenAd? first = null;
        FullScreenAd? second = null;
        platform.Network.LoadInterstitial("unit", new AdRequest(), (ad, _) => first = ad);
        platform.Network.LoadInterstitial("unit", new AdRequest(), (ad, _) => second = ad);
        engine.StepSeconds(1);

        Assert.True(first!.CanShowAd());
        first.Show();
        Assert.False(first.CanShowAd());
        // Only the unshown ad is tested for age: it is still good after 59 minutes, and 2 more
        // take it past the hour.
        engine.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.True(second!.CanShowAd());
        engine.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.False(second.CanShowAd());
    }
}
