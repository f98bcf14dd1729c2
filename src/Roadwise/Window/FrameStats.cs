using System.Globalization;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Frames per second and the mean frame time over the last whole second, with the draws and
/// triangles of the latest frame: the line the F3 overlay shows and <c>--stats</c> logs. The
/// line is written once a second, not every frame.
/// </summary>
public sealed class FrameStats
{
    private double _windowSeconds;
    private int _windowFrames;

    /// <summary>The figures of the last whole second; "measuring" until one has passed.</summary>
    public string Line { get; private set; } = "FPS -- measuring";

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
        Line = string.Create(CultureInfo.InvariantCulture, $"FPS {Fps:F0}  frame {FrameMilliseconds:F1} ms  draws {draws}  triangles {triangles:N0}");
        _windowSeconds = 0;
        _windowFrames = 0;
        return true;
    }
}
