namespace Roadwise.Platform.Ads;

/// <summary>
/// A banner view of the simulated network: created for a unit, size and position, loaded with a
/// request, shown and hidden. Its events come on the network's worker thread. A view is drawn only
/// while it is shown and holds an ad: an empty view draws nothing.
/// </summary>
public sealed class BannerView
{
    private readonly SimulatedAdNetwork _network;
    private bool _impressionRaised;

    internal BannerView(SimulatedAdNetwork network, string unitId, AdSize size, AdPosition position, int creative)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
        Creative = creative;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; private set; }

    /// <summary>Which of the game's promotions the banner carries.</summary>
    public int Creative { get; }

    public bool IsShown { get; private set; }

    public bool HasAd { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdValue>? OnAdPaid;

    /// <summary>Drawn now: shown, holding an ad, not destroyed.</summary>
    public bool IsVisible => IsShown && HasAd && !IsDestroyed;

    public void LoadAd(AdRequest request) => _network.Answer(Kind, error =>
    {
        if (IsDestroyed)
        {
            return;
        }

        if (error is null)
        {
            HasAd = true;
            OnBannerAdLoaded?.Invoke();
            RaiseImpressionIfSeen();
        }
        else
        {
            OnBannerAdLoadFailed?.Invoke(error);
        }
    });

    public void Show()
    {
        IsShown = true;
        _network.Raise(RaiseImpressionIfSeen);
    }

    public void Hide() => IsShown = false;

    public void SetPosition(AdPosition position) => Position = position;

    public void Destroy()
    {
        IsDestroyed = true;
        IsShown = false;
    }

    /// <summary>A player clicked the banner: the click, then its landing page opens and closes.</summary>
    public void Click() => _network.Raise(() =>
    {
        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdFullScreenContentClosed?.Invoke();
    });

    internal AdKind Kind => Size == AdSize.MediumRectangle ? AdKind.MediumBanner : AdKind.Banner;

    private void RaiseImpressionIfSeen()
    {
        if (_impressionRaised || !IsVisible)
        {
            return;
        }

        _impressionRaised = true;
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(1200, "USD"));
    }
}
