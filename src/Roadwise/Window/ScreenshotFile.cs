/*
 * Probes the target by really opening it for writing, and turns a folder path or an I/O or access
 * failure into a StartupException.
 */
using Roadwise.Desktop.Hosting;

namespace Roadwise.Desktop.Window;

/// <summary>Checks before the run that the --screenshot file can be written, so a long run never ends without its picture.</summary>
public static class ScreenshotFile
{
    public static void Check(string? file)
    {
        if (file is null)
        {
            return;
        }

        var path = Path.GetFullPath(file);
        if (Directory.Exists(path))
        {
            throw new StartupException($"--screenshot {file}: {path} is a folder; give a file name such as shot.png.");
        }

        var existed = File.Exists(path);
        try
        {
            // Missing parent folders are created here and stay afterwards; only the probe file is
            // removed.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // OpenOrCreate, unlike Create, does not truncate, so an earlier picture keeps its
            // contents.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            // Only an empty file made by the probe is deleted.
            if (!existed)
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"--screenshot {file}: {path} cannot be written ({ex.Message}).", ex);
        }
    }
}
