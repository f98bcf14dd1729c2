namespace Roadwise.Desktop.Hosting;

/// <summary>
/// Keeps the data folder to one running game: an exclusive lock on "roadwise.lock" in it, held
/// until the game ends (the system drops it if the process dies), so two copies never overwrite
/// each other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "roadwise.lock";
    public const string AlreadyRunning = "Roadwise is already running with this data folder";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>Takes the lock, or throws <see cref="StartupException"/> when another game holds it.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex)
        {
            throw new StartupException($"{AlreadyRunning} ({folder}).", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new StartupException($"The data folder {folder} cannot be written: {FileName} cannot be opened ({ex.Message}).", ex);
        }
    }

    public void Dispose() => _stream.Dispose();
}
