using Roadwise.Platform.Ads;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Ads;

/// <summary>
/// The one ad service of the game. It lives on a scene object that survives every scene load; a
/// second copy (a scene that holds the service loaded again) removes itself. Scene code asks it
/// for banners, interstitials and rewarded ads and never talks to the ad network itself.
/// Until the ad network has initialised, every show does nothing and no rewarded ad is available.
/// The network answers on its own thread: every handler hands its work to the main thread's
/// queue, which the engine drains at the start of each frame.
/// </summary>
public sealed partial class AdmobAdsManager : MediationHandler
{
    public const string ObjectName = "AdmobAdsManager";

    /// <summary>The scene's choice of small-banner size.</summary>
    public enum BannerSize
    {
        Small = 0,
        Smart = 1,
        LeaderBoard = 2,
        Adaptive = 3,
    }

    public static AdmobAdsManager? Instance;

    public static bool isSmallBannerLoaded;
    public static bool isMediumBannerLoaded;
    public static bool isMediumBannerShowing;

    /// <summary>The delegate to call when the player earns the reward of the ad on show.</summary>
    public static RewardUserDelegate? NotifyReward;

    public AdPosition bannerPos = AdPosition.Top;
    public AdPosition mediumBannerPos = AdPosition.Top;
    public BannerSize _BannerSize = BannerSize.Small;
    public AdSize? bannerSize;
    public AdmobId AndroidAdmob_ID = new();
    public AdmobId ADMOB_ID = new();

    /// <summary>The ad network is ready.</summary>
    public bool isAdmobInitialized;

    /// <summary>Banners may be shown (set together with <see cref="isAdmobInitialized"/>).</summary>
    public bool isAdmobBannerInitialized;

    public BannerView? banner;
    public BannerView? mediumbanner;

    /// <summary>The reward kind waiting for its payout: 0 coins, 1 a spin, 3 the next car; -1 none.</summary>
    public int rewardType = -1;

    private bool _initialisationStarted;

    private AdPlatform Platform => Engine.Ads;

    private SimulatedAdNetwork Network => Platform.Network;

    private bool IsOnline => Device.Reachability.IsOnline;

    protected override void Awake()
    {
        Device.Application.SleepTimeout = -1;
        if (Instance is { IsDestroyed: false } first && first != this && first.GameObject.World == GameObject.World)
        {
            Destroy(GameObject);
        }
        else
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
            Scenes.SceneLoaded += OnSceneLoaded;
            Platform.Overlay ??= new AdOverlay(Engine);
        }

        ADMOB_ID = AndroidAdmob_ID;
        bannerSize = _BannerSize switch
        {
            BannerSize.Small => AdSize.Banner,
            BannerSize.Smart => AdSize.SmartBanner,
            BannerSize.LeaderBoard => AdSize.Leaderboard,
            BannerSize.Adaptive => AdSize.AnchoredAdaptive((int)(Engine.Ui.CanvasSize.X / AdOverlay.UnitsPerAdUnit)),
            _ => null,
        };
        var memory = Device.Application.SystemMemoryMb;
        Device.Application.QualityLevel = memory > 4096 ? 2 : memory > 2048 ? 1 : 0;
    }

    /// <summary>The service's first active frame: the network starts a second later, and app-open ads may show.</summary>
    protected override void Start()
    {
        Invoke(Init, 1f);
        CanShowAppOpenAd = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            Scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    /// <summary>Starts the ad network once, as soon as the consent service allows ads.</summary>
    public void Init()
    {
        if (_initialisationStarted || !Platform.Consent.CanRequestAds())
        {
            return;
        }

        _initialisationStarted = true;
        Log.Info("ZQ >> Admob:Initializing");
        Network.Initialize(status => Post(() => OnInitialized(status)));
    }

    private void OnInitialized(InitializationStatus status)
    {
        Log.Info("ZQ >> Admob:Initialized");
        foreach (var (name, adapter) in status.AdapterStatusMap)
        {
            if (adapter.InitializationState == AdapterState.NotReady)
            {
                Log.Info("ZQ >> Adapter: " + adapter.Description + " not ready.Name=" + name);
            }
            else
            {
                Log.Info("ZQ >> Adapter: " + name + " is initialized.");
                MediationAdapterConsent(name);
            }
        }
    }

    private void MediationAdapterConsent(string AdapterClassname)
    {
        if (AdapterClassname.Contains("MobileAds", StringComparison.Ordinal))
        {
            Log.Info("ZQ >> Admob consent is send");
            isAdmobInitialized = true;
            isAdmobBannerInitialized = true;
            StartCoroutine(LoadDelayedAds());
        }

        if (AdapterClassname.Contains("AppLovin", StringComparison.Ordinal))
        {
            Network.MediatedUserConsent = true;
            Log.Info("ZQ >> AppLovin Consent is sent");
        }
    }

    /// <summary>Asks for every kind one after the other; each load keeps its own guards.</summary>
    public IEnumerator<Wait> LoadDelayedAds()
    {
        yield return Wait.Seconds(1f);
        LoadAppOpenAd();
        yield return Wait.Seconds(2f);
        LoadSmallBanner();
        yield return Wait.Seconds(3f);
        LoadMediumBanner();
        yield return Wait.Seconds(4f);
        LoadInterstitial();
        yield return Wait.Seconds(5f);
        LoadRewardedVideo();
    }

    public AdRequest CreateAdRequest() => new();

    /// <summary>
    /// A full-screen slot left with nothing to show (no fill, or an ad that expired unseen) asks
    /// again once with every scene load; nothing asks on a timer.
    /// </summary>
    private void OnSceneLoaded(Roadwise.Platform.Scenes.SceneDefinition scene)
    {
        if (!isAdmobInitialized)
        {
            return;
        }

        if (iAdStatus == AdLoadingStatus.NoInventory || (iAdStatus == AdLoadingStatus.Loaded && !IsInterstitialAdReady()))
        {
            iAdStatus = AdLoadingStatus.NotLoaded;
            LoadInterstitial();
        }

        if (rAdStatus == AdLoadingStatus.NoInventory || (rAdStatus == AdLoadingStatus.Loaded && !IsRewardedAdReady()))
        {
            rAdStatus = AdLoadingStatus.NotLoaded;
            LoadRewardedVideo();
        }
    }

    /// <summary>Brings a network event onto the main thread.</summary>
    private void Post(Action action) => Platform.MainThread.Post(action);

    private static string Paid(string what, AdValue value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", what, value.CurrencyCode, value.Value);
}
