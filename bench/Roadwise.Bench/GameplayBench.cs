using System.Diagnostics;
using Roadwise.Game;
using Roadwise.Game.Ads;
using Roadwise.Game.Scenes;
using Roadwise.Platform;
using Roadwise.Platform.Ads;

namespace Roadwise.Bench;

/// <summary>
/// Headless cost of the real gameplay scene: building it, then one frame of a lesson with the car
/// driving, with no ad, with a banner on screen, and under a full-screen ad. Every frame is laid
/// out for a 1280 x 720 window, as the window does.
/// </summary>
public static class GameplayBench
{
    public static void Run(int frames)
    {
        var (plain, plainBytes) = Measure(frames, AdPlatform.Off(), ads => { }, "no ad");
        var (banner, _) = Measure(frames, Network(ViewerScript.Watch), ads => ads.ShowSmallBanner(), "a banner");
        var (overlay, _) = Measure(frames, Network(ViewerScript.Stay), ads => ads.ShowInterstitial(), "an interstitial");
        Console.WriteLine($"gameplay ratios to no ad: banner {banner / plain:F2}, interstitial {overlay / plain:F2} (no ad allocates {plainBytes:F0} bytes/frame)");
    }

    private static AdPlatform Network(ViewerScript viewer) =>
        new(new AdNetworkSettings { Consent = ConsentRequirement.Obtained, Viewer = viewer }, scriptedViewer: true, consentFile: null);

    private static (double Cost, double Bytes) Measure(int frames, AdPlatform platform, Action<AdmobAdsManager> show, string what)
    {
        var engine = BenchEngine.Create(platform);
        GameScenes.Register(engine);
        var build = Stopwatch.StartNew();
        engine.Start(engine.Scenes.Lookup(SceneNames.GamePlayIndex)!);
        build.Stop();
        Frames(engine, 1200);
        show(AdmobAdsManager.Instance!);
        var car = engine.Vehicles.Input.Keyboard;
        car.Throttle = 0.6f;
        Frames(engine, 300);

        var (cost, bytes) = BenchEngine.MeasureFrames(engine, frames, i =>
        {
            engine.Ui.Layout(1280, 720);
            car.Steer = MathF.Sin(i * 0.01f) * 0.3f;
        });
        Console.WriteLine($"gameplay scene with {what}: built in {build.Elapsed.TotalMilliseconds:F0} ms; {cost:F1} us/frame driving, {bytes:F0} bytes allocated/frame");
        return (cost, bytes);
    }

    private static void Frames(Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Ui.Layout(1280, 720);
            engine.Tick(1f / 60f);
        }
    }
}
