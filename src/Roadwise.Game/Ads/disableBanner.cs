using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>
/// Keeps both banners hidden while the panel that carries it is up: when it opens, and again on any
/// frame in which something showed a banner behind it. A frame with nothing to hide writes nothing,
/// so a panel left open does not flood the log.
/// </summary>
public sealed class disableBanner : Behaviour
{
    protected override void OnEnable()
    {
        HideBanners();
        Log.Info("try to hide");
    }

    protected override void Update()
    {
        if (AdmobAdsManager.Instance is not { IsAnyBannerShown: true })
        {
            return;
        }

        HideBanners();
        Log.Info("try to hide(in update)");
    }

    private static void HideBanners()
    {
        if (AdmobAdsManager.Instance is not { } ads)
        {
            return;
        }

        ads.HideMediumBannerEvent();
        ads.HideSmallBannerEvent();
        ads.HideAllAds();
    }
}
