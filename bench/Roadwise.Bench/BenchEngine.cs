using Roadwise.Platform;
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
    public static Engine Create() =>
        new(new EngineServices(
            new Log(),
            PrefsStore.InMemory(),
            new DeviceServices(new FixedScreen(1280, 720), new SwitchableReachability(true), new SystemLocalClock(), new SeededRandom(1), new RecordingLinkOpener(), new DesktopApplication()),
            new SilentAudioBackend(),
            new InputState()));
}
