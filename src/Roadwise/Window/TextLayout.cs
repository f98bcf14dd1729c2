using Raylib_cs;
using Text = Roadwise.Platform.UI.Text;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Breaks texts into lines that fit their rectangles, remembering the result until the text or
/// size changes. Each line keeps its UTF-8 bytes for the window library, so drawing a text that
/// has not changed allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly FontSet _fonts;
    private readonly Dictionary<Text, Entry> _byText = [];
    private readonly Dictionary<(string, float, float, bool), IReadOnlyList<Line>> _byString = [];

    /// <summary>Enough for every reading of the speedometer and the clock beside the screen's other texts.</summary>
    private const int StringsKept = 1024;

    public TextLayout(FontSet fonts)
    {
        _fonts = fonts;
    }

    public readonly record struct Line(string Value, float Width, byte[] Utf8);

    /// <summary>The text as the window library reads it: UTF-8 with a closing zero.</summary>
    public static byte[] Utf8(string text) => [.. System.Text.Encoding.UTF8.GetBytes(text), 0];

    public IReadOnlyList<Line> Lines(Text text, float width, float size)
    {
        if (_byText.TryGetValue(text, out var entry) && string.Equals(entry.Value, text.Value, StringComparison.Ordinal) && entry.Width == width && entry.Size == size && entry.Bold == text.Bold)
        {
            return entry.Lines;
        }

        // A text that changes back and forth (the speedometer, the clock) finds its earlier breaks by value.
        var lines = Lines(text.Value, width, size, text.Bold);
        _byText[text] = new Entry(text.Value, width, size, text.Bold, lines);
        return lines;
    }

    public IReadOnlyList<Line> Lines(string value, float width, float size, bool bold)
    {
        var key = (value, width, size, bold);
        if (!_byString.TryGetValue(key, out var lines))
        {
            if (_byString.Count >= StringsKept)
            {
                _byString.Clear();
            }

            lines = Break(value, width, size, bold);
            _byString[key] = lines;
        }

        return lines;
    }

    public void Clear()
    {
        _byText.Clear();
        _byString.Clear();
    }

    private List<Line> Break(string value, float width, float size, bool bold)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        var lines = new List<Line>();
        foreach (var paragraph in value.Split('\n'))
        {
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0f).X > width)
                {
                    lines.Add(new Line(current, Raylib.MeasureTextEx(font, current, size, 0f).X, Utf8(current)));
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines.Add(new Line(current, Raylib.MeasureTextEx(font, current, size, 0f).X, Utf8(current)));
        }

        return lines;
    }

    private readonly record struct Entry(string Value, float Width, float Size, bool Bold, IReadOnlyList<Line> Lines);
}
