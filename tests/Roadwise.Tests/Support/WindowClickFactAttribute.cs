namespace Roadwise.Tests.Support;

/// <summary>
/// A window test that clicks and types in the window through xdotool. Skipped where there is no
/// display or no xdotool, except on CI (CI=true), where both must be there.
/// </summary>
public sealed class WindowClickFactAttribute : FactAttribute
{
    public WindowClickFactAttribute()
    {
        if (WindowFactAttribute.OnCi)
        {
            return;
        }

        if (!WindowFactAttribute.HasDisplay)
        {
            Skip = "No display: run the window tests under xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test.";
        }
        else if (!HasXdotool)
        {
            Skip = "No xdotool: install it to click in the window.";
        }
    }

    public static bool HasXdotool =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xdotool")));
}
