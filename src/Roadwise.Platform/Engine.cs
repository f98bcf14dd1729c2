using Roadwise.Platform.Ads;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Platform;

/// <summary>
/// One run of the game: the clock, the world of scene objects, the scenes, and the services the
/// behaviours reach (store, log, device, audio, input, UI, render settings, physics, vehicles). The host calls <see cref="Tick"/> once a frame.
/// </summary>
public sealed class Engine
{
    public Engine(EngineServices services)
    {
        Log = services.Log;
        Prefs = services.Prefs;
        Device = services.Device;
        Audio = new AudioSystem(services.AudioBackend);
        Input = services.Input;
        World = new World(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        World.AddFixedSystem(Physics);
        Vehicles = new VehicleSystem(this);
        Ads = services.Ads ?? AdPlatform.Off();
        Ads.Attach(this);
        Prefs.SaveFailed += reason => Ui.ShowNotice($"Progress could not be saved: {reason}", 10f);
    }

    public Clock Clock { get; } = new();

    public World World { get; }

    public SceneManager Scenes { get; }

    public Log Log { get; }

    public PrefsStore Prefs { get; }

    public DeviceServices Device { get; }

    public AudioSystem Audio { get; }

    public IInputState Input { get; }

    public UiSystem Ui { get; }

    /// <summary>The look of the world (sky, weather, fog, ambient light) and what the renderer draws.</summary>
    public RenderSettings Render { get; } = new();
    /// <summary>Bodies, colliders and triggers; stepped with the physics clock and kept across scene loads.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The player's car, driving camera, driving input and controller settings.</summary>
    public VehicleSystem Vehicles { get; }

    /// <summary>The simulated ad network, consent and app services, with their main-thread hand-off.</summary>
    public AdPlatform Ads { get; }

    /// <summary>True once something asked the game to close.</summary>
    public bool QuitRequested => Device.Application.QuitRequested;

    /// <summary>Loads the first scene before the first frame.</summary>
    public void Start(SceneDefinition scene) => Scenes.LoadImmediately(scene);

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Tick(float unscaledSeconds)
    {
        // Under a full-screen ad or the consent form the game stands still: no game time passes
        // and no behaviour runs, while the ads' own events and overlay go on in real time.
        Clock.BeginFrame(unscaledSeconds, frozen: Ads.CoversGame);
        Ads.BeginFrame(this);
        Ui.BeginFrame();
        HushWhileCovered();
        if (!Ads.CoversGame)
        {
            World.RunFrame(Clock);
        }

        Scenes.ApplyPendingLoad();
        Ads.Overlay?.Refresh();
    }

    /// <summary>The game's sounds fall silent while an ad or the consent form covers it, and come back after.</summary>
    private void HushWhileCovered()
    {
        if (Audio.Hushed == Ads.CoversGame)
        {
            return;
        }

        Audio.Hushed = Ads.CoversGame;
        foreach (var source in World.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            source.ApplyVolume();
        }
    }

    /// <summary>The window lost or regained focus.</summary>
    public void Pause(bool paused) => World.DispatchApplicationPause(paused);

    /// <summary>The game is closing: behaviours hear a last pause and every unsaved value is written.</summary>
    public void Shutdown()
    {
        World.DispatchApplicationPause(true);
        Prefs.Save();
    }
}
