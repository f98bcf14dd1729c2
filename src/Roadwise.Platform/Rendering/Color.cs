/*
 * Colours as four floats, read from hex text and blended channel by channel, with shading done as
 * a blend towards white or black that keeps alpha.
 */
using System.Globalization;

namespace Roadwise.Platform.Rendering;

/// <summary>A colour with red, green, blue and alpha in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        if (h.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and gain FF: FF5A5F becomes
            // FF5A5FFF, and the unpacking below serves both forms.
            v = (v << 8) | 0xFF;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Outside 0 to 1 the result stays at an end colour instead of overshooting, so Shade(-2)
        // gives black with the alpha unchanged.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>The colour made lighter (amount &gt; 0) or darker (amount &lt; 0).</summary>
    public Color Shade(float amount) => amount >= 0
        ? Lerp(this, White with { A = A }, amount)
        : Lerp(this, Black with { A = A }, -amount);
}
