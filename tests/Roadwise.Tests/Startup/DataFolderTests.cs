/*
 * Runs the real game on data folders that are unusable, already in use or hold an unreadable
 * store, and checks that it stops with exit code 2 and says why. Other tests start a long run in
 * the background, wait for a scene line to know how far it has come, and end it with a signal.
 * That order matters: a second copy or a signal sent too early would meet a game that is not yet
 * holding the folder or has nothing to save.
 */
using System.Net.Sockets;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

/// <summary>A data folder the game cannot use, or one another copy of the game holds, stops the start with one clear line.</summary>
public sealed class DataFolderTests
{
    // How the folder is made odd -> what the one line says.
    public static TheoryData<string, string> Folders => new()
    {
        { "a file", "The data folder {D} is a file, not a folder." },
        { "under a file", "The data folder {D} cannot be made: {P} is a file, not a folder." },
        { "a long name", "The data folder {D} cannot be used: its name is too long." },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_the_game_cannot_use_exits_with_code_2_and_one_line_naming_it(string kind, string message)
    {
        using var dir = new TempDir();
        var parent = dir.File("plain-file");
        // The last arm makes a name of 300 characters, more than the 255 that common file systems
        // allow for one name.
        var folder = kind switch
        {
            "a file" => parent,
            "under a file" => Path.Combine(parent, "Roadwise"),
            _ => Path.Combine(dir.Path, new string('r', 300)),
        };
        File.WriteAllText(parent, "not a folder");

        var result = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", folder]);

        Assert.Equal(2, result.ExitCode);
        // Exactly one line may reach the error stream, so a stack trace or a second message fails
        // the test.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The temporary paths differ from run to run, so {D} and {P} are filled in here.
        Assert.Equal("roadwise: " + message.Replace("{D}", folder).Replace("{P}", parent), line);
        Assert.Equal("not a folder", File.ReadAllText(parent));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_exits_with_code_2_and_the_first_plays_on()
    {
        using var dir = new TempDir();
        // A day in steps of a millisecond is 86.4 million frames, which keeps this copy running
        // until it is told to stop.
        using var first = GameProcess.Start(["--headless", "--frame-time", "0.001", "--seconds", "86400", "--data-dir", dir.Path]);
        // Once the first scene has loaded, the first copy is past its start-up, so the second one
        // meets a folder already taken.
        first.WaitFor("Scene loaded: Splash (0)");

        var second = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", dir.Path]);

        Assert.Equal(2, second.ExitCode);
        Assert.Equal($"roadwise: Roadwise is already running with this data folder ({dir.Path}).", second.Error.Trim());
        Assert.DoesNotContain("Scene loaded", second.Output);
        Assert.False(first.HasExited);
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit().ExitCode);

        // A third run on the same folder must succeed, which shows that the first copy gave it up
        // when it stopped.
        var after = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", dir.Path]);
        Assert.Equal(0, after.ExitCode);
    }

    // Each signal a system, a terminal or a closed terminal sends: what was written without a save is on disk.
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_flushes_the_store_before_the_game_exits(string signal)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}}}""");
        using var game = GameProcess.Start(["--headless", "--frame-time", "0.001", "--seconds", "86400", "--data-dir", dir.Path]);
        // Waits for the menu and not the splash, because the menu's name is what the store is
        // searched for below. The seeded file does not contain it, so it can only come from this
        // run.
        game.WaitFor("Scene loaded: MainMenu (1)");

        game.Signal(signal);
        var result = game.WaitForExit();

        Assert.Equal(0, result.ExitCode);
        Assert.Contains($"Stopping on SIG{signal}: progress is saved.", result.Output);
        var saved = File.ReadAllText(dir.File("prefs.json"));
        Assert.Contains("\"MainMenu\"", saved);
    }

    [Fact]
    public void A_store_file_that_cannot_be_read_exits_with_code_2_naming_it_and_nothing_of_the_progress_is_touched()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json.bak"), """{"version": 1, "values": {"Coins": {"int": 4200}}}""");

        // A name no process can open for reading, whoever runs the test: a socket in place of the file.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the entry on disk. Unix socket addresses have a short length limit, so
        // the temporary path must stay short.
        socket.Bind(new UnixDomainSocketEndPoint(dir.File("prefs.json")));

        var result = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"roadwise: Your saved progress at {dir.File("prefs.json")} cannot be read (", result.Error);
        Assert.DoesNotContain("Scene loaded", result.Output);
        // The lock is the only entry the game may add, so a log or a store moved aside would fail
        // here. Sorting is needed because the system lists entries in no fixed order.
        Assert.Equal(["prefs.json", "prefs.json.bak", "roadwise.lock"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order());
        // The backup still has its coins, so it was neither overwritten nor used up when the main
        // store failed to open.
        Assert.Equal("""{"version": 1, "values": {"Coins": {"int": 4200}}}""", File.ReadAllText(dir.File("prefs.json.bak")));
    }
}
