using Raylib_cs;
using Text = Roadwise.Platform.UI.Text;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Breaks texts into lines that fit their rectangles. Every text on a screen keeps its own lines,
/// broken again in the same room when its value or size changes, so the clock ticking, the
/// speedometer turning or a hint pulsing allocates nothing once its room has grown.
/// </summary>
public sealed unsafe class TextLayout
{
    /// <summary>Enough for the prize wheel's labels and the notices beside the screen's own texts.</summary>
    private const int StringsKept = 256;

    private readonly FontSet _fonts;
    private readonly Dictionary<Text, TextLines> _byText = [];
    private readonly Dictionary<(string, float, float, bool), TextLines> _byString = [];

    public TextLayout(FontSet fonts)
    {
        _fonts = fonts;
    }

    /// <summary>The lines of a text on the screen; they stay valid until that text is laid out again.</summary>
    public TextLines Lines(Text text, float width, float size)
    {
        if (!_byText.TryGetValue(text, out var lines))
        {
            lines = new TextLines();
            _byText.Add(text, lines);
        }

        if (!lines.Holds(text.Value, width, size, text.Bold))
        {
            Break(lines, text.Value, width, size, text.Bold);
        }

        return lines;
    }

    /// <summary>The lines of a fixed string drawn without a text of its own (a wheel label, a notice).</summary>
    public TextLines Lines(string value, float width, float size, bool bold)
    {
        var key = (value, width, size, bold);
        if (!_byString.TryGetValue(key, out var lines))
        {
            if (_byString.Count >= StringsKept)
            {
                _byString.Clear();
            }

            lines = new TextLines();
            Break(lines, value, width, size, bold);
            _byString[key] = lines;
        }

        return lines;
    }

    public void Clear()
    {
        _byText.Clear();
        _byString.Clear();
    }

    /// <summary>
    /// Word wrap on the UTF-8 bytes themselves: a line grows a word at a time while it still fits,
    /// and the space or line feed after the last word that fitted becomes the line's closing zero.
    /// A word wider than the whole rectangle stands on a line of its own.
    /// </summary>
    private void Break(TextLines lines, string value, float width, float size, bool bold)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        var bytes = lines.Reset(value, width, size, bold);
        fixed (byte* text = bytes)
        {
            var end = bytes.Length - 1;
            var lineStart = 0;
            var lineEnd = 0;
            var wordStart = 0;
            while (true)
            {
                var wordEnd = wordStart;
                while (wordEnd < end && text[wordEnd] != (byte)' ' && text[wordEnd] != (byte)'\n')
                {
                    wordEnd++;
                }

                if (lineEnd == lineStart)
                {
                    // Nothing on the line yet: it starts at this word, with no test of its width.
                    lineStart = wordStart;
                    lineEnd = wordEnd;
                }
                else if (Measure(font, text, lineStart, wordEnd, size) > width)
                {
                    lines.Add(lineStart, Measure(font, text, lineStart, lineEnd, size));
                    text[lineEnd] = 0;
                    lineStart = wordStart;
                    lineEnd = wordEnd;
                }
                else
                {
                    lineEnd = wordEnd;
                }

                if (wordEnd >= end || text[wordEnd] == (byte)'\n')
                {
                    lines.Add(lineStart, Measure(font, text, lineStart, lineEnd, size));
                    if (wordEnd >= end)
                    {
                        break;
                    }

                    text[wordEnd] = 0;
                    lineStart = lineEnd = wordEnd + 1;
                }

                wordStart = wordEnd + 1;
            }
        }
    }

    /// <summary>The width of the bytes from <paramref name="start"/> to <paramref name="end"/>, read up to a zero put there for the while.</summary>
    private static float Measure(Font font, byte* text, int start, int end, float size)
    {
        var kept = text[end];
        text[end] = 0;
        var width = Raylib.MeasureTextEx(font, (sbyte*)(text + start), size, 0f).X;
        text[end] = kept;
        return width;
    }
}
