using Roadwise.Platform.Device;

namespace Roadwise.Platform.Ads;

/// <summary>Draws what the ad services put on screen; the game supplies it and the engine refreshes it every frame.</summary>
public interface IAdOverlay
{
    void Refresh();
}

/// <summary>
/// The simulated ad network, consent service and app services of one run, with the hand-off queue
/// that brings their events onto the main thread. The engine moves them on at the start of every
/// frame; while a full-screen ad, the consent form or the ad inspector covers the window, the game
/// itself stands still.
/// </summary>
public sealed class AdPlatform
{
    private int _nextFocusChange;
    private bool _wentOnline;

    /// <param name="scriptedViewer">True: the settings' viewer and consent answer act (headless); false: the player does.</param>
    /// <param name="consentFile">Where the consent answer is kept; null keeps it in memory.</param>
    public AdPlatform(AdNetworkSettings settings, bool scriptedViewer, string? consentFile)
    {
        Network = new SimulatedAdNetwork(settings, scriptedViewer);
        Consent = new SimulatedConsent(Network, consentFile);
        AppServices = new SimulatedAppServices(Network, MainThread);
    }

    /// <summary>Advertising that never starts: what a run gets when its host names no settings.</summary>
    public static AdPlatform Off() => new(AdNetworkSettings.Preset("off")!, scriptedViewer: true, consentFile: null);

    public AdNetworkSettings Settings => Network.Settings;

    public SimulatedAdNetwork Network { get; }

    public SimulatedConsent Consent { get; }

    public SimulatedAppServices AppServices { get; }

    public MainThreadQueue MainThread { get; } = new();

    public IAdOverlay? Overlay { get; set; }

    /// <summary>A full-screen ad, the consent form or the ad inspector covers the window.</summary>
    public bool CoversGame => Network.OnScreen is not null || Consent.FormOnScreen is not null || Network.InspectorOpen;

    internal void Attach(Engine engine)
    {
        Network.LocalClock = engine.Device.LocalClock;
        Network.Reachability = engine.Device.Reachability;
        if (Settings.Enabled && Settings.OnlineAfter is not 0 && engine.Device.Reachability is SwitchableReachability reachability)
        {
            reachability.IsOnline = false;
        }
    }

    /// <summary>The start of a frame: the device may come online or change focus, events fall due, the queue drains.</summary>
    internal void BeginFrame(Engine engine)
    {
        var now = engine.Clock.RealTime;
        if (Settings.Enabled && !_wentOnline && Settings.OnlineAfter is { } after && now >= after - 1e-9)
        {
            _wentOnline = true;
            if (engine.Device.Reachability is SwitchableReachability reachability)
            {
                reachability.IsOnline = true;
            }
        }

        while (_nextFocusChange < Settings.ResumeAt.Count && now >= Settings.ResumeAt[_nextFocusChange] - 1e-9)
        {
            _nextFocusChange++;
            engine.Pause(true);
            engine.Pause(false);
        }

        Network.Advance(now);
        Consent.Advance(now);
        MainThread.Drain(engine.Log);
    }
}
