namespace Roadwise.Desktop.Hosting;

/// <summary>Where the player's data lives: the XDG data home on Linux, the app-data folder elsewhere.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Roadwise";

    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>Resolves the folder with <paramref name="environment"/> giving the environment variables.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (overrideDir is not null)
        {
            return Path.GetFullPath(overrideDir);
        }

        if (OperatingSystem.IsLinux())
        {
            // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG rules say.
            var xdg = environment("XDG_DATA_HOME");
            var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share");
            return Path.Combine(baseDir, AppFolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
    }

    /// <summary>
    /// Makes sure <paramref name="folder"/> is a folder the game can write in, creating it when it
    /// is missing; otherwise throws <see cref="StartupException"/> saying what is wrong with it.
    /// </summary>
    public static void Prepare(string folder)
    {
        if (File.Exists(folder))
        {
            throw new StartupException($"The data folder {folder} is a file, not a folder.");
        }

        if (FileAbove(folder) is { } file)
        {
            throw new StartupException($"The data folder {folder} cannot be made: {file} is a file, not a folder.");
        }

        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new StartupException($"The data folder {folder} cannot be written: permission denied (it is read-only).", ex);
        }
        catch (IOException ex)
        {
            throw new StartupException($"The data folder {folder} cannot be used: {Reason(ex)}.", ex);
        }
    }

    /// <summary>The first part of the path that exists as a file, or null.</summary>
    private static string? FileAbove(string folder)
    {
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return parent;
            }
        }

        return null;
    }

    private static string Reason(IOException ex) => ex switch
    {
        PathTooLongException => "its name is too long",
        _ when ex.Message.Contains("too long", StringComparison.OrdinalIgnoreCase) => "its name is too long",
        _ when ex.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase) => "it is on a read-only disk",
        _ => ex.Message.TrimEnd('.'),
    };
}
