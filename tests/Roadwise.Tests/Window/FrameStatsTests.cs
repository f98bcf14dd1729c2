using System.Text;
using Roadwise.Desktop.Window;

namespace Roadwise.Tests.Window;

/// <summary>The F3 overlay's line and the one <c>--stats</c> logs: the same figures, written without garbage for the overlay.</summary>
public class FrameStatsTests
{
    [Fact]
    public void The_line_gives_the_last_whole_seconds_figures_and_the_overlay_reads_the_same_bytes()
    {
        var stats = new FrameStats();
        Assert.Equal("FPS -- measuring", stats.Line);
        Assert.Equal("FPS -- measuring", Written(stats, FrameStats.LineRoom));

        for (var i = 0; i < 59; i++)
        {
            Assert.False(stats.Add(1.0 / 60.0, 80, 1_234_567));
        }

        Assert.True(stats.Add(1.0 / 60.0 + 0.001, 91, 54_044));
        Assert.Equal("FPS 60  frame 16.7 ms  draws 91  triangles 54,044", stats.Line);
        Assert.Equal(stats.Line, Written(stats, FrameStats.LineRoom));

        // A room too small for the whole line shows nothing rather than a cut figure.
        Assert.Equal("", Written(stats, 20));
    }

    [Fact]
    public void Writing_the_line_again_for_the_overlay_makes_no_garbage()
    {
        var stats = new FrameStats();
        var room = new byte[FrameStats.LineRoom];
        stats.Add(1.5, 120, 21_302);
        stats.WriteUtf8(room);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            stats.Add(1.0 + (i * 0.01), 100 + i, 50_000L + i);
            stats.WriteUtf8(room);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string Written(FrameStats stats, int room)
    {
        var bytes = new byte[room];
        stats.WriteUtf8(bytes);
        return Encoding.UTF8.GetString(bytes, 0, Array.IndexOf(bytes, (byte)0));
    }
}
