namespace Roadwise.Platform.Logging;

/// <summary>
/// The game's log: information, warning and error lines with fixed texts, fanned out to sinks
/// (console, a rolling file, memory for tests).
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    public Log(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}
