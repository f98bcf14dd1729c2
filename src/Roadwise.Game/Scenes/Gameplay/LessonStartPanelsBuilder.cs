using System.Globalization;
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds what greets the driver when a lesson begins: the seat-belt button with its tutorial
/// arrow and bubble, the "Belt on!" cheer, the "press the gas" hint, the typed objective and the
/// first lesson's tutorial overlay. The seat belt, the gas hint and the objective start shown
/// (the level controller hides what a level does not need); the cheer and the tutorial start hidden.
/// </summary>
internal static class LessonStartPanelsBuilder
{
    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        BuildSeatBelt(canvas, ui);
        BuildRaceGuide(canvas, ui);
        BuildObjective(canvas, ui);
        BuildTutorial(canvas, ui);
    }

    /// <summary>
    /// Child 0 the button, child 1 the arrow, child 2 the bubble, in that order; at the left edge
    /// between the guidance cards' slot and the steering, with the cheer just above.
    /// </summary>
    private static void BuildSeatBelt(SceneObject canvas, GameplayUi ui)
    {
        ui.SeatBeltPanel = UiFactory.Panel(canvas, "SeatBeltPanel", UiFactory.TopLeft(36f, 484f, 150f, 150f), Palette.Accent.WithAlpha(0.7f), 40f);
        var panel = ui.SeatBeltPanel.GameObject;

        ui.SeatBeltButton = UiFactory.IconButton(panel, "SeatBeltButton", UiFactory.TopLeft(15f, 15f, 120f, 120f), Palette.Panel, round: true);
        var buttonImage = ui.SeatBeltButton.GameObject.GetComponent<Image>()!;
        buttonImage.OutlineColor = Palette.Ink;
        buttonImage.OutlineWidth = 5f;
        HudIcons.SeatBelt(UiFactory.Icon(ui.SeatBeltButton.GameObject, "Icon", UiFactory.TopLeft(20f, 20f, 80f, 80f)));

        var arrow = UiFactory.Icon(panel, "TutorialArrow", UiFactory.TopLeft(166f, 35f, 80f, 80f));
        UiFactory.Arrow(arrow, ArrowDirection.Left, Palette.Accent);

        var bubble = UiFactory.Panel(panel, "TutorialBubble", UiFactory.TopLeft(262f, 5f, 360f, 140f), Palette.Ink, 30f);
        bubble.RaycastTarget = false;
        UiFactory.Label(bubble.GameObject, "Caption", RectTransform.Stretch(20f), "Tap or press B for your seat belt", 32f, Palette.White, bold: true);

        var cheer = UiFactory.Panel(canvas, "SeatBeltAnimation", UiFactory.TopLeft(36f, 410f, 290f, 70f), Palette.Go, UiFactory.RoundCorners);
        UiFactory.Label(cheer.GameObject, "Caption", RectTransform.Stretch(), "\u2713 Belt on!", 40f, Palette.White, bold: true);
        ui.SeatBeltAnimation = cheer.GameObject;
        ui.SeatBeltAnimation.SetActive(false);
    }

    /// <summary>
    /// The first lesson's "press the gas" hint at the right edge, beside the guidance cards' slot
    /// and above the nitro, its arrow pointing down at the pedals.
    /// </summary>
    private static void BuildRaceGuide(SceneObject canvas, GameplayUi ui)
    {
        const float width = 320f;
        var card = UiFactory.Panel(canvas, "RaceGuidePanel", RectTransform.At(new Vector2(1f, 0f), new Vector2(-36f, 300f), new Vector2(width, 222f), new Vector2(1f, 0f)), Palette.Panel, 32f);
        card.OutlineColor = Palette.Accent;
        card.OutlineWidth = 5f;
        var panel = card.GameObject;
        UiFactory.Label(panel, "Title", UiFactory.TopLeft(20f, 16f, width - 40f, 56f), "Ready to roll?", 40f, Palette.Ink, TextAlign.Left, bold: true);
        GuidanceIcons.Arrow(UiFactory.Icon(panel, "Icon", UiFactory.TopLeft(width - 96f, 116f, 76f, 76f)), ArrowDirection.Down);
        var body = UiFactory.Label(panel, "Body", UiFactory.TopLeft(20f, 80f, width - 136f, 126f), "Press the gas pedal gently to move off.", 30f, Palette.InkSoft, TextAlign.Left);
        body.VerticalCenter = false;
        ui.RaceGuidePanel = panel;
    }

    private static void BuildObjective(SceneObject canvas, GameplayUi ui)
    {
        var card = GuideCard.Create(canvas, "TypingGuidePanel", "Today's lesson", "", GuidanceIcons.Clipboard, "OK");
        card.Body.Color = Palette.Ink;
        card.Body.GameObject.Name = "TypingText";
        card.Button.GameObject.Name = "TypingCloseButton";
        ui.TypingGuidePanel = card.Panel;
        ui.TypingText = card.Body;
        ui.TypingCloseButton = card.Button;
    }

    /// <summary>A dimmed overlay with the three first steps; a touch anywhere on it presses <see cref="GameplayUi.TutorialButton"/>.</summary>
    private static void BuildTutorial(SceneObject canvas, GameplayUi ui)
    {
        var cardSize = new Vector2(1100f, 620f);
        var panel = UiFactory.Dialog(canvas, "TutorialPanel", cardSize, out var card);
        ui.TutorialButton = panel.AddComponent<Button>();
        UiFactory.Label(card, "Title", UiFactory.TopLeft(40f, 36f, cardSize.X - 80f, 76f), "Welcome to your first lesson!", 56f, Palette.Ink, bold: true);
        string[] steps =
        [
            "Fasten your seat belt: tap the blinking button on the left.",
            "The engine starts by itself. Press the gas gently to pull away.",
            "Signal before every turn, then park in the glowing bay.",
        ];
        for (var i = 0; i < steps.Length; i++)
        {
            var row = UiFactory.Element(card, "Step" + (i + 1), UiFactory.TopLeft(70f, 140f + (i * 112f), cardSize.X - 140f, 96f));
            var badge = UiFactory.Circle(row, "Number", 0f, 12f, 72f, Palette.Accent).GameObject;
            UiFactory.Label(badge, "Digit", RectTransform.Stretch(), (i + 1).ToString(CultureInfo.InvariantCulture), 40f, Palette.Ink, bold: true);
            UiFactory.Label(row, "Text", UiFactory.TopLeft(100f, 0f, cardSize.X - 240f, 96f), steps[i], 36f, Palette.Ink, TextAlign.Left);
        }

        UiFactory.Label(card, "Footer", UiFactory.TopLeft(40f, 500f, cardSize.X - 80f, 80f), "Tap anywhere or press Enter to start driving", 40f, Palette.AccentDark, bold: true);
        ui.TutorialPanel = panel;
        panel.SetActive(false);
    }
}
