/*
 * Each call to Draw walks the canvases and hands them to DrawTree, which draws an object's own
 * parts and then recurses into its active children, so children cover their parents and later
 * siblings cover earlier ones. Rectangles arrive in canvas units and are multiplied by the canvas
 * scale into window pixels before a drawing method sees them. Text goes through the shared
 * TextLayout, whose lines carry pixel widths for alignment and offsets into a zero-ended byte
 * array that is pinned while Raylib reads it. The calls must run on the window's thread, while a
 * frame is being drawn.
 */
using System.Numerics;
using Raylib_cs;
using Roadwise.Platform;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Image = Roadwise.Platform.UI.Image;
using Text = Roadwise.Platform.UI.Text;

namespace Roadwise.Desktop.Window;

/// <summary>Draws the canvases over the 3D view: images, texts and the notice strip, in tree order.</summary>
public sealed unsafe class UiRenderer
{
    /// <summary>
    /// Handed in by the caller and not disposed here. The layout gets the same set, so lines are
    /// broken for the faces they are drawn with.
    /// </summary>
    private readonly FontSet _fonts;
    private readonly TextLayout _layout;

    public UiRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _layout = new TextLayout(fonts);
    }

    public void Draw(Engine engine)
    {
        var ui = engine.Ui;
        var scale = ui.Scale;
        // Indexed loops throughout: a foreach over a read-only list would box its enumerator every frame.
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            // The chain above a canvas is checked here once. DrawTree can then test ActiveSelf
            // alone, because it only enters a child through active parents.
            if (canvases[i].GameObject.ActiveInHierarchy)
            {
                DrawTree(canvases[i].GameObject, scale);
            }
        }

        // Drawn after the canvases so that nothing of theirs covers it.
        if (ui.Notice is { } notice)
        {
            DrawNotice(notice, scale, ui.CanvasSize);
        }
    }

    /// <summary>Forgets cached line breaks (after a scene load).</summary>
    public void ClearCache() => _layout.Clear();

    /// <summary>
    /// An object without a RectTransform draws nothing itself, but its children are still visited.
    /// </summary>
    private void DrawTree(SceneObject obj, float scale)
    {
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            var r = rt.Rect;
            var pixels = new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
            if (obj.GetComponent<Image>() is { Enabled: true } image)
            {
                DrawImage(image, pixels, scale, obj.GetComponent<Button>());
            }

            if (obj.GetComponent<Text>() is { Enabled: true } text && text.Value.Length > 0)
            {
                // The font size follows the object's world scale too: 40 units at canvas scale 1.5
                // and world scale 0.5 come out 30 pixels high.
                DrawText(text, pixels, scale * rt.WorldScale.Y);
            }

            if (obj.GetComponent<SteeringWheel>() is { } wheel)
            {
                DrawSteeringWheel(wheel, pixels);
            }

            if (obj.GetComponent<Dial>() is { } dial)
            {
                DrawDial(dial, pixels, scale * rt.WorldScale.Y);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                DrawTree(child, scale);
            }
        }
    }

    /// <summary>
    /// Tint and the early exits come first, then one shape is drawn. A partial radial fill and the
    /// two triangles return before the rounding and outline steps, so those apply to rectangles
    /// only.
    /// </summary>
    private static void DrawImage(Image image, Rectangle r, float scale, Button? button)
    {
        var color = image.Color;
        // Pressed is tested first, so it wins over not interactable. The tint changes a local
        // value and leaves the image's own colour as it was.
        if (button is { IsPressed: true })
        {
            color = color.Shade(-0.15f);
        }
        else if (button is { Interactable: false })
        {
            color = color with { A = color.A * 0.5f };
        }

        if (color.A <= 0f || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        var fill = image.FillAmount;
        // With the size test above, this also keeps the shown rectangle's sides above zero for the
        // roundness division further down.
        if (fill <= 0f)
        {
            return;
        }

        var rl = color.ToRaylib();
        // Raylib counts angles clockwise from the right, so -90 starts at the top: a fill of 0.25
        // covers -90 to 0, the upper right quarter. A full radial fill has nothing to cut away and
        // goes on to the ordinary shapes below.
        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            var center = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
            Raylib.DrawCircleSector(center, MathF.Min(r.Width, r.Height) / 2f, -90f, -90f + (360f * fill), 64, rl);
            return;
        }

        if (image.Shape == ImageShape.TriangleDown)
        {
            // Counter-clockwise on screen, as the window library wants its triangles.
            Raylib.DrawTriangle(new Vector2(r.X, r.Y), new Vector2(r.X + (r.Width / 2f), r.Y + r.Height), new Vector2(r.X + r.Width, r.Y), rl);
            return;
        }

        if (image.Shape == ImageShape.TriangleRight)
        {
            Raylib.DrawTriangle(new Vector2(r.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + (r.Height / 2f)), rl);
            return;
        }

        // A horizontal fill keeps the left edge, a vertical one the bottom edge: with Y 100,
        // height 200 and fill 0.25, the part shown starts at 250 and is 50 high.
        var shown = image.FillMethod switch
        {
            FillMethod.Horizontal => r with { Width = r.Width * fill },
            FillMethod.Vertical => new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill),
            _ => r,
        };
        var radius = image.CornerRadius * scale;
        // Raylib wants the radius as a share of half the shorter side: 10 pixels on a 100 x 40 box
        // give 0.5. Measuring the shown part keeps the radius in pixels steady as a bar fills,
        // until the part is too narrow and the share stops at 1.
        var roundness = radius <= 0f ? 0f : Math.Clamp(2f * radius / MathF.Min(shown.Width, shown.Height), 0f, 1f);
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(shown, roundness, 12, rl);
        }
        else
        {
            Raylib.DrawRectangleRec(shown, rl);
        }

        // The outline goes round the filled part, not the whole rectangle, and its colour takes no
        // button tint.
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            Raylib.DrawRectangleRoundedLinesEx(shown, roundness, 12, image.OutlineWidth * scale, image.OutlineColor.ToRaylib());
        }
    }

    /// <summary>A rim, three spokes and a hub, turned by the wheel's angle, with a yellow mark at the top of the rim.</summary>
    private static void DrawSteeringWheel(SteeringWheel wheel, Rectangle r)
    {
        var center = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        var shade = wheel.IsHeld ? 0.8f : 1f;
        var rim = new Raylib_cs.Color((int)(240 * shade), (int)(240 * shade), (int)(240 * shade), 220);
        var spoke = new Raylib_cs.Color((int)(210 * shade), (int)(210 * shade), (int)(210 * shade), 200);
        var turn = wheel.Angle;
        Raylib.DrawRing(center, radius * 0.78f, radius * 0.94f, 0f, 360f, 72, rim);
        foreach (var at in (ReadOnlySpan<float>)[90f, 180f, 270f])
        {
            // Zero is the top and angles grow clockwise. Screen Y points down, hence the minus
            // before the cosine: 90 gives (1, 0), the right-hand spoke.
            var radians = (at + turn) * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
            Raylib.DrawLineEx(center + (direction * radius * 0.2f), center + (direction * radius * 0.8f), radius * 0.12f, spoke);
        }

        // Drawn after the spokes to cover their inner ends, which start at 0.2 of the radius.
        Raylib.DrawCircleV(center, radius * 0.24f, rim);
        Raylib.DrawCircleV(center, radius * 0.15f, new Raylib_cs.Color(34, 48, 63, 230));
        // The mark spans 18 degrees about the top, and is slightly wider than the rim on both
        // sides so that it covers it.
        Raylib.DrawRing(center, radius * 0.76f, radius * 0.96f, turn - 90f - 9f, turn - 90f + 9f, 12, new Raylib_cs.Color(255, 200, 61, 255));
    }

    /// <summary>
    /// A prize wheel: the rim, the coloured segments with their labels across the radius (upright
    /// at the top, turned the other way up on the lower half so none reads upside down) and a coin
    /// under each, thin lines and pegs between the segments, and the hub, all turned by the dial's
    /// angle.
    /// </summary>
    private void DrawDial(Dial dial, Rectangle r, float scale)
    {
        var count = dial.Segments.Count;
        // Without segments the integer division 96 / count below would throw.
        if (count == 0 || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var center = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        var inner = radius * (1f - dial.RimWidth);
        var step = 360f / count;
        var angle = dial.Angle;
        // About 96 sides are shared round the circle, but at least 6 per segment: 8 segments get
        // 12 each, while 24 would get 4 and are raised to 6.
        var sides = Math.Max(6, 96 / count);
        // A full disc; the segments painted over it leave only its outer band visible as the rim.
        Raylib.DrawCircleV(center, radius, dial.RimColor.ToRaylib());
        for (var i = 0; i < count; i++)
        {
            // With 8 segments and a middle of 0, the sector runs from -112.5 to -67.5, centred on
            // the top.
            var middle = dial.SegmentDirection(i, angle);

            // The window library counts its angles clockwise from the right; ours count from the top.
            var from = middle - (step / 2f) - 90f;
            Raylib.DrawCircleSector(center, inner, from, from + step, sides, dial.Segments[i].Color.ToRaylib());
        }

        var separator = dial.SeparatorColor.ToRaylib();
        var peg = dial.PegColor.ToRaylib();
        var shadow = new Raylib_cs.Color(0, 0, 0, 70);
        // A second pass, since a separator drawn along with its segment would be half covered by
        // the neighbour's fill.
        for (var i = 0; i < count; i++)
        {
            var edge = dial.SegmentDirection(i, angle) + (step / 2f);
            Raylib.DrawLineEx(center, Dial.PointAt(center, inner, edge), MathF.Max(1f, radius * 0.012f), separator);
            if (dial.ShowPegs)
            {
                var at = Dial.PointAt(center, inner - (radius * 0.035f), edge);
                // The shadow is offset down the screen, not along the dial, so it stays below the
                // peg as the dial turns.
                Raylib.DrawCircleV(at + new Vector2(0f, radius * 0.008f), radius * 0.03f, shadow);
                Raylib.DrawCircleV(at, radius * 0.026f, peg);
            }
        }

        var size = dial.LabelSize * scale;
        if (size >= 1f)
        {
            var coin = new Raylib_cs.Color(255, 200, 61, 255);
            var coinMark = new Raylib_cs.Color(224, 164, 0, 255);
            for (var i = 0; i < count; i++)
            {
                var segment = dial.Segments[i];
                // An empty label leaves out the coin as well.
                if (segment.Label.Length == 0)
                {
                    continue;
                }

                var direction = dial.SegmentDirection(i, angle);
                var coinAt = Dial.PointAt(center, radius * (dial.LabelRadius - 0.2f), direction);
                Raylib.DrawCircleV(coinAt, radius * 0.055f, shadow);
                Raylib.DrawCircleV(coinAt, radius * 0.048f, coin);
                Raylib.DrawCircleV(coinAt, radius * 0.026f, coinMark);

                // Expects a direction within 0 to 360 degrees. At 180 the label is drawn with
                // rotation 0 and reads upright at the bottom; at exactly 90 or 270 it is not
                // flipped.
                var lower = direction is > 90f and < 270f;
                // The huge width keeps a label from wrapping, as only its first line is drawn.
                var label = _layout.Lines(segment.Label, 100_000f, size, bold: true);
                var line = label[0];
                var at = Dial.PointAt(center, radius * dial.LabelRadius, direction);
                fixed (byte* utf8 = label.Utf8)
                {
                    // The origin is the point of the text that lands on the label's place and
                    // about which it turns, here roughly its middle.
                    Raylib.DrawTextPro(_fonts.Bold, (sbyte*)(utf8 + line.Start), at, new Vector2(line.Width / 2f, size * 0.55f), lower ? direction - 180f : direction, size, 0f, segment.LabelColor.ToRaylib());
                }
            }
        }

        // Comes last to hide the centre where segments and separators meet; the smaller disc
        // leaves the outer 18 percent as a ring.
        var hub = radius * dial.HubSize;
        if (hub > 0f)
        {
            Raylib.DrawCircleV(center, hub, dial.HubRingColor.ToRaylib());
            Raylib.DrawCircleV(center, hub * 0.82f, dial.HubColor.ToRaylib());
        }
    }

    private void DrawText(Text text, Rectangle r, float scale)
    {
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        var size = text.FontSize * scale;
        if (size < 1f)
        {
            return;
        }

        var lines = _layout.Lines(text, r.Width, size);
        var lineHeight = size * 1.18f;
        var blockHeight = lineHeight * lines.Count;
        // Two lines at size 30 make a block of 70.8, which starts 14.6 below the top of a
        // rectangle 100 high. A block taller than the rectangle spills equally above and below.
        var y = text.VerticalCenter ? r.Y + ((r.Height - blockHeight) / 2f) : r.Y;
        var color = text.Color.ToRaylib();
        // Fades with the text: at alpha 0.5 the shadow's alpha is 55.
        var shadow = new Raylib_cs.Color(0, 0, 0, (int)(110 * text.Color.A));
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = text.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - line.Width,
                _ => r.X + ((r.Width - line.Width) / 2f),
            };
            // Pinned because Raylib gets a raw pointer, and the collector must not move the array
            // during the call. The zero after the line ends the string.
            fixed (byte* utf8 = lines.Utf8)
            {
                if (text.Shadow)
                {
                    Raylib.DrawTextEx(font, (sbyte*)(utf8 + line.Start), new Vector2(x + (size * 0.05f), y + (size * 0.07f)), size, 0f, shadow);
                }

                Raylib.DrawTextEx(font, (sbyte*)(utf8 + line.Start), new Vector2(x, y), size, 0f, color);
            }

            y += lineHeight;
        }
    }

    private void DrawNotice(string notice, float scale, Vector2 canvasSize)
    {
        // Leaves at least 40 units on both sides: a canvas 1920 wide gives a strip of 1500 at 210,
        // one 1000 wide a strip of 920 at 40.
        var width = MathF.Min(1500f, canvasSize.X - 80f);
        var box = new Rectangle(((canvasSize.X - width) / 2f) * scale, 30f * scale, width * scale, 170f * scale);
        Raylib.DrawRectangleRounded(box, 0.3f, 12, new Raylib_cs.Color(34, 48, 63, 235));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 12, 4f * scale, new Raylib_cs.Color(255, 200, 61, 255));
        var size = 30f * scale;
        var lines = _layout.Lines(notice, box.Width - (60f * scale), size, bold: false);
        // The strip's height is fixed at 170 units and a line takes 35.4, so four lines (141.6)
        // fit inside it.
        var y = box.Y + ((box.Height - (lines.Count * size * 1.18f)) / 2f);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            fixed (byte* utf8 = lines.Utf8)
            {
                Raylib.DrawTextEx(_fonts.Regular, (sbyte*)(utf8 + line.Start), new Vector2(box.X + ((box.Width - line.Width) / 2f), y), size, 0f, Raylib_cs.Color.White);
            }

            y += size * 1.18f;
        }
    }
}
