using Raylib_cs;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The game's two faces (regular and bold), loaded from the TrueType files shipped with the game
/// at a large size and drawn scaled with bilinear filtering, so text stays crisp at any window size.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int BaseSize = 96;

    public FontSet()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        Regular = Load(Path.Combine(folder, "DejaVuSans.ttf"));
        Bold = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"));
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }

    private static Font Load(string path)
    {
        // Latin-1 plus a few typographic signs the game's texts use and the icons of the driving controls.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2713])
            .Concat([0x21BB, 0x21E6, 0x21E8, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25C9, 0x2600, 0x26A1, 0x275A]).ToArray();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            throw new FileNotFoundException($"The game's font could not be loaded from {path}.");
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
