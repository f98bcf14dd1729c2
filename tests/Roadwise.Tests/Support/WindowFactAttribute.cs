namespace Roadwise.Tests.Support;

/// <summary>
/// A test that opens a real window. It is skipped where no display can be had (no DISPLAY),
/// except on CI (CI=true), where the window tests must run under a virtual screen.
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

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
