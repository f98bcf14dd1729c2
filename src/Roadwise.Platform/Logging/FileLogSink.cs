namespace Roadwise.Platform.Logging;

/// <summary>
/// Writes the log to a file in the data folder. When the file grows past its limit it is rolled
/// over to "NAME.1" (one older generation is kept), so a long session never fills the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter? _writer;

    public FileLogSink(string path, long maxBytes = 2 * 1024 * 1024)
    {
        _path = path;
        _maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = Open();
    }

    /// <summary>The run's clock (real seconds since the start), written on every line as "t=12.34".</summary>
    public Func<double>? RunClock { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
        {
            return;
        }

        var at = RunClock is { } clock ? FormattableString.Invariant($" t={clock():0.00}") : "";
        _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ}{at} [{ConsoleLogSink.LevelTag(level)}] {message}");
        if (_writer.BaseStream.Length > _maxBytes)
        {
            Roll();
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private void Roll()
    {
        _writer?.Dispose();
        File.Move(_path, _path + ".1", overwrite: true);
        _writer = Open();
    }
}
