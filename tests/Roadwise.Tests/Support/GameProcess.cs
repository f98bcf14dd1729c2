using System.Diagnostics;

namespace Roadwise.Tests.Support;

/// <summary>Runs the real game executable (built next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null)
    {
        using var process = Start(args);
        return WaitFor(process, args, timeout);
    }

    /// <summary>
    /// Starts the game and returns at once, for a test that works its window while it runs; it runs
    /// in <paramref name="workingDirectory"/> when one is given.
    /// </summary>
    public static Process Start(IEnumerable<string> args, string? workingDirectory = null)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Roadwise.dll");
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { game }, WorkingDirectory = workingDirectory ?? "" };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return Process.Start(start)!;
    }

    /// <summary>Waits for a started game to end and collects what it printed.</summary>
    public static Result WaitFor(Process process, IEnumerable<string> args, TimeSpan? timeout = null)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end: {string.Join(' ', args)}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
