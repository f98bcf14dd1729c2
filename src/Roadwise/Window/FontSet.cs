using Raylib_cs;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The game's two faces (regular and bold), loaded from the TrueType files shipped with the game
/// at a large size and drawn scaled with bilinear filtering, so text stays crisp at any window size.
/// The glyphs are drawn on worker threads (<see cref="Rasterise"/>), so a start need not wait for them.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int BaseSize = 96;

    /// <summary>Draws both faces and sends them to the graphics card (needs the window).</summary>
    public FontSet()
        : this(Rasterise())
    {
    }

    /// <summary>Sends the faces <see cref="Rasterise"/> drew to the graphics card (needs the window), waiting for them if need be.</summary>
    public FontSet(Faces faces)
    {
        Regular = faces.Regular.Result.Upload(RegularPath);
        try
        {
            Bold = faces.Bold.Result.Upload(BoldPath);
        }
        catch
        {
            Raylib.UnloadFont(Regular);
            throw;
        }
    }

    /// <summary>Both faces' glyphs being drawn into their atlases.</summary>
    public readonly record struct Faces(Task<GlyphAtlas> Regular, Task<GlyphAtlas> Bold);

    public Font Regular { get; }

    public Font Bold { get; }

    private static string RegularPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf");

    private static string BoldPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans-Bold.ttf");

    /// <summary>Latin-1 plus a few typographic signs the game's texts use and the icons of the driving controls.</summary>
    internal static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2713])
            .Concat([0x21BB, 0x21E6, 0x21E8, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25C9, 0x2600, 0x26A1, 0x275A])];

    /// <summary>Starts drawing both faces' glyphs on worker threads; no window is needed yet.</summary>
    public static Faces Rasterise()
    {
        var codepoints = Codepoints();
        return new Faces(GlyphAtlas.Rasterise(RegularPath, BaseSize, codepoints), GlyphAtlas.Rasterise(BoldPath, BaseSize, codepoints));
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }
}
