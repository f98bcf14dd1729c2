/*
 * Checks the start-time option from its text to its effect on a running game. The parser tests
 * need no game, while the clock tests build a session in the test process and read its local clock
 * directly. The last test and the exit-code test launch the game as a separate process and judge
 * it by exit code, output and files. In the wheel test two such runs share one data folder, so the
 * second starts from what the first stored.
 */
using System.Text.Json;
using Roadwise.Desktop.CommandLine;
using Roadwise.Desktop.Hosting;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

/// <summary>--now: the game's local clock starts at a chosen local time and runs on from there.</summary>
[Collection(GameplayCollection.Name)]
public sealed class NowOptionTests
{
    /// <summary>
    /// Seconds may be left out and then read as 0, and either T or a space may stand between date
    /// and time. The leap day shows that real calendar dates are accepted.
    /// </summary>
    [Theory]
    [InlineData("2025-06-15T10:00", 2025, 6, 15, 10, 0, 0)]
    [InlineData("2025-06-15T10:00:30", 2025, 6, 15, 10, 0, 30)]
    [InlineData("2024-02-29 23:59", 2024, 2, 29, 23, 59, 0)]
    public void A_local_time_is_read(string text, int year, int month, int day, int hour, int minute, int second)
    {
        var options = OptionsParser.Parse(["--now", text], out var error);
        Assert.Null(error);
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), options!.Now);
        // DateTime equality compares ticks and ignores Kind, so the comparison above would pass
        // for a UTC value too.
        Assert.Equal(DateTimeKind.Local, options.Now!.Value.Kind);
    }

    /// <summary>
    /// Covers a word, month 13, 30 February, hour 25, a day-first date and a date without a time.
    /// The last one is refused and not read as midnight.
    /// </summary>
    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2025-13-01T10:00")]
    [InlineData("2025-02-30T10:00")]
    [InlineData("2025-06-15T25:00")]
    [InlineData("15.06.2025 10:00")]
    [InlineData("2025-06-15")]
    public void A_malformed_time_is_refused_with_a_message(string text)
    {
        Assert.Null(OptionsParser.Parse(["--now", text], out var error));
        Assert.Equal($"--now takes a local date and time such as 2025-06-15T10:00 (year-month-day, T, hours:minutes, seconds if wanted), not '{text}'.", error);
        // With nothing after the option the parser reports a missing value, a different message
        // from the one for a bad value.
        Assert.Null(OptionsParser.Parse(["--now"], out error));
        Assert.Equal("--now needs a value.", error);
    }

    [Fact]
    public void A_malformed_time_exits_with_code_2_before_the_game_starts_and_help_lists_the_option()
    {
        using var dir = new TempDir();
        var result = GameProcess.Run(["--headless", "--frames", "1", "--now", "10 o'clock", "--data-dir", dir.Path]);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("roadwise: --now takes a local date and time such as 2025-06-15T10:00", result.Error);
        // An empty data folder shows that the run ended before it stored anything.
        Assert.Empty(Directory.GetFiles(dir.Path));

        Assert.Contains("--now TIME", OptionsParser.Usage);
        Assert.Contains("--now TIME", GameProcess.Run(["--help"]).Output);
    }

    [Fact]
    public void With_a_fixed_frame_time_the_clock_runs_with_the_frames()
    {
        using var dir = new TempDir();
        var options = OptionsParser.Parse(["--headless", "--frames", "1", "--frame-time", "0.02", "--now", "2025-06-15T10:00", "--data-dir", dir.Path], out _)!;
        using var session = new GameSession(options, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener());
        var clock = session.Engine.Device.LocalClock;
        // Before the session starts no frame has run, so the clock must read exactly the time
        // given.
        Assert.Equal(new DateTime(2025, 6, 15, 10, 0, 0), clock.Now);
        session.Start();
        for (var i = 0; i < 150; i++)
        {
            session.Engine.Tick(0.02f);
        }

        // 150 frames of 0.02 s make 3 s, so the clock should read 10:00:03. The millisecond on
        // either side absorbs rounding, as 0.02 has no exact binary form.
        Assert.InRange(clock.Now, new DateTime(2025, 6, 15, 10, 0, 2, 999), new DateTime(2025, 6, 15, 10, 0, 3, 1));
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }

    [Fact]
    public void Without_a_fixed_frame_time_the_clock_runs_with_real_time()
    {
        using var dir = new TempDir();
        var options = OptionsParser.Parse(["--now", "2030-01-01T00:00", "--data-dir", dir.Path], out _)!;
        using var session = new GameSession(options, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener());
        var clock = session.Engine.Device.LocalClock;
        var first = clock.Now;
        Thread.Sleep(30);
        // The minute of slack covers a slow machine between building the session and reading the
        // clock.
        Assert.InRange(first, new DateTime(2030, 1, 1), new DateTime(2030, 1, 1, 0, 1, 0));
        Assert.True(clock.Now > first);

        using var other = new TempDir();
        // The first session is still open here, so the second gets its own folder. Clearing Now
        // must bring back the system clock.
        using var plain = new GameSession(options with { Now = null, DataDir = other.Path }, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener());
        Assert.IsType<SystemLocalClock>(plain.Engine.Device.LocalClock);
    }

    /// <summary>The wheel's buttons by name, as --press finds them: open, spin, the ad spin with no ad to be had, its OK, close.</summary>
    [Fact]
    public void Scripted_presses_reach_the_wheels_buttons_and_the_spin_is_stored_at_the_time_asked_for()
    {
        using var dir = new TempDir();
        // The 100 coins are the baseline for the prize check below. LastSpinTime is absent, so no
        // earlier spin holds back the first run.
        File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}, "SpinWheel": {"int": 1}, "Coins": {"int": 100}}}""");
        string[] common = ["--headless", "--frame-time", "0.02", "--seconds", "12", "--scene", "MainMenu", "--seed", "1", "--ads", "off", "--data-dir", dir.Path];

        var first = GameProcess.Run([.. common, "--now", "2025-06-15T10:00", "--press", "SpinButton; onClickSpinNow; CloseWheel"]);
        Assert.Equal(0, first.ExitCode);
        foreach (var line in new[] { "The local clock starts at 2025-06-15 10:00:00 (--now).", "Press: SpinButton", "Press: onClickSpinNow", "Spinning the wheel...", "Press: CloseWheel" })
        {
            Assert.Contains(line, first.Output);
        }

        var (spunAt, coins) = Stored(dir);
        // The clock follows the frames and the stored text has whole seconds, so 10:00:00 means
        // the spin was recorded within the first second of game time.
        Assert.Equal("06/15/2025 10:00:00", spunAt);
        Assert.True(coins > 100, $"the prize was not paid: {coins}");

        // Twelve hours on, the spin waits; the ad spin finds no ad and says so.
        var second = GameProcess.Run([.. common, "--now", "2025-06-15T22:00", "--press", "SpinButton; onClickSpinNow; ShowRewardedSpin; HideSpinPanels; CloseWheel"]);
        Assert.Equal(0, second.ExitCode);
        Assert.Contains("Press: onClickSpinNow refused: its button cannot be pressed now", second.Output);
        foreach (var line in new[] { "Press: ShowRewardedSpin", "Press: HideSpinPanels" })
        {
            Assert.Contains(line, second.Output);
        }

        // Comparing both values with the first run shows that the refused spin and the failed ad
        // spin neither moved the time nor paid coins.
        Assert.Equal(("06/15/2025 10:00:00", coins), Stored(dir));
    }

    /// <summary>
    /// Reads the store's file directly, after the game process has ended. GetProperty throws on a
    /// missing key, so a run that never recorded a spin fails here.
    /// </summary>
    private static (string SpunAt, int Coins) Stored(TempDir dir)
    {
        using var store = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        var values = store.RootElement.GetProperty("values");
        return (values.GetProperty("LastSpinTime").GetProperty("string").GetString()!, values.GetProperty("Coins").GetProperty("int").GetInt32());
    }
}
