namespace Roadwise.Platform.Ads;

/// <summary>
/// An interstitial, rewarded or app-open ad delivered by the simulated network. It can be shown
/// once: a shown ad is spent, and an ad expires an hour after it was loaded. Its events come on
/// the network's worker thread.
/// </summary>
public sealed class FullScreenAd
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    private readonly SimulatedAdNetwork _network;

    internal FullScreenAd(SimulatedAdNetwork network, AdKind kind, string unitId, int creative, int serial, DateTime loadedAt)
    {
        _network = network;
        Kind = kind;
        UnitId = unitId;
        Creative = creative;
        LoadedAt = loadedAt;
        ResponseInfo = $"{{ ResponseId: sim-{kind.ToString().ToLowerInvariant()}-{serial}, Adapter: MobileAds }}";
    }

    public AdKind Kind { get; }

    public string UnitId { get; }

    /// <summary>Which of the game's promotions the ad carries.</summary>
    public int Creative { get; }

    public DateTime LoadedAt { get; }

    public DateTime ExpiresAt => LoadedAt + Lifetime;

    /// <summary>The text of the ad's response information.</summary>
    public string ResponseInfo { get; }

    public bool IsSpent { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action<AdValue>? OnAdPaid;

    /// <summary>Not yet shown, not destroyed and not expired.</summary>
    public bool CanShowAd() => !IsSpent && !IsDestroyed && _network.LocalNow < ExpiresAt;

    /// <summary>Covers the window with the ad; a rewarded ad reports the earned reward to <paramref name="onReward"/>.</summary>
    public void Show(Action<Reward>? onReward = null)
    {
        var refusal = IsDestroyed ? "The ad has been destroyed."
            : IsSpent ? "The ad has already been shown."
            : !CanShowAd() ? "The ad has expired."
            : _network.OnScreen is not null ? "Another ad is showing."
            : null;
        if (refusal is not null)
        {
            _network.Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(refusal)));
            return;
        }

        IsSpent = true;
        _network.Present(this, onReward);
        _network.Raise(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue(Kind == AdKind.Rewarded ? 15000 : 8000, "USD"));
        });
    }

    /// <summary>Releases the ad; one on screen is taken down at once, its reward lost.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _network.TakeDown(this);
    }

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void RaiseClicked() => OnAdClicked?.Invoke();
}
