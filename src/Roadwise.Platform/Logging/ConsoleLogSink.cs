/*
 * Prints log lines to the console behind a level tag that FileLogSink also uses.
 */
namespace Roadwise.Platform.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        // Warnings stay on standard output; only Error goes to standard error.
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{LevelTag(level)}] {message}");
    }

    /// <summary>
    /// Any level not named here is tagged "error".
    /// </summary>
    internal static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
