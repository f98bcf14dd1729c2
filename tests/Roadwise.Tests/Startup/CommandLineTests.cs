/*
 * Tests the command line at two levels. The quick tests call OptionsParser.Parse in the test
 * process and look at the options or the error it hands back, only one of which is set. The others
 * start the real game through GameProcess and check its exit code, its two output streams and the
 * files it leaves in a temporary data folder. A refused option must give exit code 2 with a
 * message and no loaded scene, while help and a normal run give 0.
 */
using System.Text.RegularExpressions;
using Roadwise.Desktop.CommandLine;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds a command line and a regular expression its error must match, so brackets
    /// meant literally are escaped and "|" allows either text. The number rows sit on or past the
    /// limits: NaN needs its own rows because comparisons such as "below the minimum" are false for
    /// it, and 1e-30 is above 0 yet still too small.
    /// </summary>
    [Theory]
    [InlineData("--frames", "Unknown option|needs a value")]
    [InlineData("--frames 0", "whole number above 0")]
    [InlineData("--frames ten", "whole number above 0")]
    [InlineData("--seconds -1", "above 0")]
    [InlineData("--frame-time 2", "between 0.001 and 1")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--fly", "Unknown option '--fly'")]
    [InlineData("--headless", "needs --frames N or --seconds S")]
    [InlineData("--headless --frames 2 --screenshot a.png", "needs a window")]
    [InlineData("--data-dir --headless", "needs a value")]
    [InlineData("--mode flying", "driving or transport")]
    [InlineData("--level -1", "whole number from 0")]
    [InlineData("--car two", "a car of the garage, 0 to 10, not 'two'")]
    [InlineData("--car 11", "a car of the garage, 0 to 10, not '11'")]
    [InlineData("--frame-time 1e-30", "between 0.001 and 1")]
    [InlineData("--frame-time NaN", "between 0.001 and 1")]
    [InlineData("--seconds 1e308", "at most 86400 \\(a day\\)")]
    [InlineData("--seconds NaN", "above 0 and at most 86400")]
    [InlineData("--data-dir  ", "needs the name of a folder")]
    [InlineData("--street -1", "a number of people from 0 to 200, not '-1'")]
    [InlineData("--street 201", "a number of people from 0 to 200, not '201'")]
    [InlineData("--street many", "a number of people from 0 to 200, not 'many'")]
    [InlineData("--window 1920", "a size such as 1920x1080")]
    [InlineData("--window 320x200", "at least 640x360, not '320x200'")]
    [InlineData("--window 1920x-1080", "a size such as 1920x1080")]
    [InlineData("--headless --frames 2 --window 800x600", "needs a window")]
    [InlineData("--quality ultra", "low, medium, high or auto, not 'ultra'")]
    [InlineData("--ads loud", "--ads takes one of off, fill, nofill, slow, fail, offline, not 'loud'")]
    [InlineData("--ads-config", "needs a value")]
    [InlineData("--press ;", "at least one operation")]
    [InlineData("--press Double-Reward", "optional whole number")]
    public void A_bad_option_is_refused_with_a_message(string line, string expected)
    {
        // Splitting on each single space keeps empty parts, so the row with two spaces after
        // --data-dir passes an empty folder name rather than no value.
        var options = OptionsParser.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.Matches(expected, error);
    }

    /// <summary>
    /// Both ends of the range, 0 and 200, are accepted. The last row leaves --street out and so
    /// expects the default.
    /// </summary>
    [Theory]
    [InlineData("--street 0", 0)]
    [InlineData("--street 50", 50)]
    [InlineData("--street 200", 200)]
    [InlineData("--seed 3", Roadwise.Game.Scenes.Gameplay.StreetSettings.DefaultAgents)]
    public void The_street_takes_the_number_of_people_asked_for(string line, int people) =>
        Assert.Equal(people, OptionsParser.Parse(line.Split(' '), out _)!.Street);

    [Fact]
    public void Options_are_read()
    {
        // The seed shows that a value may begin with a single dash, whereas "--headless" after
        // --data-dir is refused as a value.
        var options = OptionsParser.Parse(
            ["--headless", "--frames", "5", "--seconds", "8", "--frame-time", "0.02", "--scene", "MainMenu", "--seed", "-3", "--data-dir", "/tmp/x"],
            out var error);
        Assert.Null(error);
        // The options are compared as a whole, so a property not named here must still hold its
        // default.
        Assert.Equal(new Options { Headless = true, Frames = 5, Seconds = 8, FrameTime = 0.02f, Scene = "MainMenu", Seed = -3, DataDir = "/tmp/x" }, options);
    }

    /// <summary>
    /// A null in a row means the option was not given and must come back as null. The 700x700 row
    /// is narrower than it is wide in no direction, but still above the 640x360 minimum.
    /// </summary>
    [Theory]
    [InlineData("--window 1920x1080", 1920, 1080, null, false)]
    [InlineData("--window 700x700 --quality low --stats", 700, 700, "low", true)]
    [InlineData("--quality auto", null, null, "auto", false)]
    [InlineData("--stats --quality high", null, null, "high", true)]
    public void Window_quality_and_stats_options_are_read(string line, int? width, int? height, string? quality, bool stats)
    {
        var options = OptionsParser.Parse(line.Split(' '), out var error);

        Assert.Null(error);
        // The pair is expected only when the row gives both numbers; otherwise Window itself must
        // be null.
        Assert.Equal(width is { } w && height is { } h ? (w, h) : null, options!.Window);
        Assert.Equal((quality, stats), (options.Quality, options.Stats));
    }

    // Each bad option, as the player types it -> the game exits with code 2 before it starts, saying why.
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--frames", "nope"], "--frames takes a whole number above 0, not 'nope'." },
        { ["--headless", "--frame-time", "1e-30", "--seconds", "1"], "--frame-time takes seconds between 0.001 and 1, such as 0.02, not '1e-30'." },
        { ["--headless", "--seconds", "1e308"], "--seconds takes a number of seconds above 0 and at most 86400 (a day), not '1e308'." },
        { ["--headless", "--frames", "1", "--car", "11"], "--car takes a car of the garage, 0 to 10, not '11'." },
        { ["--headless", "--frames", "1", "--data-dir", ""], "--data-dir needs the name of a folder, not ''." },
        { ["--frames", "1", "--screenshot", "/proc/roadwise/shot.png"], "--screenshot /proc/roadwise/shot.png: /proc/roadwise/shot.png cannot be written" },
        { ["--frames", "1", "--screenshot", "/tmp"], "--screenshot /tmp: /tmp is a folder; give a file name such as shot.png." },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void The_game_exits_with_code_2_and_a_clear_message_on_a_bad_option(string[] args, string message)
    {
        using var dir = new TempDir();
        // A row that names no data folder gets the temporary one, so the run does not fall back on
        // the game's usual folder.
        var result = GameProcess.Run(args.Contains("--data-dir") ? args : [.. args, "--data-dir", dir.Path]);

        Assert.Equal(2, result.ExitCode);
        // Only the start is compared, so the message may go on after the quoted part, as it can
        // for the path that cannot be written.
        Assert.StartsWith("roadwise: " + message, result.Error);
        Assert.DoesNotContain("Scene loaded", result.Output);
        // For rows run on the temporary folder, this shows that the refusal comes before a store,
        // log or lock file is written there.
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var result = GameProcess.Run(["--help"]);
        Assert.Equal(0, result.ExitCode);
        // The list is kept by hand: a new option is covered only once its name is added here.
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--seconds", "--frame-time", "--screenshot", "--scene", "--seed", "--window", "--quality", "--stats", "--street" })
        {
            Assert.Contains(option, result.Output);
        }
    }

    /// <summary>
    /// Each row must use single spaces, because the usage text has every run of white space, line
    /// breaks included, squeezed to one space before the search. The help can then be wrapped or
    /// aligned anew without breaking the test.
    /// </summary>
    [Theory]
    [InlineData("Space hand brake")]
    [InlineData("Q and E left and right indicator")]
    [InlineData("B seat belt, H horn, L lights, C camera, R respawn")]
    [InlineData("Esc pause and continue")]
    [InlineData("drag the steering wheel")]
    [InlineData("A hand brake")]
    [InlineData("X nitro, Y camera, Start pause and continue")]
    public void Help_lists_the_keys_the_mouse_and_the_gamepad(string line) =>
        Assert.Contains(line, Regex.Replace(OptionsParser.Usage, @"\s+", " "));

    [Fact]
    public void An_accepted_player_reaches_the_menu_in_a_headless_run()
    {
        using var dir = new TempDir();
        // Both files must be in place before the process starts, as they stand for a player who
        // has already answered the privacy and consent questions.
        File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}}}""");
        File.WriteAllText(dir.File("consent.json"), """{"Answer": "accept", "Personalised": true}""");

        // 8 seconds in frames of 0.02 s make 400 frames, the time the run has to get to the menu.
        var result = GameProcess.Run(["--headless", "--frame-time", "0.02", "--seconds", "8", "--data-dir", dir.Path]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Scene loaded: MainMenu (1)", result.Output);
        Assert.Contains("Scene loaded: MainMenu (1)", File.ReadAllText(dir.File("roadwise.log")));
        // The seeded store does not contain this name, so finding it shows that the run wrote the
        // store back to disk.
        Assert.Contains("\"MainMenu\"", File.ReadAllText(dir.File("prefs.json")));
    }

    /// <summary>
    /// An unknown scene name ends with the same exit code as a malformed option, and the message
    /// repeats the name that was asked for.
    /// </summary>
    [Fact]
    public void An_unknown_start_scene_is_refused()
    {
        using var dir = new TempDir();
        var result = GameProcess.Run(["--headless", "--frames", "1", "--scene", "Garage", "--data-dir", dir.Path]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("There is no scene 'Garage'", result.Error);
    }
}
