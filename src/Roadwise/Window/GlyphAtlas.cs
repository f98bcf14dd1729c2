using Raylib_cs;

namespace Roadwise.Desktop.Window;

/// <summary>
/// One face's glyphs drawn from its TrueType file into a single image, in main memory: this needs
/// no graphics context, so it runs on a worker thread while the window opens and the scene builds.
/// <see cref="Upload"/> then makes the font on the graphics card.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    /// <summary>The space left round each glyph in the atlas: raylib's own for TrueType faces.</summary>
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _count;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _rectangles;
    private Image _image;

    private GlyphAtlas(string path, int size, int[] codepoints)
    {
        var data = File.Exists(path) ? File.ReadAllBytes(path) : [];
        _size = size;
        _count = codepoints.Length;
        if (data.Length == 0)
        {
            return;
        }

        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            _glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (_glyphs is not null)
        {
            Rectangle* rectangles = null;
            _image = Raylib.GenImageFontAtlas(_glyphs, &rectangles, _count, size, GlyphPadding, 0);
            _rectangles = rectangles;
            ForgetGlyphImages();
            KeepCoverageOnly();
            AddMipmaps();
        }
    }

    /// <summary>Starts drawing the face of <paramref name="path"/> at <paramref name="size"/> pixels on a worker thread.</summary>
    public static Task<GlyphAtlas> Rasterise(string path, int size, int[] codepoints) =>
        Task.Run(() => new GlyphAtlas(path, size, codepoints));

    /// <summary>Each glyph's own picture is in the atlas now; text is drawn from the atlas alone.</summary>
    private void ForgetGlyphImages()
    {
        for (var i = 0; i < _count; i++)
        {
            Raylib.UnloadImage(_glyphs[i].Image);
            _glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// The atlas raylib makes is grey with alpha, its grey always white: only the alpha, the
    /// glyphs' coverage, is kept, and the card reads it back as white with that alpha.
    /// </summary>
    private void KeepCoverageOnly()
    {
        if (_image.Data is null || _image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return;
        }

        var pixels = _image.Width * _image.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var greyAlpha = (byte*)_image.Data;
        for (var i = 0; i < pixels; i++)
        {
            coverage[i] = greyAlpha[(i * 2) + 1];
        }

        Raylib.MemFree(_image.Data);
        _image.Data = coverage;
        _image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>
    /// Puts the atlas's smaller levels after it, so the card need not make them: the software
    /// renderer's first mipmap step alone takes about 90 ms.
    /// </summary>
    private void AddMipmaps()
    {
        if (_image.Data is null || _image.Format != PixelFormat.UncompressedGrayscale)
        {
            return;
        }

        const int channels = 1;
        var size = MipmapChain.Size(_image.Width, _image.Height, channels);
        var chain = (byte*)Raylib.MemAlloc((uint)size);
        var levels = new Span<byte>(chain, size);
        new ReadOnlySpan<byte>(_image.Data, _image.Width * _image.Height * channels).CopyTo(levels);
        MipmapChain.Fill(levels, _image.Width, _image.Height, channels);
        Raylib.MemFree(_image.Data);
        _image.Data = chain;
        _image.Mipmaps = MipmapChain.Levels(_image.Width, _image.Height);
    }

    /// <summary>Sends the atlas to the graphics card, with its mipmaps for drawing at any size; the image in main memory is freed.</summary>
    /// <exception cref="FileNotFoundException">The face could not be read from <paramref name="path"/>.</exception>
    public Font Upload(string path)
    {
        if (_glyphs is null || _image.Data is null)
        {
            throw new FileNotFoundException($"The game's font could not be loaded from {path}.");
        }

        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_image),
            Recs = _rectangles,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_image);
        _image = default;
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new FileNotFoundException($"The game's font could not be loaded from {path}.");
        }

        OpenGl.ReadAsCoverage(font.Texture.Id);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
