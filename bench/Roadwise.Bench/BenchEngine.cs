using System.Diagnostics;
using Roadwise.Platform;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;

namespace Roadwise.Bench;

/// <summary>An engine with quiet services, started in one scene built by the bench.</summary>
public static class BenchEngine
{
    public static Engine Start(Action<World> build)
    {
        var engine = Create();
        engine.Scenes.Register(new SceneDefinition(0, "Bench", build));
        engine.Start(engine.Scenes.Lookup(0)!);
        return engine;
    }

    /// <summary>An engine with quiet services and no scene yet.</summary>
    public static Engine Create(AdPlatform? ads = null) =>
        new(new EngineServices(
            new Log(),
            PrefsStore.InMemory(),
            new DeviceServices(new FixedScreen(1280, 720), new SwitchableReachability(true), new SystemLocalClock(), new SeededRandom(1), new RecordingLinkOpener(), new DesktopApplication()),
            new SilentAudioBackend(),
            new InputState(),
            ads));

    /// <summary>
    /// Ticks <paramref name="frames"/> frames of 1/60 s and gives the cost of one: wall time and
    /// bytes allocated on this thread. <paramref name="beforeFrame"/> runs before each frame's tick.
    /// </summary>
    public static (double MicrosecondsPerFrame, double BytesPerFrame) MeasureFrames(Engine engine, int frames, Action<int>? beforeFrame = null)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            engine.Tick(1f / 60f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, allocated / (double)frames);
    }
}
