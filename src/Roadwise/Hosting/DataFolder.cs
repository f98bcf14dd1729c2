namespace Roadwise.Desktop.Hosting;

/// <summary>Where the player's data lives: the XDG data home on Linux, the app-data folder elsewhere.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Roadwise";

    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>Resolves the folder with <paramref name="environment"/> giving the environment variables.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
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
}
