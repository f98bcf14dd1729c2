/*
 * Runs a panel of ad test buttons that stay disabled for a short time, then pass each press on to
 * the ad managers. Start disables the buttons, and Update counts unscaled time until it enables
 * them and rewrites the debug text at intervals. The show methods go to AdsManager, while the
 * consent reset and consent line use the GDPRScript on the AdmobAdsManager's object. ReadOut
 * builds the text from the state of both managers.
 */
using System.Text;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Ads;

/// <summary>
/// The developers' ad test screen: a button for every ad kind of the second service, the ad
/// inspector and a consent reset, locked for the first 5 s of real time (also at time scale 0),
/// and a read-out of the consent state and of both services' slots.
/// </summary>
public sealed class AdMediationTestDemo : Behaviour
{
    private const float UnlockAfter = 5f;
    private const float ReadOutEvery = 0.5f;

    public Button? testSuiteBtn;
    public Button? bannerBtn;
    public Button? rectBtn;
    public Button? intersBtn;
    public Button? rewardedBtn;
    public Button? resetGDPRBtn;
    public Button? openAppBtn;
    public Text? debugText;
    public float currentTime;
    public bool showBanner;
    public bool showRect;
    public bool adActive;

    /// <summary>
    /// Starts full, so the first Update writes the text at once instead of half a second later.
    /// </summary>
    private float _sinceReadOut = ReadOutEvery;

    /// <summary>
    /// Read from the fields at each use, unset ones included. A button missing from this list would
    /// escape the opening lock.
    /// </summary>
    private IEnumerable<Button?> Buttons => [testSuiteBtn, bannerBtn, rectBtn, intersBtn, rewardedBtn, resetGDPRBtn, openAppBtn];

    protected override void Start() => SetInteractable(false);

    protected override void Update()
    {
        // Once adActive is set the count stops, so the buttons are enabled a single time and not
        // on every frame.
        if (!adActive)
        {
            currentTime += Time.UnscaledDeltaTime;
            if (currentTime >= UnlockAfter)
            {
                SetInteractable(true);
                adActive = true;
            }
        }

        _sinceReadOut += Time.UnscaledDeltaTime;
        // Without a debugText the count keeps growing, so a text assigned later is filled on the
        // next Update.
        if (_sinceReadOut >= ReadOutEvery && debugText is not null)
        {
            _sinceReadOut = 0f;
            debugText.Value = ReadOut();
        }
    }

    public void showBannerAd()
    {
        // The flag records what was last asked for, not whether an ad appeared: starting from
        // false, the first press shows and the second hides.
        var was = showBanner;
        showBanner = !showBanner;
        if (was)
        {
            AdsManager.Instance.HideBanner();
        }
        else
        {
            AdsManager.Instance.ShowBanner();
        }
    }

    public void showRectAd()
    {
        var was = showRect;
        showRect = !showRect;
        if (was)
        {
            AdsManager.Instance.HideAdmobBannerRectangle();
        }
        else
        {
            AdsManager.Instance.ShowBannerRectangle();
        }
    }

    public void showInters() => AdsManager.Instance.ShowAdmobInterstitial();

    public void showRewarded() => AdsManager.Instance.ShowAdmobRewarded(0);

    public void showAdInspector() => AdsManager.Instance.OpenAdInspector();

    public void showOpenAppAd() => AdsManager.Instance.ShowAppOpenAd();

    /// <summary>
    /// Does nothing when there is no AdmobAdsManager or its object carries no GDPRScript.
    /// </summary>
    public void resetGDPR() => GDPR?.resetGDPRConsentMessage();

    /// <summary>
    /// Looked up on each use, so it follows whichever manager is current and holds no stale
    /// reference.
    /// </summary>
    private GDPRScript? GDPR => AdmobAdsManager.Instance?.GameObject.GetComponent<GDPRScript>();

    private void SetInteractable(bool interactable)
    {
        foreach (var button in Buttons)
        {
            if (button is not null)
            {
                button.Interactable = interactable;
            }
        }
    }

    private string ReadOut()
    {
        var text = new StringBuilder();
        text.AppendLine(GDPR?.printDebugInfo() ?? "consent: no consent flow in this scene");
        if (AdmobAdsManager.Instance is { } live)
        {
            text.AppendLine($"Live service: ready {live.isAdmobInitialized}, small banner {MediationHandler.smallBannerStatus}, medium banner {MediationHandler.mediumBannerStatus}, interstitial {MediationHandler.iAdStatus}, rewarded {MediationHandler.rAdStatus}, app-open {(live.IsOpenAppAdAvailable ? "ready" : "none")}");
        }

        // With no existing manager the line is left out, so the read-out can be as short as the
        // consent line alone.
        if (AdsManager.Existing is { } second)
        {
            text.AppendLine($"Second service: started {AdsManager.isInitialized}, banner {Held(second.bannerView1)}, rectangle {Held(second.rectBannerView)}, interstitial {Ready(second.interstitial)}, rewarded {Ready(second.rewardedAd)}, app-open {(second.IsOpenAppAdAvailable ? "ready" : "none")}");
        }

        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// Whether the view is shown is only reported once it has an ad; a view without one reads
    /// "empty" either way.
    /// </summary>
    private static string Held(Roadwise.Platform.Ads.BannerView? view) => view is null ? "none" : view.HasAd ? (view.IsShown ? "shown" : "loaded") : "empty";

    /// <summary>
    /// Here "spent" means any ad object whose CanShowAd is false; "none" means there is no object
    /// at all.
    /// </summary>
    private static string Ready(Roadwise.Platform.Ads.FullScreenAd? ad) => ad is null ? "none" : ad.CanShowAd() ? "ready" : "spent";
}
