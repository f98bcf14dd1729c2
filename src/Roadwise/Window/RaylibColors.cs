/*
 * Converts float colours to raylib's bytes, clamping out-of-range channels and dropping fractions:
 * 0.5 becomes 127.
 */
namespace Roadwise.Desktop.Window;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Roadwise.Platform.Rendering.Color c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha * 255f, 0f, 255f));
}
