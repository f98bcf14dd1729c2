using System.Globalization;
using Roadwise.Game.Startup;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>
/// The prize wheel: twelve parts, each worth the coins its <see cref="FortuneWheelConfig"/> says.
/// A spin draws the part to stop on, turns the wheel along the easing curve with a tick at every
/// peg, counts the prize up on the wheel's coin display and then adds it to the player's coins.
/// The part under the pointer at the top is the one paid: the wheel turned counter-clockwise by
/// <c>anglePerReward × t</c> (plus whole turns) stands part t there.
/// </summary>
public sealed partial class FortuneWheel : Behaviour
{
    /// <summary>How long the coin display counts up to the prize.</summary>
    public const float CountUpSeconds = 1.5f;

    /// <summary>How long the win shows before the prize is paid.</summary>
    public const float WinSeconds = 2.5f;

    /// <summary>How long the prize banner stays.</summary>
    public const float PrizeBannerSeconds = 3.5f;

    public const int Channels = 5;

    private static FortuneWheel? _wheel;
    private static FortuneWheelConfig? _config;

    public Button? spinButton;

    /// <summary>The page's Close: greyed while the wheel turns, so the prize is never walked away from.</summary>
    public Button? closeButton;
    public Text? coinsText;
    public Text? selectedText;
    public Transform? wheelToRotate;
    public Transform? wheelPartsParent;
    public Transform? lightsParent;
    public SceneObject? winParticles;

    /// <summary>Wheel coins charged per spin (0: spins are free).</summary>
    public int cost;

    public bool spinning;
    public float anglePerReward;
    public float anglePerLight;
    public WheelPart[] wheelParts = [];
    public DotLight[] lightObjs = [];
    public Color[] dots = [];
    public AudioSource[] audSource = [];

    /// <summary>The pegs between the parts, peg i after part i (clockwise).</summary>
    public DotForSound[] pegs = [];

    /// <summary>The step counter of the idle light animation.</summary>
    public int count;

    /// <summary>Where the tick channels live: the menu's sound carrier, so the sound switch silences them.</summary>
    public SceneObject? soundCarrier;

    /// <summary>How far from the wheel's centre the lights sit, in canvas units.</summary>
    public float lightsRadius = 380f;

    /// <summary>The banner that tells the player what the spin paid, its text and its fanfare.</summary>
    public SceneObject? prizePanel;
    public Text? prizeText;
    public AudioSource? prizeSound;

    private int _coins;
    private int _selectReward;
    private int _boundary;
    private Routine? _banner;

    /// <summary>The wheel's own coin counter ("COINS_COUNT"); setting it also shows it on the coin display.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            if (coinsText is not null)
            {
                coinsText.Value = Grouped(value);
            }
        }
    }

    /// <summary>The index of the part under the pointer.</summary>
    public int SelectedReward
    {
        get => _selectReward;
        set => _selectReward = value;
    }

    /// <summary>True when this wheel's creation found an earned ad spin ("EnableSpin" = 1) and enabled the spin button for it.</summary>
    public bool EarnedAtCreation { get; internal set; }

    /// <summary>The part the running (or last) spin stops on.</summary>
    public int Target { get; private set; }

    /// <summary>A part to stop on in place of the draw, for the next spin only (tests).</summary>
    internal int? ForcedTarget { get; set; }

    /// <summary>The scene's wheel, found by type on first use and kept.</summary>
    public static FortuneWheel? Find(World world)
    {
        if (_wheel is null || _wheel.IsDestroyed || _wheel.GameObject.World != world)
        {
            _wheel = world.FindObjectOfType<FortuneWheel>(includeInactive: true);
        }

        return _wheel;
    }

    /// <summary>The scene's wheel settings, found by type on first use and kept.</summary>
    public static FortuneWheelConfig? Config(World world)
    {
        if (_config is null || _config.IsDestroyed || _config.GameObject.World != world)
        {
            _config = world.FindObjectOfType<FortuneWheelConfig>(includeInactive: true);
        }

        return _config;
    }

    private FortuneWheelConfig Settings => Config(World) ?? throw new InvalidOperationException("The scene has no FortuneWheelConfig.");

    private int[] Prizes => Settings.prizes;

    protected override void Awake()
    {
        if (Prefs.GetInt(PrefsKeys.EnableSpin) == 1)
        {
            if (spinButton is not null)
            {
                spinButton.Interactable = true;
            }

            Prefs.SetInt(PrefsKeys.EnableSpin, 0);
            EarnedAtCreation = true;
        }

        dots = Settings.illuminatiDots;
        Coins = Prefs.GetInt(PrefsKeys.CoinsCount);
        spinButton?.OnClick.AddListener(onClickSpinNow);
        spinning = false;

        anglePerReward = 360 / Math.Max(1, Prizes.Length);
        wheelParts = Children<WheelPart>(wheelPartsParent);
        for (var i = 0; i < wheelParts.Length; i++)
        {
            wheelParts[i].GameObject.Transform.LocalRotation = Dial.ZRotation(-anglePerReward * i);
        }

        PlaceLights();
        audSource = new AudioSource[Channels];
        var carrier = soundCarrier ?? GameObject;
        for (var i = 0; i < Channels; i++)
        {
            audSource[i] = carrier.CreateChild("WheelTick" + i.ToString(CultureInfo.InvariantCulture)).AddComponent(new AudioSource { Clip = Settings.tingSound, Loop = false });
        }

        StartIdleLights();
    }

    protected override void OnDestroy()
    {
        if (_wheel == this)
        {
            _wheel = null;
        }
    }

    /// <summary>The spin button: spends the wheel's cost and spins, unless the wheel is turning already.</summary>
    public void onClickSpinNow()
    {
        if (spinning || Coins < cost)
        {
            return;
        }

        Coins -= cost;
        if (spinButton is not null)
        {
            spinButton.Interactable = false;
        }

        StartSpin();
    }

    /// <summary>Draws the part to stop on and turns the wheel to it; records the spin with <see cref="SpinManager"/>.</summary>
    public void StartSpin()
    {
        if (!spinning)
        {
            Target = ForcedTarget ?? Device.Random.Range(0, 12);
            ForcedTarget = null;
            HidePrizeBanner();
            StartSpinningLights();
            StartCoroutine(Rotate((anglePerReward * Target) + (360f * Settings.speedMultiplier), Settings.duration));
        }

        if (spinButton is not null)
        {
            spinButton.Interactable = false;
        }

        SpinManager.instance?.SpinWheel();
    }

    /// <summary>Pays the prize of the part under the pointer into the player's coins and shows it.</summary>
    public void GivePrize()
    {
        StartIdleLights();
        spinning = false;
        if (closeButton is not null)
        {
            closeButton.Interactable = true;
        }

        if (selectedText is not null)
        {
            selectedText.Value = string.Empty;
        }

        var prize = Prize(SelectedReward);
        CoinBalance.Add(Prefs, Log, prize);
        MainMenuManager.Instance?.UpdateCoins();
        Prefs.Save();
        ShowPrizeBanner(prize);
        SelectedReward = 0;
        if (spinButton is not null)
        {
            spinButton.Interactable = false;
        }
    }

    /// <summary>A peg struck the pointer: the tick plays on the first free channel, none if all five are busy.</summary>
    public void PlayHitClip()
    {
        foreach (var channel in audSource)
        {
            if (!channel.IsPlaying)
            {
                channel.Play();
                return;
            }
        }
    }

    public void HitStart() => PlayHitClip();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Prefs.SetInt(PrefsKeys.CoinsCount, Coins);
            Prefs.Save();
        }
    }

    /// <summary>The wheel's turn about its axis, counter-clockwise, in [0, 360).</summary>
    public float CurrentAngle => wheelToRotate is null ? 0f : Dial.ZDegrees(wheelToRotate.LocalRotation);

    /// <summary>The part whose middle is nearest the pointer at a turn of <paramref name="angle"/> degrees.</summary>
    public int PartAt(float angle)
    {
        var parts = Math.Max(1, Prizes.Length);
        return Mod((int)MathF.Round(angle / anglePerReward), parts);
    }

    private int Prize(int part) => part >= 0 && part < Prizes.Length ? Prizes[part] : 0;

    /// <summary>The turn along the easing curve, then the win and the count-up.</summary>
    private IEnumerator<Wait> Rotate(float endAngle, float length)
    {
        spinning = true;
        if (closeButton is not null)
        {
            closeButton.Interactable = false;
        }

        var timer = 0f;
        var start = CurrentAngle;
        var sweep = endAngle - start;
        _boundary = Boundary(start);
        while (timer < length)
        {
            TurnTo(start + (sweep * Settings.animationCurve(timer / length)));
            timer += Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        TurnTo(start + sweep);
        StartCoroutine(Win());
        StartCoroutine(CountUp(Coins, CoinBalance.Sum(Coins, Prize(SelectedReward))));
    }

    /// <summary>
    /// Turns the wheel; each peg that passes the pointer ticks, and the part it lets in becomes
    /// the selected one, as the pointer's trigger would see them.
    /// </summary>
    private void TurnTo(float angle)
    {
        if (wheelToRotate is not null)
        {
            wheelToRotate.LocalRotation = Dial.ZRotation(angle);
        }

        var boundary = Boundary(angle);
        var parts = Math.Max(1, Prizes.Length);
        var crossed = Math.Min(Math.Abs(boundary - _boundary), parts);
        var direction = Math.Sign(boundary - _boundary);
        for (var k = 0; k < crossed; k++)
        {
            var peg = direction > 0 ? _boundary + k : _boundary - k - 1;
            if (pegs.Length > 0)
            {
                pegs[Mod(peg, pegs.Length)].Hit();
            }

            PartEntered(Mod(direction > 0 ? peg + 1 : peg, parts));
        }

        _boundary = boundary;
    }

    /// <summary>Which pegs lie behind the pointer at this turn: it grows by one for each peg that has passed.</summary>
    private int Boundary(float angle) => (int)MathF.Floor((angle + (anglePerReward / 2f)) / anglePerReward);

    private void PartEntered(int part)
    {
        SelectedReward = Math.Clamp(part, 0, Math.Max(0, Prizes.Length - 1));
        if (selectedText is not null)
        {
            selectedText.Value = spinning ? Grouped(Prize(SelectedReward)) : string.Empty;
        }
    }

    private IEnumerator<Wait> Win()
    {
        winParticles?.SetActive(true);
        yield return Wait.Seconds(WinSeconds);
        winParticles?.SetActive(false);
        GivePrize();
    }

    /// <summary>The coin display counts from <paramref name="from"/> to <paramref name="to"/> over 1.5 s.</summary>
    private IEnumerator<Wait> CountUp(int from, int to)
    {
        if (coinsText is null)
        {
            yield break;
        }

        coinsText.Value = from.ToString(CultureInfo.InvariantCulture);
        yield return Wait.NextFrame;
        var elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            elapsed += Time.DeltaTime;
            var shown = from + (long)((to - (long)from) * Math.Min(1f, elapsed / CountUpSeconds));
            coinsText.Value = Grouped((int)shown);
            yield return Wait.NextFrame;
        }

        coinsText.Value = Grouped(to);
    }

    private void ShowPrizeBanner(int prize)
    {
        if (prizeText is not null)
        {
            prizeText.Value = "+" + Grouped(prize) + " coins";
        }

        prizeSound?.Play();
        if (prizePanel is null)
        {
            return;
        }

        prizePanel.SetActive(true);
        StopCoroutine(_banner);
        _banner = StartCoroutine(HideBannerLater());
    }

    private IEnumerator<Wait> HideBannerLater()
    {
        yield return Wait.Seconds(PrizeBannerSeconds);
        prizePanel?.SetActive(false);
    }

    private void HidePrizeBanner()
    {
        StopCoroutine(_banner);
        _banner = null;
        prizePanel?.SetActive(false);
    }

    private static string Grouped(int value) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", value);

    private static int Mod(int value, int by) => ((value % by) + by) % by;

    private static T[] Children<T>(Transform? parent) where T : Component
    {
        if (parent is null)
        {
            return [];
        }

        var found = new List<T>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }
        }

        return [.. found];
    }
}
