using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>
/// What every ad back-end offers the game. The slot statuses are shared by the whole process,
/// one per ad kind, as the ad network sees them.
/// </summary>
public abstract class MediationHandler : Behaviour
{
    public static AdLoadingStatus iAdStatus = AdLoadingStatus.NotLoaded;
    public static AdLoadingStatus smallBannerStatus = AdLoadingStatus.NotLoaded;
    public static AdLoadingStatus mediumBannerStatus = AdLoadingStatus.NotLoaded;
    public static AdLoadingStatus rAdStatus = AdLoadingStatus.NotLoaded;

    /// <summary>Called when the player has earned the reward of a rewarded ad.</summary>
    public delegate void RewardUserDelegate();

    public abstract bool IsRewardedAdReady();

    public abstract bool IsMediumBannerReady();

    public abstract bool IsSmallBannerReady();

    public abstract bool IsInterstitialAdReady();

    public abstract void LoadSmallBanner();

    public abstract void LoadMediumBanner();

    public abstract void LoadInterstitial();

    public abstract void LoadRewardedVideo();

    public abstract void ShowInterstitial();

    public abstract void ShowSmallBanner();

    public abstract void ShowMediumBanner();

    public abstract void HideSmallBannerEvent();

    public abstract void HideMediumBannerEvent();

    public abstract void ShowRewardedVideo(RewardUserDelegate _delegate);

    public void hideMediumBanner() => HideMediumBannerEvent();
}
