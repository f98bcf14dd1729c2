/*
 * Checks how WindowPlacement picks the opening size and full screen from an asked size and the
 * stored preferences, and what it stores on leaving. The stores are in memory, so no window or
 * disk takes part.
 */
using Roadwise.Desktop.Window;
using Roadwise.Game.Startup;
using Roadwise.Platform.Storage;

namespace Roadwise.Tests.Window;

/// <summary>The window's size and full screen from one run to the next.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>
    /// An asked size also overrides a stored full screen and opens windowed. A stored 20 x -5 is
    /// raised to 640 x 360.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 0, 1280, 720, false)]
    [InlineData(null, null, 1600, 900, 0, 1600, 900, false)]
    [InlineData(null, null, 1600, 900, 1, 1600, 900, true)]
    [InlineData(1920, 1080, 1600, 900, 1, 1920, 1080, false)]
    [InlineData(null, null, 20, -5, 0, 640, 360, false)]
    public void The_asked_size_wins_then_the_remembered_one(int? askedWidth, int? askedHeight, int? storedWidth, int? storedHeight, int fullScreen, int width, int height, bool full)
    {
        var prefs = PrefsStore.InMemory();
        if (storedWidth is { } w && storedHeight is { } h)
        {
            prefs.SetInt(PrefsKeys.WindowWidth, w);
            prefs.SetInt(PrefsKeys.WindowHeight, h);
        }

        prefs.SetInt(PrefsKeys.FullScreen, fullScreen);
        (int, int)? asked = askedWidth is { } aw && askedHeight is { } ah ? (aw, ah) : null;

        Assert.Equal(new WindowPlacement(width, height, full), WindowPlacement.Choose(asked, prefs));
    }

    /// <summary>
    /// A full-screen size isn't kept as the window's size, so 1920 x 1080 comes back as 1280 x 720
    /// with full screen on. Leaving at 300 x 200 also brings back the default, not the 640 x 360
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(1500, 800, false, 1500, 800, false)]
    [InlineData(1920, 1080, true, 1280, 720, true)]
    [InlineData(300, 200, false, 1280, 720, false)]
    public void Leaving_keeps_the_window_size_and_full_screen(int width, int height, bool fullScreen, int nextWidth, int nextHeight, bool nextFull)
    {
        var prefs = PrefsStore.InMemory();

        WindowPlacement.Remember(prefs, width, height, fullScreen);

        Assert.Equal(new WindowPlacement(nextWidth, nextHeight, nextFull), WindowPlacement.Choose(null, prefs));
    }
}
