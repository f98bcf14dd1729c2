/*
 * Turns the command-line arguments into an immutable Options record, or into null and one message
 * for the player. Parse walks the arguments from left to right, and each option that takes a value
 * fetches it through a local function that moves the loop's index on. A small checker per kind of
 * value then converts the text or throws a private exception, which Parse catches and turns into
 * the message, so the first bad argument ends the parse. Rules that concern several options at
 * once are checked after the loop, when their order no longer matters.
 */
using System.Globalization;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;

namespace Roadwise.Desktop.CommandLine;

/// <summary>Reads the command line; a bad option gives a message that says what is wrong.</summary>
public static class OptionsParser
{
    /// <summary>The shortest frame --frame-time takes: a thousandth of a second.</summary>
    public const float MinFrameTime = 0.001f;

    /// <summary>The longest run --seconds takes: a day of game time.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>
    /// Nothing ties this text to the switch in Parse or to the limits in the checkers, so a new
    /// option or a changed default has to be written here too. The closing quotes set the margin:
    /// their indentation is cut from each line, and a line of text that starts further left does
    /// not compile.
    /// </summary>
    public const string Usage = """
        Usage: Roadwise [options]

          --data-dir DIR       keep progress, logs and screenshots in DIR
          --headless           run without a window (needs --frames or --seconds)
          --frames N           stop after N frames
          --seconds S          stop after S seconds of game time (the sum of frame times)
          --frame-time S       advance every frame by exactly S seconds (repeatable runs)
          --screenshot FILE    save the last frame as a PNG (window only)
          --scene INDEX|NAME   start in a scene: 0 or Splash, 1 or MainMenu, 2 or GamePlay,
                               3 or AdTest (the developers' ad test screen)
          --seed N             seed the game's random numbers
          --mode driving|transport   play this mode (writes the choice to the store)
          --level N            play level N of the mode, counted from 0
          --car N              drive car N of the garage, counted from 0
          --autoplay           the autopilot plays the level (starts in GamePlay unless --scene)
          --street N           put N people in the streets, 0 for none (placed by --seed)
          --window WxH         open the window at W by H pixels, such as 1920x1080
          --quality low|medium|high|auto   picture quality (auto lowers it when frames are slow)
          --stats              log frames per second, frame time, draws and triangles each second
          --ads PRESET         the simulated ad network: off, fill (default), nofill,
                               slow, fail or offline
          --ads-config FILE    ad settings to use in place of DIR/ads.json
          --press "OP; OP N"   press the buttons that call these operations, in order,
                               each once it can be pressed (after the result with
                               --autoplay); see docs/presses.md
          --now TIME           start the game's local clock at this local time, such as
                               2025-06-15T10:00 (it runs on from there; with --frame-time
                               it runs with the frames, so runs repeat)
          --dev                add the developers' aids: hold O to put the car
                               before the stunt park's start gate; with --autoplay
                               the autopilot drives as a careless learner (on
                               through red lights, 15 km/h over the limit on the
                               straight) to show the examiner at work
          --help               show this help

        Keys:     arrows or W A S D drive, Space hand brake, N nitro, Q and E left and
                  right indicator, B seat belt, H horn, L lights, C camera, R respawn,
                  Esc pause and continue, F3 frame times, F11 full screen, F12 screenshot.
        Mouse:    click or tap the on-screen buttons; hold the pedals, steer arrows, hand
                  brake and nitro; drag the steering wheel.
        Gamepad:  left stick steers, right trigger gas, left trigger brake, A hand brake,
                  X nitro, Y camera, Start pause and continue.
        """;

    /// <summary>Parses the arguments; on failure returns null and a message for the player.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Stays null on the success path; each failing return below sets it first, so a null
        // result comes with a message.
        error = null;
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            // A copy taken before Value moves the index, so messages still name the option and not
            // its value.
            var arg = args[i];
            // Takes the argument after the option and steps i onto it, so the loop's own i++ then
            // passes over it. With "--level 3 --dev", i goes from 0 to 1 here, "3" is returned,
            // and the loop goes on at 2 with "--dev". Call it at most once per option, and only
            // inside the try below, which catches its exception.
            string Value()
            {
                // A following "--name" counts as the next option, so "--scene --dev" reports a
                // missing value. A single dash is let through, which is what lets "--seed -5"
                // work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionException($"{arg} needs a value.");
                }

                return args[++i];
            }

            try
            {
                // Names match exactly, case included. Each arm copies the record with one property
                // changed, so a repeated option keeps its last value: "--car 1 --car 2" gives car
                // 2. Help does not end the loop, so a bad option after it still fails.
                options = arg switch
                {
                    "--help" or "-h" => options with { ShowHelp = true },
                    "--headless" => options with { Headless = true },
                    "--data-dir" => options with { DataDir = FolderValue(arg, Value()) },
                    "--frames" => options with { Frames = PositiveLong(arg, Value()) },
                    "--seconds" => options with { Seconds = SecondsValue(arg, Value()) },
                    "--frame-time" => options with { FrameTime = FrameTimeValue(arg, Value()) },
                    "--screenshot" => options with { Screenshot = Value() },
                    "--scene" => options with { Scene = Value() },
                    "--seed" => options with { Seed = IntValue(arg, Value()) },
                    "--mode" => options with { Mode = ModeValue(arg, Value()) },
                    "--level" => options with { Level = IndexValue(arg, Value()) },
                    "--car" => options with { Car = CarValue(arg, Value()) },
                    "--autoplay" => options with { Autoplay = true },
                    "--street" => options with { Street = StreetValue(arg, Value()) },
                    "--window" => options with { Window = SizeValue(arg, Value()) },
                    "--stats" => options with { Stats = true },
                    "--quality" => options with { Quality = QualityValue(arg, Value()) },
                    "--ads" => options with { Ads = AdsPreset(arg, Value()) },
                    "--ads-config" => options with { AdsConfig = Value() },
                    "--press" => options with { Press = Presses(Value()) },
                    "--now" => options with { Now = NowValue(arg, Value()) },
                    "--dev" => options with { Dev = true },
                    _ => throw new OptionException($"Unknown option '{arg}'."),
                };
            }
            catch (OptionException ex)
            {
                // The options read so far are dropped; the caller never gets a half-filled record.
                error = ex.Message;
                return null;
            }
        }

        if (options.Headless && options.Window is not null)
        {
            error = "--window needs a window; leave out --headless.";
            return null;
        }

        if (options.Headless && options.Screenshot is not null)
        {
            error = "--screenshot needs a window; leave out --headless.";
            return null;
        }

        // A run without a window needs a stopping point from at least one of the two limits.
        // Asking for help is exempt from this check, though not from the two above.
        if (options.Headless && options.Frames is null && options.Seconds is null && !options.ShowHelp)
        {
            error = "--headless needs --frames N or --seconds S to know when to stop.";
            return null;
        }

        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5", " 5" and "1,000" all fail, as does a
    /// number too big for a long. Zero parses and is then turned down by the range check.
    /// </summary>
    private static long PositiveLong(string option, string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new OptionException($"{option} takes a whole number above 0, not '{text}'.");

    /// <summary>
    /// An argument made only of spaces gets past Value, which looks just for a missing argument or
    /// leading dashes, so it is caught here.
    /// </summary>
    private static string FolderValue(string option, string text) =>
        !string.IsNullOrWhiteSpace(text)
            ? text
            : throw new OptionException($"{option} needs the name of a folder, not '{text}'.");

    /// <summary>
    /// The decimal sign is a point whatever the computer's language, and exponents work: "1e3" is
    /// 1000. The two comparisons also turn away NaN and infinity, since NaN fails every comparison
    /// and infinity exceeds the maximum.
    /// </summary>
    private static double SecondsValue(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= MaxSeconds
            ? value
            : throw new OptionException(string.Create(CultureInfo.InvariantCulture, $"{option} takes a number of seconds above 0 and at most {MaxSeconds} (a day), not '{text}'."));

    /// <summary>
    /// Both ends are allowed, 0.001 and 1. The message is built with the invariant culture so that
    /// the minimum prints with a point, the form the parser accepts.
    /// </summary>
    private static float FrameTimeValue(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= MinFrameTime && value <= 1
            ? value
            : throw new OptionException(string.Create(CultureInfo.InvariantCulture, $"{option} takes seconds between {MinFrameTime} and 1, such as 0.02, not '{text}'."));

    /// <summary>
    /// Only the upper end needs a check, because digits alone cannot give a negative number. Count
    /// itself is refused, as cars are numbered from 0.
    /// </summary>
    private static int CarValue(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value < CarFactory.Count
            ? value
            : throw new OptionException($"{option} takes a car of the garage, 0 to {CarFactory.Count - 1}, not '{text}'.");

    /// <summary>
    /// Here the maximum itself is allowed, and 0 is valid and means empty streets.
    /// </summary>
    private static int StreetValue(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= StreetSettings.MaxAgents
            ? value
            : throw new OptionException($"{option} takes a number of people from 0 to {StreetSettings.MaxAgents}, not '{text}'.");

    private static int ModeValue(string option, string text) => text switch
    {
        "driving" => 0,
        "transport" => 1,
        _ => throw new OptionException($"{option} takes driving or transport, not '{text}'."),
    };

    /// <summary>
    /// The separator is a small x: "1920X1080" stays in one part and fails, and "1920x1080x2" fails
    /// with three. Width must lie in 640 to 16384 and height in 360 to 16384, ends included.
    /// </summary>
    private static (int Width, int Height) SizeValue(string option, string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 640 and <= 16384 && height is >= 360 and <= 16384
            ? (width, height)
            : throw new OptionException($"{option} takes a size such as 1920x1080, at least 640x360, not '{text}'.");
    }

    private static string QualityValue(string option, string text) => text switch
    {
        "low" or "medium" or "high" or "auto" => text,
        _ => throw new OptionException($"{option} takes low, medium, high or auto, not '{text}'."),
    };

    /// <summary>
    /// Checks only that the number is a non-negative int; whether such a level exists is not looked
    /// at here.
    /// </summary>
    private static int IndexValue(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new OptionException($"{option} takes a whole number from 0, not '{text}'.");

    /// <summary>
    /// The preset is looked up only to prove that the name is known; the name itself is what the
    /// options carry.
    /// </summary>
    private static string AdsPreset(string option, string text) =>
        Roadwise.Platform.Ads.AdNetworkSettings.Preset(text) is not null
            ? text
            : throw new OptionException($"{option} takes one of {string.Join(", ", Roadwise.Platform.Ads.AdNetworkSettings.PresetNames)}, not '{text}'.");

    /// <summary>
    /// Relies on ScriptedPresses.Parse setting its error whenever it returns null. That text
    /// becomes the exception's message and so reaches the player through Parse.
    /// </summary>
    private static IReadOnlyList<string> Presses(string text) =>
        Hosting.ScriptedPresses.Parse(text, out var error) ?? throw new OptionException(error!);

    private static readonly string[] NowFormats = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss"];

    /// <summary>
    /// The text must fit one of the formats above in full, apart from spaces at its ends:
    /// "2025-06-15" without a time fails, and so does a one-digit month. SpecifyKind only labels
    /// the value as local and does not shift the hour.
    /// </summary>
    private static DateTime NowValue(string option, string text) =>
        DateTime.TryParseExact(text.Trim(), NowFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var value)
            ? DateTime.SpecifyKind(value, DateTimeKind.Local)
            : throw new OptionException($"{option} takes a local date and time such as 2025-06-15T10:00 (year-month-day, T, hours:minutes, seconds if wanted), not '{text}'.");

    /// <summary>
    /// Unlike the other whole-number checkers, this one takes a sign, so "-7" is a valid seed;
    /// 3000000000 overflows an int and is refused.
    /// </summary>
    private static int IntValue(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new OptionException($"{option} takes a whole number, not '{text}'.");

    /// <summary>
    /// Its message is shown to the player as it stands. Parse catches this type alone, so any other
    /// exception passes through to the caller.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);
}
