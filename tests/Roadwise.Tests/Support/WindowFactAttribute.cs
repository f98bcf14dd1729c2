namespace Roadwise.Tests.Support;

/// <summary>
/// A test that opens a real window. It is skipped where no display can be had (no DISPLAY),
/// except on CI (CI=true), where the window tests must run under a virtual screen. A test that
/// presses on the window (<see cref="Presses"/>) also needs xdotool, which CI installs.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay && !OnCi)
        {
            Skip = "No display: run the window tests under xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test.";
        }
    }

    /// <summary>The test moves the pointer and presses with xdotool.</summary>
    public bool Presses
    {
        get => _presses;
        init
        {
            _presses = value;
            if (value && Skip is null && !OnCi && !OnPath("xdotool"))
            {
                Skip = "xdotool is not installed: the test presses on the window with it.";
            }
        }
    }

    private readonly bool _presses;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, tool)));

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
