using Roadwise.Game.Ads;
using Roadwise.Game.Menu.Wheel;
using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu;

/// <summary>
/// The 24-hour availability of the prize wheel: the time of the last spin in the store
/// ("LastSpinTime"), the spin button, the countdown to the next free spin and the button that
/// offers a spin for watching a rewarded ad (reward kind 1, paid back through
/// <see cref="ShowRewardedSpin"/> and <see cref="EnableSpinButton"/>).
/// </summary>
/// <remarks>
/// Availability is worked out each time the wheel's page opens (the first time is its start) and
/// after every spin, and again the moment the countdown reaches zero. A last-spin time in the
/// future (the clock was put back) starts the wait again from now, so no wait is longer than
/// 24 hours; a last-spin time that cannot be read is reported and frees the spin.
/// </remarks>
public sealed class SpinManager : Behaviour
{
    public const string LastSpinKey = PrefsKeys.LastSpinTime;
    public const int SpinCooldownHours = 24;
    public const string CountdownPrefix = "Next spin available in: ";

    public static SpinManager? instance;

    public Button? spinButton;
    public Text? spinTimerText;
    public SceneObject? adspinbtn;
    public SceneObject? RewardNotAvailablePanel;
    public SceneObject? RewardGetPanel;

    /// <summary>Four objects of the wheel's page that go away when no rewarded ad is available.</summary>
    public SceneObject?[] SpinnerObject = [];

    /// <summary>Local time of the last spin.</summary>
    public DateTime lastSpinTime;

    /// <summary>The wheel whose spins this counts; an ad spin it found at its creation is honoured here.</summary>
    public FortuneWheel? wheel;

    private bool _spunBefore;
    private bool _adPending;
    private long _shownSecond = -1;

    /// <summary>True while a spin earned with a rewarded ad waits to be used.</summary>
    public bool SpinEarned { get; private set; }

    /// <summary>The wait left before the next free spin (zero or less: free now).</summary>
    public TimeSpan TimeLeft => TimeSpan.FromHours(SpinCooldownHours) - (Device.LocalClock.Now - lastSpinTime);

    private bool Spinning => wheel is { spinning: true };

    protected override void Awake() => instance = this;

    protected override void OnEnable() => CheckSpinAvailability();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The countdown on the disabled button; the spin comes free again the moment it reaches zero.</summary>
    protected override void Update()
    {
        if (adspinbtn?.GetComponent<Button>() is { } adButton)
        {
            adButton.Interactable = !_adPending && !Spinning;
        }

        if (spinButton is null || spinButton.Interactable || !_spunBefore)
        {
            return;
        }

        var left = TimeLeft;
        if (left <= TimeSpan.Zero && !Spinning)
        {
            CheckSpinAvailability();
            return;
        }

        // The text changes once a second; it is written only then, so the frames in between allocate nothing.
        var second = (long)left.TotalSeconds;
        if (spinTimerText is not null && second != _shownSecond)
        {
            _shownSecond = second;
            spinTimerText.Value = CountdownPrefix + SpinTimeText.Countdown(left);
        }
    }

    /// <summary>Records a spin: now is the last spin, and the wait for the next one starts.</summary>
    public void SpinWheel()
    {
        Log.Info("Spinning the wheel...");
        lastSpinTime = Device.LocalClock.Now;
        Prefs.SetString(LastSpinKey, SpinTimeText.Write(lastSpinTime));
        if (Prefs.GetInt(PrefsKeys.EnableSpin) != 0)
        {
            Prefs.SetInt(PrefsKeys.EnableSpin, 0);
        }

        SpinEarned = false;
        if (wheel is not null)
        {
            wheel.EarnedAtCreation = false;
        }

        Prefs.Save();
        CheckSpinAvailability();
    }

    /// <summary>Now counts as the last spin, and the spin button is free all the same.</summary>
    public void ResetSpinAvailability()
    {
        lastSpinTime = Device.LocalClock.Now;
        _spunBefore = true;
        Prefs.SetString(LastSpinKey, SpinTimeText.Write(lastSpinTime));
        Prefs.Save();
        if (spinButton is not null)
        {
            spinButton.Interactable = true;
        }

        spinTimerText?.GameObject.SetActive(false);
    }

    /// <summary>The ad-spin button: asks for a rewarded ad that pays a spin, or says that none is available.</summary>
    public void ShowRewardedSpin()
    {
        if (AdmobAdsManager.Instance is { IsRewardedAdAvailable: true } ads)
        {
            _adPending = true;
            ads.ShowRewardedAd(1, _ => _adPending = false);
            return;
        }

        RewardNotAvailablePanel?.SetActive(true);
        foreach (var spinner in SpinnerObject)
        {
            spinner?.SetActive(false);
        }
    }

    /// <summary>An ad spin was earned: the spin button is free and the page says so.</summary>
    public void EnableSpinButton()
    {
        RewardGetPanel?.SetActive(true);
        RewardNotAvailablePanel?.SetActive(false);
        if (spinButton is not null)
        {
            spinButton.Interactable = true;
        }

        spinTimerText?.GameObject.SetActive(false);
        adspinbtn?.SetActive(false);
        Prefs.SetInt(PrefsKeys.EnableSpin, 1);
        SpinEarned = true;
        Prefs.Save();
    }

    /// <summary>The OK of the two ad panels.</summary>
    public void HideSpinPanels()
    {
        RewardNotAvailablePanel?.SetActive(false);
        RewardGetPanel?.SetActive(false);
    }

    /// <summary>Works out whether the wheel may be spun now, and shows the buttons and the countdown to match.</summary>
    public void CheckSpinAvailability()
    {
        if (wheel is { EarnedAtCreation: true })
        {
            SpinEarned = true;
        }

        var stored = Prefs.GetString(LastSpinKey);
        if (string.IsNullOrEmpty(stored))
        {
            _spunBefore = false;
            adspinbtn?.SetActive(false);
            Log.Info("Welcome! You can spin the wheel for the first time.");
            FreeSpin();
            return;
        }

        if (!SpinTimeText.TryRead(stored, out var last))
        {
            _spunBefore = false;
            adspinbtn?.SetActive(false);
            Log.Warning($"The time of the last spin, \"{stored}\", cannot be read as a date and time; the spin is free.");
            FreeSpin();
            return;
        }

        var now = Device.LocalClock.Now;
        if (last > now)
        {
            Log.Warning($"The time of the last spin, {stored}, is later than now ({SpinTimeText.Write(now)}); the 24-hour wait starts again from now.");
            last = now;
            Prefs.SetString(LastSpinKey, SpinTimeText.Write(now));
            Prefs.Save();
        }

        lastSpinTime = last;
        _spunBefore = true;
        if (TimeLeft > TimeSpan.Zero && !SpinEarned)
        {
            adspinbtn?.SetActive(true);
            if (spinButton is not null)
            {
                spinButton.Interactable = false;
            }

            if (spinTimerText is not null)
            {
                spinTimerText.GameObject.SetActive(true);
                spinTimerText.Value = CountdownPrefix + SpinTimeText.Countdown(TimeLeft);
                _shownSecond = (long)TimeLeft.TotalSeconds;
            }
        }
        else
        {
            adspinbtn?.SetActive(false);
            FreeSpin();
        }
    }

    private void FreeSpin()
    {
        if (spinButton is not null)
        {
            spinButton.Interactable = !Spinning;
        }

        spinTimerText?.GameObject.SetActive(false);
    }
}
