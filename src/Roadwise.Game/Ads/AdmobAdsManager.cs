using Roadwise.Game.Menu;
using Roadwise.Game.Startup;

namespace Roadwise.Game.Ads;

/// <summary>
/// The one ad service of the game. It lives on a scene object that survives every scene load; a
/// second copy (a scene that holds the service loaded again) removes itself. Scene code asks it
/// for banners, interstitials and rewarded ads and never talks to the ad network itself.
/// Until the ad network has initialised, every show does nothing and no rewarded ad is available.
/// </summary>
public sealed class AdmobAdsManager : MediationHandler
{
    public const string ObjectName = "AdmobAdsManager";

    public static AdmobAdsManager? Instance;

    public static bool isSmallBannerLoaded;
    public static bool isMediumBannerLoaded;
    public static bool isMediumBannerShowing;

    /// <summary>The ad network is ready.</summary>
    public bool isAdmobInitialized;

    /// <summary>Banners may be shown (set together with <see cref="isAdmobInitialized"/>).</summary>
    public bool isAdmobBannerInitialized;

    /// <summary>The reward kind waiting for its payout: 0 coins, 1 a spin, 3 the next car; -1 none.</summary>
    public int rewardType = -1;

    private RewardUserDelegate? _pendingReward;

    /// <summary>True exactly when a rewarded ad is held and can be shown.</summary>
    public bool IsRewardedAdAvailable => IsRewardedAdReady();

    private bool IsOnline => Device.Reachability.IsOnline;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } first && first != this && first.GameObject.World == GameObject.World)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public override bool IsRewardedAdReady() => isAdmobInitialized && rAdStatus == AdLoadingStatus.Loaded;

    public override bool IsMediumBannerReady() => isMediumBannerLoaded;

    public override bool IsSmallBannerReady() => isSmallBannerLoaded;

    public override bool IsInterstitialAdReady() => isAdmobInitialized && iAdStatus == AdLoadingStatus.Loaded;

    /// <summary>Refused until the ad network has initialised, which it has not in this build.</summary>
    public override void LoadSmallBanner()
    {
    }

    /// <summary>Refused until the ad network has initialised, which it has not in this build.</summary>
    public override void LoadMediumBanner()
    {
    }

    /// <summary>Refused until the ad network has initialised, which it has not in this build.</summary>
    public override void LoadInterstitial()
    {
    }

    /// <summary>Refused until the ad network has initialised, which it has not in this build.</summary>
    public override void LoadRewardedVideo()
    {
    }

    /// <summary>Shows nothing until the ad network has initialised.</summary>
    public override void ShowSmallBanner()
    {
    }

    /// <summary>Shows nothing until the ad network has initialised.</summary>
    public override void ShowMediumBanner()
    {
    }

    public override void HideSmallBannerEvent()
    {
    }

    public override void HideMediumBannerEvent() => isMediumBannerShowing = false;

    public void HideAllAds()
    {
        HideSmallBannerEvent();
        HideMediumBannerEvent();
    }

    /// <summary>Shows an interstitial if one is ready; otherwise asks for one while the slot is empty.</summary>
    public override void ShowInterstitial()
    {
        if (!IsInterstitialAdReady() && iAdStatus == AdLoadingStatus.NotLoaded)
        {
            LoadInterstitial();
        }
    }

    /// <summary>Keeps <paramref name="x"/> as the pending reward kind and asks for a rewarded ad that pays it.</summary>
    public void ShowRewardedAd(int x)
    {
        rewardType = x;
        ShowRewardedVideo(GiveReward);
    }

    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        if (!IsOnline)
        {
            return;
        }

        if (!IsRewardedAdReady())
        {
            if (rAdStatus == AdLoadingStatus.NotLoaded)
            {
                LoadRewardedVideo();
            }

            return;
        }

        _pendingReward = _delegate;
    }

    /// <summary>The ad network reports that the player watched the rewarded ad to its end.</summary>
    public void OnUserEarnedReward() => _pendingReward?.Invoke();

    /// <summary>Pays the pending reward kind, then clears it.</summary>
    public void GiveReward()
    {
        switch (rewardType)
        {
            case 0:
                CoinBalance.Add(Prefs, Log, 5000);
                Prefs.Save();
                break;
            case 1:
                SpinManager.instance?.ShowRewardedSpin();
                SpinManager.instance?.EnableSpinButton();
                break;
            case 3:
                UnLockCarByViewAds.Instance?.DoAll();
                break;
        }

        rewardType = -1;
    }
}
