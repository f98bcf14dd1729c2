/*
 * Draws one face per call by adding shapes to the given icon: first the rim and skin, then the
 * eyes and mouth chosen by index. Later shapes cover earlier ones, and the code leans on this to
 * cut a smile out of a disc. DotEyes and OpenSmile hold the features that several faces share.
 */
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The nine little faces that cheer a collected candy, drawn from discs and rectangles in a
/// 100 x 100 icon square. They are shown one at a time, in this order, round and round.
/// </summary>
internal static class EmojiFaces
{
    /// <summary>
    /// Must match the switch in Draw: cases 0 to 7 plus the default, which serves as index 8. A new
    /// face needs its own case and a higher count.
    /// </summary>
    public const int Count = 9;

    /// <summary>
    /// Removes nothing from the icon first, so a second call on the same icon piles one face onto
    /// another. The index is not checked: anything outside 0 to 7, negatives included, gets the
    /// default face.
    /// </summary>
    public static void Draw(SceneObject icon, int index)
    {
        UiFactory.Circle(icon, "Outline", 0, 0, 100, Palette.FaceInk);
        // Inset by 5 on each side, which leaves the dark disc showing as a 5-unit rim.
        UiFactory.Circle(icon, "Face", 5, 5, 90, Palette.Face);
        switch (index)
        {
            case 0:
                DotEyes(icon);
                OpenSmile(icon, teeth: false, tongue: false);
                break;
            case 1:
                DotEyes(icon);
                OpenSmile(icon, teeth: true, tongue: false);
                break;
            case 2:
                UiFactory.Circle(icon, "EyeLeft", 28, 30, 14, Palette.FaceInk);
                UiFactory.Box(icon, "EyeRightShut", 56, 35, 20, 6, Palette.FaceInk, 3);
                OpenSmile(icon, teeth: false, tongue: false);
                break;
            case 3:
                HudIcons.Glyph(icon, "EyeLeft", 16, 16, 36, 36, "\u2605", 32, Palette.Stop);
                HudIcons.Glyph(icon, "EyeRight", 48, 16, 36, 36, "\u2605", 32, Palette.Stop);
                OpenSmile(icon, teeth: false, tongue: false);
                break;
            case 4:
                UiFactory.Box(icon, "LensLeft", 18, 28, 28, 20, Palette.Ink, 8);
                UiFactory.Box(icon, "LensRight", 54, 28, 28, 20, Palette.Ink, 8);
                // Spans x 44 to 56 and so overlaps both lenses, which end at 46 and start at 54,
                // leaving no gap.
                UiFactory.Box(icon, "Bridge", 44, 32, 12, 5, Palette.Ink);
                UiFactory.Box(icon, "Smirk", 36, 66, 32, 7, Palette.FaceInk, 4);
                break;
            case 5:
                UiFactory.Box(icon, "EyeLeftShut", 24, 36, 20, 6, Palette.FaceInk, 3);
                UiFactory.Box(icon, "EyeRightShut", 56, 36, 20, 6, Palette.FaceInk, 3);
                UiFactory.Circle(icon, "CheekLeft", 12, 48, 18, Palette.Blush);
                UiFactory.Circle(icon, "CheekRight", 70, 48, 18, Palette.Blush);
                OpenSmile(icon, teeth: false, tongue: false);
                break;
            case 6:
                UiFactory.Circle(icon, "EyeLeft", 22, 22, 24, Palette.White);
                UiFactory.Circle(icon, "EyeRight", 54, 22, 24, Palette.White);
                UiFactory.Circle(icon, "PupilLeft", 30, 30, 10, Palette.FaceInk);
                UiFactory.Circle(icon, "PupilRight", 62, 30, 10, Palette.FaceInk);
                UiFactory.Circle(icon, "MouthO", 38, 58, 24, Palette.FaceInk);
                break;
            case 7:
                HudIcons.Glyph(icon, "EyeLeft", 18, 18, 30, 30, "^", 36, Palette.FaceInk);
                HudIcons.Glyph(icon, "EyeRight", 52, 18, 30, 30, "^", 36, Palette.FaceInk);
                OpenSmile(icon, teeth: false, tongue: true);
                break;
            default:
                DotEyes(icon);
                // Drawn before the mouth, so the bar at y 60 to 68 hides the tongue's top and the
                // rest hangs out below.
                UiFactory.Circle(icon, "Tongue", 46, 64, 22, Palette.Blush);
                UiFactory.Box(icon, "Mouth", 30, 60, 40, 8, Palette.FaceInk, 4);
                break;
        }
    }

    private static void DotEyes(SceneObject icon)
    {
        UiFactory.Circle(icon, "EyeLeft", 28, 28, 14, Palette.FaceInk);
        UiFactory.Circle(icon, "EyeRight", 58, 28, 14, Palette.FaceInk);
    }

    /// <summary>The lower half of a disc: a wide open smile.</summary>
    private static void OpenSmile(SceneObject icon, bool teeth, bool tongue)
    {
        UiFactory.Circle(icon, "Mouth", 24, 34, 52, Palette.FaceInk);
        // A skin-coloured box hides the disc down to y 60, its centre line, so only the lower half
        // shows. It matches the face only while both use the same palette colour.
        UiFactory.Box(icon, "MouthTop", 22, 32, 56, 28, Palette.Face);
        if (teeth)
        {
            // Starts at y 60, right under the covering box, so the teeth line the smile's straight
            // upper edge.
            UiFactory.Box(icon, "Teeth", 30, 60, 40, 8, Palette.White, 2);
        }

        if (tongue)
        {
            UiFactory.Circle(icon, "Tongue", 40, 70, 20, Palette.Blush);
        }
    }
}
