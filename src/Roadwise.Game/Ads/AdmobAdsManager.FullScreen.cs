/*
 * Carries the interstitial, the rewarded ad and the app-open ad from load request to display and
 * on to the next load. A load passes its guards and asks the network; the answer is posted to the
 * main thread, where the new ad takes the slot and gets its handlers, and closing that ad starts
 * the next load. A rewarded request travels as a RewardedShow from _requested to _onShow, which
 * ties payout and outcome to the ad that was shown. The kinds share the CanShowAppOpenAd gate: the
 * other full-screen ads shut it, and Openappad opens it again after they close.
 */
using Roadwise.Game.Menu;
using Roadwise.Game.Startup;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Ads;

/// <summary>The interstitial, rewarded and app-open ads: loading, showing, reloading, and the payout.</summary>
public sealed partial class AdmobAdsManager
{
    public FullScreenAd? interstitialAd;
    public FullScreenAd? rewardedAd;
    /// <summary>
    /// Created on first use by the AppOpen property; its ID is read through a lambda at call time,
    /// so it follows the ADMOB_ID that Awake assigns.
    /// </summary>
    private AppOpenAdSlot? _appOpen;

    /// <summary>The gate for showing the app-open ad on resume.</summary>
    public bool CanShowAppOpenAd;

    /// <summary>
    /// Passes the outcome callback from ShowRewardedAd to ShowRewardedVideo, whose signature has no
    /// parameter for it. It is null again once ShowRewardedVideo has taken it.
    /// </summary>
    private Action<bool>? _nextOutcome;
    /// <summary>
    /// The request waiting out the half second between ShowRewardedVideo and the actual show in
    /// ShowRad2.
    /// </summary>
    private RewardedShow? _requested;
    /// <summary>
    /// The ad handed to Show together with its request; EndShow compares the ad to decide whether a
    /// close or failure belongs to this request.
    /// </summary>
    private (FullScreenAd Ad, RewardedShow Show)? _onShow;

    public bool IsInterstitialAdAvailable => IsInterstitialAdReady();

    /// <summary>True exactly when a rewarded ad is held and can be shown.</summary>
    public bool IsRewardedAdAvailable => IsRewardedAdReady();

    public FullScreenAd? appOpenAd => AppOpen.Ad;

    public DateTime _expireTime => AppOpen.ExpireTime;

    public bool IsOpenAppAdAvailable => AppOpen.IsAvailable;

    private AppOpenAdSlot AppOpen => _appOpen ??= new AppOpenAdSlot(Engine, () => ADMOB_ID.ADMOB_AppOpen_AD_ID);

    /// <summary>Asks the held ad itself: a spent or expired ad is not ready, whatever the slot says.</summary>
    public override bool IsInterstitialAdReady() => interstitialAd is not null && interstitialAd.CanShowAd();

    public override bool IsRewardedAdReady() => rewardedAd is not null && rewardedAd.CanShowAd();

    public override void LoadInterstitial()
    {
        // Nothing is requested while an ad is ready, an answer is pending or the network is not
        // up. A NoInventory status passes, so a failed load can be retried.
        if (IsInterstitialAdReady() || iAdStatus == AdLoadingStatus.Loading || !isAdmobInitialized)
        {
            return;
        }

        if (!IsOnline)
        {
            return;
        }

        Log.Info("ZQ >> Admob:iad:LoadRequest");
        // Set before the request goes out, so a second call made while waiting is turned away
        // above.
        iAdStatus = AdLoadingStatus.Loading;
        LoadInterAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID);
    }

    public void LoadInterAd(string ID) => Network.LoadInterstitial(ID, CreateAdRequest(), (ad, error) => Post(() => OnInterstitialLoaded(ad, error)));

    private void OnInterstitialLoaded(FullScreenAd? ad, AdError? error)
    {
        // Both failure branches leave the ad already in the slot alone and set NoInventory, which
        // OnSceneLoaded looks for when it retries.
        if (error is not null)
        {
            iAdStatus = AdLoadingStatus.NoInventory;
            Log.Info("ZQ >> Admob:iad failed to load with error: " + error.Message);
            return;
        }

        if (ad is null)
        {
            iAdStatus = AdLoadingStatus.NoInventory;
            Log.Info("ZQ >> Admob:iad failed to load.");
            return;
        }

        iAdStatus = AdLoadingStatus.Loaded;
        Log.Info("ZQ >> Admob:iad:loaded.");
        interstitialAd?.Destroy();
        interstitialAd = ad;
        var closed = false;
        // Handlers stay attached after their ad has left the slot, so each one that changes the
        // status asks this first. If ad A reports its close after B has been stored,
        // interstitialAd is B, and B's Loaded status is kept. The closed flag likewise stops a
        // second close event from starting another load.
        bool Live() => interstitialAd == ad && !closed;
        ad.OnAdFullScreenContentOpened += () => Post(() =>
        {
            if (Live())
            {
                iAdStatus = AdLoadingStatus.NotLoaded;
            }

            Log.Info("ZQ >> Admob:iad:open");
        });
        ad.OnAdFullScreenContentClosed += () => Post(() =>
        {
            if (!Live())
            {
                Log.Info("ZQ >> Admob:iad:closed.");
                return;
            }

            closed = true;
            iAdStatus = AdLoadingStatus.NotLoaded;
            Log.Info("ZQ >> Admob:iad:closed.");
            // Runs after the status reset, because the load guard reads that status.
            LoadInterstitial();
            StartCoroutine(Openappad());
            Log.Info("canshowappopen is :" + CanShowAppOpenAd);
        });
        ad.OnAdImpressionRecorded += () => Post(() => Log.Info("ZQ >> Admob:iad:recorded an impression."));
        ad.OnAdClicked += () => Post(() => Log.Info("ZQ >> Admob:iad:recorded a click."));
        ad.OnAdFullScreenContentFailed += e => Post(() => Log.Info("ZQ >> Admob:iad:failed to show with error: " + e.Message));
        ad.OnAdPaid += value => Post(() => Log.Info(Paid("Interstitial ad received a paid event.", value)));
    }

    public override void ShowInterstitial()
    {
        // With nothing loaded or loading, this call only starts a load and the caller sees no ad.
        // With the status at Loading or NoInventory and no ready ad, it goes on and merely logs
        // that there is no inventory.
        if ((!IsInterstitialAdReady() && iAdStatus == AdLoadingStatus.NotLoaded) || !isAdmobInitialized)
        {
            LoadInterstitial();
            return;
        }

        Log.Info(IsOnline ? "ZQ >> Admob:iad:ShowCall" : "ZQ >> Admob:iad:ShowCall:Offline");
        if (interstitialAd is not null && interstitialAd.CanShowAd())
        {
            Log.Info("ZQ >> Admob:iad:WillDisplay");
            StartCoroutine(ShowIAd2());
        }
        else
        {
            Log.Info("ZQ >> Admob:Interstitial Ad No Inventory.");
        }

        // With the gate shut, a resume while the interstitial is up does not bring an app-open ad
        // on top of it.
        CanShowAppOpenAd = false;
    }

    public IEnumerator<Wait> ShowIAd2()
    {
        yield return Wait.RealSeconds(0.5f);
        // The slot is read after the wait, since DestroyInterstitialAd may have emptied it in the
        // meantime.
        interstitialAd?.Show();
    }

    public void DestroyInterstitialAd()
    {
        if (interstitialAd is not null)
        {
            Log.Info("ZQ >> Admob:Interstitial Ad Destroyed.");
            interstitialAd.Destroy();
            // An empty slot also makes the ad's handlers fail their Live check, so late events are
            // logged but change no status and start no load.
            interstitialAd = null;
        }
    }

    public override void LoadRewardedVideo()
    {
        if (IsRewardedAdReady() || rAdStatus == AdLoadingStatus.Loading || !isAdmobInitialized)
        {
            return;
        }

        if (!IsOnline)
        {
            return;
        }

        Log.Info("ZQ >> Admob:rad:LoadRequest");
        rAdStatus = AdLoadingStatus.Loading;
        LoadRewardedAd(ADMOB_ID.ADMOB_REWARDED_AD_ID);
    }

    public void LoadRewardedAd(string ID) => Network.LoadRewarded(ID, CreateAdRequest(), (ad, error) => Post(() => OnRewardedLoaded(ad, error)));

    private void OnRewardedLoaded(FullScreenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            rAdStatus = AdLoadingStatus.NoInventory;
            Log.Info("ZQ >> Admob:rad:noinventory" + error.Message);
            return;
        }

        if (ad is null)
        {
            rAdStatus = AdLoadingStatus.NoInventory;
            Log.Info("ZQ >> Admob:rad:noinventory");
            return;
        }

        Log.Info("ZQ >> Admob:rad:Loaded.");
        rAdStatus = AdLoadingStatus.Loaded;
        rewardedAd?.Destroy();
        rewardedAd = ad;
        var closed = false;
        // Same rule as for the interstitial: only the ad in the slot, and only until its first
        // close, may change the status or start a load.
        bool Live() => rewardedAd == ad && !closed;
        ad.OnAdFullScreenContentOpened += () => Post(() =>
        {
            if (Live())
            {
                rAdStatus = AdLoadingStatus.NotLoaded;
                CanShowAppOpenAd = false;
            }

            Log.Info("ZQ >> Admob:rad:opened");
        });
        ad.OnAdFullScreenContentClosed += () => Post(() =>
        {
            Log.Info("ZQ >> Admob:rad:closed");
            // Comes before the Live check, so the requester is answered even when another ad has
            // already taken the slot.
            EndShow(ad);
            if (!Live())
            {
                return;
            }

            closed = true;
            rAdStatus = AdLoadingStatus.NotLoaded;
            LoadRewardedVideo();
            CanShowAppOpenAd = false;
            StartCoroutine(Openappad());
        });
        ad.OnAdImpressionRecorded += () => Post(() =>
        {
            if (Live())
            {
                rAdStatus = AdLoadingStatus.NotLoaded;
            }

            Log.Info("ZQ >> Admob: Rewarded Ad recorded an impression.");
        });
        ad.OnAdClicked += () => Post(() => Log.Info("ZQ >> Admob: Rewarded Ad recorded a click."));
        ad.OnAdFullScreenContentFailed += e => Post(() =>
        {
            Log.Info("ZQ >> Admob:rad:noinventory" + e.Message);
            // An ad that could not be shown ends its request here. No Live check is needed, as
            // EndShow compares the ad itself.
            EndShow(ad);
        });
        ad.OnAdPaid += value => Post(() => Log.Info(Paid("Rewarded ad received a paid event.", value)));
    }

    /// <summary>
    /// Shows a rewarded ad that pays <paramref name="x"/>; <paramref name="outcome"/> hears, on the
    /// main thread, true once the reward has been paid, or false when the ad ended without it.
    /// </summary>
    public void ShowRewardedAd(int x, Action<bool>? outcome = null)
    {
        // Must be set before ShowRewardedVideo, which copies it into the request.
        rewardType = x;
        _nextOutcome = outcome;
        ShowRewardedVideo(GiveReward);
        // An outcome still in the field means that ShowRewardedVideo returned without starting a
        // show, for example offline or with no ad ready, so the caller hears false at once. The
        // field is cleared before the call, so a callback that asks for another ad does not have
        // its own outcome wiped.
        if (_nextOutcome is { } unheard)
        {
            _nextOutcome = null;
            unheard(false);
        }
    }

    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        // Loading returns and waits for the pending answer; NotLoaded starts a load and returns.
        // Any other status falls through and ends in the no-inventory log below, without a new
        // load.
        if (!IsRewardedAdReady() || !isAdmobInitialized)
        {
            if (rAdStatus == AdLoadingStatus.Loading)
            {
                return;
            }

            if (rAdStatus == AdLoadingStatus.NotLoaded)
            {
                LoadRewardedVideo();
                return;
            }
        }

        if (!IsOnline)
        {
            return;
        }

        Log.Info("ZQ >> Admob:rad:ShowCall");
        NotifyReward = _delegate;
        // The kind is copied now, because rewardType can change before the reward is reported.
        var show = new RewardedShow(rewardType, _delegate, _nextOutcome);
        if (rewardedAd is not null && rewardedAd.CanShowAd())
        {
            // Taking the outcome out of the field tells ShowRewardedAd that this request will
            // answer it later.
            _nextOutcome = null;
            Log.Info("ZQ >> Admob:rad:willdisplay");
            _requested = show;
            StartCoroutine(ShowRad2());
        }
        else
        {
            Log.Info("ZQ >> Admob:rad:noinventory");
        }
    }

    public IEnumerator<Wait> ShowRad2()
    {
        yield return Wait.RealSeconds(0.5f);
        var show = _requested;
        _requested = null;
        // Null when another run of this coroutine has already taken the request; stopping here
        // keeps one request from being shown twice.
        if (show is null)
        {
            yield break;
        }

        // The slot was emptied during the wait, so the requester hears false instead of waiting
        // for a close that would not come.
        if (rewardedAd is not { } ad)
        {
            show.Outcome?.Invoke(false);
            yield break;
        }

        // Recorded before Show, so that a close or failure event finds its request.
        _onShow = (ad, show);
        // The callback holds this request directly rather than reading _onShow, which EndShow may
        // already have cleared when the reward arrives.
        ad.Show(_ => Post(() => OnRewardEarned(show)));
    }

    /// <summary>The network reports the reward: it pays once per shown ad, also when it comes twice or after the close.</summary>
    private void OnRewardEarned(RewardedShow show)
    {
        Log.Info("ZQ >> Admob:rad:rewardgiven");
        if (show.Paid)
        {
            Log.Info("ZQ >> Admob:rad:reward already paid for this ad");
            return;
        }

        // Marked before the payout runs, so a repeated report or a later close already sees it as
        // paid.
        show.Paid = true;
        // GiveReward reads the kind from this field. If a show of kind 0 is followed by a request
        // that sets the field to 3, this puts 0 back, and the first ad pays coins.
        rewardType = show.Kind;
        show.Reward();
        show.Outcome?.Invoke(true);
    }

    /// <summary>The ad on show closed or could not show: its requester hears if nothing was paid.</summary>
    private void EndShow(FullScreenAd ad)
    {
        if (_onShow is not { } current || current.Ad != ad)
        {
            return;
        }

        // Cleared before the callback, so a second close or failure event for the same ad reports
        // nothing, and a callback may request a new show.
        _onShow = null;
        if (!current.Show.Paid)
        {
            current.Show.Outcome?.Invoke(false);
        }
    }

    /// <summary>Pays the pending reward kind. The kind is cleared first, so a target that asks for the next ad keeps its own.</summary>
    public void GiveReward()
    {
        Log.Info("ZQ >> Admob: Rewarded Ad granted a reward: ");
        Log.Info("GiveRewards");
        var kind = rewardType;
        rewardType = -1;
        // Kinds without a case, such as 2 or the cleared -1, pay nothing.
        switch (kind)
        {
            case 3:
                // The pattern rejects both a missing instance and one already destroyed with its
                // scene.
                if (UnLockCarByViewAds.Instance is { IsDestroyed: false } unlock)
                {
                    unlock.DoAll();
                }
                else
                {
                    Log.Warning("ZQ >> Admob: the car-unlock screen is gone; reward kind 3 was not paid.");
                }

                Log.Info("case3");
                break;
            case 1:
                if (SpinManager.instance is { IsDestroyed: false } spin)
                {
                    spin.ShowRewardedSpin();
                    spin.EnableSpinButton();
                }
                else
                {
                    Log.Warning("ZQ >> Admob: the spin wheel is gone; reward kind 1 was not paid.");
                }

                break;
            case 0:
                // Kind 0 adds 5000 coins and saves straight away, so the payout does not depend on
                // a later save.
                CoinBalance.Add(Prefs, Log, 5000);
                Prefs.Save();
                break;
        }
    }

    public void DestroyRewardedlAd()
    {
        if (rewardedAd is not null)
        {
            Log.Info("ZQ >> Admob: Rewarded Ad Destroyed.");
            rewardedAd.Destroy();
            rewardedAd = null;
        }
    }

    public void LoadAppOpenAd() => AppOpen.Load();

    public void adLoadCallback(FullScreenAd? ad, AdError? error) => AppOpen.OnLoaded(ad, error);

    /// <summary>Only a resume counts: the app-open ad shows when one is held and the gate is open.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        // Showing shuts the gate and Openappad opens it 3 s later, so another resume inside that
        // time shows nothing.
        if (Instance is not null && IsOpenAppAdAvailable && CanShowAppOpenAd)
        {
            ShowAppOpenAd();
            StartCoroutine(Openappad());
        }
    }

    public void ShowAppOpenAd()
    {
        // Checks the gate again because this method can be called without going through
        // OnApplicationPause.
        if (CanShowAppOpenAd && appOpenAd is not null)
        {
            appOpenAd.Show();
            CanShowAppOpenAd = false;
        }
    }

    /// <summary>Opens the app-open gate after 3 s of game time.</summary>
    public IEnumerator<Wait> Openappad()
    {
        yield return Wait.Seconds(3f);
        CanShowAppOpenAd = true;
    }
}
