/*
 * Runs headless game sessions, each on a temporary data folder, and checks what reaches the store
 * and the screen around a run. Session supplies the usual options with silent audio and a fixed
 * screen, while the developer options test builds its own. Preferences can be read as soon as a
 * session exists, but scene and notice checks need Start first. The last test calls DataFolder
 * directly with a made-up environment.
 */
using Roadwise.Desktop.CommandLine;
using Roadwise.Desktop.Hosting;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

public sealed class GameSessionTests
{
    private static GameSession Session(TempDir dir) =>
        new(new Options { DataDir = dir.Path, Headless = true, Frames = 1 }, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener());

    [Fact]
    public void Values_written_without_a_save_are_on_disk_after_the_run_ends()
    {
        using var dir = new TempDir();
        // The inner block disposes the first session before the folder is opened again. Nothing
        // calls Save here, so ending the run has to write the value.
        using (var session = Session(dir))
        {
            session.Start();
            session.Prefs.SetInt("Level1Play", 1);
        }

        using var next = Session(dir);
        Assert.Equal(1, next.Prefs.GetInt("Level1Play"));
    }

    [Theory]
    [InlineData(1, 5, 2, "CurrentTransportLevel")]
    [InlineData(0, 7, 0, "CurrentLevelNumber")]
    public void Developer_options_write_the_level_choice_before_the_scene_starts(int mode, int level, int car, string levelKey)
    {
        using var dir = new TempDir();
        using var session = new GameSession(new Options { DataDir = dir.Path, Headless = true, Frames = 1, Mode = mode, Level = level, Car = car }, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener());
        session.Start();
        Assert.Equal((mode, level, car), (session.Prefs.GetInt("SelectedMode"), session.Prefs.GetInt(levelKey), session.Prefs.GetInt("SelectedCar")));
    }

    [Fact]
    public void Unreadable_progress_is_reported_once_on_screen_and_the_game_starts()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), "{ torn");
        using var session = Session(dir);
        session.Start();

        Assert.Contains("prefs.json", session.Engine.Ui.Notice);
        Assert.Equal("Splash", session.Engine.Scenes.ActiveScene!.Name);
        // A single 13-second frame outlasts the notice, so no stepping loop is needed.
        session.Engine.Tick(13f);
        Assert.Null(session.Engine.Ui.Notice);
    }

    [Theory]
    [InlineData(null, "/home/p/.local/share/Roadwise")]
    [InlineData("/xdg", "/xdg/Roadwise")]
    [InlineData("relative/path", "/home/p/.local/share/Roadwise")]
    public void The_data_folder_follows_the_xdg_data_home_on_linux(string? xdg, string expected)
    {
        // On other systems the test returns early and passes without checking a path.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/p" };
        Assert.Equal(expected, DataFolder.Resolve(null, name => environment.GetValueOrDefault(name)));
        // An explicit folder wins over both environment variables.
        Assert.Equal("/tmp/mine", DataFolder.Resolve("/tmp/mine", name => environment.GetValueOrDefault(name)));
    }
}
