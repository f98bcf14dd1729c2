namespace Roadwise.Platform.Ads;

/// <summary>The kinds of ad the simulated network serves.</summary>
public enum AdKind
{
    Banner,
    MediumBanner,
    Interstitial,
    Rewarded,
    AppOpen,
}

/// <summary>What the consent service finds on its first update.</summary>
public enum ConsentRequirement
{
    Required,
    NotRequired,
    Obtained,
    Error,
}

/// <summary>How the scripted player answers the consent form.</summary>
public enum ConsentAnswer
{
    Accept,
    Decline,
    None,
}

/// <summary>Which entries of the adapter map report ready at initialisation.</summary>
public enum AdapterReadiness
{
    Ready,
    SdkNotReady,
    MediatedNotReady,
}

/// <summary>How the scripted viewer treats a full-screen ad: to its end, closed early, or never closed.</summary>
public enum ViewerScript
{
    Watch,
    Early,
    Stay,
}

/// <summary>When a rewarded ad reports the earned reward.</summary>
public enum RewardTiming
{
    OnEnd,
    AfterClose,
    Twice,
    Never,
}

/// <summary>One kind's answers: the share of loads that bring an ad, its own latency, and how many first loads fail.</summary>
public sealed record KindSettings(double Fill = 1, double? Latency = null, int FailFirst = 0);

/// <summary>
/// How the simulated ad network, consent service and app services behave in this run: picked by a
/// preset and refined by the data folder's ads.json.
/// </summary>
public sealed record AdNetworkSettings
{
    public static readonly string[] PresetNames = ["off", "fill", "nofill", "slow", "fail", "offline"];

    /// <summary>False: advertising never starts in this run.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Seconds of real time before the network answers a request.</summary>
    public double Latency { get; init; } = 0.5;

    /// <summary>Seconds after the start at which the device comes online; null: never.</summary>
    public double? OnlineAfter { get; init; } = 0;

    public ConsentRequirement Consent { get; init; } = ConsentRequirement.Required;

    public ConsentAnswer ConsentAnswer { get; init; } = ConsentAnswer.Accept;

    public AdapterReadiness Adapters { get; init; } = AdapterReadiness.Ready;

    /// <summary>False: the app-services dependency check reports a missing dependency.</summary>
    public bool AppServices { get; init; } = true;

    /// <summary>The scripted viewer; null leaves full-screen ads and the consent form to the player.</summary>
    public ViewerScript? Viewer { get; init; }

    public RewardTiming Reward { get; init; } = RewardTiming.OnEnd;

    /// <summary>Seconds after the start at which the window loses focus and gets it back.</summary>
    public IReadOnlyList<double> ResumeAt { get; init; } = [];

    public IReadOnlyDictionary<AdKind, KindSettings> Kinds { get; init; } = new Dictionary<AdKind, KindSettings>();

    /// <summary>Every load is answered with an error.</summary>
    public bool FailAll { get; init; }

    public KindSettings For(AdKind kind) => Kinds.TryGetValue(kind, out var settings) ? settings : Default;

    public double LatencyOf(AdKind kind) => For(kind).Latency ?? Latency;

    private static readonly KindSettings Default = new();

    /// <summary>The named preset, or null for a name that is not one.</summary>
    public static AdNetworkSettings? Preset(string name) => name switch
    {
        "off" => new AdNetworkSettings { Enabled = false },
        "fill" => new AdNetworkSettings(),
        "nofill" => new AdNetworkSettings { Kinds = Enum.GetValues<AdKind>().ToDictionary(k => k, _ => new KindSettings(Fill: 0)) },
        "slow" => new AdNetworkSettings { Latency = 8 },
        "fail" => new AdNetworkSettings { FailAll = true },
        "offline" => new AdNetworkSettings { OnlineAfter = null },
        _ => null,
    };
}
