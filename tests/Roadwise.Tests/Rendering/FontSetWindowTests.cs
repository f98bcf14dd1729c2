using System.Numerics;
using Raylib_cs;
using Roadwise.Desktop.Window;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

/// <summary>
/// The game's fonts are drawn on worker threads with their mipmaps made in main memory; the text
/// they draw must be the very text the card's own mipmap step gives, at the sizes the screens use.
/// </summary>
[Collection(WindowCollection.Name)]
public class FontSetWindowTests
{
    private const int Width = 640;
    private const int Height = 200;

    [WindowFact]
    public void Text_drawn_with_the_fonts_made_off_the_window_thread_matches_the_cards_own_mipmaps_to_the_pixel()
    {
        HiddenWindow.Run(Width, Height, "Roadwise font test", () =>
        {
            using var fonts = new FontSet();
            var reference = LoadWithCardMipmaps(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans-Bold.ttf"), fonts.Bold.BaseSize);
            try
            {
                // Sizes from the smallest label to a title: each reads a different level of the atlas.
                foreach (var size in new[] { 9f, 14f, 22f, 37f, 60f })
                {
                    var ours = DrawText(fonts.Bold, size);
                    var theirs = DrawText(reference, size);
                    var differing = ours.Zip(theirs).Count(pair => pair.First != pair.Second);
                    Assert.True(differing == 0, $"at {size} px {differing} pixels differ from the card's own mipmaps");
                    Assert.True(ours.Distinct().Count() > 2, $"nothing was drawn at {size} px");
                }
            }
            finally
            {
                Raylib.UnloadFont(reference);
            }
        });
    }

    /// <summary>The same face loaded the plain raylib way, its mipmaps made by the card.</summary>
    private static Font LoadWithCardMipmaps(string path, int size)
    {
        var codepoints = FontSet.Codepoints();
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static uint[] DrawText(Font font, float size)
    {
        Raylib.BeginDrawing();
        // A coloured ground, so the glyphs' edges show their alpha and not only their brightness.
        Raylib.ClearBackground(new Raylib_cs.Color(40, 90, 160, 255));
        Raylib.DrawTextEx(font, "Roadwise 0123 km/h \u2605\u2713 \u00e9\u00df\u20ac", new Vector2(8f, 8f), size, 0f, new Raylib_cs.Color(255, 220, 120, 255));
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var pixels = new uint[Width * Height];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[(y * Width) + x] = ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
                }
            }

            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
