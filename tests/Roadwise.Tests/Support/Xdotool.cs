using System.Diagnostics;

namespace Roadwise.Tests.Support;

/// <summary>Moves the pointer, clicks and types in a real window, as a player would.</summary>
public static class Xdotool
{
    /// <summary>Runs xdotool with these words and returns what it printed, trimmed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not end");
        }

        _ = error.Result;
        return output.Trim();
    }
}
