using Roadwise.Platform;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;

namespace Roadwise.Tests.Support;

/// <summary>
/// A headless engine with fake services and a fixed frame time. Register scenes or build objects
/// into <see cref="World"/>, then step frames and read the store, the log and what played.
/// </summary>
public sealed class TestEngine
{
    public TestEngine(PrefsStore? prefs = null, float frameTime = 0.02f, DateTime? now = null, AdPlatform? ads = null, IApplication? application = null)
    {
        FrameTime = frameTime;
        Prefs = prefs ?? PrefsStore.InMemory();
        Clock = new ManualLocalClock(now ?? new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));
        Engine = new Engine(new EngineServices(
            new Log(LogSink),
            Prefs,
            new DeviceServices(Screen, Reachability, Clock, new SeededRandom(7), Links, application ?? Application),
            Audio,
            Input,
            ads));
        FailOnLoggedErrorsAttribute.Watch(this);
    }

    public float FrameTime { get; set; }

    public Engine Engine { get; }

    public World World => Engine.World;

    public PrefsStore Prefs { get; }

    public MemoryLogSink LogSink { get; } = new();

    public SilentAudioBackend Audio { get; } = new();

    public InputState Input { get; } = new();

    public FixedScreen Screen { get; } = new(1280, 720);

    public SwitchableReachability Reachability { get; } = new(true);

    public ManualLocalClock Clock { get; }

    public RecordingLinkOpener Links { get; } = new();

    public DesktopApplication Application { get; } = new();

    /// <summary>The starts of the error lines this test expects the game to log.</summary>
    public List<string> ExpectedErrors { get; } = [];

    /// <summary>Says the test expects an error line starting with <paramref name="messageStart"/>: it must be logged, and is no fault.</summary>
    public TestEngine ExpectError(string messageStart)
    {
        ExpectedErrors.Add(messageStart);
        return this;
    }

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it before the first frame.</summary>
    public TestEngine StartWith(Action<World> build, int buildIndex = 0, string name = "Test")
    {
        var scene = new SceneDefinition(buildIndex, name, build);
        Engine.Scenes.Register(scene);
        Engine.Start(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(FrameTime);
            Input.ClearPresses();
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var until = Engine.Clock.RealTime + seconds - 1e-9;
        while (Engine.Clock.RealTime < until)
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds, failing the test after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var until = Engine.Clock.RealTime + maxSeconds;
        while (!condition())
        {
            if (Engine.Clock.RealTime > until)
            {
                throw new Xunit.Sdk.XunitException($"Condition not met within {maxSeconds} s of game time.");
            }

            Step();
        }
    }
}
