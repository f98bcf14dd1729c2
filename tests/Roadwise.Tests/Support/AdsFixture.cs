using Roadwise.Game.Ads;
using Roadwise.Platform.Ads;

namespace Roadwise.Tests.Support;

/// <summary>A simulated ad network for a test, and steps that wait for its ads.</summary>
public static class AdsFixture
{
    /// <summary>Ads filled after half a second, consent already given, the scripted viewer watching.</summary>
    public static AdNetworkSettings Quick { get; } = new() { Consent = ConsentRequirement.Obtained, Viewer = ViewerScript.Watch };

    /// <summary>The ad service's process-wide slots and flags go back to how a fresh start finds them.</summary>
    public static void ResetSharedState()
    {
        MediationHandler.iAdStatus = AdLoadingStatus.NotLoaded;
        MediationHandler.rAdStatus = AdLoadingStatus.NotLoaded;
        MediationHandler.smallBannerStatus = AdLoadingStatus.NotLoaded;
        MediationHandler.mediumBannerStatus = AdLoadingStatus.NotLoaded;
        AdmobAdsManager.isSmallBannerLoaded = false;
        AdmobAdsManager.isMediumBannerLoaded = false;
        AdmobAdsManager.isMediumBannerShowing = false;
        AdmobAdsManager.NotifyReward = null;
    }

    public static AdPlatform Platform(AdNetworkSettings? settings = null, string? consentFile = null) =>
        new(settings ?? Quick, scriptedViewer: true, consentFile);

    /// <summary>Steps until the staged loading has brought a rewarded ad.</summary>
    public static AdmobAdsManager WaitForRewarded(this TestEngine engine)
    {
        engine.StepUntil(() => AdmobAdsManager.Instance is { IsRewardedAdAvailable: true }, maxSeconds: 40);
        return AdmobAdsManager.Instance!;
    }

    /// <summary>The lines the game logged, in order.</summary>
    public static List<string> Lines(this TestEngine engine) => [.. engine.LogSink.Lines.Select(e => e.Message)];
}
