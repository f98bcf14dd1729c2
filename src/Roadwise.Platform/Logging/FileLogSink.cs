namespace Roadwise.Platform.Logging;

/// <summary>
/// Writes the log to a file in the data folder. When the file grows past its limit it is rolled
/// over to "NAME.1" (one older generation is kept), so a long session never fills the disk.
/// The log never stops the game: when the file cannot be written (a full disk, a lost device)
/// one warning goes to the console and the file is left alone for the rest of the run.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly TextWriter _console;
    private StreamWriter? _writer;

    public FileLogSink(string path, long maxBytes = 2 * 1024 * 1024, TextWriter? console = null)
    {
        _path = path;
        _maxBytes = maxBytes;
        _console = console ?? Console.Error;
        try
        {
            _writer = Open();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GiveUp(ex);
        }
    }

    /// <summary>The run's clock (real seconds since the start), written on every line as "t=12.34".</summary>
    public Func<double>? RunClock { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (_writer is not { } writer)
        {
            return;
        }

        var at = RunClock is { } clock ? FormattableString.Invariant($" t={clock():0.00}") : "";
        try
        {
            writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ}{at} [{ConsoleLogSink.LevelTag(level)}] {message}");
            if (writer.BaseStream.Length > _maxBytes)
            {
                Roll();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GiveUp(ex);
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Whatever could not be written was already reported once.
        }
    }

    private void GiveUp(Exception ex)
    {
        Dispose();
        _console.WriteLine($"[warn] The log file {_path} cannot be written ({ex.Message}); the game goes on without it.");
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private void Roll()
    {
        _writer?.Dispose();
        _writer = null;
        File.Move(_path, _path + ".1", overwrite: true);
        _writer = Open();
    }
}
