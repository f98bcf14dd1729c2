/*
 * Assembles the daily spin page in one pass and hands the pieces to the components that run it.
 * Build makes the settings object and the canvas, puts FortuneWheel and SpinManager on the page,
 * then calls BuildWheel, BuildCard and BuildPanels, which create the visible objects and store
 * them in those two components' fields. The prize array is the shared source: its length sets the
 * number of segments, parts and pegs, and index i means the same slice in all three. The page is
 * built while active and hidden at the end, with a reference left in the menu. The small wheel on
 * the main page's button is coloured by the same helper as the large one.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Menu.Wheel;
using Roadwise.Game.Ui;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Builds the menu's daily prize wheel: its page on a canvas of its own over the menu's pages
/// (the wheel with its pointer, lights and stand, the card with the coin display, the spin
/// button, the countdown and the ad-spin button, the two ad panels), the wheel's settings, and
/// the Spin button on the main page that opens it. Run by <see cref="FortuneWheel"/> and
/// <see cref="SpinManager"/>; <see cref="MainMenuManager"/> opens and closes it.
/// </summary>
public static class SpinWheelBuilder
{
    /// <summary>The coins of the twelve parts, the first part first (it stands under the pointer at rest).</summary>
    public static readonly int[] Prizes = [500, 1500, 250, 1000, 750, 3000, 200, 1250, 400, 2000, 100, 5000];

    /// <summary>
    /// Side of the square that holds the wheel, in canvas units; the positions inside the wheel
    /// area are worked out from it, so its middle is at 380.
    /// </summary>
    public const float WheelSize = 760f;
    /// <summary>
    /// Together with FortuneWheel.EmptySlots this divides the circle: 29 lights and the seven empty
    /// slots 7 to 13 make 36 slots, 10 degrees apart.
    /// </summary>
    public const int LightCount = 29;

    /// <summary>
    /// A fraction of the wheel's radius: 0.1 of 380 is a rim 38 units wide. The lights' radius is
    /// derived from it too, so the lights follow when the rim changes.
    /// </summary>
    private const float RimWidth = 0.1f;

    /// <summary>
    /// Anchors are fractions of the parent with y counted downwards, so y = 0 is the top edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    /// <summary>The segments' colours and their labels' colours, in turn round the wheel.</summary>
    private static readonly (Color Fill, Color Ink)[] SegmentLooks =
    [
        (Palette.Accent, Palette.Ink),
        (Palette.Stop, Palette.White),
        (Palette.Link, Palette.White),
        (Palette.Go, Palette.White),
    ];

    /// <summary>
    /// Replaces the turn-taking colour on the segment with the highest prize.
    /// </summary>
    private static readonly Color Jackpot = Color.FromHex("#7A3FA0");
    /// <summary>
    /// Also the colour BuildWheel gives the lights at first, so they look unlit before anything
    /// switches them.
    /// </summary>
    private static readonly Color LightOff = Color.FromHex("#6B5A2E");
    private static readonly Color LightOn = Color.FromHex("#FFF2B3");

    /// <summary>
    /// Reads menu.Sound and menu.MainmenuPanel as it runs, so both must be set before the call; a
    /// later change to either is not picked up here.
    /// </summary>
    public static void Build(World world, MainMenuManager menu)
    {
        var config = new SceneObject(world, "FortuneWheelConfig").AddComponent<FortuneWheelConfig>();
        // The spread makes a new collection, so a change to the settings' prizes does not reach
        // the static array that the labels and the headline are made from.
        config.prizes = [.. Prizes];
        config.tingSound = ClipSynth.Click("wheel-tick");
        config.speedMultiplier = 5;
        config.duration = 6;
        // The order matters: index 0 is the unlit colour and index 1 the lit one.
        config.illuminatiDots = [LightOff, LightOn];
        config.animationCurve = FortuneWheelConfig.EaseOut;

        var canvas = Canvas.Create(world, "SpinWheel", sortOrder: 8);
        var page = canvas.GameObject;
        UiFactory.Panel(page, "Backdrop", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f);

        // The wheel first, then the availability: the wheel's creation must have wired the spin
        // button (and taken an earned ad spin) before the availability is worked out.
        var wheel = page.AddComponent<FortuneWheel>();
        var spin = page.AddComponent<SpinManager>();
        // The same number as the canvas's sortOrder above; look at both when one changes.
        page.AddComponent<SetSortOrder>().layerID = 8;
        spin.wheel = wheel;
        wheel.soundCarrier = menu.Sound;

        UiFactory.Label(page, "Title", RectTransform.At(TopCentre, new Vector2(0, 40), new Vector2(1200, 90), TopCentre), "Daily spin", 70f, Palette.Accent, bold: true);
        // The button closes the page through the menu, and the wheel holds a reference to it as
        // well.
        wheel.closeButton = UiFactory.Button(page, "CloseWheelButton", RectTransform.At(Vector2.Zero, new Vector2(40, 40), new Vector2(220, 96), Vector2.Zero), "Close", Palette.White, menu.CloseWheel, fontSize: 40f);

        // These three run after both components exist because they fill in their fields. The
        // panels come last so that the dialogs lie over the wheel and the card.
        BuildWheel(page, wheel);
        BuildCard(page, wheel, spin);
        BuildPanels(page, spin);

        // The source hangs under the menu's sound object if there is one, outside the page that is
        // hidden below; without it, the page itself is the parent.
        wheel.prizeSound = (menu.Sound ?? page).CreateChild("WheelPrize").AddComponent(new AudioSource
        {
            Clip = ClipSynth.Notes("wheel-prize", (523f, 0.12f), (659f, 0.12f), (784f, 0.12f), (1046f, 0.16f), (784f, 0.1f), (1046f, 0.5f)),
        });

        menu.SpinWheel = page;
        // Hidden only now that the objects and references are in place; the menu reaches the page
        // through the field set just before.
        page.SetActive(false);
        // Without a main page the wheel is still built, but nothing on screen is added here to
        // open it.
        if (menu.MainmenuPanel is { } mainPage)
        {
            AddSpinButton(mainPage, menu);
        }
    }

    /// <summary>The main page's Spin button, under the sound and music switches: a little wheel and "Spin".</summary>
    public static Button AddSpinButton(SceneObject mainPage, MainMenuManager menu)
    {
        // Anchored to the top right corner with its own top left corner as pivot: 280 units in
        // from the right less a width of 240 leaves a margin of 40.
        var button = UiFactory.IconButton(mainPage, "SpinWheelButton", RectTransform.At(new Vector2(1f, 0f), new Vector2(-280, 175), new Vector2(240, 110), Vector2.Zero), Palette.HudGlass);
        var icon = UiFactory.Element(button.GameObject, "WheelIcon", UiFactory.TopLeft(16f, 14f, 82f, 82f));
        var dial = icon.AddComponent<Dial>();
        // Twelve segments in the large wheel's colours, but without figures, which would be
        // unreadable on a dial 82 units wide.
        Segments(dial, Prizes.Length, labels: false);
        dial.ShowPegs = false;
        dial.HubSize = 0.22f;
        dial.RimWidth = 0.12f;
        dial.HubColor = Palette.Panel;
        dial.HubRingColor = Palette.Accent;
        UiFactory.Label(button.GameObject, "Caption", UiFactory.TopLeft(104f, 0f, 126f, 110f), "Spin", 42f, Palette.White, bold: true);
        button.OnClick.AddListener(menu.SpinButton);
        return button;
    }

    private static void BuildWheel(SceneObject page, FortuneWheel wheel)
    {
        // Offsets run from the page's centre. The wheel covers -710 to 50 across and its glow ends
        // at 120, while the card (offset 480, width 700) begins at 130, so a larger wheel or glow
        // would run under the card.
        var area = UiFactory.Element(page, "WheelArea", RectTransform.At(Centre, new Vector2(-330, 40), new Vector2(WheelSize, WheelSize)));
        var glow = WheelSize + 140f;
        // The glow is 900 wide, so its corner lies at (760 - 900) / 2 = -70 on both axes, which
        // centres it on the wheel.
        UiFactory.Circle(area, "Glow", (WheelSize - glow) / 2f, (WheelSize - glow) / 2f, glow, Color.FromHex("#26384D"));

        // The stand: a post behind the wheel and its foot below.
        UiFactory.Box(area, "Post", (WheelSize / 2f) - 34f, WheelSize / 2f, 68f, (WheelSize / 2f) + 40f, Palette.Housing, 10f);
        // The post ends at 380 + 420 = 800 and the foot starts at 790, so they overlap by 10 units
        // and no gap shows between them.
        UiFactory.Box(area, "Foot", (WheelSize / 2f) - 190f, WheelSize + 30f, 380f, 50f, Palette.Housing, 25f);

        // What must turn with the wheel is a child of this disc (the parts and the pegs); the
        // stand, lights, pointer and texts belong to the area and stay still.
        var disc = UiFactory.Element(area, "Wheel", RectTransform.Stretch());
        var dial = disc.AddComponent<Dial>();
        // Must come before the loop over the parts, which looks up dial.Segments by index and
        // would fail on an empty list.
        Segments(dial, Prizes.Length, labels: true);
        dial.RimWidth = RimWidth;
        dial.RimColor = Palette.Ink;
        dial.PegColor = Palette.Panel;
        dial.HubColor = Palette.Panel;
        dial.HubRingColor = Palette.Accent;
        dial.HubSize = 0.21f;
        dial.LabelSize = 44f;
        dial.LabelRadius = 0.72f;
        wheel.wheelToRotate = disc.Transform;

        var parts = disc.CreateChild("WheelParts");
        wheel.wheelPartsParent = parts.Transform;
        for (var i = 0; i < Prizes.Length; i++)
        {
            // The part gets the segment object itself, not a copy, so a prize written by the part
            // shows on the dial.
            parts.CreateChild("WheelPart" + Number(i)).AddComponent<WheelPart>().label = dial.Segments[i];
        }

        var pegs = disc.CreateChild("Pegs");
        var step = 360f / Prizes.Length;
        // A peg stands on the border between two parts. With twelve parts the step is 30 degrees
        // and part i is centred on i x 30, so the pegs are at 15, 45 and so on up to 345. The
        // spread runs the lazy Select once, so one set of pegs is created.
        wheel.pegs = [.. Enumerable.Range(0, Prizes.Length).Select(i =>
        {
            var peg = pegs.CreateChild("Peg" + Number(i)).AddComponent<DotForSound>();
            peg.wheel = wheel;
            peg.angle = (i * step) + (step / 2f);
            return peg;
        })];

        // The lights' parent turns their empty slots (7 to 13) to the top, where the pointer stands.
        var lights = UiFactory.Element(area, "Lights", RectTransform.Stretch());
        // Slot 10 is the middle of the empty slots 7 to 13, and 10 slots of 360 / 36 = 10 degrees
        // give a turn of 100 degrees. The 10 must follow if the empty slots move. The division is
        // between whole numbers, so a slot count that does not divide 360 would lose its fraction.
        lights.Transform.LocalRotation = Dial.ZRotation(10f * (360 / (LightCount + FortuneWheel.EmptySlots)));
        wheel.lightsParent = lights.Transform;
        // The middle of the rim: 380 x (1 - 0.05) = 361, halfway between the rim's inner edge at
        // 342 and the outer edge at 380.
        wheel.lightsRadius = (WheelSize / 2f) * (1f - (RimWidth / 2f));
        for (var i = 0; i < LightCount; i++)
        {
            var light = UiFactory.Element(lights, "DotLight" + Number(i), RectTransform.At(Centre, Vector2.Zero, new Vector2(24f, 24f)));
            var picture = light.AddComponent<Image>();
            picture.Color = LightOff;
            picture.CornerRadius = UiFactory.RoundCorners;
            picture.RaycastTarget = false;
            light.AddComponent<DotLight>().picture = picture;
        }

        BuildPointer(area);
        wheel.selectedText = UiFactory.Label(area, "SelectedText", RectTransform.At(Centre, Vector2.Zero, new Vector2(170f, 80f)), string.Empty, 40f, Palette.Ink, bold: true);
        wheel.winParticles = BuildSparkles(area);

        // Created after the wheel's other elements so that it lies over them. It takes no pointer
        // input and stays hidden until a prize is to be shown.
        var banner = UiFactory.Panel(area, "PrizePanel", RectTransform.At(Centre, new Vector2(0f, 0f), new Vector2(540f, 230f)), Palette.Accent, 40f);
        banner.OutlineColor = Palette.White;
        banner.OutlineWidth = 8f;
        banner.RaycastTarget = false;
        UiFactory.Label(banner.GameObject, "PrizeCaption", UiFactory.TopLeft(0f, 26f, 540f, 60f), "You won", 44f, Palette.Ink, bold: true);
        wheel.prizeText = UiFactory.Label(banner.GameObject, "PrizeText", UiFactory.TopLeft(0f, 92f, 540f, 100f), string.Empty, 70f, Palette.Ink, bold: true);
        wheel.prizePanel = banner.GameObject;
        banner.GameObject.SetActive(false);
    }

    /// <summary>A red pointer on a dark mount at the top of the wheel, its tip over the rim.</summary>
    private static void BuildPointer(SceneObject area)
    {
        var middle = WheelSize / 2f;
        UiFactory.Box(area, "PointerMount", middle - 76f, -66f, 152f, 58f, Palette.Housing, 29f);
        // The white triangle is larger than the red one and made first, so it shows as a border:
        // it spans 334 to 426 across and ends at 70, the red one 344 to 416 and ends at 56.
        var edge = UiFactory.Box(area, "PointerEdge", middle - 46f, -46f, 92f, 116f, Palette.White);
        edge.Shape = ImageShape.TriangleDown;
        var pointer = UiFactory.Box(area, "Pointer", middle - 36f, -38f, 72f, 94f, Palette.Stop);
        pointer.Shape = ImageShape.TriangleDown;
        UiFactory.Circle(area, "PointerPin", middle - 20f, -57f, 40f, Palette.Accent);
    }

    /// <summary>
    /// Makes 48 pieces stacked on the wheel's centre, in a parent of zero size, and returns that
    /// parent hidden; the placing and moving is left to WinSparkles.
    /// </summary>
    private static SceneObject BuildSparkles(SceneObject area)
    {
        var sparkles = UiFactory.Element(area, "WinParticles", RectTransform.At(Centre, Vector2.Zero, Vector2.Zero));
        Color[] colours = [Palette.Accent, Palette.Stop, Palette.Go, Palette.Link, Palette.White, Palette.Amber];
        for (var i = 0; i < 48; i++)
        {
            // One piece in three is round, the others are small strips. The six colours repeat in
            // step with this, so the 16 round pieces (i = 0, 3, 6 and so on) only come in the
            // first and the fourth colour.
            var size = i % 3 == 0 ? new Vector2(22f, 22f) : new Vector2(26f, 14f);
            var piece = UiFactory.Panel(sparkles, "Spark" + Number(i), RectTransform.At(Centre, Vector2.Zero, size), colours[i % colours.Length], i % 3 == 0 ? UiFactory.RoundCorners : 4f);
            piece.RaycastTarget = false;
        }

        sparkles.AddComponent<WinSparkles>();
        sparkles.SetActive(false);
        return sparkles;
    }

    /// <summary>The card beside the wheel: what the spin won, the spin button, the countdown and the spin for a video.</summary>
    private static void BuildCard(SceneObject page, FortuneWheel wheel, SpinManager spin)
    {
        var card = UiFactory.Panel(page, "SpinCard", RectTransform.At(Centre, new Vector2(480, 40), new Vector2(700, 800)), Palette.Panel, 36f).GameObject;
        // Taken from the prizes so that the headline follows them: 5000 becomes "5,000", with the
        // same comma whatever the player's locale.
        var best = Prizes.Max().ToString("N0", CultureInfo.InvariantCulture);
        UiFactory.Label(card, "Headline", UiFactory.TopLeft(30f, 34f, 640f, 64f), "Win up to " + best + " coins", 46f, Palette.Ink, bold: true);
        UiFactory.Label(card, "Subline", UiFactory.TopLeft(30f, 98f, 640f, 46f), "One free spin every day", 32f, Palette.InkSoft);

        var won = UiFactory.Box(card, "CoinsBox", 30f, 170f, 640f, 120f, Palette.Ink, 30f).GameObject;
        UiFactory.Circle(won, "Coin", 26f, 32f, 56f, Palette.Accent);
        UiFactory.Circle(won, "CoinMark", 40f, 46f, 28f, Palette.AccentDark);
        UiFactory.Label(won, "CoinsCaption", UiFactory.TopLeft(100f, 0f, 220f, 120f), "This spin", 32f, Palette.White.WithAlpha(0.75f), TextAlign.Left);
        wheel.coinsText = UiFactory.Label(won, "CoinsText", UiFactory.TopLeft(290f, 0f, 320f, 120f), "0", 62f, Palette.White, TextAlign.Right, bold: true);

        // Created without a click handler, since the wheel wires it. Both components get the same
        // button, so a change either makes to its state is seen by the other.
        var spinButton = UiFactory.Button(card, "SpinButton", UiFactory.TopLeft(30f, 320f, 640f, 140f), "SPIN", Palette.Accent, fontSize: 72f);
        wheel.spinButton = spinButton;
        spin.spinButton = spinButton;
        spin.spinTimerText = UiFactory.Label(card, "SpinTimerText", UiFactory.TopLeft(20f, 472f, 660f, 50f), string.Empty, 30f, Palette.Ink, bold: true);
        spin.spinTimerText.GameObject.SetActive(false);

        var ad = UiFactory.IconButton(card, "AdSpinButton", UiFactory.TopLeft(30f, 560f, 640f, 130f), Palette.Link);
        ad.OnClick.AddListener(spin.ShowRewardedSpin);
        var badge = UiFactory.Circle(ad.GameObject, "VideoBadge", 26f, 28f, 74f, Palette.White).GameObject;
        // The triangle's box is centred on 43, not on the badge's middle at 37: a triangle
        // pointing right has its weight a third of the way in, at 27 + 32 / 3, or about 37.7, so
        // it looks centred.
        UiFactory.Box(badge, "Play", 27f, 19f, 32f, 36f, Palette.Link).Shape = ImageShape.TriangleRight;
        UiFactory.Label(ad.GameObject, "Caption", UiFactory.TopLeft(112f, 0f, 510f, 130f), "Spin again with a video", 36f, Palette.White, TextAlign.Left, bold: true);
        spin.adspinbtn = ad.GameObject;

        // Four sparkles round the video badge; they go when no rewarded ad can be had.
        Vector2[] spots = [new(14f, 18f), new(92f, 14f), new(12f, 98f), new(96f, 100f)];
        spin.SpinnerObject = [.. spots.Select((at, i) => UiFactory.Circle(ad.GameObject, "SpinnerObject" + Number(i), at.X, at.Y, 14f, Palette.Accent).GameObject)];
        // The ad button starts hidden, with its badge and sparkles; SpinManager holds it in
        // adspinbtn.
        ad.GameObject.SetActive(false);
        UiFactory.Label(card, "Rule", UiFactory.TopLeft(30f, 708f, 640f, 70f), "The prize is the part under the pointer when the wheel stops.", 30f, Palette.InkSoft);
    }

    /// <summary>The two ad panels over the wheel's page: no video to be had, and a spin earned.</summary>
    private static void BuildPanels(SceneObject page, SpinManager spin)
    {
        spin.RewardNotAvailablePanel = Panel(page, spin, "RewardNotAvailablePanel", "No video right now", "There is no video to watch at the moment. Try again in a little while.");
        spin.RewardGetPanel = Panel(page, spin, "RewardGetPanel", "Free spin unlocked!", "Thanks for watching. Press SPIN to turn the wheel.");
    }

    /// <summary>
    /// Builds one hidden dialog. Its OK button calls HideSpinPanels, the same handler for both
    /// dialogs, so the handler is not told which one was open.
    /// </summary>
    private static SceneObject Panel(SceneObject page, SpinManager spin, string name, string title, string line)
    {
        var panel = UiFactory.Dialog(page, name, new Vector2(820f, 440f), out var card);
        UiFactory.Label(card, "Title", UiFactory.TopLeft(30f, 40f, 760f, 70f), title, 54f, Palette.Ink, bold: true);
        UiFactory.Label(card, "Line", UiFactory.TopLeft(50f, 120f, 720f, 120f), line, 34f, Palette.InkSoft);
        UiFactory.Button(card, "OkButton", UiFactory.TopLeft(260f, 290f, 300f, 110f), "OK", Palette.Accent, spin.HideSpinPanels, fontSize: 48f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Appends to the dial, so it expects one without segments: the labels are then written by
    /// index from 0. The colours repeat every four parts; twelve divides by four, so the last part
    /// and the first do not share a colour where the circle closes, as they would with thirteen.
    /// </summary>
    private static void Segments(Dial dial, int count, bool labels)
    {
        // The first position of the highest prize, here index 11 for 5000; with two equal highest
        // prizes only the first would get the jackpot look.
        var jackpot = Array.IndexOf(Prizes, Prizes.Max());
        for (var i = 0; i < count; i++)
        {
            var (fill, ink) = SegmentLooks[i % SegmentLooks.Length];
            dial.Segments.Add(i == jackpot
                ? new DialSegment { Color = Jackpot, LabelColor = Palette.Accent }
                : new DialSegment { Color = fill, LabelColor = ink });
        }

        if (!labels)
        {
            return;
        }

        // The parts write their prizes at their start; until then the labels show them too.
        for (var i = 0; i < count && i < Prizes.Length; i++)
        {
            dial.Segments[i].Label = Prizes[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
