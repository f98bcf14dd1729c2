using Roadwise.Desktop.CommandLine;
using Roadwise.Game;
using Roadwise.Game.Autopilot;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Game.Startup;
using Roadwise.Platform;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;

namespace Roadwise.Desktop.Hosting;

/// <summary>
/// One run of the game on the desktop: the data folder (locked to this run), log, store and
/// services, the engine with the game's scenes, and the first scene. Both the window and the
/// headless runner drive it.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly DataFolderLock _folderLock;
    private readonly FileLogSink _fileLog;
    private volatile string? _stopSignal;
    private bool _shutDown;

    /// <exception cref="StartupException">The data folder cannot be used, another game holds it, or the saved progress cannot be read.</exception>
    public GameSession(Options options, IAudioBackend audio, IScreen screen, ILinkOpener? links = null)
    {
        DataDir = DataFolder.Resolve(options.DataDir);
        DataFolder.Prepare(DataDir);
        _folderLock = DataFolderLock.Take(DataDir);
        try
        {
            // The store is read before the log file is opened, so a store that cannot be read
            // leaves the folder as it found it; what the store said joins the file afterwards.
            var early = new MemoryLogSink();
            Log = new Log(new ConsoleLogSink(), early);
            Prefs = OpenStore(DataDir, Log);
            _fileLog = new FileLogSink(Path.Combine(DataDir, "roadwise.log"));
            foreach (var (level, message) in early.Lines)
            {
                _fileLog.Write(level, message);
            }

            Log.RemoveSink(early);
            Log.AddSink(_fileLog);
            // The city's files are checked on a worker thread while the engine is made and the window opens.
            _contentCheck = Task.Run(ContentCheck.Find);
            Reachability = new SwitchableReachability(online: true);
            var device = new DeviceServices(screen, Reachability, LocalClock(options), new SeededRandom(options.Seed), links ?? new SystemLinkOpener(Log), new DesktopApplication());
            Ads = CreateAds(options, DataDir, Log, out _adsProblem);
            Engine = new Engine(new EngineServices(Log, Prefs, device, audio, Input, Ads));
            _fileLog.RunClock = () => Engine.Clock.RealTime;
            _screen = screen;
            if (options.Press is { } presses)
            {
                _presses = new ScriptedPresses(presses, afterResult: options.Autoplay);
                Log.AddSink(_presses);
            }

            GameScenes.Register(Engine, new StreetSettings(options.Street, options.Seed), options.Dev);
            if (GraphicsQuality.Parse(options.Quality) is { } quality)
            {
                Engine.Render.Quality.Choose(quality);
            }

            FirstScene = ResolveFirstScene(options.Scene, options.Autoplay);
            _choices = options;
            if (options.Autoplay)
            {
                Autopilot.DriveEveryLevel(Engine, careless: options.Dev);
            }
        }
        catch
        {
            // The folder is free again for the next try, in this process or another.
            _fileLog?.Dispose();
            _folderLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The computer's clock, or with --now a clock that starts at the time asked for and runs on:
    /// with the real time that passes, or with --frame-time with the game's frames, so a run repeats.
    /// </summary>
    private ILocalClock LocalClock(Options options)
    {
        if (options.Now is not { } start)
        {
            return new SystemLocalClock();
        }

        Log.Info("The local clock starts at " + start.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " (--now).");

        if (options.FrameTime is not null)
        {
            return new RunningLocalClock(start, () => TimeSpan.FromSeconds(Engine?.Clock.RealTime ?? 0));
        }

        var running = System.Diagnostics.Stopwatch.StartNew();
        return new RunningLocalClock(start, () => running.Elapsed);
    }

    private static PrefsStore OpenStore(string folder, Log log)
    {
        try
        {
            return PrefsStore.Open(folder, log);
        }
        catch (PrefsUnreadableException ex)
        {
            throw new StartupException(ex.Message, ex);
        }
    }

    private readonly Task<string?> _contentCheck;
    private readonly Options _choices;
    private readonly string? _adsProblem;
    private readonly IScreen _screen;
    private readonly ScriptedPresses? _presses;

    /// <summary>The simulated ad network, consent and app services of this run.</summary>
    public AdPlatform Ads { get; }

    public string DataDir { get; }

    public Log Log { get; }

    public PrefsStore Prefs { get; }

    public InputState Input { get; } = new();

    public SwitchableReachability Reachability { get; }

    public Engine Engine { get; }

    public SceneDefinition FirstScene { get; }

    /// <summary>A content file the game cannot start without is broken: what to tell the player, or null (waits for the check).</summary>
    public string? ContentProblem => _contentCheck.GetAwaiter().GetResult();

    /// <summary>True once the player or the system asked the run to end (quit, window close, a stop signal).</summary>
    public bool StopRequested => _stopSignal is not null || Engine.QuitRequested;

    /// <summary>Asks the run to end at the next frame; safe to call from a signal handler's thread.</summary>
    public void RequestStop(string signal) => _stopSignal = signal;

    /// <summary>Loads the first scene and tells the player once if their saved progress could not be read.</summary>
    public void Start()
    {
        if (ContentProblem is { } content)
        {
            Log.Error(content);
            Engine.Ui.ShowNotice(content, float.PositiveInfinity);
            return;
        }

        WriteLevelChoices();
        Engine.Start(FirstScene);
        if (Prefs.LoadProblem is { } problem)
        {
            Engine.Ui.ShowNotice(problem, 12f);
        }
        else if ((_adsProblem ?? Ads.Consent.FileProblem) is { } adsProblem)
        {
            Engine.Ui.ShowNotice(adsProblem, 12f);
        }
    }

    /// <summary>After each frame: the next scripted press, if one is due.</summary>
    public void AfterFrame() => _presses?.AfterFrame(Engine, _screen.Width, _screen.Height);

    /// <summary>Ends the run: a last pause for the behaviours, then every unsaved value is written.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        if (_stopSignal is { } signal)
        {
            Log.Info($"Stopping on {signal}: progress is saved.");
        }

        Engine.Shutdown();
    }

    public void Dispose()
    {
        Shutdown();
        _fileLog.Dispose();
        _folderLock.Dispose();
    }

    /// <summary>
    /// The preset of --ads, refined by --ads-config or the data folder's ads.json. A bad file is
    /// reported in the log (and on screen at the start) and the preset alone applies. Headless, the
    /// settings' scripted viewer answers the ads and the consent form; in the window the player does.
    /// </summary>
    private static AdPlatform CreateAds(Options options, string dataDir, Log log, out string? problem)
    {
        problem = null;
        var settings = AdNetworkSettings.Preset(options.Ads)!;
        var file = options.AdsConfig ?? Path.Combine(dataDir, AdSettingsFile.FileName);
        if (options.AdsConfig is not null || File.Exists(file))
        {
            settings = AdSettingsFile.Apply(settings, file, out problem);
            if (problem is not null)
            {
                log.Error(problem);
            }
        }

        if (options.Headless && settings.Viewer is null)
        {
            settings = settings with { Viewer = ViewerScript.Watch };
        }

        var ads = new AdPlatform(settings, scriptedViewer: options.Headless, Path.Combine(dataDir, SimulatedConsent.FileName));
        if (ads.Consent.FileProblem is { } consentProblem)
        {
            log.Warning(consentProblem);
        }

        return ads;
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
            ?? throw new ArgumentException($"There is no scene '{asked}'. Use 0, 1, 2, 3, {SceneNames.Splash}, {SceneNames.MainMenu}, {SceneNames.GamePlay} or {SceneNames.AdTest}.");
    }
}
