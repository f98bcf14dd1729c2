namespace Roadwise.Platform.Storage;

/// <summary>
/// The file operations the store makes, so tests can make any one of them fail as a full disk or
/// a broken device would. Every operation throws <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/> when it fails.
/// </summary>
public interface IStoreFiles
{
    /// <summary>True when <paramref name="path"/> is a file (a folder of that name is not).</summary>
    bool IsFile(string path);

    string ReadText(string path);

    DateTime LastWriteTime(string path);

    /// <summary>Writes a new file and forces it to the disk; a half-written file is removed.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Moves <paramref name="source"/> over <paramref name="destination"/>, keeping the old one as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Move(string source, string destination);

    void Copy(string source, string destination);

    void Delete(string path);

    /// <summary>Forces the folder's list of names to the disk, so a rename survives a power cut.</summary>
    void FlushFolder(string folder);
}
