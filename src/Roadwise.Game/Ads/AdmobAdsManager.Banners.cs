/*
 * Holds one small and one medium banner view, each built by a load, hidden straight away, and then
 * shown or hidden on request. LoadSmallBanner and LoadMediumBanner check their guards and create
 * the view; the network's answer comes back through Post and updates the status and loaded flag
 * that those guards read next time. Showing needs both initialised flags, so a show requested
 * before the network is up does nothing. Each banner has its own view, status and flag, and a
 * failed load leaves a status that lets the next load call through.
 */
using Roadwise.Platform.Ads;

namespace Roadwise.Game.Ads;

/// <summary>The small and medium banners: created once, loaded hidden, shown and hidden on request.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Turns true as soon as a view has been created, before an ad has arrived in it;
    /// IsSmallBannerReady reports a finished load.
    /// </summary>
    public bool IsBannerAdAvailable => banner is not null;

    public bool IsMediumBannerAdAvailable => mediumbanner is not null;

    /// <summary>True while the small or the medium banner is asked to be on screen.</summary>
    public bool IsAnyBannerShown => banner is { IsShown: true } || mediumbanner is { IsShown: true };

    public override bool IsSmallBannerReady() => isSmallBannerLoaded;

    public override bool IsMediumBannerReady() => isMediumBannerLoaded;

    public override void LoadSmallBanner()
    {
        // A pending load must not be repeated, because LoadBannerAd would destroy the view whose
        // answer is still awaited. After a failure the status is NoInventory, which passes this
        // guard, so calling again is the way to retry.
        if (!isAdmobInitialized || IsSmallBannerReady() || smallBannerStatus == AdLoadingStatus.Loading)
        {
            return;
        }

        // Leaves before the status changes, so an offline attempt does not block a later one as
        // Loading would.
        if (!IsOnline)
        {
            return;
        }

        Log.Info("ZQ >> Admob:smallBanner:LoadRequest");
        smallBannerStatus = AdLoadingStatus.Loading;
        LoadBannerAd(ADMOB_ID.ADMOB_BANNER_AD_ID);
    }

    public void LoadBannerAd(string ID)
    {
        // The old view goes before its replacement is created, since the field is the only handle
        // kept here for destroying it.
        banner?.Destroy();
        // Awake derives bannerSize from _BannerSize and leaves it null for a value outside the
        // enum; such a case gets the standard banner.
        var view = Network.CreateBanner(ID, bannerSize ?? AdSize.Banner, bannerPos);
        banner = view;
        // Handlers are attached before LoadAd below, so even a very quick answer finds them in
        // place.
        view.OnBannerAdLoaded += () => Post(() =>
        {
            Log.Info("ZQ >> Admob:smallBanner:Loaded.");
            smallBannerStatus = AdLoadingStatus.Loaded;
            isSmallBannerLoaded = true;
        });
        view.OnBannerAdLoadFailed += error => Post(() =>
        {
            Log.Info("ZQ >> Admob:smallBanner:NoInventory :: " + error.Message);
            smallBannerStatus = AdLoadingStatus.NoInventory;
            isSmallBannerLoaded = false;
        });
        view.OnAdImpressionRecorded += () => Post(() => Log.Info("ZQ >> Admob:smallBanner:Displayed"));
        view.OnAdClicked += () => Post(() => Log.Info("ZQ >> Admob:smallBanner : Click."));
        view.OnAdFullScreenContentOpened += () => Post(() => Log.Info("ZQ >> Admob:smallBanner : Opening."));
        view.OnAdFullScreenContentClosed += () => Post(() => Log.Info("ZQ >> Admob:smallBanner : Closed."));
        view.OnAdPaid += value => Post(() => Log.Info(Paid("Banner ad received a paid event.", value)));
        view.LoadAd(CreateAdRequest());
        // Loading must not put the banner on screen; it stays hidden until ShowSmallBanner.
        view.Hide();
    }

    public override void ShowSmallBanner()
    {
        if (!isAdmobBannerInitialized || !isAdmobInitialized)
        {
            return;
        }

        try
        {
            if (!IsOnline)
            {
                return;
            }

            Log.Info("ZQ >> Admob:smallBanner:ShowCall");
            // Without a view the call ends quietly and requests no load, unlike ShowMediumBanner.
            if (banner is not null)
            {
                Log.Info("ZQ >> Admob:smallBanner:WillDisplay");
                banner.Show();
                // Applies the position again, so a bannerPos changed after the view was created
                // takes effect at the next show.
                banner.SetPosition(bannerPos);
            }
        }
        catch (Exception ex)
        {
            Log.Info("Small Banner Error: " + ex);
        }
    }

    public override void HideSmallBannerEvent()
    {
        if (banner is not null)
        {
            Log.Info("ZQ >> Admob:smallBanner:Hide");
            banner.Hide();
        }
    }

    public void DestroyBannerAd()
    {
        if (banner is not null)
        {
            Log.Info("ZQ >> Admob:smallBanner : Destroyed");
            banner.Destroy();
            // Clearing the field makes later show and hide calls skip the destroyed view.
            banner = null;
        }
    }

    public override void LoadMediumBanner()
    {
        if (IsMediumBannerReady() || mediumBannerStatus == AdLoadingStatus.Loading || !isAdmobInitialized)
        {
            return;
        }

        if (!IsOnline)
        {
            return;
        }

        Log.Info("ZQ >> Admob:mediumBanner:LoadRequest");
        mediumBannerStatus = AdLoadingStatus.Loading;
        LoadMediumBannerAd(ADMOB_ID.ADMOB_MEDIUMBANNER_AD_ID);
    }

    public void LoadMediumBannerAd(string ID)
    {
        // Repeated here because this method can be called directly with an ID, bypassing
        // LoadMediumBanner; a loaded view is then kept rather than replaced.
        if (isMediumBannerLoaded)
        {
            return;
        }

        mediumbanner?.Destroy();
        var view = Network.CreateBanner(ID, AdSize.MediumRectangle, mediumBannerPos);
        mediumbanner = view;
        view.OnBannerAdLoaded += () => Post(() =>
        {
            Log.Info("ZQ >> Admob:mediumBanner:Loaded.");
            mediumBannerStatus = AdLoadingStatus.Loaded;
            isMediumBannerLoaded = true;
        });
        view.OnBannerAdLoadFailed += error => Post(() =>
        {
            Log.Info("ZQ >> Admob:mediumBanner:NoInventory :: " + error.Message);
            mediumBannerStatus = AdLoadingStatus.NoInventory;
            isMediumBannerLoaded = false;
        });
        view.OnAdImpressionRecorded += () => Post(() => Log.Info("ZQ >> Admob:mediumBanner:Displayed"));
        view.OnAdClicked += () => Post(() => Log.Info("ZQ >> Admob:mediumBanner : Click."));
        view.OnAdFullScreenContentOpened += () => Post(() => Log.Info("ZQ >> Admob:mediumBanner : Opening."));
        view.OnAdFullScreenContentClosed += () => Post(() => Log.Info("ZQ >> Admob:mediumBanner : Closed."));
        view.OnAdPaid += value => Post(() => Log.Info(Paid("mediumBanner received a paid event.", value)));
        view.LoadAd(CreateAdRequest());
        view.Hide();
    }

    public override void ShowMediumBanner()
    {
        // While the showing flag is set, further shows do nothing; HideMediumBannerEvent clears
        // it.
        if (!isAdmobBannerInitialized || !isAdmobInitialized || isMediumBannerShowing)
        {
            return;
        }

        try
        {
            if (!IsOnline)
            {
                return;
            }

            Log.Info("ZQ >> Admob:MediumBanner:ShowCall");
            if (mediumbanner is not null)
            {
                Log.Info("ZQ >> Admob:MediumBanner:WillDisplay");
                mediumbanner.Show();
                // Set only after Show returns, so an exception there leaves the flag false and the
                // next call can try again.
                isMediumBannerShowing = true;
                mediumbanner.SetPosition(mediumBannerPos);
            }
            else
            {
                Log.Info("ZQ >> Admob: MediumBanner: No Ad Loaded");
                // The new view is loaded hidden, so this call only prepares the banner; another
                // show call is needed to see it.
                LoadMediumBanner();
            }
        }
        catch (Exception ex)
        {
            Log.Info("Medium Banner Error: " + ex);
        }
    }

    public override void HideMediumBannerEvent()
    {
        if (mediumbanner is not null)
        {
            // The flag decides only whether the hide is logged; the view is told to hide either
            // way.
            if (isMediumBannerShowing)
            {
                Log.Info("ZQ >> Admob:mediumbanner:Hide");
            }

            mediumbanner.Hide();
        }

        // Cleared even when no view exists, so the next ShowMediumBanner gets past its guard.
        isMediumBannerShowing = false;
    }

    public void DestroyMediumBannerAd()
    {
        if (mediumbanner is not null)
        {
            Log.Info("ZQ >> Admob: Medium Banner Ad Destroyed.");
            mediumbanner.Destroy();
            mediumbanner = null;
        }
    }

    /// <summary>
    /// Covers the two banners only; full-screen ads are not touched.
    /// </summary>
    public void HideAllAds()
    {
        HideSmallBannerEvent();
        HideMediumBannerEvent();
    }
}
