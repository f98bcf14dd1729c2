using System.Text;

namespace Roadwise.Desktop.Window;

/// <summary>
/// A text broken into lines: its UTF-8 bytes, in which each line starts at <see cref="Line.Start"/>
/// and ends in a zero, as the window library reads it. The room is kept when the text is broken
/// again, and grows only for a longer text.
/// </summary>
public sealed class TextLines
{
    private readonly List<Line> _lines = [];
    private byte[] _utf8 = new byte[32];
    private string? _value;
    private float _width;
    private float _size;
    private bool _bold;

    public readonly record struct Line(int Start, float Width);

    public int Count => _lines.Count;

    public Line this[int index] => _lines[index];

    /// <summary>The bytes the lines point into; pin them while drawing.</summary>
    public byte[] Utf8 => _utf8;

    /// <summary>True when these lines are <paramref name="value"/> broken for the same rectangle, size and face.</summary>
    public bool Holds(string value, float width, float size, bool bold) =>
        string.Equals(_value, value, StringComparison.Ordinal) && _width == width && _size == size && _bold == bold;

    /// <summary>Starts over with <paramref name="value"/>: no lines, its bytes with a closing zero, which are returned for breaking.</summary>
    internal Span<byte> Reset(string value, float width, float size, bool bold)
    {
        (_value, _width, _size, _bold) = (value, width, size, bold);
        _lines.Clear();
        var length = Encoding.UTF8.GetByteCount(value);
        if (_utf8.Length < length + 1)
        {
            _utf8 = new byte[Math.Max(length + 1, _utf8.Length * 2)];
        }

        Encoding.UTF8.GetBytes(value, _utf8);
        _utf8[length] = 0;
        return _utf8.AsSpan(0, length + 1);
    }

    internal void Add(int start, float width) => _lines.Add(new Line(start, width));
}
