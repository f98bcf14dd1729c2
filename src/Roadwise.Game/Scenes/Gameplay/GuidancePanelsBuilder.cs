/*
 * Fills one canvas with hidden cards and stores each in its own slot of the shared GameplayUi,
 * where other code finds it to show it. Build makes the cards through three local functions that
 * differ in the button they give and in whether the card is recorded in the button and top-card
 * lists. The signal light, the station note and the parked badge have layouts of their own, so
 * separate methods draw them and none of them enters those lists. GameplayUiBuilder calls Build
 * after the station controls and before the lesson-start panels, and since later children draw
 * over earlier ones, that order decides what covers what.
 */
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the instructor's guidance cards that the lesson zones show, the traffic light of a signal
/// stop and the "Parked!" badge. Every card starts hidden. Cards shown by a zone that slows the game
/// down carry an OK button; hints that nothing else hides carry a "Got it" button.
/// </summary>
internal static class GuidancePanelsBuilder
{
    /// <summary>
    /// Only the caption on the button. Which list a button joins is decided by the local function
    /// that makes the card, not by this text.
    /// </summary>
    private const string Ok = "OK";
    private const string GotIt = "Got it";

    /// <summary>
    /// Call order matters inside as well: each card becomes a child of the canvas and a list entry
    /// at the moment it is made. The signal and the badge come last and so draw over any card they
    /// overlap.
    /// </summary>
    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        // These three are filled as a side effect of the local functions below, so a card made
        // without SlowDown or Note is missing from them.
        var okButtons = new List<Button>();
        var closeButtons = new List<Button>();
        var topCards = new List<SceneObject>();

        // Makes a card with an OK button and records the button and the panel together. The
        // thirteen calls below run first, so okButtons[i] belongs to topCards[i] for i from 0 to
        // 12.
        SceneObject SlowDown(string name, string title, string body, Action<SceneObject> icon)
        {
            var card = GuideCard.Create(canvas, name, title, body, icon, Ok);
            okButtons.Add(card.Button);
            topCards.Add(card.Panel);
            return Hidden(card.Panel);
        }

        // Returns the whole GuideCard instead of the panel, because the parking bay needs the
        // card's image while the other callers take the panel. Its panels follow the thirteen OK
        // cards, so closeButtons[0] belongs to topCards[13].
        GuideCard Note(string name, string title, string body, Action<SceneObject> icon)
        {
            var card = GuideCard.Create(canvas, name, title, body, icon, GotIt);
            closeButtons.Add(card.Button);
            topCards.Add(card.Panel);
            Hidden(card.Panel);
            return card;
        }

        // These cards have no button and are not recorded as top cards, so the player cannot
        // dismiss them; the code that shows one must also hide it.
        SceneObject Hint(string name, string title, string body, Action<SceneObject> icon) =>
            Hidden(GuideCard.Hint(canvas, name, title, body, icon));

        ui.RightIndicatorPannel = SlowDown("RightIndicatorPannel", "Right turn ahead", "Tap the right indicator now, so everyone around you knows where you're heading.", i => GuidanceIcons.Indicator(i, ArrowDirection.Right));
        // Not the same card as LeftIndicatorPanel below: this one asks for the signal, the other
        // confirms it. The names differ by one letter and both are SceneObjects, so a mix-up still
        // compiles.
        ui.LeftIndicatorPannel = SlowDown("LeftIndicatorPannel", "Left turn ahead", "Tap the left indicator first: signal, check your mirror, then turn.", i => GuidanceIcons.Indicator(i, ArrowDirection.Left));
        ui.ReduceSpeedPanel = SlowDown("ReduceSpeedPanel", "Ease off the gas", "Busy road ahead. Slow down and keep a safe gap to the car in front.", GuidanceIcons.SpeedLimit);
        ui.WindingRoadPanel = SlowDown("WindingRoadPanel", "Winding road", "Bends ahead! Brake before each curve and steer through it smoothly.", GuidanceIcons.WindingRoad);
        ui.LicenseGuidePannel = SlowDown("LicenseGuidePannel", "Your licence test", "This drive is your test. Signal, mind the lights and park neatly to earn your licence.", GuidanceIcons.Licence);
        ui.RepairCarGuidePannel = SlowDown("RepairCarGuidePannel", "Time for a repair", "Your car needs some care. Drive to the garage and let the mechanics fix it up.", GuidanceIcons.Wrench);
        ui.FillTankGuidePannl = SlowDown("FillTankGuidePannl", "Running low on fuel", "Pull in at the petrol station and fill the tank before we carry on.", GuidanceIcons.FuelPump);
        ui.IceCreamPannel = SlowDown("IceCreamPannel", "Ice cream stop", "Fancy a treat? Drive to the ice cream van and park right beside it.", GuidanceIcons.IceCream);
        ui.FreeRidePanel = SlowDown("FreeRidePanel", "Free ride", "Passengers are waiting. Pick them up and drive them gently to their stop.", GuidanceIcons.Person);
        ui.StuntPanel = SlowDown("StuntPanel", "Stunt course", "Ramps ahead! Keep the wheel straight, take it steady and land it softly.", GuidanceIcons.Ramp);
        ui.PaintPanel = SlowDown("PaintPanel", "Fresh paint", "Head to the paint shop and give your car a bold new colour.", GuidanceIcons.PaintRoller);
        ui.TireChangePanel = SlowDown("TireChangePanel", "New tyres", "Those tyres are worn out. Drive to the tyre shop for a fresh set.", GuidanceIcons.Tyre);
        ui.OilChangePanel = SlowDown("OilChangePanel", "Oil change", "Stop at the service bay for fresh oil. Your engine will thank you.", GuidanceIcons.OilDrop);

        ui.LeftIndicatorPanel = Hint("LeftIndicatorPanel", "Left indicator on", "Well signalled! Now check your mirror and steer gently into the turn.", i => GuidanceIcons.Indicator(i, ArrowDirection.Left));
        ui.HandBreakPannel = Hint("HandBreakPannel", "Hand brake", "Pull the hand brake to hold the car still, and release it before you drive off.", GuidanceIcons.HandBrake);
        ui.SteeringGuidePannel = Hint("SteeringGuidePannel", "Steering", "Small, gentle turns of the wheel keep the car steady in its lane.", GuidanceIcons.SteeringWheel);
        ui.Level4DestinationGuide = Hint("Level4DestinationGuide", "Fresh tyres fitted!", "Lovely work. Now drive on to your destination and park in the marked bay.", GuidanceIcons.Flag);
        ui.AnimationPannel = Hidden(BuildWatchAndLearn(canvas));

        ui.StartEnginePanel = Note("StartEnginePanel", "Start the engine", "Your engine starts by itself. Listen for the purr, then press the gas gently.", GuidanceIcons.Key).Panel;
        ui.EngineGuidePannel = Note("EngineGuidePannel", "Starting the engine", "Give the engine a moment to start, then pull away nice and gently.", GuidanceIcons.Key).Panel;
        ui.EngineKeyGuide = Note("EngineKeyGuide", "Engine key", "Turn the key to start the engine before you drive off.", GuidanceIcons.Key).Panel;
        ui.SignalGuidePanel = Note("SignalGuidePanel", "Red light ahead", "Stop at the line and wait. When the light turns green, drive on.", GuidanceIcons.StopSign).Panel;
        ui.MoveToDestinationPanel = Note("MoveToDestinationPanel", "Passengers aboard", "Follow the road to their stop. Smooth and steady, no sudden braking!", GuidanceIcons.Person).Panel;
        ui.Level4DestinationArrowPanel = Note("Level4DestinationArrowPanel", "This way", "Your destination is just ahead. Follow the arrow and park in the bay.", i => GuidanceIcons.Arrow(i, ArrowDirection.Up)).Panel;
        ui.Level4GarageArrowPanel = Note("Level4GarageArrowPanel", "To the garage", "Follow the arrow to the garage and roll in slowly.", i => GuidanceIcons.Arrow(i, ArrowDirection.Right)).Panel;
        ui.WashGuide = Note("WashGuide", "Car wash", "Roll slowly into the wash bay and stop on the mark.", GuidanceIcons.Bubbles).Panel;
        // This slot is an Image, so it takes the card's picture and not its panel like the notes
        // above.
        ui.ParkingPointPanel = Note("ParkingPointPanel", "Parking bay", "Line up with the glowing bay and roll in slowly. No rush!", GuidanceIcons.ParkingSign).Card;

        // The lists are handed over without copying, so they must not be changed for private use
        // after this point.
        ui.GuidanceOkButtons = okButtons;
        ui.HintCloseButtons = closeButtons;
        ui.GuidanceTopCards = topCards;

        BuildSignal(canvas, ui);
        BuildParkedBadge(canvas, ui);
    }

    /// <summary>
    /// The traffic light at the right edge, above the nitro button: a housing with the three lamps
    /// the signal stop lights in turn over unlit ones, and the instruction beside it.
    /// </summary>
    private static void BuildSignal(SceneObject canvas, GameplayUi ui)
    {
        const float width = 320f;
        const float lamp = 50f;
        const float spacing = 10f;
        const float inset = 16f;
        // Works out to 50 + 20 + 12 = 82 wide. The height is 3 lamps and 4 gaps, 150 + 40 = 190,
        // and the insets bring the card to 222.
        const float housingWidth = lamp + (2f * spacing) + 12f;
        const float housingHeight = (3f * lamp) + (4f * spacing);
        const float height = housingHeight + (2f * inset);

        var card = UiFactory.Panel(canvas, "SignalPanel", RectTransform.At(new Vector2(1f, 0f), new Vector2(-36f, 300f), new Vector2(width, height), new Vector2(1f, 0f)), Palette.Panel, 32f);
        card.OutlineColor = Palette.Accent;
        card.OutlineWidth = 5f;
        var panel = card.GameObject;
        // 16 + 82 + 16 = 114, which leaves 320 - 114 - 16 = 190 for the words.
        var textLeft = inset + housingWidth + inset;
        UiFactory.Label(panel, "Title", UiFactory.TopLeft(textLeft, inset, width - textLeft - inset, housingHeight), "Stop and wait", 38f, Palette.Ink, bold: true);

        var housing = UiFactory.Box(panel, "Housing", inset, inset, housingWidth, housingHeight, Palette.Housing, 24f).GameObject;
        var colours = new[] { Palette.Stop, Palette.Amber, Palette.Go };
        var lampX = (housingWidth - lamp) / 2f;
        // Lamp tops fall at 10, 70 and 130; the last ends at 180, leaving the same gap of 10 below
        // it. The unlit lamps must be made before the lit ones, which use the same positions and
        // have to cover them.
        for (var i = 0; i < colours.Length; i++)
        {
            UiFactory.Circle(housing, "Unlit" + i, lampX, spacing + (i * (lamp + spacing)), lamp, Palette.LampOff);
        }

        // Takes its order from the colours array: 0 red, 1 amber, 2 green. Reordering the colours
        // changes which lamp each index lights.
        var lights = new Image[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            lights[i] = UiFactory.Circle(housing, "SignalLights" + i, lampX, spacing + (i * (lamp + spacing)), lamp, colours[i]);
            // Each lit lamp is switched off by itself, so showing the panel alone gives three dark
            // lamps until one is switched on.
            lights[i].GameObject.SetActive(false);
        }

        ui.SignalPanel = Hidden(panel);
        ui.SignalLights = lights;
    }

    /// <summary>
    /// The note over a station's camera cut: a small card low at the right edge, above the cut's
    /// captions and beside the station's progress bar, so the car and the work in the middle of
    /// the picture stay in view (the seat belt keeps the left edge).
    /// </summary>
    private static SceneObject BuildWatchAndLearn(SceneObject canvas)
    {
        // The text starts at 112, which is 20 past the icon's right edge (22 + 70), and width -
        // 132 leaves 20 free at the right.
        const float width = 560f;
        const float height = 140f;
        var card = UiFactory.Panel(canvas, "AnimationPannel", RectTransform.At(Vector2.One, new Vector2(-36f, -344f), new Vector2(width, height), Vector2.One), Palette.Cinema, 30f);
        var panel = card.GameObject;
        GuidanceIcons.Wrench(UiFactory.Icon(panel, "Icon", UiFactory.TopLeft(22f, 35f, 70f, 70f)));
        UiFactory.Label(panel, "Title", UiFactory.TopLeft(112f, 12f, width - 132f, 48f), "Watch and learn", 38f, Palette.Accent, TextAlign.Left, bold: true);
        var body = UiFactory.Label(panel, "Body", UiFactory.TopLeft(112f, 62f, width - 132f, 70f), "The crew is at work on your car. It only takes a moment.", 28f, Palette.White, TextAlign.Left);
        // Keeps the words at the top of their box, just under the title, even when they need only
        // one line.
        body.VerticalCenter = false;
        return panel;
    }

    private static void BuildParkedBadge(SceneObject canvas, GameplayUi ui)
    {
        // Anchored to the middle of the bottom edge and raised by 640. The 90 high icon sits 25
        // down, which centres it in the 140 high badge.
        var badge = UiFactory.Panel(canvas, "ParkingImageAnim", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(520f, 140f), new Vector2(0.5f, 0f)), Palette.Go, UiFactory.RoundCorners);
        badge.OutlineColor = Palette.White;
        badge.OutlineWidth = 6f;
        GuidanceIcons.Check(UiFactory.Icon(badge.GameObject, "Icon", UiFactory.TopLeft(30f, 25f, 90f, 90f)));
        var text = UiFactory.Label(badge.GameObject, "Caption", UiFactory.TopLeft(140f, 0f, 340f, 140f), "Parked!", 64f, Palette.White, bold: true);
        text.Shadow = true;
        // The slot holds the Image, but the hiding below acts on its GameObject, so that object
        // has to be activated for the badge to appear.
        ui.ParkingImageAnim = badge;
        Hidden(badge.GameObject);
    }

    /// <summary>
    /// Returns the same object it switches off, so a panel can be hidden and stored in one
    /// expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject panel)
    {
        panel.SetActive(false);
        return panel;
    }
}
