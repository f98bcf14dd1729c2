/*
 * Lets storage tests break chosen steps of a load or save while the others still work on real
 * files. A guarded method asks FailIf first and then hands over to the disk implementation, so a
 * failing step leaves the disk as the steps before it left it.
 */
using Roadwise.Platform.Storage;

namespace Roadwise.Tests.Storage;

/// <summary>The real disk, except that the steps named in <see cref="Failing"/> fail as a full disk or a broken device would.</summary>
public sealed class FailingStoreFiles : IStoreFiles
{
    /// <summary>
    /// Holds method names, best given with nameof. Only ReadText, WriteDurably, Replace, Move and
    /// FlushFolder look here; naming another method has no effect.
    /// </summary>
    public HashSet<string> Failing { get; } = [];

    /// <summary>
    /// Thrown as it is, so its type and message are what the store sees. Tests may change it
    /// between saves.
    /// </summary>
    public Exception Failure { get; set; } = new IOException("No space left on device");

    public bool IsFile(string path) => DiskStoreFiles.Instance.IsFile(path);

    public string ReadText(string path)
    {
        FailIf(nameof(ReadText));
        return DiskStoreFiles.Instance.ReadText(path);
    }

    public DateTime LastWriteTime(string path) => DiskStoreFiles.Instance.LastWriteTime(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        FailIf(nameof(WriteDurably));
        DiskStoreFiles.Instance.WriteDurably(path, bytes);
    }

    public void Replace(string source, string destination, string backup)
    {
        FailIf(nameof(Replace));
        DiskStoreFiles.Instance.Replace(source, destination, backup);
    }

    public void Move(string source, string destination)
    {
        FailIf(nameof(Move));
        DiskStoreFiles.Instance.Move(source, destination);
    }

    public void Copy(string source, string destination) => DiskStoreFiles.Instance.Copy(source, destination);

    public void Delete(string path) => DiskStoreFiles.Instance.Delete(path);

    public void FlushFolder(string folder)
    {
        FailIf(nameof(FlushFolder));
        DiskStoreFiles.Instance.FlushFolder(folder);
    }

    private void FailIf(string step)
    {
        if (Failing.Contains(step))
        {
            throw Failure;
        }
    }
}
