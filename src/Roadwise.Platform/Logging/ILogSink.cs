namespace Roadwise.Platform.Logging;

/// <summary>Receives every line the game logs.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
