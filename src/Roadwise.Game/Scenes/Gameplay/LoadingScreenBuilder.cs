using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the loading screen shown while the next lesson or the menu loads: the percentage, a strip
/// of road with its kerb and a driving tip. Starts hidden. The kerb's depth follows the screen's
/// size (<see cref="imageresSetter"/>, on an object of its own that is always on, so the kerb is
/// fitted before the screen first shows).
/// </summary>
internal static class LoadingScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The kerb's depth before its scale, in canvas units.</summary>
    private const float KerbDepth = 2f;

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

        BuildKerb(road.GameObject);

        UiFactory.Label(screen, "Tip", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1500f, 60f), new Vector2(0.5f, 1f)), "Tip: signal before every turn, and other drivers will thank you.", 36f, Palette.White.WithAlpha(0.85f));

        ui.Loading = screen;
        screen.SetActive(false);
    }

    /// <summary>A red and white kerb along the road's lower edge, growing downwards from it; its depth scale starts at the full-HD one.</summary>
    private static void BuildKerb(SceneObject road)
    {
        var kerb = UiFactory.Element(road, "Kerb", RectTransform.At(new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, KerbDepth), new Vector2(0f, 0f)));
        var rect = kerb.GetComponent<RectTransform>()!;
        rect.AnchorMax = Vector2.One;
        rect.Scale = new Vector2(1f, 5f);
        const int stones = 24;
        for (var i = 0; i < stones; i++)
        {
            var span = new RectTransform { AnchorMin = new Vector2(i / (float)stones, 0f), AnchorMax = new Vector2((i + 1) / (float)stones, 1f), SizeDelta = Vector2.Zero };
            UiFactory.Panel(kerb, "Stone" + i, span, i % 2 == 0 ? Palette.Stop : Palette.White, 0f).RaycastTarget = false;
        }

        new SceneObject(road.World, "KerbFit").AddComponent(new imageresSetter { imageRectTransform = rect });
    }
}
