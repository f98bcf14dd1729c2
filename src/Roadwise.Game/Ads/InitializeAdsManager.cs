/*
 * Copies banner positions and unit identifiers into the shared AdsManager, choosing the test or
 * the my set by TestAds, and then tries to start it. The copy comes before the first InitializeAds
 * call because that call reads the app-open identifier at once. Update repeats only the start, not
 * the copy, so later changes to these fields do not reach the service.
 */
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>
/// Gives the second ad service its identifiers and positions, and starts it. While the consent
/// flow has not yet allowed ads (a first run), it asks again every frame until the service starts.
/// </summary>
public sealed class InitializeAdsManager : Behaviour
{
    public BannerPos myBannerPosition = BannerPos.Top;
    /// <summary>
    /// Replaces the service's own default, which is TopLeft.
    /// </summary>
    public RectBannerPos myRectBannerPosition = RectBannerPos.BottomLeft;
    public string myAdmobBannerID = "";
    public string myAdmobRectBannerID = "";
    public string myAdmobIntersID = "";
    public string myAdmobRewardedID = "";
    public string myAppOpenID = "";
    public string testAdmobBannerID1 = "ca-app-pub-3940256099942544/6300978111";
    public string testAdmobBannerID2 = "ca-app-pub-3940256099942544/6300978111";
    public string testAdmobIntersID = "ca-app-pub-3940256099942544/1033173712";
    public string testAdmobRewardedID = "ca-app-pub-3940256099942544/5224354917";
    public string testAppOpenAd = "ca-app-pub-3940256099942544/9257395921";
    public bool TestAds;

    /// <summary>
    /// Set in Awake so that it is in place before Start can initialize the network.
    /// </summary>
    protected override void Awake() => Engine.Ads.Network.MediatedUserConsent = true;

    protected override void Start()
    {
        var ads = AdsManager.Instance;
        ads.BannerPosition = myBannerPosition;
        ads.RectBannerPosition = myRectBannerPosition;
        ads.AdmobBannerID = TestAds ? testAdmobBannerID1 : myAdmobBannerID;
        ads.RectBannerID = TestAds ? testAdmobBannerID2 : myAdmobRectBannerID;
        ads.AdmobIntersID = TestAds ? testAdmobIntersID : myAdmobIntersID;
        ads.myAdmobRewardedID = TestAds ? testAdmobRewardedID : myAdmobRewardedID;
        ads.appOpenID = TestAds ? testAppOpenAd : myAppOpenID;
        ads.InitializeAds();
    }

    protected override void Update()
    {
        // If the call in Start succeeded, the first Update merely switches this behaviour off.
        if (AdsManager.isInitialized)
        {
            Enabled = false;
            return;
        }

        AdsManager.Instance.InitializeAds();
    }
}
