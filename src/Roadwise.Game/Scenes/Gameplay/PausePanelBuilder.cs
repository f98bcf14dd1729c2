/*
 * Stacks the pause card from top to bottom: title and text, controls card, picture quality row,
 * buttons. Build adds up the heights first, because ResultDialog places its button row from the
 * card's bottom edge and so needs the final size. The buttons and the panel's image are stored in
 * the GameplayUi passed in, while the quality buttons go to a QualityButtons component that
 * handles their presses itself.
 */
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the pause dialog: the controls to look up, the picture quality to choose, then continue,
/// restart the lesson or go back to the menu. Starts hidden.
/// </summary>
internal static class PausePanelBuilder
{
    // The instructor's words take one line here; the controls card and the quality row sit between them and the buttons.
    private const float BodyHeight = 54f;
    /// <summary>
    /// The body text starts at 268 in ResultDialog, so with BodyHeight it ends at 322, 8 above
    /// this.
    /// </summary>
    private const float ControlsTop = 330f;
    private const float ControlsToQuality = 14f;
    private const float QualityHeight = 56f;
    private const float QualityLabelWidth = 190f;
    private const float QualityButtonWidth = 230f;
    private const float QualityGap = 16f;
    private const float ControlsToButtons = 20f;
    /// <summary>
    /// Must match what ResultDialog.ButtonRow takes up: a button height of 104 plus a bottom margin
    /// of 44. The row then starts exactly ControlsToButtons below the quality row.
    /// </summary>
    private const float ButtonsHeight = 148f;

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        var qualityTop = ControlsTop + ControlsCardBuilder.Height + ControlsToQuality;
        var size = new Vector2(ControlsCardBuilder.Width + 80f, qualityTop + QualityHeight + ControlsToButtons + ButtonsHeight);
        var panel = ResultDialog.Create(canvas, "PausePanel", size, DrawEmblem, "Paused", "Take a breather, the clock has stopped.", out var card);
        var body = card.Transform.Find("Body")!.GameObject.GetComponent<RectTransform>()!;
        // ResultDialog makes the body 96 high, which would reach 364 and run into the controls
        // card at 330; only the height changes.
        body.SizeDelta = new Vector2(body.SizeDelta.X, BodyHeight);
        ControlsCardBuilder.Build(card, new Vector2(40f, ControlsTop));
        BuildQualityRow(card, size.X, qualityTop);
        var buttons = ResultDialog.ButtonRow(
            card,
            size,
            270f,
            ResultDialog.Secondary("PauseMenuButton", "Menu"),
            ResultDialog.Secondary("PauseRestartButton", "Restart"),
            ResultDialog.Primary("ContinueButton", "Continue"));
        // The indexes follow the order of the choices passed to ButtonRow, so reorder both
        // together.
        ui.PauseMenuButton = buttons[0];
        ui.PauseRestartButton = buttons[1];
        ui.ContinueButton = buttons[2];
        ui.PausePanel = panel.GetComponent<Image>()!;
    }

    /// <summary>"Picture" and a button per quality choice, centred across the card.</summary>
    private static void BuildQualityRow(SceneObject card, float cardWidth, float top)
    {
        var choices = QualityButtons.Choices;
        // Counts a gap after each button, the last included: four choices give 190 + 4 * 246 =
        // 1174.
        var rowWidth = QualityLabelWidth + (choices.Length * (QualityButtonWidth + QualityGap));
        var row = UiFactory.Element(card, "Quality", UiFactory.TopLeft((cardWidth - rowWidth) / 2f, top, rowWidth, QualityHeight));
        UiFactory.Label(row, "Heading", UiFactory.TopLeft(0f, 0f, QualityLabelWidth, QualityHeight), "Picture", 34f, Palette.Ink, TextAlign.Left, bold: true);
        var buttons = new Button[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            var x = QualityLabelWidth + (i * (QualityButtonWidth + QualityGap));
            buttons[i] = UiFactory.Button(row, "Quality" + choices[i], UiFactory.TopLeft(x, 0f, QualityButtonWidth, QualityHeight), choices[i].ToString(), Palette.Ink, captionColor: Palette.White, fontSize: 30f);
        }

        // QualityButtons pairs Buttons[i] with Choices[i], so the array must keep that order. Its
        // Show, run on enable, replaces the captions and colours given above.
        row.AddComponent(new QualityButtons { Buttons = buttons });
    }

    private static void DrawEmblem(SceneObject icon)
    {
        UiFactory.Circle(icon, "Disc", 0f, 0f, 100f, Palette.Ink);
        HudIcons.Pause(icon);
    }
}
