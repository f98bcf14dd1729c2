using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the canvas shown in place of the driving controls while the camera cuts away (task
/// stations, finishes): slim cinema bars and a few quiet notes. The stations address its children
/// by index, so the order below is fixed:
/// 0 top bar, 1 bottom bar with its caption, 2 "sit back" note, 3 station note (hidden),
/// 4 camera badge, 5 "car stopped" badge, 6 car-wash strip (hidden).
/// The canvas itself starts hidden.
/// </summary>
internal static class CutSceneCanvasBuilder
{
    /// <summary>The "Stay put: tap the big button" note.</summary>
    public const int StationNoteChild = 3;

    /// <summary>Thin, so the HUD's top row stays in view below it.</summary>
    private const float TopBarHeight = 34f;
    private const float BottomBarHeight = 120f;
    private const float NoteRowBottom = -(BottomBarHeight + 14f);

    public static SceneObject Build(SceneObject canvas)
    {
        var top = UiFactory.Panel(canvas, "LetterboxTop", RectTransform.At(Vector2.Zero, Vector2.Zero, new Vector2(0f, TopBarHeight), Vector2.Zero), Palette.Cinema, 0f);
        top.GameObject.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1f, 0f);

        var bottom = UiFactory.Panel(canvas, "LetterboxBottom", RectTransform.At(new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, BottomBarHeight), new Vector2(0f, 1f)), Palette.Cinema, 0f);
        bottom.GameObject.GetComponent<RectTransform>()!.AnchorMax = Vector2.One;
        UiFactory.Label(bottom.GameObject, "Caption", RectTransform.Stretch(), "Your instructor's camera", 36f, Palette.White.WithAlpha(0.85f));

        Note(canvas, "SitBackNote", new Vector2(0.5f, 1f), new Vector2(0f, NoteRowBottom), new Vector2(760f, 60f), "Sit back, the lesson carries on in a moment.");

        var station = UiFactory.Panel(canvas, "StationNote", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 222f), new Vector2(940f, 110f), new Vector2(0.5f, 0f)), Palette.Cinema, 30f);
        UiFactory.Label(station.GameObject, "Caption", RectTransform.Stretch(20f), "Stay put: tap the big button when you're ready.", 36f, Palette.White, bold: true);
        station.GameObject.SetActive(false);

        Badge(canvas, "CameraBadge", new Vector2(0f, 1f), new Vector2(36f, NoteRowBottom), "Lesson camera", Palette.Stop);
        Badge(canvas, "StoppedBadge", Vector2.One, new Vector2(-36f, NoteRowBottom), "Car stopped", Palette.Accent);

        var washing = UiFactory.Panel(canvas, "WashingStrip", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 348f), new Vector2(900f, 84f), new Vector2(0.5f, 0f)), Palette.Link.WithAlpha(0.92f), UiFactory.RoundCorners);
        GuidanceIcons.Bubbles(UiFactory.Icon(washing.GameObject, "Icon", UiFactory.TopLeft(28f, 10f, 64f, 64f)));
        UiFactory.Label(washing.GameObject, "Caption", UiFactory.TopLeft(110f, 0f, 760f, 84f), "Washing\u2026 bubbles and brushes at work", 38f, Palette.White, bold: true);
        washing.GameObject.SetActive(false);

        canvas.SetActive(false);
        return canvas;
    }

    private static void Note(SceneObject canvas, string name, Vector2 anchor, Vector2 position, Vector2 size, string value)
    {
        var text = UiFactory.Label(canvas, name, RectTransform.At(anchor, position, size, new Vector2(0.5f, 1f)), value, 34f, Palette.White);
        text.Shadow = true;
    }

    private static void Badge(SceneObject canvas, string name, Vector2 anchor, Vector2 position, string caption, Color dot)
    {
        var badge = UiFactory.Panel(canvas, name, RectTransform.At(anchor, position, new Vector2(330f, 60f), anchor), Palette.Cinema, UiFactory.RoundCorners);
        UiFactory.Circle(badge.GameObject, "Dot", 22f, 18f, 24f, dot);
        UiFactory.Label(badge.GameObject, "Caption", UiFactory.TopLeft(58f, 0f, 256f, 60f), caption, 34f, Palette.White, TextAlign.Left);
    }
}
