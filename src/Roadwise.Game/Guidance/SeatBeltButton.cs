using Roadwise.Game.Checkpoints;
using Roadwise.Game.Startup;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Input;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Guidance;

/// <summary>
/// The seat-belt button blinks from the start of the lesson until it is pressed; the first press
/// pays 100 points. The indicator buttons blink while a turn guide asks for them. Every press of
/// the seat belt plays a word of praise. While the driving buttons are still hidden at the start of
/// a lesson, B presses the lesson's own belt button, as it presses the driving buttons' belt later.
/// </summary>
public sealed class SeatBeltButton : Behaviour
{
    public const int BeltBonus = 100;

    public static SeatBeltButton? Instance;

    public Button? button;
    public Button? RightIndicatorButton;
    public Button? LeftIndicatorButton;
    public AudioSource[] AppreciationAudioSources = [];
    public bool tie;
    public int CurrentMode;

    private readonly Blinker _belt = new();
    private readonly Blinker _right = new();
    private readonly Blinker _left = new();

    public bool isBlinking { get => _belt.IsBlinking; set => _belt.IsBlinking = value; }

    public bool RightIsBlinking { get => _right.IsBlinking; set => _right.IsBlinking = value; }

    public bool LeftIsBlinking { get => _left.IsBlinking; set => _left.IsBlinking = value; }

    public Color blinkColor { get => _belt.BlinkColor; set => _belt.BlinkColor = value; }

    public float blinkInterval { get => _belt.Interval; set => _belt.Interval = value; }

    public Color originalColor => _belt.OriginalColor;

    public Color RightOriginalColor => _right.OriginalColor;

    public Color LeftOriginalColor => _left.OriginalColor;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        CurrentMode = Prefs.GetInt(PrefsKeys.SelectedMode);
        Instance = this;
        _belt.Take(button);
        _belt.IsBlinking = true;
        _right.Take(RightIndicatorButton);
        _left.Take(LeftIndicatorButton);
    }

    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.B) && button is { } belt && belt.GameObject.ActiveInHierarchy
            && Engine.Vehicles.Controls?.SeatBelt.GameObject.ActiveInHierarchy != true)
        {
            belt.Press();
        }

        var dt = Time.DeltaTime;
        _belt.Tick(dt);
        _right.Tick(dt);
        _left.Tick(dt);
    }

    public void StartBlinking() => _belt.IsBlinking = true;

    public void RightIndicatorBlinking() => _right.IsBlinking = true;

    public void LeftIndicatorBlinking() => _left.IsBlinking = true;

    /// <summary>The seat belt is fastened: praise, stop blinking, and the bonus the first time.</summary>
    public void StopBlinking()
    {
        PlayPraise(this);
        _belt.IsBlinking = false;
        if (!tie)
        {
            if (PickupsCollector.Instance is { } collector)
            {
                collector.DrivingScoreCount += BeltBonus;
            }

            if (CurrentMode == 1)
            {
                Prefs.SetInt(PrefsKeys.PickupReward, CoinBalance.Sum(Prefs.GetInt(PrefsKeys.PickupReward), BeltBonus));
                Prefs.Save();
            }

            tie = true;
        }

        _belt.Restore();
    }

    public void RightStopBlinking()
    {
        _right.IsBlinking = false;
        _right.Restore();
    }

    public void LeftStopBlinking()
    {
        _left.IsBlinking = false;
        _left.Restore();
    }

    /// <summary>Plays one of the praise lines at random, or says that none are set.</summary>
    public static void PlayPraise(Behaviour asker)
    {
        var sources = Instance?.AppreciationAudioSources ?? [];
        if (sources.Length == 0)
        {
            asker.GameObject.World.Engine.Log.Warning("No audio clips assigned to AppreciationAudioSource array.");
            return;
        }

        sources[asker.GameObject.World.Engine.Device.Random.Range(0, sources.Length)].Play();
    }
}
