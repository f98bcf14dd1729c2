using System.Globalization;
using System.Text;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Frames per second and the mean frame time over the last whole second, with the draws and
/// triangles of the latest frame: the line the F3 overlay shows and <c>--stats</c> logs. The
/// line is written once a second, not every frame.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Room enough for the line in UTF-8 with its closing zero.</summary>
    public const int LineRoom = 128;

    private double _windowSeconds;
    private int _windowFrames;
    private int _draws;
    private long _triangles;
    private bool _measured;

    /// <summary>The figures of the last whole second; "measuring" until one has passed. Made anew on each call, for the log.</summary>
    public string Line
    {
        get
        {
            Span<byte> line = stackalloc byte[LineRoom];
            WriteUtf8(line);
            return Encoding.UTF8.GetString(line[..line.IndexOf((byte)0)]);
        }
    }

    /// <summary>True after the frame that completed a second (the line is new).</summary>
    public bool Updated { get; private set; }

    public double Fps { get; private set; }

    public double FrameMilliseconds { get; private set; }

    /// <summary>Adds a frame that took <paramref name="seconds"/>; true when a second is complete and <see cref="Line"/> is new.</summary>
    public bool Add(double seconds, int draws, long triangles)
    {
        _windowSeconds += seconds;
        _windowFrames++;
        Updated = _windowSeconds >= 1.0;
        if (!Updated)
        {
            return false;
        }

        Fps = _windowFrames / _windowSeconds;
        FrameMilliseconds = _windowSeconds * 1000.0 / _windowFrames;
        (_draws, _triangles, _measured) = (draws, triangles, true);
        _windowSeconds = 0;
        _windowFrames = 0;
        return true;
    }

    /// <summary>
    /// Writes the line into <paramref name="into"/> as UTF-8 with a closing zero, without making a
    /// string: the overlay takes it every second. Left empty if it does not fit.
    /// </summary>
    public void WriteUtf8(Span<byte> into)
    {
        var room = into[..^1];
        var at = 0;
        var whole = _measured
            ? Append(room, ref at, "FPS "u8) && Append(room, ref at, Fps, "F0")
                && Append(room, ref at, "  frame "u8) && Append(room, ref at, FrameMilliseconds, "F1")
                && Append(room, ref at, " ms  draws "u8) && Append(room, ref at, _draws, "D")
                && Append(room, ref at, "  triangles "u8) && Append(room, ref at, _triangles, "N0")
            : Append(room, ref at, "FPS -- measuring"u8);
        into[whole ? at : 0] = 0;
    }

    private static bool Append(Span<byte> room, ref int at, ReadOnlySpan<byte> text)
    {
        if (!text.TryCopyTo(room[at..]))
        {
            return false;
        }

        at += text.Length;
        return true;
    }

    /// <summary>A figure formatted in place; the type is known here, so nothing is boxed even before the code is optimised.</summary>
    private static bool Append<T>(Span<byte> room, ref int at, T value, string format)
        where T : IUtf8SpanFormattable
    {
        if (!value.TryFormat(room[at..], out var written, format, CultureInfo.InvariantCulture))
        {
            return false;
        }

        at += written;
        return true;
    }
}
