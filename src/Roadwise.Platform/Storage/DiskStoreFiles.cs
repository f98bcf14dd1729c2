/*
 * Carries out the store's file operations on the real file system through System.IO, with libc
 * calls for the one job .NET has no method for: flushing a folder. It holds no state, so one
 * shared instance serves. A save in PrefsStore calls WriteDurably on a temporary file, then
 * Replace or Move, then FlushFolder, so the new bytes are on disk before the rename that exposes
 * them.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Roadwise.Platform.Storage;

/// <summary>The store's files on the real disk.</summary>
public sealed class DiskStoreFiles : IStoreFiles
{
    public static readonly DiskStoreFiles Instance = new();

    public bool IsFile(string path) => File.Exists(path);

    /// <summary>
    /// Invalid UTF-8 throws DecoderFallbackException instead of turning into replacement
    /// characters; PrefsStore.TryRead relies on that to treat the file as damaged.
    /// </summary>
    public string ReadText(string path) => File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));

    public DateTime LastWriteTime(string path) => File.GetLastWriteTime(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        // Unbuffered, so a failed write is not tried again when the stream closes.
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            stream.Dispose();
        }
        catch
        {
            // The stream goes first: it was opened with FileShare.None, and Windows will not
            // delete a file while that handle is open.
            stream.Dispose();
            File.Delete(path);
            throw;
        }
    }

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination);

    public void Copy(string source, string destination) => File.Copy(source, destination);

    public void Delete(string path) => File.Delete(path);

    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows makes a rename durable with the file itself.
            return;
        }

        var fd = Open(folder, 0);
        if (fd < 0)
        {
            throw new IOException($"The folder {folder} could not be opened to flush it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (FSync(fd) != 0)
            {
                // The error number is read here, before the finally block runs, because Close also
                // records one and could overwrite it.
                throw new IOException($"The folder {folder} could not be flushed to the disk (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
