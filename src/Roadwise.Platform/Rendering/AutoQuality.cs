namespace Roadwise.Platform.Rendering;

/// <summary>
/// Watches the frame times while the quality is automatic: after a short settle (a scene load or
/// a change of level makes a few slow frames), if the frames of a two-second stretch average
/// under 55 per second, it asks for the next lower level. It never raises the level by itself.
/// </summary>
public sealed class AutoQuality
{
    public const double TargetFps = 55.0;
    public const double SettleSeconds = 2.0;
    public const double StretchSeconds = 2.0;

    private double _settleLeft = SettleSeconds;
    private double _stretchSeconds;
    private int _stretchFrames;

    /// <summary>Starts watching afresh after a settle (a scene has loaded, or the level changed).</summary>
    public void Restart()
    {
        _settleLeft = SettleSeconds;
        _stretchSeconds = 0;
        _stretchFrames = 0;
    }

    /// <summary>Adds a frame of <paramref name="seconds"/> (real time); true when the frames are too slow at this level.</summary>
    public bool TooSlow(double seconds)
    {
        if (_settleLeft > 0)
        {
            _settleLeft -= seconds;
            return false;
        }

        _stretchSeconds += seconds;
        _stretchFrames++;
        if (_stretchSeconds < StretchSeconds)
        {
            return false;
        }

        var fps = _stretchFrames / _stretchSeconds;
        _stretchSeconds = 0;
        _stretchFrames = 0;
        return fps < TargetFps;
    }
}
