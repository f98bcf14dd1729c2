using System.Globalization;
using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Startup;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu;

/// <summary>
/// The garage: one car at a time on the turning platform, stepped through with wrap-around or
/// picked from the bar of thumbnails; a car not owned shows its padlock and price (or how it is
/// unlocked), an owned one the play button. Cars 1 to 5 and 10 are sold for coins.
/// </summary>
public sealed class CarSelection : Behaviour
{
    public const string SelectedCarKey = PrefsKeys.SelectedCar;

    /// <summary>Cars 6 to 9 are won with videos after lessons, never sold for coins.</summary>
    public const string VideoUnlockNote = "Unlock with videos after lessons";

    public static CarSelection? Instance;

    public CarsInfo[] Cars = [];

    /// <summary>The thumbnail bar, one entry per car; child 0 of each is its lock overlay.</summary>
    public SceneObject[] barCars = [];

    public int SelectedCar;
    public SceneObject? CarLocker;
    public SceneObject? CurrentCarPriceButton;
    public SceneObject? PlayButton;
    public Text? PlayCaption;
    public Text? CarPriceText;
    public Text? CoinsTextField;

    /// <summary>Under the price: how many coins are missing, or how a car that is not for sale is won.</summary>
    public Text? PriceNote;

    /// <summary>Beside the note of missing coins: the "+5,000" for a video.</summary>
    public SceneObject? CoinOffer;
    public AudioSource? PlayGameSound;
    public AudioSource? NextCarButtonSound;
    public string PrivacyPolicy = "https://www.roadwise.games/privacy";

    /// <summary>The turning platform the cars stand on.</summary>
    public SceneObject? Platform;
    public float TurnSpeed = 25f;

    /// <summary>Dragging across it turns the platform by hand; the platform turns on by itself once let go.</summary>
    public Button? TurnArea;

    /// <summary>Degrees the platform turns for a drag across one canvas unit.</summary>
    public float DragTurn = 0.4f;

    /// <summary>Degrees a second at full stick.</summary>
    public float StickTurn = 180f;

    private float? _dragFrom;

    private bool _started;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        UpdateTextField();
        var stored = Prefs.GetInt(SelectedCarKey);
        SelectedCar = stored >= 0 && stored < Cars.Length ? stored : 0;
        ShowOnly(SelectedCar);
        ChkAdsBuy();
        UpdateLockDisplay();
    }

    protected override void Update()
    {
        if (Platform is not null)
        {
            Platform.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees() * MathF.PI / 180f);
        }

        UpdateLockDisplay();
    }

    /// <summary>This frame's turn: the drag while the platform is held, else the stick, else the slow turn of the showroom.</summary>
    private float TurnDegrees()
    {
        if (TurnArea is { IsPressed: true } held)
        {
            var x = held.PointerPosition.X;
            var turn = _dragFrom is float from ? (from - x) * DragTurn : 0f;
            _dragFrom = x;
            return turn;
        }

        _dragFrom = null;
        var stick = Engine.Input.GamepadStick.X;
        return MathF.Abs(stick) > 0.2f ? stick * StickTurn * Time.UnscaledDeltaTime : TurnSpeed * Time.DeltaTime;
    }

    public void NextCar() => Step(1);

    public void PreviousCar() => Step(-1);

    /// <summary>Jumps to car <paramref name="n"/> from the bar; a number outside the garage does nothing.</summary>
    public void SelectBarCar(int n)
    {
        if (n < 0 || n >= Cars.Length)
        {
            return;
        }

        SelectedCar = n;
        ShowOnly(n);
        SaveSelectedCar();
        NextCarButtonSound?.Play();
        UpdateLockDisplay();
    }

    public void SaveSelectedCar()
    {
        Prefs.SetInt(SelectedCarKey, SelectedCar);
        Prefs.Save();
    }

    /// <summary>True for the cars sold for coins.</summary>
    public static bool ForSale(int car) => car is (>= 1 and <= 5) or 10;

    public void BuyCarButton()
    {
        var car = Cars[SelectedCar];
        var coins = CoinBalance.Read(Prefs, Log);
        if (ForSale(SelectedCar) && !car.isBought && coins >= car.CarCost)
        {
            Prefs.SetInt(PrefsKeys.Coins, coins - car.CarCost);
            Prefs.SetInt(car.CarModel.Name, 1);
            Prefs.SetInt(PrefsKeys.CarLockStatus(SelectedCar), 1);
            PlayGameSound?.Play();
            MainMenuManager.Instance?.UpdateCoins();
        }

        Prefs.SetInt(PrefsKeys.SelectedCarBuy, 1);
        Prefs.Save();
        UpdateTextField();
        UpdateLockDisplay();
    }

    /// <summary>The play button: drives the chosen lesson in the car shown.</summary>
    public void StartGame()
    {
        if (_started || !Cars[SelectedCar].isBought || MainMenuManager.Instance is not { } menu)
        {
            return;
        }

        _started = true;
        var quick = Prefs.GetInt(PrefsKeys.NextBtnClick) == 1;
        Prefs.SetInt(SelectedCarKey, SelectedCar);
        if (quick)
        {
            Prefs.SetInt(PrefsKeys.Loading, 2);
            Prefs.SetInt(PrefsKeys.NextBtnClick, 0);
        }
        else
        {
            AdmobAdsManager.Instance?.ShowInterstitial();
        }

        PlayGameSound?.Play();
        menu.StartLesson();
        AdmobAdsManager.Instance?.ShowMediumBanner();
    }

    public void UpdateTextField()
    {
        if (CoinsTextField is not null)
        {
            CoinsTextField.Value = CoinBalance.Read(Prefs, Log).ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    public void ReadMore() => Device.Links.Open(PrivacyPolicy);

    /// <summary>Shows the lock, price and play button of the car shown, and every bar overlay, from ownership.</summary>
    public void UpdateLockDisplay()
    {
        if (Cars.Length == 0)
        {
            return;
        }

        for (var i = 0; i < barCars.Length && i < Cars.Length; i++)
        {
            barCars[i].Transform.GetChild(0).GameObject.SetActive(!Cars[i].isBought);
        }

        var car = Cars[SelectedCar];
        var owned = car.isBought;
        CarLocker?.SetActive(!owned);
        PlayButton?.SetActive(owned);
        CurrentCarPriceButton?.SetActive(!owned && ForSale(SelectedCar));
        if (CarPriceText is not null)
        {
            CarPriceText.Value = car.CarCost.ToString("N0", CultureInfo.InvariantCulture);
        }

        var missing = car.CarCost - CoinBalance.Read(Prefs, Log);
        CoinOffer?.SetActive(!owned && ForSale(SelectedCar) && missing > 0);
        if (PriceNote is not null)
        {
            PriceNote.Value = owned ? string.Empty
                : !ForSale(SelectedCar) ? VideoUnlockNote
                : missing > 0 ? missing.ToString("N0", CultureInfo.InvariantCulture) + " more coins needed"
                : string.Empty;
        }

        if (PlayCaption is not null)
        {
            PlayCaption.Value = "Lesson " + (Prefs.GetInt(PrefsKeys.CurrentLevelNumber) + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Cars won with videos in a lesson arrive as keys; they become owned here.</summary>
    private void ChkAdsBuy()
    {
        for (var n = 1; n <= 9 && n < Cars.Length; n++)
        {
            if (Prefs.GetInt(PrefsKeys.UnLockCar(n)) == 1 || Prefs.GetInt(PrefsKeys.CarBoughtStatus(n)) == 1)
            {
                Prefs.SetInt(Cars[n].CarModel.Name, 1);
            }
        }
    }

    private void Step(int by)
    {
        SelectedCar = ((SelectedCar + by) % Cars.Length + Cars.Length) % Cars.Length;
        ShowOnly(SelectedCar);
        NextCarButtonSound?.Play();
        SaveSelectedCar();
        UpdateLockDisplay();
    }

    private void ShowOnly(int shown)
    {
        for (var i = 0; i < Cars.Length; i++)
        {
            Cars[i].CarModel.SetActive(i == shown);
            Cars[i].CarProperties.SetActive(i == shown);
        }
    }
}
