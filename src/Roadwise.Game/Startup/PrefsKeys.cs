using System.Globalization;

namespace Roadwise.Game.Startup;

/// <summary>Every key of the progress store, named once. The texts are stored on players' machines: never change them.</summary>
public static class PrefsKeys
{
    // Start-up and settings
    public const string PrivacyPolicyAcceptedKey = "PrivacyPolicyAcceptedKey";
    public const string Level1Play = "Level1Play";
    public const string MainMenu = "MainMenu";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string ButtonValue = "ButtonValue";
    public const string SpinWheel = "SpinWheel";
    public const string Loading = "Loading";
    public const string NextBtnClick = "NextBtnClick";

    // The window and the picture (the desktop's own settings)
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string FullScreen = "FullScreen";
    public const string GraphicsQuality = "GraphicsQuality";
    public const string AutoQualityLevel = "AutoQualityLevel";

    // Choices for the next level
    public const string SelectedMode = "SelectedMode";
    public const string CurrentLevelNumber = "CurrentLevelNumber";
    public const string CurrentTransportLevel = "CurrentTransportLevel";
    public const string SelectedCar = "SelectedCar";
    public const string Rain = "Rain";
    public const string Night = "Night";
    public const string Sunny = "Sunny";
    public const string Rain1 = "Rain1";
    public const string Night1 = "Night1";
    public const string Sunny1 = "Sunny1";

    // Progression and rewards
    public const string Coins = "Coins";
    public const string UnlockedLevels = "UnlockedLevels";
    public const string TransportUnlockLevel = "TransportUnlockLevel";
    public const string UnlockTransportMode = "UnlockTransportMode";
    public const string CarUnlockLevel5 = "carunlocklevel5";
    public const string RateUsProgration = "RateUsProgration";
    public const string RateUsDrivingMode = "RateUsDrivingMode";
    public const string RateUsTransMode = "RateUsTransMode";
    public const string ShowProgression = "ShowProgression";

    // Level runtime
    public const string Timer = "Timer";
    public const string ClickSeatBeltBtn = "ClickSeatBeltBtn";
    public const string PickupReward = "PickupReward";
    public const string Truck = "Truck";
    public const string EnableRCCCanvas = "EnableRCCCanvas";
    public const string ChangeColor = "ChangeColor";
    public const string SignalPoint = "SignalPoint";
    public const string WindingPoint = "WindingPoint";
    public const string LicenseGuide = "LicenseGuide";
    public const string SlowDownGuide = "SlowDownGuide";

    // Garage and car unlocks (the car's model object name is a key of its own)
    public const string SelectedCarBuy = "SelectedCar_Buy";
    public const string CurrentCharacterIndex = "currentCharacterIndex";
    public const string FillAmount = "fillAmount";

    // Daily spin
    public const string LastSpinTime = "LastSpinTime";
    public const string EnableSpin = "EnableSpin";
    public const string CoinsCount = "COINS_COUNT";
    public const string TimerKey = "TIMER_KEY";

    /// <summary>"Stars_D5", "Stars_T3": the examiner's best rating of driving lesson 5 or transport job 3 (0-based, as the level files number them).</summary>
    public static string Stars(int mode, int level) => (mode == 1 ? "Stars_T" : "Stars_D") + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Car_{0}_LockStatus": the car's lock overlay is hidden in the garage bar.</summary>
    public static string CarLockStatus(int carIndex) => string.Format(CultureInfo.InvariantCulture, "Car_{0}_LockStatus", carIndex);

    /// <summary>"UnLockCar1" to "UnLockCar9": car n was unlocked with a rewarded ad.</summary>
    public static string UnLockCar(int n) => "UnLockCar" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"carBoughtStatus[1]" to "carBoughtStatus[9]".</summary>
    public static string CarBoughtStatus(int n) => "carBoughtStatus[" + n.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>"character{0}": tested by the unlock panel, written by nothing.</summary>
    public static string Character(int index) => string.Format(CultureInfo.InvariantCulture, "character{0}", index);
}
