/*
 * Starts the game as a child process through the dotnet host, passes the arguments on one by one
 * and returns the exit code with both output streams.
 */
using System.Diagnostics;

namespace Roadwise.Tests.Support;

/// <summary>Runs the real game executable (built next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Roadwise.dll");
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { game } };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        // Both reads start before the wait. A child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The limit is three minutes unless given. On expiry the child's own processes are killed
        // too.
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end: {string.Join(' ', args)}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
