/*
 * Runs the game twice on one data folder. The first run asks for a size, a quality and frame
 * statistics, and the test checks its picture, its log and the preferences it left on disk. The
 * second run asks for none of these, so what it shows must come from those preferences.
 */
using Roadwise.Game.Startup;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Window;

/// <summary>The real game in a window: --window, --stats and --quality, and what the next start remembers.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests
{
    [WindowFact]
    public void The_window_opens_at_the_asked_size_logs_its_frame_times_and_the_next_start_remembers_size_and_quality()
    {
        using var dir = new TempDir();
        var first = dir.File("first.png");
        var second = dir.File("second.png");

        var asked = GameProcess.Run(["--window", "960x600", "--quality", "low", "--stats", "--scene", "GamePlay", "--frames", "150", "--screenshot", first, "--data-dir", dir.Path]);

        Assert.True(asked.ExitCode == 0, asked.Error);
        // The var pattern matches whatever Read returns; it is there to name the picture, so that
        // the file is read once for both width and height.
        Assert.Equal((960, 600), Png.Read(first) is var image ? (image.Width, image.Height) : default);
        Assert.Contains("Picture quality: low", asked.Output);
        Assert.Matches(@"Frame stats: FPS \d+  frame \d+\.\d ms  draws \d+  triangles [\d,]+", asked.Output);
        Assert.Matches(@"Start: runtime \d+ ms, session \d+ ms, window \d+ ms, scene \d+ ms, first frame \d+ ms; \d+ ms in all", asked.Output);
        // Opened after the first process has ended, so these are the values it wrote to disk.
        var stored = PrefsStore.Open(dir.Path, new Log());
        Assert.Equal((960, 600, 0), (stored.GetInt(PrefsKeys.WindowWidth), stored.GetInt(PrefsKeys.WindowHeight), stored.GetInt(PrefsKeys.FullScreen)));
        Assert.Equal("low", stored.GetString(PrefsKeys.GraphicsQuality));

        var again = GameProcess.Run(["--scene", "GamePlay", "--frames", "20", "--screenshot", second, "--data-dir", dir.Path]);

        Assert.True(again.ExitCode == 0, again.Error);
        Assert.Equal((960, 600), Png.Read(second) is var next ? (next.Width, next.Height) : default);
        Assert.Contains("Picture quality: low", again.Output);
        // Size and quality carry over, but --stats holds for the run that asked for it.
        Assert.DoesNotContain("Frame stats:", again.Output);
        Assert.DoesNotContain("Start:", again.Output);
    }
}
