using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the controls of the task stations: the big round wash, tyre and paint buttons at the
/// right edge, and the progress bars over the bottom of the screen. All start hidden; a station
/// shows its own.
/// </summary>
internal static class StationControlsBuilder
{
    private const float ButtonSize = 240f;
    private const float BarWidth = 800f;
    private const float BarHeight = 44f;
    /// <summary>From the bottom edge to the bar's bottom, clear of the cut's captions below it.</summary>
    private const float BarBottom = 236f;

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        ui.WashButton = StationButton(canvas, "WashButton", "Wash", GuidanceIcons.Bubbles);
        ui.TyreButton = StationButton(canvas, "TyreButton", "Tyres", GuidanceIcons.Tyre);
        ui.PaintBttn = StationButton(canvas, "PaintBttn", "Paint", GuidanceIcons.PaintRoller);
        ui.CarWashBar = ProgressBar(canvas, "CarWashBar", "Washing the car");
        ui.TyreChangeBar = ProgressBar(canvas, "TyreChangeBar", "Changing the tyres");
        ui.PaintBar = ProgressBar(canvas, "PaintBar", "Painting the car");
    }

    private static Button StationButton(SceneObject canvas, string name, string caption, Action<SceneObject> drawIcon)
    {
        var rect = RectTransform.At(new Vector2(1f, 0f), new Vector2(-56f, 330f), new Vector2(ButtonSize, ButtonSize), new Vector2(1f, 0f));
        var button = UiFactory.IconButton(canvas, name, rect, Palette.Accent, round: true);
        var image = button.GameObject.GetComponent<Image>()!;
        image.OutlineColor = Palette.White;
        image.OutlineWidth = 8f;
        drawIcon(UiFactory.Icon(button.GameObject, "Icon", UiFactory.TopLeft(65f, 34f, 110f, 110f)));
        UiFactory.Label(button.GameObject, "Caption", UiFactory.TopLeft(20f, 150f, ButtonSize - 40f, 56f), caption, 44f, Palette.Ink, bold: true);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The bar's own image is the fill (horizontal, from the left); a light glass child over it shows
    /// the empty part as a track, and the caption sits above.
    /// </summary>
    private static Image ProgressBar(SceneObject canvas, string name, string caption)
    {
        var fill = UiFactory.Panel(canvas, name, RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -BarBottom), new Vector2(BarWidth, BarHeight), new Vector2(0.5f, 1f)), Palette.Go, BarHeight / 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var track = UiFactory.Panel(fill.GameObject, "Track", RectTransform.Stretch(), Palette.Glass, BarHeight / 2f);
        track.OutlineColor = Palette.White;
        track.OutlineWidth = 4f;
        track.RaycastTarget = false;
        var label = UiFactory.Label(fill.GameObject, "Caption", UiFactory.TopLeft(0f, -58f, BarWidth, 50f), caption, 38f, Palette.White, bold: true);
        label.Shadow = true;
        fill.GameObject.SetActive(false);
        return fill;
    }
}
