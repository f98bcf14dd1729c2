using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>Keeps both banners hidden while the panel that carries it is up, every frame again.</summary>
public sealed class disableBanner : Behaviour
{
    protected override void OnEnable()
    {
        HideBanners();
        Log.Info("try to hide");
    }

    protected override void Update()
    {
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
