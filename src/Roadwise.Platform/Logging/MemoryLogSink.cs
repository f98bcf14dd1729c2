/*
 * Appends each line in arrival order to one list, which the queries scan afresh.
 */
namespace Roadwise.Platform.Logging;

/// <summary>Keeps every line in memory so tests can read what the game said.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    /// <summary>
    /// A live view, not a snapshot: lines written later appear in it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>
    /// Matches the whole text, case included, at any level; a fragment finds nothing.
    /// </summary>
    public bool Contains(string message) => _lines.Any(l => l.Message == message);

    public bool Contains(LogLevel level, string message) => _lines.Any(l => l.Level == level && l.Message == message);
}
