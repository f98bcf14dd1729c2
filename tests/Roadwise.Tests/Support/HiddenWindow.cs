using Raylib_cs;

namespace Roadwise.Tests.Support;

/// <summary>A small hidden window for a test that draws through raylib itself, closed afterwards whatever the test did.</summary>
public static class HiddenWindow
{
    public static void Run(int width, int height, string title, Action test)
    {
        Assert.True(WindowFactAttribute.HasDisplay, "No display: CI must run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\".");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        Assert.True(Raylib.IsWindowReady(), "The window could not be opened on this display.");
        try
        {
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
