using System.Runtime.InteropServices;

namespace Roadwise.Desktop.Window;

/// <summary>The one OpenGL call the window library does not offer: waiting until the card has drawn everything sent.</summary>
public static partial class OpenGl
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    /// <summary>Blocks until every command sent so far is drawn; used only when the frame's phases are timed.</summary>
    public static void Finish() => GlFinish();
}
