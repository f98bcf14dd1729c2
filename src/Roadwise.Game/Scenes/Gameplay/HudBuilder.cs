/*
 * Lays out the driving screen's controls and readouts on a canvas and stores the widgets that
 * change or get pressed in the shared GameplayUi, while fixed icons and captions stay reachable
 * only through the canvas. Build runs once from left to right with a running x, then places the
 * centre and right groups from their own anchors. The private helpers return a finished widget or
 * write straight into the GameplayUi they are given. No click handlers are attached here, so a
 * button does nothing until code holding the GameplayUi wires it.
 */
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the HUD: one row along the top edge (pause, sound, music and controls on the left, the
/// countdown in the middle with the level badge under it, respawn, camera and the lesson's points
/// on the right: points, not coins, which the result turns into coins), and the candy cheers
/// under the points. The middle of the screen stays free for the road.
/// </summary>
internal static class HudBuilder
{
    private const float Edge = 36f;
    /// <summary>
    /// Top of the 110-high boxes. The 100-high buttons add 5 to it, so both share a centre line: 44
    /// + 55 = 49 + 50 = 99.
    /// </summary>
    private const float RowTop = 44f;
    private const float SmallButton = 100f;
    private const float Gap = 16f;

    /// <summary>
    /// Passed both as the anchor on the canvas and as the matching point of the element itself, so
    /// an offset of zero would put the element flush with the top edge and centred.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 TopRightCorner = new(1f, 0f);

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        ui.PauseButton = UiFactory.IconButton(canvas, "PauseButton", UiFactory.TopLeft(Edge, RowTop, 110f, 110f), Palette.HudGlass);
        HudIcons.Pause(UiFactory.Icon(ui.PauseButton.GameObject, "Icon", UiFactory.TopLeft(15f, 15f, 80f, 80f)));

        // Left edge of the next button, moved on after each one: sound at 166, music at 282,
        // controls at 398. A wider button needs a larger step here.
        var x = Edge + 110f + 20f;
        ui.SoundBtn = Toggle(canvas, "SoundBtn", x, HudIcons.Speaker);
        x += SmallButton + Gap;
        ui.MusicBtn = Toggle(canvas, "MusicBtn", x, HudIcons.Music);
        x += SmallButton + Gap;
        BuildControlsSwitch(canvas, ui, x);

        BuildTimer(canvas, ui);
        BuildScore(canvas, ui);

        // Distance from the canvas's right side, growing leftwards: camera at 372, respawn at 488.
        // The 320 repeats the score panel's width in BuildScore, so change both together.
        var right = Edge + 320f + Gap;
        ui.CameraButton = SmallIconButton(canvas, "CameraButton", right, HudIcons.Camera);
        right += SmallButton + Gap;
        ui.RespawnButton = SmallIconButton(canvas, "RespawnButton", right, HudIcons.Respawn);

        BuildCheers(canvas, ui);
    }

    /// <summary>A sound or music toggle: child 0 the picture while off, child 1 while on.</summary>
    private static Button Toggle(SceneObject canvas, string name, float x, Action<SceneObject, bool> draw)
    {
        var button = UiFactory.IconButton(canvas, name, UiFactory.TopLeft(x, RowTop + 5f, SmallButton, SmallButton), Palette.HudGlass);
        var off = UiFactory.Icon(button.GameObject, "Off", UiFactory.TopLeft(14f, 14f, 72f, 72f));
        draw(off, false);
        var on = UiFactory.Icon(button.GameObject, "On", UiFactory.TopLeft(14f, 14f, 72f, 72f));
        draw(on, true);
        // Both pictures share one rectangle, so only one may be active. A new toggle shows its on
        // picture.
        off.SetActive(false);
        return button;
    }

    /// <summary>
    /// The picture fills the button less 6 on each side and starts as entry 0 of the sprite list,
    /// so the list must be set before it is read.
    /// </summary>
    private static void BuildControlsSwitch(SceneObject canvas, GameplayUi ui, float x)
    {
        ui.ControlsButton = UiFactory.IconButton(canvas, "ControlsButton", UiFactory.TopLeft(x, RowTop + 5f, 200f, SmallButton), Palette.HudGlass);
        ui.ControllerSprites = ["controls-wheel", "controls-buttons"];
        ui.ControllerButtonImage = UiFactory.Panel(ui.ControlsButton.GameObject, "ControllerButtonImage", RectTransform.Stretch(6f), Palette.HudGlass.WithAlpha(0f), 22f);
        ui.ControllerButtonImage.Picture = ui.ControllerSprites[0];
        var caption = UiFactory.Label(ui.ControllerButtonImage.GameObject, "Caption", RectTransform.Stretch(), "Controls", 34f, Palette.White, bold: true);
        caption.Shadow = true;
    }

    private static void BuildTimer(SceneObject canvas, GameplayUi ui)
    {
        var panel = UiFactory.Panel(canvas, "TimerPanel", RectTransform.At(TopCentre, new Vector2(0f, RowTop - 4f), new Vector2(360f, 110f), TopCentre), Palette.HudGlass, 30f).GameObject;
        HudIcons.Clock(UiFactory.Icon(panel, "ClockIcon", UiFactory.TopLeft(20f, 17f, 76f, 76f)));
        ui.TimerBox = UiFactory.Label(panel, "TimerBox", UiFactory.TopLeft(104f, 0f, 236f, 110f), "00:00", 68f, Palette.White, bold: true);
        ui.TimerBox.Shadow = true;

        // The timer ends at 40 + 110 = 150, which leaves 12 above the badge. The badge ends at
        // 218, just clear of the guidance cards that start at 236.
        var badge = UiFactory.Panel(canvas, "LevelBadge", RectTransform.At(TopCentre, new Vector2(0f, 162f), new Vector2(220f, 56f), TopCentre), Palette.Accent, UiFactory.RoundCorners).GameObject;
        UiFactory.Label(badge, "Caption", UiFactory.TopLeft(18f, 0f, 110f, 56f), "Level", 34f, Palette.Ink, TextAlign.Left, bold: true);
        ui.LevelNumber = UiFactory.Label(badge, "LevelNumber", UiFactory.TopLeft(128f, 0f, 76f, 56f), "1", 38f, Palette.Ink, bold: true);
    }

    private static void BuildScore(SceneObject canvas, GameplayUi ui)
    {
        var panel = UiFactory.Panel(canvas, "ScorePanel", RectTransform.At(TopRightCorner, new Vector2(-Edge, RowTop), new Vector2(320f, 110f), TopRightCorner), Palette.HudGlass, 30f).GameObject;
        HudIcons.Star(UiFactory.Icon(panel, "StarIcon", UiFactory.TopLeft(16f, 15f, 80f, 80f)));
        UiFactory.Label(panel, "Caption", UiFactory.TopLeft(108f, 10f, 188f, 34f), "Points", 28f, Palette.Accent, TextAlign.Right, bold: true);
        ui.DrivingScore = UiFactory.Label(panel, "DrivingScore", UiFactory.TopLeft(108f, 42f, 188f, 62f), "0", 56f, Palette.White, TextAlign.Right, bold: true);
        ui.DrivingScore.Shadow = true;
    }

    /// <summary>
    /// The distance is measured to the button's right edge and negated, because x grows rightwards
    /// from the top right anchor.
    /// </summary>
    private static Button SmallIconButton(SceneObject canvas, string name, float fromRight, Action<SceneObject> draw)
    {
        var rect = RectTransform.At(TopRightCorner, new Vector2(-fromRight, RowTop + 5f), new Vector2(SmallButton, SmallButton), TopRightCorner);
        var button = UiFactory.IconButton(canvas, name, rect, Palette.HudGlass);
        draw(UiFactory.Icon(button.GameObject, "Icon", UiFactory.TopLeft(14f, 14f, 72f, 72f)));
        return button;
    }

    /// <summary>The emoji and the score pop-ups under the score, each stacked in its own slot.</summary>
    private static void BuildCheers(SceneObject canvas, GameplayUi ui)
    {
        // Its right edge lies 236 from the canvas side and the pop-ups reach 216, so a face and a
        // pop-up can show together with 20 between them.
        var emojiSlot = UiFactory.Element(canvas, "EmojiSlot", RectTransform.At(TopRightCorner, new Vector2(-(Edge + 200f), 170f), new Vector2(120f, 120f), TopRightCorner));
        var emoji = new SceneObject[EmojiFaces.Count];
        for (var i = 0; i < emoji.Length; i++)
        {
            // The array index is also the face number given to EmojiFaces.Draw, so ui.Emoji[i]
            // shows face i.
            emoji[i] = UiFactory.Icon(emojiSlot, "Emoji" + i, UiFactory.TopLeft(0f, 0f, 120f, 120f));
            EmojiFaces.Draw(emoji[i], i);
            emoji[i].SetActive(false);
        }

        ui.Emoji = emoji;

        var popups = UiFactory.Element(canvas, "ScorePopups", RectTransform.At(TopRightCorner, new Vector2(-Edge, 180f), new Vector2(180f, 100f), TopRightCorner));
        // These captions are fixed text and add no points. They do not rise with the number in the
        // name: the second is the largest.
        ui.Score1 = ScorePopup(popups, "Score1", "+15");
        ui.Score2 = ScorePopup(popups, "Score2", "+30");
        ui.Score3 = ScorePopup(popups, "Score3", "+20");
    }

    private static Text ScorePopup(SceneObject slot, string name, string value)
    {
        var text = UiFactory.Label(slot, name, RectTransform.Stretch(), value, 64f, Palette.Accent, TextAlign.Right, bold: true);
        text.Shadow = true;
        // Only the text component is switched off and its object stays active, so showing a pop-up
        // means setting Enabled, whereas the emoji need SetActive.
        text.Enabled = false;
        return text;
    }
}
