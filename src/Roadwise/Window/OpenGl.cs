using System.Runtime.InteropServices;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The few OpenGL calls the window library does not offer: waiting until the card has drawn
/// everything sent, and reading a one-channel texture as white with that channel as its alpha.
/// </summary>
public static partial class OpenGl
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly int[] CoverageSwizzle = [One, One, One, Red];

    /// <summary>Blocks until every command sent so far is drawn; used only when the frame's phases are timed.</summary>
    public static void Finish() => GlFinish();

    /// <summary>A one-channel texture is read as white, its channel the alpha: a font's coverage in a quarter of the room of RGBA and half of grey with alpha.</summary>
    public static void ReadAsCoverage(uint texture)
    {
        GlBindTexture(Texture2D, texture);
        GlTexParameteriv(Texture2D, TextureSwizzleRgba, CoverageSwizzle);
        GlBindTexture(Texture2D, 0);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void GlTexParameteriv(int target, int name, int[] values);
}
