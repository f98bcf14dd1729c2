using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the pause dialog: the controls to look up, then continue, restart the lesson or go back
/// to the menu. Starts hidden.
/// </summary>
internal static class PausePanelBuilder
{
    // The controls card sits between the instructor's words and the buttons.
    private const float ControlsTop = 372f;
    private const float ControlsToButtons = 20f;
    private const float ButtonsHeight = 148f;

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        var size = new Vector2(ControlsCardBuilder.Width + 80f, ControlsTop + ControlsCardBuilder.Height + ControlsToButtons + ButtonsHeight);
        var panel = ResultDialog.Create(canvas, "PausePanel", size, DrawEmblem, "Paused", "Take a breather, the clock has stopped.", out var card);
        ControlsCardBuilder.Build(card, new Vector2(40f, ControlsTop));
        var buttons = ResultDialog.ButtonRow(
            card,
            size,
            270f,
            ResultDialog.Secondary("PauseMenuButton", "Menu"),
            ResultDialog.Secondary("PauseRestartButton", "Restart"),
            ResultDialog.Primary("ContinueButton", "Continue"));
        ui.PauseMenuButton = buttons[0];
        ui.PauseRestartButton = buttons[1];
        ui.ContinueButton = buttons[2];
        ui.PausePanel = panel.GetComponent<Image>()!;
    }

    private static void DrawEmblem(SceneObject icon)
    {
        UiFactory.Circle(icon, "Disc", 0f, 0f, 100f, Palette.Ink);
        HudIcons.Pause(icon);
    }
}
