using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>
/// Puts the ad service's carrier object into a scene, so every scene can call it from its first
/// frame: the ad service, the app-services check and the consent flow, switched off, and the
/// start-up trigger that switches them on once the device is online.
/// </summary>
public static class AdService
{
    /// <summary>The first copy stays across scene loads; a copy in a scene loaded later removes itself.</summary>
    public static void AddTo(World world)
    {
        AdsManager.LiveIn(world);
        var carrier = new SceneObject(world, AdmobAdsManager.ObjectName);
        var service = carrier.AddComponent<AdmobAdsManager>();
        service.AndroidAdmob_ID = AdmobId.TestUnits;
        service.bannerPos = Roadwise.Platform.Ads.AdPosition.Top;
        service.mediumBannerPos = Roadwise.Platform.Ads.AdPosition.Center;
        service.Enabled = false;
        carrier.AddComponent<FirebaseInit>().Enabled = false;
        carrier.AddComponent<GDPRScript>().Enabled = false;
        carrier.AddComponent<Ads_Active>();
    }
}
