/*
 * Draws each picture by adding named child shapes to the icon object the caller passes in, with
 * positions and sizes in icon units measured from the top left. Shapes overlap on purpose and
 * later ones lie over earlier ones, so the order of calls within a method is part of the picture.
 * The methods keep no state and remove nothing: drawing twice on one icon leaves both sets of
 * shapes there. Characters go through Glyph, which places a bold label in the same units.
 */
using Roadwise.Game.Ui;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>The HUD's small pictures, drawn from rectangles and discs in a 100 x 100 icon square.</summary>
internal static class HudIcons
{
    public static void Clock(SceneObject icon)
    {
        // Rim and Face share the centre 50, 50 (4 + 92 / 2 and 14 + 72 / 2), which leaves a rim 10
        // units wide.
        UiFactory.Circle(icon, "Rim", 4, 4, 92, Palette.Accent);
        UiFactory.Circle(icon, "Face", 14, 14, 72, Palette.White);
        UiFactory.Box(icon, "HourHand", 46, 26, 8, 28, Palette.Ink, 4);
        UiFactory.Box(icon, "MinuteHand", 46, 46, 28, 8, Palette.Ink, 4);
        // Drawn last to cover the square from 46 to 54 where the two hands cross.
        UiFactory.Circle(icon, "Pin", 42, 42, 16, Palette.Stop);
    }

    public static void Star(SceneObject icon)
    {
        UiFactory.Circle(icon, "Disc", 0, 0, 100, Palette.Accent);
        Glyph(icon, "Star", 0, 2, 100, 96, "\u2605", 74, Palette.Ink);
    }

    public static void Pause(SceneObject icon)
    {
        UiFactory.Box(icon, "Left", 24, 18, 18, 64, Palette.White, 6);
        UiFactory.Box(icon, "Right", 58, 18, 18, 64, Palette.White, 6);
    }

    /// <summary>A speaker with sound waves when on, crossed out when off.</summary>
    public static void Speaker(SceneObject icon, bool on)
    {
        UiFactory.Box(icon, "Body", 12, 38, 18, 24, Palette.White, 3);
        for (var i = 0; i < 4; i++)
        {
            // Strips grow from 28 to 64 units high and stay centred on y = 50, so they read as a
            // cone opening to the right. Each is 7 wide but only 6 further on, and the 1 unit of
            // overlap leaves no gaps.
            var height = 28f + (i * 12f);
            UiFactory.Box(icon, "Cone" + i, 30 + (i * 6), 50 - (height / 2f), 7, height, Palette.White);
        }

        if (on)
        {
            Glyph(icon, "Waves", 56, 14, 40, 72, ")))", 44, Palette.White);
        }
        else
        {
            Glyph(icon, "Cross", 58, 20, 38, 60, "\u00D7", 64, Palette.Stop);
        }
    }

    /// <summary>Two beamed notes, crossed out when off.</summary>
    public static void Music(SceneObject icon, bool on)
    {
        var ink = on ? Palette.White : Palette.White.WithAlpha(0.55f);
        UiFactory.Circle(icon, "HeadLeft", 12, 62, 24, ink);
        UiFactory.Circle(icon, "HeadRight", 50, 54, 24, ink);
        // Each stem ends at its head's right edge (12 + 24 = 30 + 6) and runs down to the middle
        // of the head.
        UiFactory.Box(icon, "StemLeft", 30, 22, 6, 52, ink);
        UiFactory.Box(icon, "StemRight", 68, 14, 6, 52, ink);
        UiFactory.Box(icon, "Beam", 30, 14, 44, 12, ink);
        if (!on)
        {
            Glyph(icon, "Cross", 50, 0, 50, 56, "\u00D7", 60, Palette.Stop);
        }
    }

    public static void Camera(SceneObject icon)
    {
        // Reaches 4 units into the body, which hides its lower rounded corners.
        UiFactory.Box(icon, "Top", 34, 20, 30, 14, Palette.White, 4);
        UiFactory.Box(icon, "Body", 10, 30, 80, 52, Palette.White, 10);
        UiFactory.Circle(icon, "Lens", 32, 36, 38, Palette.Ink);
        UiFactory.Circle(icon, "Glass", 42, 46, 18, Palette.Sky);
    }

    /// <summary>A circling arrow: back to the last spawn point.</summary>
    public static void Respawn(SceneObject icon)
    {
        var ring = UiFactory.Circle(icon, "Ring", 14, 16, 72, Palette.White.WithAlpha(0.02f));
        ring.OutlineColor = Palette.White;
        ring.OutlineWidth = 8f;
        for (var i = 0; i < 6; i++)
        {
            // Six strips shrink from 42 to 7 units around y = 16, the top of the ring, and form an
            // arrowhead pointing right.
            var height = 42f - (i * 7f);
            UiFactory.Box(icon, "Head" + i, 44 + (i * 6), 16 - (height / 2f), 7, height, Palette.Accent);
        }
    }

    /// <summary>A seated driver with the belt across the chest.</summary>
    public static void SeatBelt(SceneObject icon)
    {
        UiFactory.Circle(icon, "Head", 34, 4, 32, Palette.Ink);
        UiFactory.Box(icon, "Body", 20, 40, 60, 56, Palette.Ink, 22);
        for (var i = 0; i < 6; i++)
        {
            // Squares of 14 set 9 apart overlap by 5, so the steps join into one diagonal band.
            UiFactory.Box(icon, "Belt" + i, 24 + (i * 9), 42 + (i * 9), 14, 14, Palette.Stop, 3);
        }
    }

    /// <summary>A bold character or short word inside an icon; its size is in icon units.</summary>
    public static Text Glyph(SceneObject icon, string name, float x, float y, float width, float height, string value, float fontSize, Color color) =>
        UiFactory.Label(icon, name, UiFactory.TopLeft(x, y, width, height), value, fontSize, color, bold: true);
}
