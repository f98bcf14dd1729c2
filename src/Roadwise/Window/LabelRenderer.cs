using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Draws 3D text labels inside the 3D pass as textured quads, one per glyph of the game's bold
/// face, so they sit in the world and hide behind buildings. A billboard label lies in the
/// camera's right and up directions; a fixed one in its object's right and up, reading correctly
/// to a camera that looks along the object's forward direction.
/// </summary>
public sealed unsafe class LabelRenderer
{
    private const int Quads = 0x0007;
    private readonly Font _font;

    public LabelRenderer(FontSet fonts)
    {
        _font = fonts.Bold;
    }

    public void Draw(IReadOnlyList<TextLabel3D> labels, in CameraView view)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Enabled || label.Text.Length == 0 || label.Size <= 0f || !label.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var t = label.Transform;
            var center = Vector3.Transform(label.Offset, t.LocalToWorld);
            var right = label.Billboard ? view.Right : t.Right;
            var up = label.Billboard ? view.Up : t.Up;
            DrawText(label.Text, center, right, up, label.Size, label.Color.ToRaylib());
        }
    }

    private void DrawText(string text, Vector3 center, Vector3 right, Vector3 up, float size, Raylib_cs.Color color)
    {
        var scale = size / _font.BaseSize;
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(Raylib.GetGlyphIndex(_font, c)) * scale;
        }

        var origin = center - (right * (width * 0.5f)) + (up * (size * 0.5f));
        var pad = _font.GlyphPadding;
        var texture = _font.Texture;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var pen = 0f;
        foreach (var c in text)
        {
            var index = Raylib.GetGlyphIndex(_font, c);
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (c != ' ')
            {
                var x = pen + ((glyph.OffsetX - pad) * scale);
                var y = (glyph.OffsetY - pad) * scale;
                var w = (rec.Width + (2 * pad)) * scale;
                var h = (rec.Height + (2 * pad)) * scale;
                var u0 = (rec.X - pad) / texture.Width;
                var v0 = (rec.Y - pad) / texture.Height;
                var u1 = (rec.X + rec.Width + pad) / texture.Width;
                var v1 = (rec.Y + rec.Height + pad) / texture.Height;
                var topLeft = origin + (right * x) - (up * y);
                Rlgl.CheckRenderBatchLimit(4);
                Corner(topLeft, u0, v0);
                Corner(topLeft - (up * h), u0, v1);
                Corner(topLeft + (right * w) - (up * h), u1, v1);
                Corner(topLeft + (right * w), u1, v0);
            }

            pen += Advance(index) * scale;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private float Advance(int index) => _font.Glyphs[index].AdvanceX != 0 ? _font.Glyphs[index].AdvanceX : _font.Recs[index].Width;

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
