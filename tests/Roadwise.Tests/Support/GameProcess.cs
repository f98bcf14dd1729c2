using System.Diagnostics;

namespace Roadwise.Tests.Support;

/// <summary>Runs the real game executable (built next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs the game to its end; <paramref name="gameFolder"/> runs a copy of the game kept there instead.</summary>
    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, string? gameFolder = null)
    {
        using var process = Process.Start(StartInfo(args, gameFolder))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end: {string.Join(' ', args)}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Starts the game and lets it run; read its output as it comes, signal it, and wait for its end.
    /// It runs in <paramref name="workingDirectory"/> when one is given.
    /// </summary>
    public static Running Start(IEnumerable<string> args, string? workingDirectory = null) =>
        new(Process.Start(StartInfo(args, null, workingDirectory))!, string.Join(' ', args));

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, string? gameFolder, string? workingDirectory = null)
    {
        var game = Path.Combine(gameFolder ?? AppContext.BaseDirectory, "Roadwise.dll");
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { game }, WorkingDirectory = workingDirectory ?? "" };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }

    /// <summary>A game that is still running.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly string _args;
        private readonly System.Text.StringBuilder _output = new();
        private readonly System.Text.StringBuilder _error = new();

        internal Running(Process process, string args)
        {
            _process = process;
            _args = args;
            _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
            _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public bool HasExited => _process.HasExited;

        public string Output
        {
            get
            {
                lock (_output)
                {
                    return _output.ToString();
                }
            }
        }

        /// <summary>Waits until the game has printed <paramref name="text"/>.</summary>
        public void WaitFor(string text, TimeSpan? timeout = null)
        {
            var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromMinutes(1));
            while (!Output.Contains(text, StringComparison.Ordinal))
            {
                if (_process.HasExited || DateTime.UtcNow > until)
                {
                    throw new TimeoutException($"The game never printed '{text}' ({_args}); it printed: {Output}");
                }

                Thread.Sleep(50);
            }
        }

        /// <summary>Sends a signal such as "TERM", "INT" or "HUP", as the system or a terminal would.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
            kill.WaitForExit();
        }

        public Result WaitForExit(TimeSpan? timeout = null)
        {
            if (!_process.WaitForExit(timeout ?? TimeSpan.FromMinutes(1)))
            {
                throw new TimeoutException($"The game did not end: {_args}");
            }

            _process.WaitForExit();
            lock (_error)
            {
                return new Result(_process.ExitCode, Output, _error.ToString());
            }
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
            }

            _process.Dispose();
        }

        private static void Append(System.Text.StringBuilder buffer, string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (buffer)
            {
                buffer.AppendLine(line);
            }
        }
    }
}
