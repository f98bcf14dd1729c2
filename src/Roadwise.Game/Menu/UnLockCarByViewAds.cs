using Roadwise.Game.Ads;
using Roadwise.Game.Level;
using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu;

/// <summary>
/// The car offer after a lesson: which cars count as owned (unlocked with a video here, or owned
/// in the garage by coins or the claim), the car shown, and the reward of a watched video, which
/// unlocks the lowest car not owned and selects it for the next lesson. The bar is
/// <see cref="UnlockCarByRewareded"/>'s, on the same panel.
/// </summary>
public sealed class UnLockCarByViewAds : Behaviour
{
    /// <summary>Cars 1 to 9 can be won here; car 0 is everyone's first car.</summary>
    public const int LastOfferedCar = 9;

    public static UnLockCarByViewAds? Instance;

    /// <summary>Ownership as this screen sees it, one entry per car; entry 0 is always true.</summary>
    public bool[] carBoughtStatus = new bool[LastOfferedCar + 1];

    /// <summary>A picture of each car (entries 1 to 9), shown by <see cref="ShowNextCar"/>.</summary>
    public SceneObject?[] CarImages = [];

    /// <summary>Each car's ownership key in the garage (its model's name) and its price, in garage order.</summary>
    public string[] CarKeys = [];
    public int[] CarCosts = [];

    public SceneObject? CongratsPanel;
    public SceneObject? DriveBtn;
    public SceneObject? WatchAds;

    protected override void Start()
    {
        carBoughtStatus[0] = true;
        Instance = this;
        for (var n = 1; n <= LastOfferedCar; n++)
        {
            if (Prefs.GetInt(PrefsKeys.UnLockCar(n)) == 1 || Prefs.GetInt(PrefsKeys.CarBoughtStatus(n)) == 1 || OwnedInGarage(n))
            {
                carBoughtStatus[n] = true;
                Prefs.SetInt(PrefsKeys.CarBoughtStatus(n), 1);
            }
        }

        if (NextCarToOffer() is null)
        {
            // Every car is owned: nothing to offer, the lesson's result follows at once.
            GameManager.Instance?.ContinueCompleteLevel();
            GameManager.Instance?.ShowLevelComplete();
            return;
        }

        ShowNextCar();
        UnlockCarByRewareded.Instance?.ShowSpriteIndex();
    }

    protected override void Update()
    {
        if (DriveBtn is { ActiveSelf: true } && WatchAds is { ActiveSelf: true })
        {
            WatchAds.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The lowest car from 1 to 9 not owned, or null when all are.</summary>
    public int? NextCarToOffer()
    {
        for (var n = 1; n <= LastOfferedCar && n < carBoughtStatus.Length; n++)
        {
            if (!carBoughtStatus[n])
            {
                return n;
            }
        }

        return null;
    }

    /// <summary>The button that asks for the unlocking video directly.</summary>
    public void UnlockCarByAds()
    {
        if (AdmobAdsManager.Instance is { IsRewardedAdAvailable: true } ads)
        {
            ads.ShowRewardedAd(3);
        }
    }

    /// <summary>The drive button after an unlock: on to the lesson's result (paid already) with the new car selected.</summary>
    public void Drive()
    {
        GameManager.Instance?.ContinueCompleteLevel();
        UnlockCarByRewareded.Instance?.FillAmount();
        GameManager.Instance?.ShowLevelComplete();
    }

    /// <summary>Shows the picture of the lowest car not owned; none when all are.</summary>
    public void ShowNextCar()
    {
        var next = NextCarToOffer();
        for (var n = 1; n < CarImages.Length; n++)
        {
            CarImages[n]?.SetActive(n == next);
        }
    }

    /// <summary>Puts the selected car in the level in place of the one driven.</summary>
    public void NewCarShow()
    {
        Engine.Vehicles.ActivePlayerVehicle?.GameObject.SetActive(false);
        GameManager.Instance?.updateActiveVehicle();
    }

    /// <summary>
    /// The reward of a watched video: the lowest car not owned is unlocked and selected, the
    /// congratulation and the drive button show. Everything is written before the one save.
    /// </summary>
    public void DoAll()
    {
        if (NextCarToOffer() is int n)
        {
            Prefs.SetInt(PrefsKeys.SelectedCar, n);
            carBoughtStatus[n] = true;
            Prefs.SetInt(PrefsKeys.UnLockCar(n), 1);
        }

        CongratsPanel?.SetActive(true);
        DriveBtn?.SetActive(true);
        WatchAds?.SetActive(false);
        UnlockCarByRewareded.Instance?.NoTnanksBtn?.GameObject.SetActive(false);
        UnlockCarByRewareded.Instance?.ContinueBtn?.GameObject.SetActive(false);
        Prefs.SetInt(PrefsKeys.CarLockStatus(Prefs.GetInt(PrefsKeys.SelectedCar)), 1);
        Prefs.Save();
        GameManager.Instance?.updateActiveVehicle();
    }

    private bool OwnedInGarage(int n) => n < CarKeys.Length && n < CarCosts.Length && CarsInfo.Owns(Prefs, CarKeys[n], CarCosts[n]);
}
