using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>Builds the loading screen shown while the next lesson or the menu loads: the percentage, a strip of road and a driving tip. Starts hidden.</summary>
internal static class LoadingScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        var screen = UiFactory.Panel(canvas, "Loading", RectTransform.Stretch(), Palette.Backdrop, 0f).GameObject;
        UiFactory.Label(screen, "GameTitle", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1200f, 120f), new Vector2(0.5f, 0f)), "ROADWISE", 100f, Palette.Accent, bold: true);
        UiFactory.Label(screen, "Caption", RectTransform.At(Centre, new Vector2(0f, -170f), new Vector2(1000f, 70f)), "Getting your lesson ready", 48f, Palette.White);

        ui.LoadingProgress = UiFactory.PercentCount(screen, new Vector2(-15f, -40f), 130f);

        var road = UiFactory.Panel(screen, "Road", RectTransform.At(new Vector2(0f, 0.5f), new Vector2(0f, 150f), new Vector2(0f, 120f), new Vector2(0f, 0.5f)), Palette.BarTrack, 0f);
        var roadRect = road.GameObject.GetComponent<RectTransform>()!;
        roadRect.AnchorMax = new Vector2(1f, 0.5f);
        road.RaycastTarget = false;
        // The dashes spread evenly over the road, however wide the window.
        const int dashes = 12;
        for (var i = 0; i < dashes; i++)
        {
            var at = new Vector2((i + 0.5f) / dashes, 0.5f);
            UiFactory.Panel(road.GameObject, "Dash" + i, RectTransform.At(at, Vector2.Zero, new Vector2(100f, 16f), new Vector2(0.5f, 0.5f)), Palette.Accent, 8f).RaycastTarget = false;
        }

        UiFactory.Label(screen, "Tip", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1500f, 60f), new Vector2(0.5f, 1f)), "Tip: signal before every turn, and other drivers will thank you.", 36f, Palette.White.WithAlpha(0.85f));

        ui.Loading = screen;
        screen.SetActive(false);
    }
}
