namespace Roadwise.Platform.Ads;

/// <summary>
/// A full-screen ad on screen: when it went up, whether its reward has been reached and whether
/// the viewer has been asked about leaving early. Times are seconds of real time.
/// </summary>
public sealed class AdPresentation
{
    /// <summary>An interstitial's close button comes after this long.</summary>
    public const double InterstitialCloseAfter = 3;

    /// <summary>A rewarded ad earns its reward after this long.</summary>
    public const double RewardAfter = 5;

    internal AdPresentation(FullScreenAd ad, Action<Reward>? onReward, double shownAt)
    {
        Ad = ad;
        OnReward = onReward;
        ShownAt = shownAt;
    }

    public FullScreenAd Ad { get; }

    public double ShownAt { get; }

    public bool RewardReached { get; internal set; }

    /// <summary>The viewer asked to leave a rewarded ad early and is being asked to confirm.</summary>
    public bool Asking { get; internal set; }

    /// <summary>The early-leave question has been put once for this ad.</summary>
    public bool Asked { get; internal set; }

    internal Action<Reward>? OnReward { get; }

    public double Elapsed(double now) => now - ShownAt;

    /// <summary>The close button is shown: at once on rewarded and app-open ads, after 3 s on an interstitial.</summary>
    public bool CanClose(double now) => Ad.Kind != AdKind.Interstitial || Elapsed(now) >= InterstitialCloseAfter;

    /// <summary>Whole seconds left until the reward, counted up to the next second.</summary>
    public int RewardIn(double now) => (int)Math.Ceiling(Math.Max(0, RewardAfter - Elapsed(now)));
}
