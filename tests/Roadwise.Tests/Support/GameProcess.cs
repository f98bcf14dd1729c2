using System.Diagnostics;

namespace Roadwise.Tests.Support;

/// <summary>Runs the real game executable (built next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, bool underVirtualScreen = false)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Roadwise.dll");
        var start = underVirtualScreen && Environment.GetEnvironmentVariable("DISPLAY") is null or ""
            ? new ProcessStartInfo("xvfb-run") { ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game } }
            : new ProcessStartInfo("dotnet") { ArgumentList = { game } };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end: {string.Join(' ', args)}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Why a window cannot be opened here, or null when one can (a display, or xvfb-run to make one).</summary>
    public static string? WhyNoDisplay()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
        {
            return null;
        }

        var paths = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        return paths.Any(p => File.Exists(Path.Combine(p, "xvfb-run")))
            ? null
            : "no display and no xvfb-run to make a virtual one (install the xvfb package)";
    }

    /// <summary>Skips a window test where no display can be had; in CI a missing display is a failure.</summary>
    public static void RequireDisplay()
    {
        var why = WhyNoDisplay();
        if (why is null)
        {
            return;
        }

        if (Environment.GetEnvironmentVariable("CI") == "true")
        {
            throw new InvalidOperationException($"Window tests must run in CI, but there is {why}.");
        }

        Skip.If(true, why);
    }
}
