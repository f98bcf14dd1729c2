/*
 * Draws small flat pictures by adding boxes, discs and glyphs as children of the icon object that
 * the caller passes in. Positions are x and y from the top-left corner, with y growing downwards,
 * then width and height, or one diameter for a disc. Later children draw over earlier ones, so the
 * order of calls within a method is the layering from back to front. Holes are painted in
 * Palette.Panel, the guide card's own colour, so pictures with holes rely on that background. No
 * state is kept, and methods that take just the icon can be passed directly as a card's drawing
 * action.
 */
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The pictures of the guidance and result panels: road signs, tools and vehicles, drawn from
/// rectangles and discs in a 100 x 100 icon square.
/// </summary>
internal static class GuidanceIcons
{
    /// <summary>A green indicator lamp with its arrow.</summary>
    public static void Indicator(SceneObject icon, ArrowDirection direction)
    {
        UiFactory.Box(icon, "Lamp", 0, 0, 100, 100, Palette.Go, 24);
        // The arrow gets a nested icon of its own, inset 14 on each side (14 + 72 + 14 = 100), so
        // its size can change without touching the lamp.
        var arrow = UiFactory.Icon(icon, "Arrow", UiFactory.TopLeft(14, 14, 72, 72));
        UiFactory.Arrow(arrow, direction, Palette.White);
    }

    /// <summary>
    /// Takes a direction, so a card has to wrap it in a lambda to use it as its drawing action.
    /// </summary>
    public static void Arrow(SceneObject icon, ArrowDirection direction)
    {
        UiFactory.Circle(icon, "Disc", 0, 0, 100, Palette.Link);
        var arrow = UiFactory.Icon(icon, "Arrow", UiFactory.TopLeft(16, 16, 68, 68));
        UiFactory.Arrow(arrow, direction, Palette.White);
    }

    /// <summary>
    /// The two digits are set at 40, smaller than the single letter of the hand-brake sign at 52,
    /// to fit the same 76-wide face.
    /// </summary>
    public static void SpeedLimit(SceneObject icon) => RoundSign(icon, "Limit", "30", 40, Palette.Ink);

    /// <summary>The yellow warning sign of a bendy road.</summary>
    public static void WindingRoad(SceneObject icon)
    {
        UiFactory.Box(icon, "Border", 4, 4, 92, 92, Palette.Ink, 18);
        UiFactory.Box(icon, "Sign", 11, 11, 78, 78, Palette.Accent, 12);
        // The letter S stands in for the bend. Its box starts at y 8 while the sign plate starts
        // at 11, which lifts the glyph by 3.
        HudIcons.Glyph(icon, "Bend", 11, 8, 78, 78, "S", 66, Palette.Ink);
    }

    /// <summary>
    /// Shares the ring and face of the speed limit sign; the letter takes the ring's colour, unlike
    /// the white P on the square parking sign.
    /// </summary>
    public static void HandBrake(SceneObject icon) => RoundSign(icon, "Letter", "P", 52, Palette.Stop);

    /// <summary>A round road sign: a red ring, a white face and a word or letter on it.</summary>
    private static void RoundSign(SceneObject icon, string glyphName, string glyph, float size, Platform.Rendering.Color glyphColor)
    {
        // The ring is a full disc whose middle the face covers: 76 wide at an inset of 12 leaves a
        // band 12 thick all round.
        UiFactory.Circle(icon, "Ring", 0, 0, 100, Palette.Stop);
        UiFactory.Circle(icon, "Face", 12, 12, 76, Palette.White);
        HudIcons.Glyph(icon, glyphName, 12, 12, 76, 76, glyph, size, glyphColor);
    }

    public static void ParkingSign(SceneObject icon)
    {
        UiFactory.Box(icon, "Border", 0, 0, 100, 100, Palette.White, 20);
        UiFactory.Box(icon, "Sign", 6, 6, 88, 88, Palette.Link, 16);
        HudIcons.Glyph(icon, "Letter", 6, 6, 88, 88, "P", 64, Palette.White);
    }

    public static void StopSign(SceneObject icon)
    {
        // The sign plate is inset by 6, so this larger box stays visible as a border 6 wide.
        UiFactory.Box(icon, "Border", 0, 0, 100, 100, Palette.White, 30);
        UiFactory.Box(icon, "Sign", 6, 6, 88, 88, Palette.Stop, 26);
        HudIcons.Glyph(icon, "Word", 6, 6, 88, 88, "STOP", 27, Palette.White);
    }

    public static void SteeringWheel(SceneObject icon)
    {
        UiFactory.Circle(icon, "Rim", 2, 2, 96, Palette.Ink);
        // Painting the inside in the card's colour turns the rim disc into a ring (96 - 68) / 2 =
        // 14 thick.
        UiFactory.Circle(icon, "Inside", 16, 16, 68, Palette.Panel);
        // Despite its name this bar crosses the whole wheel, from x 14 to 86. It runs 2 into the
        // rim at both ends, as the inside spans 16 to 84, so no gap shows.
        UiFactory.Box(icon, "SpokeLeft", 14, 44, 72, 12, Palette.Ink);
        UiFactory.Box(icon, "SpokeDown", 44, 50, 12, 36, Palette.Ink);
        // Centred on 50, 50 and drawn last to cover the place where the spokes meet.
        UiFactory.Circle(icon, "Hub", 34, 34, 32, Palette.Accent);
    }

    public static void Key(SceneObject icon)
    {
        UiFactory.Circle(icon, "Bow", 4, 26, 48, Palette.AccentDark);
        UiFactory.Circle(icon, "Hole", 18, 40, 20, Palette.Panel);
        // Starts at x 46, inside the bow that ends at 52, so the two join. Its lower edge at y 56
        // is where both teeth begin.
        UiFactory.Box(icon, "Blade", 46, 44, 50, 12, Palette.AccentDark, 3);
        UiFactory.Box(icon, "ToothA", 76, 56, 8, 14, Palette.AccentDark);
        UiFactory.Box(icon, "ToothB", 88, 56, 8, 20, Palette.AccentDark);
    }

    public static void Licence(SceneObject icon)
    {
        UiFactory.Box(icon, "Card", 0, 16, 100, 68, Palette.Link, 10);
        UiFactory.Box(icon, "Photo", 10, 30, 28, 40, Palette.White, 4);
        UiFactory.Box(icon, "LineA", 46, 34, 44, 8, Palette.White, 4);
        UiFactory.Box(icon, "LineB", 46, 50, 34, 8, Palette.White, 4);
        UiFactory.Box(icon, "LineC", 46, 64, 40, 6, Palette.Accent, 3);
    }

    public static void Wrench(SceneObject icon)
    {
        UiFactory.Circle(icon, "Head", 24, 0, 52, Palette.InkSoft);
        // Cuts the opening into the head with the card's colour. It ends at y 26, short of the
        // handle at 40, which leaves a solid part of the head between them.
        UiFactory.Box(icon, "Jaw", 40, 0, 20, 26, Palette.Panel);
        UiFactory.Box(icon, "Handle", 40, 40, 20, 58, Palette.InkSoft, 10);
    }

    public static void FuelPump(SceneObject icon)
    {
        UiFactory.Box(icon, "Body", 14, 12, 52, 84, Palette.Stop, 10);
        UiFactory.Box(icon, "Window", 22, 22, 36, 26, Palette.White, 4);
        UiFactory.Box(icon, "Base", 8, 88, 64, 10, Palette.Ink, 4);
        // The hose leaves the body's right edge at x 66 and reaches 82, overlapping the downward
        // part that starts at 78.
        UiFactory.Box(icon, "Hose", 66, 30, 16, 8, Palette.Ink);
        UiFactory.Box(icon, "HoseDown", 78, 30, 8, 46, Palette.Ink, 4);
        UiFactory.Box(icon, "Nozzle", 78, 22, 16, 14, Palette.Ink, 4);
    }

    public static void IceCream(SceneObject icon)
    {
        UiFactory.Circle(icon, "Scoop", 22, 4, 56, Palette.Blush);
        UiFactory.Circle(icon, "Cherry", 42, 0, 16, Palette.Stop);
        // Builds the cone from six centred strips that narrow downwards: widths 56, 47, 38, 29, 20
        // and 11 at y 50 to 90. Each is 9 high but steps by 8, so neighbours overlap by 1 and no
        // seam shows. A seventh strip would be just 2 wide and run past the square's lower edge.
        for (var i = 0; i < 6; i++)
        {
            var width = 56f - (i * 9f);
            UiFactory.Box(icon, "Cone" + i, 50 - (width / 2f), 50 + (i * 8), width, 9, Palette.AccentDark, 2);
        }
    }

    public static void Person(SceneObject icon)
    {
        UiFactory.Circle(icon, "Head", 32, 6, 36, Palette.Link);
        UiFactory.Box(icon, "Body", 16, 48, 68, 48, Palette.Link, 24);
    }

    /// <summary>A stunt ramp with a spark over it.</summary>
    public static void Ramp(SceneObject icon)
    {
        // Six columns rise to the right, with heights from 12 to 72. Taking the height from 96
        // puts them all on one baseline, and a width of 16 against a step of 15 overlaps them by
        // 1.
        for (var i = 0; i < 6; i++)
        {
            var height = 12f + (i * 12f);
            UiFactory.Box(icon, "Step" + i, 4 + (i * 15), 96 - height, 16, height, Palette.AccentDark);
        }

        HudIcons.Glyph(icon, "Spark", 0, 0, 54, 54, "\u2605", 44, Palette.Stop);
    }

    public static void PaintRoller(SceneObject icon)
    {
        UiFactory.Box(icon, "Roller", 8, 8, 72, 30, Palette.Stop, 10);
        UiFactory.Box(icon, "Frame", 80, 18, 10, 38, Palette.Ink, 4);
        UiFactory.Box(icon, "Arm", 46, 48, 44, 8, Palette.Ink, 4);
        UiFactory.Box(icon, "Handle", 42, 48, 12, 50, Palette.Ink, 6);
    }

    public static void Tyre(SceneObject icon)
    {
        UiFactory.Circle(icon, "Rubber", 0, 0, 100, Palette.Ink);
        // Rubber, rim and hub share the centre 50, 50; a change of diameter needs its offset moved
        // by half as much the other way.
        UiFactory.Circle(icon, "Rim", 24, 24, 52, Palette.LampOff.Shade(0.5f));
        UiFactory.Circle(icon, "Hub", 40, 40, 20, Palette.Ink);
    }

    public static void OilDrop(SceneObject icon)
    {
        UiFactory.Circle(icon, "Drop", 18, 30, 64, Palette.Ink);
        // Stacks the point of the drop upwards, widest strip first: widths 40, 30, 20 and 10 at y
        // 23, 16, 9 and 2. The i + 1 sets the first strip above the disc, whose top is at 30,
        // while its height of 8 lets it reach 31 and join.
        for (var i = 0; i < 4; i++)
        {
            var width = 40f - (i * 10f);
            UiFactory.Box(icon, "Tip" + i, 50 - (width / 2f), 30 - ((i + 1) * 7), width, 8, Palette.Ink, 3);
        }

        UiFactory.Circle(icon, "Shine", 34, 50, 14, Palette.White.WithAlpha(0.8f));
    }

    public static void Clipboard(SceneObject icon)
    {
        UiFactory.Box(icon, "Board", 14, 8, 72, 90, Palette.AccentDark, 10);
        UiFactory.Box(icon, "Paper", 22, 20, 56, 70, Palette.White, 4);
        UiFactory.Box(icon, "Clip", 36, 2, 28, 14, Palette.Ink, 4);
        // Three ruled lines at y 34, 50 and 66. The last ends at 73, well inside the paper, which
        // ends at 90.
        for (var i = 0; i < 3; i++)
        {
            UiFactory.Box(icon, "Line" + i, 30, 34 + (i * 16), 40, 7, Palette.InkSoft, 3);
        }
    }

    public static void Flag(SceneObject icon)
    {
        UiFactory.Box(icon, "Pole", 18, 6, 8, 92, Palette.Ink, 3);
        // Starts at x 26, exactly the pole's right edge (18 + 8).
        UiFactory.Box(icon, "Cloth", 26, 8, 60, 42, Palette.Go, 6);
        UiFactory.Box(icon, "Base", 8, 90, 28, 8, Palette.Ink, 3);
    }

    public static void Bubbles(SceneObject icon)
    {
        // The three bubbles do not touch one another, so just the shine depends on order: it lies
        // on the big bubble and must follow it.
        UiFactory.Circle(icon, "Big", 6, 30, 56, Palette.Sky);
        UiFactory.Circle(icon, "Middle", 54, 10, 38, Palette.Sky.Shade(0.3f));
        UiFactory.Circle(icon, "Small", 62, 62, 28, Palette.Sky.Shade(0.5f));
        UiFactory.Circle(icon, "Shine", 20, 42, 14, Palette.White);
    }

    public static void Car(SceneObject icon)
    {
        UiFactory.Box(icon, "Cabin", 24, 22, 50, 30, Palette.Stop, 14);
        UiFactory.Box(icon, "Window", 32, 28, 34, 18, Palette.Sky, 6);
        UiFactory.Box(icon, "Body", 4, 44, 92, 32, Palette.Stop, 14);
        // The wheels come after the body to cover its lower edge, and reach y 88, 12 below it.
        UiFactory.Circle(icon, "WheelBack", 14, 62, 26, Palette.Ink);
        UiFactory.Circle(icon, "WheelFront", 60, 62, 26, Palette.Ink);
    }

    public static void Truck(SceneObject icon)
    {
        UiFactory.Box(icon, "Trailer", 2, 18, 62, 54, Palette.Link, 6);
        // Leaves a gap of 2 after the trailer, which ends at x 64, so the two read as separate
        // parts; both end at y 72.
        UiFactory.Box(icon, "Cab", 66, 34, 32, 38, Palette.Accent, 8);
        UiFactory.Box(icon, "Window", 74, 40, 18, 14, Palette.Sky, 3);
        UiFactory.Circle(icon, "WheelBack", 10, 66, 24, Palette.Ink);
        UiFactory.Circle(icon, "WheelMiddle", 38, 66, 24, Palette.Ink);
        UiFactory.Circle(icon, "WheelFront", 72, 66, 24, Palette.Ink);
    }

    public static void Trophy(SceneObject icon)
    {
        UiFactory.Circle(icon, "HandleLeft", 4, 14, 34, Palette.AccentDark);
        UiFactory.Circle(icon, "HandleRight", 62, 14, 34, Palette.AccentDark);
        // The holes must come after the handles and before the cup. The left one spans x 12 to 30
        // and the cup starts at 22, so painting it later would bite into the cup.
        UiFactory.Circle(icon, "HoleLeft", 12, 22, 18, Palette.Panel);
        UiFactory.Circle(icon, "HoleRight", 70, 22, 18, Palette.Panel);
        UiFactory.Box(icon, "Cup", 22, 4, 56, 56, Palette.Accent, 24);
        UiFactory.Box(icon, "Stem", 42, 58, 16, 20, Palette.AccentDark);
        UiFactory.Box(icon, "Base", 24, 78, 52, 18, Palette.Ink, 6);
        HudIcons.Glyph(icon, "Star", 22, 4, 56, 50, "\u2605", 34, Palette.White);
    }

    public static void Coin(SceneObject icon)
    {
        UiFactory.Circle(icon, "Edge", 0, 0, 100, Palette.AccentDark);
        UiFactory.Circle(icon, "Face", 10, 10, 80, Palette.Accent);
        UiFactory.Circle(icon, "Inner", 24, 24, 52, Palette.AccentDark.Shade(0.35f));
        HudIcons.Glyph(icon, "Mark", 24, 24, 52, 52, "\u2605", 36, Palette.White);
    }

    /// <summary>
    /// Also drawn on the "Parked!" badge, which has the same Palette.Go colour, so there the disc
    /// blends in and the white tick is what stands out.
    /// </summary>
    public static void Check(SceneObject icon)
    {
        UiFactory.Circle(icon, "Disc", 0, 0, 100, Palette.Go);
        HudIcons.Glyph(icon, "Tick", 0, 0, 100, 100, "\u2713", 64, Palette.White);
    }

    public static void Warning(SceneObject icon)
    {
        UiFactory.Circle(icon, "Disc", 0, 0, 100, Palette.Stop);
        HudIcons.Glyph(icon, "Mark", 0, 0, 100, 100, "!", 70, Palette.White);
    }

    /// <summary>The head-and-shoulders outline of the licence photo.</summary>
    public static void Silhouette(SceneObject icon)
    {
        UiFactory.Circle(icon, "Head", 30, 10, 40, Palette.InkSoft);
        // Runs down to the lower edge at 100, so the figure looks cropped by its frame like a
        // portrait.
        UiFactory.Box(icon, "Shoulders", 12, 56, 76, 44, Palette.InkSoft, 30);
    }
}
