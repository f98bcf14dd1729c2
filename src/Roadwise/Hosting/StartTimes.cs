using System.Diagnostics;
using System.Globalization;

namespace Roadwise.Desktop.Hosting;

/// <summary>
/// Where a start's time goes, from the process's start to the first frame on screen: the
/// runtime's own start (read from the system's record of the process, to about 10 ms), then each
/// phase the host marks. <c>--stats</c> logs the line once the first frame is shown.
/// </summary>
public sealed class StartTimes
{
    private readonly long _main = Stopwatch.GetTimestamp();
    private readonly DateTime _mainClock = DateTime.Now;
    private readonly List<(string Phase, long At)> _marks = [];

    /// <summary>The phase named <paramref name="phase"/> ends now.</summary>
    public void Mark(string phase) => _marks.Add((phase, Stopwatch.GetTimestamp()));

    /// <summary>Such as "Start: runtime 30 ms, session 65 ms, window 150 ms, scene 95 ms, first frame 150 ms; 490 ms in all".</summary>
    public string Line()
    {
        var runtime = Math.Max(0, (_mainClock - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        var parts = new List<string> { Part("runtime", runtime) };
        var from = _main;
        foreach (var (phase, at) in _marks)
        {
            parts.Add(Part(phase, Stopwatch.GetElapsedTime(from, at).TotalMilliseconds));
            from = at;
        }

        var total = runtime + Stopwatch.GetElapsedTime(_main, from).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture, $"Start: {string.Join(", ", parts)}; {total:F0} ms in all");
    }

    private static string Part(string phase, double milliseconds) => string.Create(CultureInfo.InvariantCulture, $"{phase} {milliseconds:F0} ms");
}
