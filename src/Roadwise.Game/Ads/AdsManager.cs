/*
 * Creates one shared service per world, loads its ads after staggered waits and shows them on
 * request. Instance makes the object, the caller fills in the unit identifiers, and InitializeAds
 * then starts the network and the first requests. Each Request coroutine waits, drops or replaces
 * what is held and asks the network for the next ad; the Show methods use the held ad and mostly
 * schedule another request. Load results and ad events pass through Post before they touch fields,
 * and Guard turns exceptions into log entries.
 */
using Roadwise.Platform.Ads;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Ads;

public enum BannerPos
{
    Top = 0,
    Bottom = 1,
}

public enum RectBannerPos
{
    TopLeft = 0,
    BottomLeft = 1,
}

/// <summary>
/// The second, simpler ad service: its own banner, rectangle banner, interstitial, rewarded and
/// app-open ads on fixed delays, shown on request; its rewarded ad pays nothing. It is created on
/// first use and kept across scene loads, and hands the network's events to the main thread like
/// the live service. Its reloads wait in game time, which stands still while an ad covers the
/// window, so a reload scheduled by a show never destroys the ad on screen.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string ObjectName = "AdsManager";

    private static AdsManager? instance;

    /// <summary>The world advertising lives in, where the service is created on first use.</summary>
    private static World? _home;

    /// <summary>
    /// Static, so it outlives a destroyed service; Instance clears it whenever it creates a new
    /// one.
    /// </summary>
    public static bool isInitialized;

    public BannerPos BannerPosition = BannerPos.Top;
    public RectBannerPos RectBannerPosition = RectBannerPos.TopLeft;
    public string AdmobBannerID = "";
    public string RectBannerID = "";
    public string AdmobIntersID = "";
    public string myAdmobRewardedID = "";
    public string appOpenID = "";
    public BannerView? bannerView1;
    public BannerView? rectBannerView;
    public FullScreenAd? interstitial;
    public FullScreenAd? rewardedAd;
    /// <summary>
    /// Cool-down for app-open ads: false from the opening or closing of an interstitial or rewarded
    /// ad until an AppOpenWait ends.
    /// </summary>
    public bool CanShowAppOpenAd = true;
    /// <summary>
    /// Holds the value of the last rewarded request, and returns to -1 only when the network
    /// reports the reward.
    /// </summary>
    public int rewardType = -1;

    /// <summary>The service; the first use in a world creates its object "AdsManager", kept across scene loads.</summary>
    public static AdsManager Instance
    {
        get
        {
            // A static reference can outlast its object or its world, so a destroyed service, or
            // one from a world other than _home, counts as none and a new one is made.
            if (instance is { IsDestroyed: false } live && live.GameObject.World == _home)
            {
                return live;
            }

            // LiveIn must have run first, otherwise this throws.
            var obj = new SceneObject(_home ?? throw new InvalidOperationException("Advertising has no world yet."), ObjectName);
            obj.World.KeepAcrossLoads(obj);
            // Without this reset, InitializeAds on the new object would return at once because an
            // earlier service had set the flag.
            isInitialized = false;
            instance = obj.AddComponent<AdsManager>();
            return instance;
        }
    }

    /// <summary>The service, if one has been created in this world.</summary>
    public static AdsManager? Existing => instance is { IsDestroyed: false } live && live.GameObject.World == _home ? live : null;

    public bool RewardIsAvailable => rewardedAd is not null && rewardedAd.CanShowAd();

    public FullScreenAd? appOpenAd => AppOpen.Ad;

    public DateTime _expireTime => AppOpen.ExpireTime;

    public bool IsOpenAppAdAvailable => AppOpen.IsAvailable;

    private AdPlatform Platform => Engine.Ads;

    /// <summary>
    /// Created on first use. The lambda reads appOpenID at every load, so a changed identifier
    /// takes effect with the next load.
    /// </summary>
    private AppOpenAdSlot AppOpen => _appOpen ??= new AppOpenAdSlot(Engine, () => appOpenID);

    private AppOpenAdSlot? _appOpen;

    private SimulatedAdNetwork Network => Platform.Network;

    /// <summary>Where <see cref="Instance"/> creates the service: set when a scene gets the ad carrier.</summary>
    internal static void LiveIn(World world) => _home = world;

    /// <summary>
    /// Does nothing until consent allows requests, and nothing again after the first success, so it
    /// can be called every frame.
    /// </summary>
    public void InitializeAds()
    {
        if (isInitialized || !Platform.Consent.CanRequestAds())
        {
            return;
        }

        // Set before the network call, so an exception there is logged and not retried on the next
        // call; the requests below are scheduled either way.
        isInitialized = true;
        try
        {
            Network.Initialize(_ => { });
        }
        catch (Exception ex)
        {
            LogException(ex);
        }

        // The first requests are spread over 1, 2, 4 and 6 seconds and read their identifiers when
        // the wait ends. The app-open load reads its identifier immediately, so that one must be
        // set before this method is called.
        StartCoroutine(RequestBanner(1f));
        StartCoroutine(RequestRectBanner(2f));
        StartCoroutine(RequestInterstitial(4f));
        StartCoroutine(RequestRewardBasedVideo(6f));
        LoadAppOpenAd();
    }

    /// <summary>
    /// Shows the held banner, or requests one if there is none. A requested banner arrives hidden
    /// and needs a later call to appear.
    /// </summary>
    public void ShowBanner() => Guard(() =>
    {
        if (bannerView1 is not null)
        {
            bannerView1.Show();
        }
        else
        {
            StartCoroutine(RequestBanner(1f));
        }
    });

    public void HideBanner() => Guard(() => bannerView1?.Hide());

    public void ShowBannerRectangle() => Guard(() =>
    {
        if (rectBannerView is not null)
        {
            rectBannerView.Show();
        }
        else
        {
            StartCoroutine(RequestRectBanner(1f));
        }
    });

    public void HideAdmobBannerRectangle() => Guard(() => rectBannerView?.Hide());

    /// <summary>
    /// Each call has its own Guard, so a failure in the first still lets the second banner be
    /// hidden.
    /// </summary>
    public void HideAllAds()
    {
        HideBanner();
        HideAdmobBannerRectangle();
    }

    public void ShowAdmobInterstitial() => Guard(() =>
    {
        if (interstitial is not null && interstitial.CanShowAd())
        {
            interstitial.Show();
        }

        // Scheduled whether or not an ad was shown, which is how a missing or failed interstitial
        // gets requested again.
        StartCoroutine(RequestInterstitial(5f));
    });

    public void ShowAdmobRewarded(int value) => Guard(() =>
    {
        rewardType = value;
        if (rewardedAd is not null && rewardedAd.CanShowAd())
        {
            // The reward callback only logs and clears rewardType; it is posted, so it runs on the
            // main thread.
            rewardedAd.Show(reward => Post(() =>
            {
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
                Log.Info("GiveRewards");
                rewardType = -1;
            }));
            StartCoroutine(RequestRewardBasedVideo(10f));
        }
        else
        {
            StartCoroutine(RequestRewardBasedVideo(5f));
        }
    });

    /// <summary>
    /// Needs a showable ad and an ended cool-down. No reload is scheduled here because
    /// AppOpenAdSlot loads the next ad itself when this one closes or fails to show.
    /// </summary>
    public void ShowAppOpenAd() => Guard(() =>
    {
        if (appOpenAd is not null && appOpenAd.CanShowAd() && CanShowAppOpenAd)
        {
            Log.Info("Showing app open ad.");
            appOpenAd.Show();
        }
        else
        {
            Log.Info("App open ad is not ready yet.");
        }
    });

    /// <summary>Opens the network's ad inspector; its closing is ignored.</summary>
    public void OpenAdInspector() => Network.OpenAdInspector(_ => { });

    private IEnumerator<Wait> RequestBanner(float delay)
    {
        yield return Wait.Seconds(delay);
        Log.Info("RequestBanner");
        // The wait stays outside the guarded part because C# forbids yield return inside a try
        // block that has a catch clause.
        Guard(() =>
        {
            // Converts canvas units to the network's ad units and drops the fraction: a canvas
            // 1000 wide at 3 units per ad unit would give 333.
            var width = (int)(Engine.Ui.CanvasSize.X / AdOverlay.UnitsPerAdUnit);
            bannerView1 = Network.CreateBanner(AdmobBannerID, AdSize.AnchoredAdaptive(width), BannerPosition == BannerPos.Bottom ? AdPosition.Bottom : AdPosition.Top);
            bannerView1.LoadAd(new AdRequest());
            // Hidden straight after the load request, so that a banner comes on screen only
            // through a Show call.
            bannerView1.Hide();
        });
    }

    private IEnumerator<Wait> RequestRectBanner(float delay)
    {
        yield return Wait.Seconds(delay);
        Log.Info("RequestRectBanner");
        Guard(() =>
        {
            rectBannerView = Network.CreateBanner(RectBannerID, AdSize.MediumRectangle, RectBannerPosition == RectBannerPos.TopLeft ? AdPosition.TopLeft : AdPosition.BottomLeft);
            rectBannerView.LoadAd(new AdRequest());
            rectBannerView.Hide();
        });
    }

    private IEnumerator<Wait> RequestInterstitial(float delay)
    {
        yield return Wait.Seconds(delay);
        Log.Info("RequestInterstitial");
        Guard(() =>
        {
            // The old ad is destroyed and the field cleared before loading, so a show request
            // during the load finds nothing to show.
            interstitial?.Destroy();
            interstitial = null;
            Network.LoadInterstitial(AdmobIntersID, new AdRequest(), (ad, error) => Post(() =>
            {
                // On failure the field stays null and nothing is scheduled here; the next
                // ShowAdmobInterstitial call asks again.
                if (ad is null || error is not null)
                {
                    Log.Error("interstitial ad failed to load an ad with error : " + error);
                    return;
                }

                Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
                interstitial = ad;
                ad.OnAdPaid += value => Post(() => Log.Info($"Interstitial ad paid {value.Value} {value.CurrencyCode}."));
                // Handlers belong to this one ad object, so each loaded ad subscribes its own.
                // Closing requests the successor and restarts the app-open cool-down.
                ad.OnAdFullScreenContentClosed += () => Post(() => Guard(() =>
                {
                    Log.Info("interstitial closed.");
                    StartCoroutine(RequestInterstitial(5f));
                    CanShowAppOpenAd = false;
                    StartCoroutine(AppOpenWait(20f));
                }));
                ad.OnAdFullScreenContentOpened += () => Post(() => Guard(() =>
                {
                    Log.Info("interstitial Opened.");
                    CanShowAppOpenAd = false;
                    StartCoroutine(AppOpenWait(30f));
                }));
            }));
        });
    }

    private IEnumerator<Wait> RequestRewardBasedVideo(float delay)
    {
        yield return Wait.Seconds(delay);
        Log.Info("RequestRewardBasedVideo");
        Guard(() =>
        {
            rewardedAd?.Destroy();
            rewardedAd = null;
            Network.LoadRewarded(myAdmobRewardedID, new AdRequest(), (ad, error) => Post(() =>
            {
                if (ad is null || error is not null)
                {
                    Log.Error("Rewarded ad failed to load an ad with error : " + error);
                    return;
                }

                Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
                rewardedAd = ad;
                ad.OnAdPaid += value => Post(() => Log.Info($"Rewarded ad paid {value.Value} {value.CurrencyCode}."));
                ad.OnAdImpressionRecorded += () => Post(() => Log.Info("Rewarded ad recorded an impression."));
                ad.OnAdClicked += () => Post(() => Log.Info("Rewarded ad was clicked."));
                ad.OnAdFullScreenContentOpened += () => Post(() =>
                {
                    Log.Info("Rewarded ad full screen content opened.");
                    CanShowAppOpenAd = false;
                    StartCoroutine(AppOpenWait(30f));
                });
                ad.OnAdFullScreenContentClosed += () => Post(() =>
                {
                    Log.Info("Rewarded ad full screen content closed.");
                    StartCoroutine(RequestRewardBasedVideo(5f));
                    CanShowAppOpenAd = false;
                    StartCoroutine(AppOpenWait(20f));
                });
                // Only logs; the replacement comes from the 10 second request that
                // ShowAdmobRewarded schedules after showing.
                ad.OnAdFullScreenContentFailed += e => Post(() => Log.Error("Rewarded ad failed to open full screen content with error : " + e));
            }));
        });
    }

    private void LoadAppOpenAd() => AppOpen.Load();

    /// <summary>
    /// Waits run independently and the first to end lifts the cool-down. With game time stopped
    /// during an ad, the 20 seconds started at closing end before the 30 started at opening, so
    /// app-open ads return after 20.
    /// </summary>
    private IEnumerator<Wait> AppOpenWait(float delay)
    {
        yield return Wait.Seconds(delay);
        CanShowAppOpenAd = true;
        Log.Info("CanShowAppOpenAd Set to true");
    }

    /// <summary>
    /// Catches only what the action throws while it runs. Work posted from inside it runs later,
    /// outside this try, which is why the interstitial's handlers call Guard again.
    /// </summary>
    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            LogException(ex);
        }
    }

    private void LogException(Exception ex) => Log.Error($"{ex} (AdsManager on '{GameObject.Name}')");

    private void Post(Action action) => Platform.MainThread.Post(action);
}
