/*
 * Fills the shared ResultDialog layout with pause texts and three buttons, then stores the
 * controls on the GameplayUi; ResultDialog.Create has already hidden the panel.
 */
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>Builds the pause dialog: continue, restart the lesson or go back to the menu. Starts hidden.</summary>
internal static class PausePanelBuilder
{
    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        var size = new Vector2(1000f, 560f);
        var panel = ResultDialog.Create(canvas, "PausePanel", size, DrawEmblem, "Paused", "Take a breather, the clock has stopped.", out var card);
        // Three buttons take 3 × 270 + 2 × 30 = 870 of the 1000 units, leaving 65 at each side.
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
        // This field holds the dialog's Image, not its scene object, so the dialog root must carry
        // an Image component.
        ui.PausePanel = panel.GetComponent<Image>()!;
    }

    private static void DrawEmblem(SceneObject icon)
    {
        UiFactory.Circle(icon, "Disc", 0f, 0f, 100f, Palette.Ink);
        HudIcons.Pause(icon);
    }
}
