using System.Globalization;
using Roadwise.Game.Ads;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Startup;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Coins every completed level pays on top of its points.</summary>
    public const int LevelReward = 5000;

    /// <summary>The cinematic view lasts this long before the result shows.</summary>
    public const float CinematicSeconds = 8f;

    /// <summary>The game's own page in the app store, opened by the five-star button.</summary>
    public string StorePage = "https://www.roadwise.games/store";

    /// <summary>The level's points in the reward of the last completion, for its breakdown.</summary>
    private int _levelPoints;

    /// <summary>Set once the completion has paid its coins and unlocked the next level: a level is paid once.</summary>
    private bool _completionPaid;

    /// <summary>The completion: cinematic camera, car frozen, then the result and the reward.</summary>
    public IEnumerator<Wait> Complete()
    {
        SetPlayerCameraMode(CinematicCameraMode);
        Invoke(StopCar, 0f);
        yield return Wait.Seconds(CinematicSeconds);

        AdmobAdsManager.Instance?.HideSmallBannerEvent();
        RCCCanvas?.SetActive(true);
        if (CurrentMode != 0)
        {
            CarBuyAdsPanel?.SetActive(false);
            ContinueCompleteLevel();
            Log.Info("Mode............1");
        }
        else
        {
            ContinueCompleteLevel();
        }
    }

    /// <summary>
    /// A passed first lesson ends the first run: a player who quits at its result finds the menu
    /// at the next start (its main page, as when coming back from the lesson) instead of being
    /// put back into the lesson already passed.
    /// </summary>
    private void LeaveFirstRun()
    {
        if (Prefs.GetInt(PrefsKeys.Level1Play) == 1)
        {
            Prefs.SetInt(PrefsKeys.Level1Play, 0);
            Prefs.SetInt(PrefsKeys.MainMenu, 1);
        }
    }

    /// <summary>
    /// Pays the level's coins, unlocks the next level and shows the result panels. The car offer
    /// calls it again on its way to the result: the panels show again, but the coins and the
    /// unlocks come only with the first call of the completion.
    /// </summary>
    public void ContinueCompleteLevel()
    {
        var paying = !_completionPaid;
        _completionPaid = true;
        if (CurrentMode == 1)
        {
            CompleteTransportLevel(paying);
        }
        else if (CurrentMode == 0)
        {
            CompleteDrivingLevel(paying);
        }

        if (paying)
        {
            _levelPoints = total_reward - LevelReward;
            CoinBalance.Add(Prefs, Log, total_reward);
            LeaveFirstRun();
            Prefs.Save();
            RateDrive();
        }

        ShowReward();
        RCCCanvas?.SetActive(true);
        AdsCanvas?.SetActive(false);
        Log.Info("Complete");
    }

    /// <summary>The car offer's way on: it closes and the level-complete panel shows.</summary>
    public void ShowLevelComplete()
    {
        CarBuyAdsPanel?.SetActive(false);
        LevelCompletePannel?.SetActive(true);
    }

    private void CompleteTransportLevel(bool paying)
    {
        var level = TransSelectedLevel;
        CarBuyAdsPanel?.SetActive(false);
        LevelCompletePannel?.SetActive(true);
        AdmobAdsManager.Instance?.ShowMediumBanner();
        Log.Info("ShowAds");
        if (paying)
        {
            total_reward = CoinBalance.Sum(Prefs.GetInt(PrefsKeys.PickupReward), LevelReward);
        }

        if (level == 3 && Prefs.GetInt(PrefsKeys.RateUsProgration) == 0 && Prefs.GetInt(PrefsKeys.RateUsTransMode) == 0)
        {
            RateUsPanel?.SetActive(true);
            LevelCompletePannel?.SetActive(false);
            AdmobAdsManager.Instance?.hideMediumBanner();
        }

        if (level == LevelCatalogue.TransportLevelCount - 1)
        {
            LevelCompletePannel?.SetActive(false);
            AdmobAdsManager.Instance?.hideMediumBanner();
            GameCompletePannel?.SetActive(true);
        }

        if (paying && level + 1 == UnlockTransportLevel && UnlockTransportLevel <= LevelCatalogue.TransportLevelCount - 1)
        {
            Prefs.SetInt(PrefsKeys.TransportUnlockLevel, Prefs.GetInt(PrefsKeys.TransportUnlockLevel) + 1);
        }
    }

    private void CompleteDrivingLevel(bool paying)
    {
        var level = SelectedLevel;
        AdmobAdsManager.Instance?.HideAllAds();
        Log.Info("selected level = " + level + "1" + "first");
        if (paying)
        {
            total_reward = CoinBalance.Sum(PickupsCollector.Instance?.DrivingScoreCount ?? 0, LevelReward);
        }

        if (level == LevelCatalogue.DrivingLevelCount - 1)
        {
            LevelCompletePannel?.SetActive(false);
            GameCompletePannel?.SetActive(true);
        }

        if (level == 2 && Prefs.GetInt(PrefsKeys.RateUsProgration) == 0 && Prefs.GetInt(PrefsKeys.RateUsDrivingMode) == 0)
        {
            RateUsPanel?.SetActive(true);
            Prefs.SetInt(PrefsKeys.ShowProgression, 1);
            AdmobAdsManager.Instance?.hideMediumBanner();
            LevelCompletePannel?.SetActive(false);
            Prefs.SetInt(PrefsKeys.RateUsDrivingMode, 1);
            Prefs.Save();
        }

        var unlocked = Prefs.GetInt(PrefsKeys.UnlockedLevels);
        if (paying && level + 1 == unlocked)
        {
            if (unlocked <= LevelCatalogue.DrivingLevelCount - 1)
            {
                Prefs.SetInt(PrefsKeys.UnlockedLevels, unlocked + 1);
            }

            if (level == 4 && Prefs.GetInt(PrefsKeys.UnlockTransportMode) == 0)
            {
                ModeUnlockPannel?.SetActive(true);
                LevelCompletePannel?.SetActive(false);
                AdmobAdsManager.Instance?.hideMediumBanner();
            }

            if (level == 6)
            {
                LevelCompletePannel?.SetActive(false);
                DrivingLicensePannel?.SetActive(true);
                AdmobAdsManager.Instance?.hideMediumBanner();
            }

            AdmobAdsManager.Instance?.HideSmallBannerEvent();
        }

        // From the fifth lesson on, every result offers the claimed car until it has been claimed.
        CarUnlock?.SetActive(Prefs.GetInt(PrefsKeys.UnlockedLevels) >= 6 && Prefs.GetInt(PrefsKeys.CarUnlockLevel5) == 0);

        if (Prefs.GetInt(PrefsKeys.ShowProgression) == 1)
        {
            Prefs.SetInt(PrefsKeys.ShowProgression, 0);
            CarBuyAdsPanel?.SetActive(false);
            Log.Info("ShowProgression==1");
        }
        else
        {
            CarBuyAdsPanel?.SetActive(true);
            Log.Info("ShowProgression==0");
        }
    }

    /// <summary>
    /// The next-level button. After the first lesson the next stop is the menu's garage; after the
    /// last level of a mode there is no next level, so the count leads to the menu.
    /// </summary>
    public void NextLevel()
    {
        if (CurrentMode == 1)
        {
            Prefs.SetInt(PrefsKeys.CurrentTransportLevel, TransSelectedLevel + 1);
            Prefs.SetInt(PrefsKeys.NextBtnClick, TransSelectedLevel + 1 >= LevelCatalogue.TransportLevelCount ? 1 : 0);
        }
        else if (CurrentMode == 0)
        {
            // Must be read before the next line overwrites it: a stored 0 means the first lesson
            // was just played, which sends the player to the menu.
            var previous = Prefs.GetInt(PrefsKeys.CurrentLevelNumber);
            Prefs.SetInt(PrefsKeys.CurrentLevelNumber, SelectedLevel + 1);
            var lastDone = SelectedLevel + 1 >= LevelCatalogue.DrivingLevelCount;
            Prefs.SetInt(PrefsKeys.NextBtnClick, previous == 0 || lastDone ? 1 : 0);
        }

        Loading?.SetActive(true);
        // The level and NextBtnClick are already stored by now, because the coroutine picks its
        // scene from them.
        StartCoroutine(LoadingNumbers());
        AdmobAdsManager.Instance?.ShowInterstitial();
    }

    public void PreRestart()
    {
        // Returns game speed to normal before loading. NextBtnClick is left untouched, so its
        // stored value decides which scene LoadingNumbers opens.
        Time.TimeScale = 1f;
        Loading?.SetActive(true);
        StartCoroutine(LoadingNumbers());
        AdmobAdsManager.Instance?.ShowInterstitial();
        AdmobAdsManager.Instance?.ShowMediumBanner();
    }

    public void LoadHome()
    {
        Time.TimeScale = 1f;
        Loading?.SetActive(true);
        StartCoroutine(LoadingHome());
        AdmobAdsManager.Instance?.ShowInterstitial();
        AdmobAdsManager.Instance?.ShowMediumBanner();
    }

    public IEnumerator<Wait> LoadingNumbers()
    {
        // Passes on each wait of the loading count, so the scene changes only once the count has
        // run out.
        foreach (var wait in LoadingCount.Up(Time, totalTime, LoadingProgress))
        {
            yield return wait;
        }

        AdmobAdsManager.Instance?.ShowMediumBanner();
        Scenes.LoadScene(Prefs.GetInt(PrefsKeys.NextBtnClick) == 1 ? SceneNames.MainMenuIndex : SceneNames.GamePlayIndex);
    }

    public IEnumerator<Wait> LoadingHome()
    {
        foreach (var wait in LoadingCount.Up(Time, totalTime, LoadingProgress))
        {
            yield return wait;
        }

        Scenes.LoadScene(SceneNames.MainMenuIndex);
        AdmobAdsManager.Instance?.hideMediumBanner();
    }

    /// <summary>
    /// Offers the doubled reward for a rewarded ad. The button goes at once; the doubled total
    /// shows only after the ad service has paid, and the button comes back if the ad ended unpaid.
    /// </summary>
    public void DoubleRewardAd()
    {
        var ads = AdmobAdsManager.Instance;
        if (ads is not null && ads.IsRewardedAdAvailable)
        {
            DoubleRewardBtn?.SetActive(false);
            ads.ShowRewardedAd(0, paid =>
            {
                if (IsDestroyed)
                {
                    return;
                }

                if (paid)
                {
                    DoubleRewardBtn?.SetActive(false);
                    StartCoroutine(CompletepFun());
                }
                else
                {
                    DoubleRewardBtn?.SetActive(true);
                }
            });
            return;
        }

        failPanelCash?.SetActive(true);
        Rewardnotshowtxt?.SetActive(true);
        ads?.hideMediumBanner();
    }

    /// <summary>Shows the doubled reward once the ad service has paid the coins.</summary>
    public IEnumerator<Wait> CompletepFun()
    {
        yield return Wait.Seconds(0.5f);
        CompletePanelCash?.SetActive(true);
        Rewardshowtxt?.SetActive(true);
        Instance!.total_reward += LevelReward;
        Instance.ShowReward();

        AdmobAdsManager.Instance?.hideMediumBanner();
    }

    /// <summary>
    /// The result's coins and how they add up, as "Lesson 5,000 + points 185 = 5,185 coins"; a
    /// doubled reward shows its bonus as a third term.
    /// </summary>
    private void ShowReward()
    {
        if (TotalScore is not null)
        {
            TotalScore.Value = Coins(total_reward);
        }

        if (RewardBreakdown is not null)
        {
            var bonus = total_reward - LevelReward - _levelPoints;
            var bonusTerm = bonus > 0 ? " + bonus " + Coins(bonus) : "";
            RewardBreakdown.Value = $"Lesson {Coins(LevelReward)} + points {Coins(_levelPoints)}{bonusTerm} = {Coins(total_reward)} coins";
        }
    }

    private static string Coins(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Brings back the level-complete panel that CompleteDrivingLevel hid in favour of the licence
    /// panel.
    /// </summary>
    public void ClaimLicense() => LevelCompletePannel?.SetActive(true);

    public void Mode1Unlock()
    {
        Scenes.LoadScene(SceneNames.MainMenuIndex);
        Mode1 = true;
    }

    public void FiveStarButton()
    {
        Device.Links.Open(StorePage);
        // Both modes check this flag before asking for a rating, so one press ends the prompt in
        // each of them.
        Prefs.SetInt(PrefsKeys.RateUsProgration, 1);
        CloseRateUsPanel();
    }

    /// <summary>Four stars, like five, take the player to the store page; fewer only close the request.</summary>
    public void FourStarButton() => FiveStarButton();

    public void CloseRateUsPanel()
    {
        if (RateUsPanel is { ActiveSelf: true })
        {
            RateUsPanel.SetActive(false);
        }

        // Transport goes back to the level-complete panel, while driving goes on to the car offer
        // that was held back during the prompt.
        if (CurrentMode != 0)
        {
            CarBuyAdsPanel?.SetActive(false);
            LevelCompletePannel?.SetActive(true);
            Log.Info("AfterLevelProgressionMode............1");
        }
        else
        {
            CarBuyAdsPanel?.SetActive(true);
            Log.Info("AfterLevelProgressionMode............0");
        }
    }

    public void ShowRectangleAd_OKBtn() => AdmobAdsManager.Instance?.ShowMediumBanner();

    public void AdsChk() => AdmobAdsManager.Instance?.ShowMediumBanner();
}
