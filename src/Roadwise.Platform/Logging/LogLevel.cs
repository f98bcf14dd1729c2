/*
 * Grades log lines by severity; Log passes every level on unfiltered.
 */
namespace Roadwise.Platform.Logging;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
