using Roadwise.Game.Startup;
using Roadwise.Platform.Storage;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The window's size and full screen from one run to the next: <c>--window WxH</c> when given,
/// else what the store remembers, else 1280 x 720; never below the window's least size.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, bool FullScreen)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>The size asked for on the command line wins, in a window; else the remembered one.</summary>
    public static WindowPlacement Choose((int Width, int Height)? asked, PrefsStore prefs)
    {
        if (asked is { } size)
        {
            return new WindowPlacement(Math.Max(MinWidth, size.Width), Math.Max(MinHeight, size.Height), false);
        }

        var width = prefs.GetInt(PrefsKeys.WindowWidth, DefaultWidth);
        var height = prefs.GetInt(PrefsKeys.WindowHeight, DefaultHeight);
        return new WindowPlacement(Math.Max(MinWidth, width), Math.Max(MinHeight, height), prefs.GetInt(PrefsKeys.FullScreen) == 1);
    }

    /// <summary>Keeps the window's size (when not full screen, so leaving full screen gives the window back) and full screen.</summary>
    public static void Remember(PrefsStore prefs, int width, int height, bool fullScreen)
    {
        if (!fullScreen && width >= MinWidth && height >= MinHeight)
        {
            prefs.SetInt(PrefsKeys.WindowWidth, width);
            prefs.SetInt(PrefsKeys.WindowHeight, height);
        }

        prefs.SetInt(PrefsKeys.FullScreen, fullScreen ? 1 : 0);
    }
}
