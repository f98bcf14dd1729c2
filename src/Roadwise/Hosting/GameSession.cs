using Roadwise.Desktop.CommandLine;
using Roadwise.Game;
using Roadwise.Game.Autopilot;
using Roadwise.Game.Scenes;
using Roadwise.Game.Startup;
using Roadwise.Platform;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;

namespace Roadwise.Desktop.Hosting;

/// <summary>
/// One run of the game on the desktop: the data folder, log, store and services, the engine with
/// the game's scenes, and the first scene. Both the window and the headless runner drive it.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly FileLogSink _fileLog;
    private bool _shutDown;

    public GameSession(Options options, IAudioBackend audio, IScreen screen, ILinkOpener? links = null)
    {
        DataDir = DataFolder.Resolve(options.DataDir);
        Directory.CreateDirectory(DataDir);
        _fileLog = new FileLogSink(Path.Combine(DataDir, "roadwise.log"));
        Log = new Log(new ConsoleLogSink(), _fileLog);
        Prefs = PrefsStore.Open(DataDir, Log);
        Reachability = new SwitchableReachability(online: true);
        var device = new DeviceServices(screen, Reachability, new SystemLocalClock(), new SeededRandom(options.Seed), links ?? new SystemLinkOpener(Log), new DesktopApplication());
        Engine = new Engine(new EngineServices(Log, Prefs, device, audio, Input));
        GameScenes.Register(Engine);
        if (GraphicsQuality.Parse(options.Quality) is { } quality)
        {
            Engine.Render.Quality.Choose(quality);
        }

        FirstScene = ResolveFirstScene(options.Scene, options.Autoplay);
        _choices = options;
        if (options.Autoplay)
        {
            Autopilot.DriveEveryLevel(Engine);
        }
    }

    private readonly Options _choices;

    public string DataDir { get; }

    public Log Log { get; }

    public PrefsStore Prefs { get; }

    public InputState Input { get; } = new();

    public SwitchableReachability Reachability { get; }

    public Engine Engine { get; }

    public SceneDefinition FirstScene { get; }

    /// <summary>Loads the first scene and tells the player once if their saved progress could not be read.</summary>
    public void Start()
    {
        WriteLevelChoices();
        Engine.Start(FirstScene);
        if (Prefs.LoadProblem is { } problem)
        {
            Engine.Ui.ShowNotice(problem, 12f);
        }
    }

    /// <summary>Ends the run: a last pause for the behaviours, then every unsaved value is written.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        Engine.Shutdown();
    }

    public void Dispose()
    {
        Shutdown();
        _fileLog.Dispose();
    }

    /// <summary>--mode, --level and --car write the keys the menu would write, before any scene starts.</summary>
    private void WriteLevelChoices()
    {
        if (_choices.Mode is { } mode)
        {
            Prefs.SetInt(PrefsKeys.SelectedMode, mode);
        }

        if (_choices.Level is { } level)
        {
            var transport = Prefs.GetInt(PrefsKeys.SelectedMode) == 1;
            Prefs.SetInt(transport ? PrefsKeys.CurrentTransportLevel : PrefsKeys.CurrentLevelNumber, level);
        }

        if (_choices.Car is { } car)
        {
            Prefs.SetInt(PrefsKeys.SelectedCar, car);
        }
    }

    /// <summary>The splash screen, or with the autopilot the level itself; --scene picks any.</summary>
    private SceneDefinition ResolveFirstScene(string? asked, bool autoplay)
    {
        if (asked is null)
        {
            return Engine.Scenes.Lookup(autoplay ? SceneNames.GamePlayIndex : SceneNames.SplashIndex)!;
        }

        return Engine.Scenes.LookupIndexOrName(asked)
            ?? throw new ArgumentException($"There is no scene '{asked}'. Use 0, 1, 2, {SceneNames.Splash}, {SceneNames.MainMenu} or {SceneNames.GamePlay}.");
    }
}
