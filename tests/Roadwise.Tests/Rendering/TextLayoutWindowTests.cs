/*
 * Checks the line breaking of TextLayout against widths measured with the real fonts. Each test
 * runs inside a hidden window through InWindow, which supplies a FontSet and a layout built on it.
 * Lines are read back from the layout's byte buffer with Read and compared with the expected
 * strings. One test feeds plain strings, and the other reuses a single Text component to check for
 * leftovers and for allocations.
 */
using System.Text;
using Raylib_cs;
using Roadwise.Desktop.Window;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;
using Text = Roadwise.Platform.UI.Text;

namespace Roadwise.Tests.Rendering;

/// <summary>
/// The screens' texts are broken into lines on their UTF-8 bytes, in room each text keeps: the
/// lines must read as the words wrapped at the rectangle's width, whatever was laid out before.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextLayoutWindowTests
{
    /// <summary>
    /// Width measures at this size, so a layout call compared with those widths has to use it too.
    /// </summary>
    private const float Size = 20f;

    [WindowFact]
    public void Texts_break_at_spaces_and_line_feeds_into_lines_that_fit_their_width()
    {
        InWindow((fonts, layout) =>
        {
            // WidthOf is a sample whose measured width becomes the limit, which keeps the cases
            // independent of font metrics. One letter less than "Stop at the" pushes "the" to the
            // next line. A word wider than the limit, as with "R", stays whole on its own line,
            // and a line feed at the end or doubled yields an empty line.
            var cases = new (string Value, string WidthOf, string[] Lines)[]
            {
                ("Stop at the red light", "Stop at the", ["Stop at the", "red light"]),
                ("Stop at the red light", "Stop at th", ["Stop at", "the red", "light"]),
                ("Mirror\nSignal\nManoeuvre", "Mirror Signal Manoeuvre", ["Mirror", "Signal", "Manoeuvre"]),
                ("Give way\n\nthen go", "Give way then go", ["Give way", "", "then go"]),
                ("Roundabout ahead", "R", ["Roundabout", "ahead"]),
                ("Two  spaces stay", "Two  spaces stay", ["Two  spaces stay"]),
                ("Café — 5 € ★", "Café — 5 € ★", ["Café — 5 € ★"]),
                ("Park here\n", "Park here", ["Park here", ""]),
                ("", "", [""]),
            };
            foreach (var (value, widthOf, expected) in cases)
            {
                var lines = layout.Lines(value, Width(fonts, widthOf), Size, bold: false);
                Assert.Equal(expected, Read(lines));
                for (var i = 0; i < lines.Count; i++)
                {
                    // The width is that of the visible words, without the space or line feed at
                    // which the line broke, to two decimals.
                    Assert.Equal(Width(fonts, expected[i]), lines[i].Width, 2);
                }
            }
        });
    }

    [WindowFact]
    public void A_text_laid_out_again_reads_only_its_new_value_and_makes_no_garbage_once_its_room_has_grown()
    {
        InWindow((fonts, layout) =>
        {
            // One component serves all the values, because the room under test belongs to the text
            // and is reused.
            var text = new SceneObject(new TestEngine().World, "TimerBox").AddComponent<Text>();
            var width = Width(fonts, "Keep left at the");
            // Long and short values alternate, so bytes or lines left from the longer one would
            // show up in the shorter one after it.
            var values = new (string Value, string[] Lines)[]
            {
                ("Keep left at the island, then indicate", ["Keep left at the", "island, then", "indicate"]),
                ("9", ["9"]),
                ("02:59", ["02:59"]),
                ("Keep left", ["Keep left"]),
                ("02:58", ["02:58"]),
            };
            foreach (var (value, expected) in values)
            {
                text.Value = value;
                Assert.Equal(expected, Read(layout.Lines(text, width, Size)));
            }

            // The clock and a hint taking turns at three sizes, as on the screen: once a round has
            // grown the room, another round makes nothing.
            TakeTurns(text, values, layout, width);
            // The counter covers the current thread only, so work on other threads does not
            // disturb the difference.
            var before = GC.GetAllocatedBytesForCurrentThread();
            TakeTurns(text, values, layout, width);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    private static void TakeTurns(Text text, (string Value, string[] Lines)[] values, TextLayout layout, float width)
    {
        // Five values and three sizes share no factor, so 15 turns meet every pairing and 150
        // turns meet each one ten times. The warm-up round has thus seen every case that the
        // measured round repeats.
        for (var i = 0; i < 150; i++)
        {
            text.Value = values[i % values.Length].Value;
            layout.Lines(text, width, Size + (i % 3));
        }
    }

    private static void InWindow(Action<FontSet, TextLayout> test) =>
        HiddenWindow.Run(320, 120, "Roadwise text layout test", () =>
        {
            // Fonts need the open window to load, and they are disposed before the callback ends,
            // while the window still exists.
            using var fonts = new FontSet();
            test(fonts, new TextLayout(fonts));
        });

    private static float Width(FontSet fonts, string text) => Raylib.MeasureTextEx(fonts.Regular, text, Size, 0f).X;

    /// <summary>Each line as the window library reads it: from its start up to the zero that closes it.</summary>
    private static string[] Read(TextLines lines)
    {
        var read = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var bytes = lines.Utf8.AsSpan(lines[i].Start);
            // The buffer goes on past this line, so the text is cut at the first zero. Without a
            // closing zero IndexOf gives -1 and the range throws, which fails the test.
            read[i] = Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)]);
        }

        return read;
    }
}
