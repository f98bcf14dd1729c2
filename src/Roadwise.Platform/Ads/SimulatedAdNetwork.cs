using Roadwise.Platform.Device;

namespace Roadwise.Platform.Ads;

/// <summary>
/// The mobile ad network the game talks to, run in-process and offline. A load is answered after
/// the settings' latency with an ad, no fill or an error; ads expire and are spent when shown;
/// every answer and event is raised on a worker thread when its time on the engine's real clock
/// has come, in the order the requests were made. Full-screen ads and the ad inspector cover the
/// window until closed, by the player or by a scripted viewer.
/// </summary>
public sealed class SimulatedAdNetwork
{
    /// <summary>The adapter map's entries: the network's own and the mediated one.</summary>
    public const string OwnAdapter = "Roadwise.Ads.MobileAds";
    public const string MediatedAdapter = "Roadwise.Ads.Mediation.AppLovinAdapter";

    private const double ScriptedEarlyLeave = 1;

    private readonly List<(double At, long Order, Action Raise)> _due = [];
    private readonly List<Action> _batch = [];
    private readonly Dictionary<AdKind, int> _loads = [];
    private readonly List<BannerView> _banners = [];
    private long _order;
    private int _served;
    private Action<AdError?>? _inspectorClosed;

    internal SimulatedAdNetwork(AdNetworkSettings settings, bool scriptedViewer)
    {
        Settings = settings;
        ScriptedViewer = scriptedViewer;
    }

    public AdNetworkSettings Settings { get; }

    /// <summary>True: the settings' viewer answers full-screen ads (headless runs and tests).</summary>
    public bool ScriptedViewer { get; }

    /// <summary>The full-screen ad covering the window, if any.</summary>
    public AdPresentation? OnScreen { get; private set; }

    public bool InspectorOpen { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The mediated network's user-consent flag.</summary>
    public bool MediatedUserConsent { get; set; }

    /// <summary>Every banner view created, in creation order (destroyed ones stay until the next creation).</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>Real seconds on the engine's clock, as of the last advance.</summary>
    public double Now { get; private set; }

    internal DateTime LocalNow => LocalClock?.Now ?? DateTime.Now;

    internal ILocalClock? LocalClock { get; set; }

    internal IReachability? Reachability { get; set; }

    /// <summary>Initialises the network; the adapter map comes after the latency.</summary>
    public void Initialize(Action<InitializationStatus> onComplete) => At(Now + Settings.Latency, () =>
    {
        IsInitialized = Settings.Adapters != AdapterReadiness.SdkNotReady;
        onComplete(new InitializationStatus(
        [
            new(OwnAdapter, Settings.Adapters == AdapterReadiness.SdkNotReady
                ? new AdapterStatus(AdapterState.NotReady, "Timeout while initialising")
                : new AdapterStatus(AdapterState.Ready, "Ready")),
            new(MediatedAdapter, Settings.Adapters == AdapterReadiness.MediatedNotReady
                ? new AdapterStatus(AdapterState.NotReady, "Mediated network unavailable")
                : new AdapterStatus(AdapterState.Ready, "Ready")),
        ]));
    });

    /// <summary>A banner view for the unit; a view without a unit cannot be made.</summary>
    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        if (string.IsNullOrWhiteSpace(unitId))
        {
            throw new ArgumentException("A banner needs an ad unit id.", nameof(unitId));
        }

        _banners.RemoveAll(static b => b.IsDestroyed);
        var view = new BannerView(this, unitId, size, position, _served++ % Creatives);
        _banners.Add(view);
        return view;
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdKind.Interstitial, unitId, onLoaded);

    public void LoadRewarded(string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdKind.Rewarded, unitId, onLoaded);

    public void LoadAppOpen(string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdKind.AppOpen, unitId, onLoaded);

    /// <summary>Opens the diagnostic screen; <paramref name="onClosed"/> hears when it closes.</summary>
    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        InspectorOpen = true;
        _inspectorClosed = onClosed;
    }

    public void CloseInspector()
    {
        if (!InspectorOpen)
        {
            return;
        }

        InspectorOpen = false;
        var closed = _inspectorClosed;
        _inspectorClosed = null;
        Raise(() => closed?.Invoke(null));
    }

    /// <summary>
    /// The close button of the ad on screen. An interstitial closes once its button shows; a
    /// rewarded ad left before its reward asks once, then closes with nothing paid.
    /// </summary>
    public void PressClose()
    {
        if (OnScreen is not { } shown || !shown.CanClose(Now))
        {
            return;
        }

        if (shown.Ad.Kind == AdKind.Rewarded && !shown.RewardReached && !shown.Asked)
        {
            shown.Asked = true;
            shown.Asking = true;
            return;
        }

        Close();
    }

    /// <summary>The viewer chose to keep watching after being asked.</summary>
    public void KeepWatching()
    {
        if (OnScreen is { } shown)
        {
            shown.Asking = false;
        }
    }

    /// <summary>The viewer chose to leave after being asked: the ad closes and pays nothing.</summary>
    public void ConfirmLeave()
    {
        if (OnScreen is { Asking: true })
        {
            Close();
        }
    }

    /// <summary>The viewer clicked the ad itself.</summary>
    public void ClickAd()
    {
        if (OnScreen is { } shown)
        {
            Raise(shown.Ad.RaiseClicked);
        }
    }

    /// <summary>The game's promotions the creatives cycle through.</summary>
    public const int Creatives = 3;

    /// <summary>Raises an event on the worker thread at the next advance.</summary>
    internal void Raise(Action raise) => At(Now, raise);

    /// <summary>Raises an event on the worker thread once <paramref name="delay"/> seconds of real time have passed.</summary>
    internal void After(double delay, Action raise) => At(Now + delay, raise);

    /// <summary>Answers a load of <paramref name="kind"/> after its latency: null for an ad, or the error.</summary>
    internal void Answer(AdKind kind, Action<AdError?> answer)
    {
        var error = Outcome(kind);
        At(Now + Settings.LatencyOf(kind), () => answer(error));
    }

    internal void Present(FullScreenAd ad, Action<Reward>? onReward) => OnScreen = new AdPresentation(ad, onReward, Now);

    /// <summary>A destroyed ad leaves the screen without a word: no close, no reward.</summary>
    internal void TakeDown(FullScreenAd ad)
    {
        if (OnScreen?.Ad == ad)
        {
            OnScreen = null;
        }
    }

    /// <summary>Moves the network to <paramref name="now"/>: the viewer acts, and what is due is raised in order.</summary>
    internal void Advance(double now)
    {
        Now = now;
        if (OnScreen is { } shown)
        {
            Watch(shown);
        }

        _batch.Clear();
        _due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        var taken = 0;
        while (taken < _due.Count && _due[taken].At <= now + 1e-9)
        {
            _batch.Add(_due[taken].Raise);
            taken++;
        }

        _due.RemoveRange(0, taken);
        AdWorker.Raise(_batch);
    }

    private void Watch(AdPresentation shown)
    {
        if (shown.Ad.Kind == AdKind.Rewarded && !shown.RewardReached && shown.Elapsed(Now) >= AdPresentation.RewardAfter)
        {
            shown.RewardReached = true;
            shown.Asking = false;
            if (Settings.Reward is RewardTiming.OnEnd or RewardTiming.Twice)
            {
                RaiseReward(shown);
            }

            if (Settings.Reward == RewardTiming.Twice)
            {
                RaiseReward(shown);
            }
        }

        if (!ScriptedViewer || Settings.Viewer is not { } viewer || viewer == ViewerScript.Stay)
        {
            return;
        }

        var elapsed = shown.Elapsed(Now);
        if (viewer == ViewerScript.Early && shown.Ad.Kind == AdKind.Rewarded)
        {
            if (elapsed >= ScriptedEarlyLeave && !shown.Asked)
            {
                PressClose();
            }
            else if (elapsed >= ScriptedEarlyLeave + 0.5 && shown.Asking)
            {
                ConfirmLeave();
            }

            return;
        }

        var watched = shown.Ad.Kind == AdKind.Rewarded ? AdPresentation.RewardAfter + 0.5 : AdPresentation.InterstitialCloseAfter;
        if (elapsed >= watched)
        {
            PressClose();
        }
    }

    private void Close()
    {
        if (OnScreen is not { } shown)
        {
            return;
        }

        OnScreen = null;
        Raise(shown.Ad.RaiseClosed);
        if (shown.RewardReached && Settings.Reward == RewardTiming.AfterClose)
        {
            RaiseReward(shown);
        }
    }

    private void RaiseReward(AdPresentation shown) => Raise(() => shown.OnReward?.Invoke(new Reward("coins", 1)));

    private void LoadFullScreen(AdKind kind, string unitId, Action<FullScreenAd?, AdError?> onLoaded)
    {
        var creative = _served++ % Creatives;
        var serial = _loads.GetValueOrDefault(kind);
        Answer(kind, error => onLoaded(error is null ? new FullScreenAd(this, kind, unitId, creative, serial, LocalNow) : null, error));
    }

    /// <summary>
    /// What the next load of the kind brings. Fill is spread evenly over the loads (a fill of 0.5
    /// fills every second one), so a run repeats exactly.
    /// </summary>
    private AdError? Outcome(AdKind kind)
    {
        var n = _loads[kind] = _loads.GetValueOrDefault(kind) + 1;
        var settings = Settings.For(kind);
        if (Reachability is { IsOnline: false })
        {
            return new AdError("Network error: the device is offline.");
        }

        if (Settings.FailAll || n <= settings.FailFirst)
        {
            return new AdError("Internal error: the ad server did not answer.");
        }

        var filled = Math.Floor(n * settings.Fill) > Math.Floor((n - 1) * settings.Fill);
        return filled ? null : new AdError("No fill.");
    }

    private void At(double at, Action raise) => _due.Add((at, _order++, raise));
}
