/*
 * Turns the command line into one game session and runs it headless or in a window. The session is
 * built first, then started, then handed to the chosen runner, which blocks until the game ends.
 * Bad options end with exit code 2, help and a normal finish with 0.
 */
using Roadwise.Desktop.CommandLine;
using Roadwise.Desktop.Hosting;
using Roadwise.Desktop.Window;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;

namespace Roadwise.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = OptionsParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"roadwise: {error}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        GameSession session;
        // An ArgumentException thrown while the session is built is reported like a bad option;
        // one thrown after this block is not caught here.
        try
        {
            session = options.Headless
                ? new GameSession(options, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener())
                : WindowRunner.CreateSession(options);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"roadwise: {ex.Message}");
            return 2;
        }

        // Whatever happens, the player's unsaved progress is written before the process ends.
        AppDomain.CurrentDomain.UnhandledException += (_, _) => session.Shutdown();
        // Disposes the session on leaving the block, also when a runner throws and the exception
        // is handled further up.
        using (session)
        {
            session.Start();
            if (options.Headless)
            {
                HeadlessRunner.Run(session, options);
            }
            else
            {
                WindowRunner.Run(session, options);
            }
        }

        return 0;
    }
}
