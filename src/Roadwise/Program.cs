using System.Runtime.InteropServices;
using Roadwise.Desktop.CommandLine;
using Roadwise.Desktop.Hosting;
using Roadwise.Desktop.Window;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;

namespace Roadwise.Desktop;

public static class Program
{
    /// <summary>A bad option or a data folder the game cannot use.</summary>
    public const int ExitSetupProblem = 2;

    /// <summary>A content file the game cannot start without is broken.</summary>
    public const int ExitBrokenContent = 3;

    public static int Main(string[] args)
    {
        var started = new StartTimes();
        var options = OptionsParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"roadwise: {error}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return ExitSetupProblem;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        if (!options.Headless)
        {
            FreedMemory.HandBackLargeBlocks();
        }

        // The window's fonts are drawn on worker threads while the window opens and the first scene builds.
        var faces = options.Headless ? default : FontSet.Rasterise();
        GameSession session;
        try
        {
            ScreenshotFile.Check(options.Screenshot);
            session = options.Headless
                ? new GameSession(options, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener())
                : WindowRunner.CreateSession(options);
        }
        catch (Exception ex) when (ex is ArgumentException or StartupException)
        {
            Console.Error.WriteLine($"roadwise: {ex.Message}");
            return ExitSetupProblem;
        }

        // Whatever happens, the player's unsaved progress is written before the process ends:
        // after an error, and when the system or the terminal asks the game to stop.
        AppDomain.CurrentDomain.UnhandledException += (_, _) => session.Shutdown();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Stop(session, context));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Stop(session, context));
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, context => Stop(session, context));
        using (session)
        {
            if (session.ContentProblem is { } problem && options.Headless)
            {
                Console.Error.WriteLine($"roadwise: {problem}");
                return ExitBrokenContent;
            }

            if (options.Headless)
            {
                started.Mark("session");
                session.Start();
                started.Mark("scene");
                HeadlessRunner.Run(session, options);
            }
            else
            {
                started.Mark("session");
                WindowRunner.Run(session, options, faces, started);
            }

            return session.ContentProblem is null ? 0 : ExitBrokenContent;
        }
    }

    /// <summary>The frame loop ends at its next frame and the store is flushed on the way out.</summary>
    private static void Stop(GameSession session, PosixSignalContext context)
    {
        context.Cancel = true;
        session.RequestStop(context.Signal.ToString());
    }
}
