namespace Roadwise.Platform.Rendering;

/// <summary>
/// A colour in four bytes, as a mesh keeps it for each vertex and the graphics card reads it:
/// a quarter of the room of <see cref="Color"/>. Channels outside [0, 1] are clamped.
/// </summary>
public readonly record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public static PackedColor From(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    public static PackedColor[] From(ReadOnlySpan<Color> colors)
    {
        var packed = new PackedColor[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            packed[i] = From(colors[i]);
        }

        return packed;
    }

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>The colour tinted by <paramref name="tint"/>, channel by channel.</summary>
    public Color Times(Color tint) => new(R / 255f * tint.R, G / 255f * tint.G, B / 255f * tint.B, A / 255f * tint.A);

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
