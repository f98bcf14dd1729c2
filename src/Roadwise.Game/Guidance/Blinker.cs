/*
 * Alternates a button's image between two colours on a timer. Take must run first, because it
 * captures the image and its own colour; Tick then does nothing until IsBlinking is set, and
 * Restore puts the colour back without clearing that flag.
 */
using Roadwise.Platform.Rendering;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Guidance;

/// <summary>One blinking button: it swaps between its own colour and the blink colour every interval of game time.</summary>
public sealed class Blinker
{
    /// <summary>
    /// Compared with a squared distance, so colours within about 0.00001 of each other count as
    /// equal.
    /// </summary>
    private const float SameColour = 9.9999994e-11f;

    public Image? Image;
    public Color OriginalColor;
    public Color BlinkColor = new(1f, 0f, 0f, 1f);
    public float Interval = 0.5f;
    public bool IsBlinking;
    public float Timer;

    /// <summary>Remembers the button's own colour (at start).</summary>
    public void Take(Button? button)
    {
        Image = button?.GetComponent<Image>();
        if (Image is not null)
        {
            OriginalColor = Image.Color;
        }
    }

    public void Tick(float deltaTime)
    {
        if (!IsBlinking || Image is null)
        {
            return;
        }

        Timer += deltaTime;
        if (Timer < Interval)
        {
            return;
        }

        Image.Color = IsOriginal(Image.Color) ? BlinkColor : OriginalColor;
        // Restarting from zero drops any overshoot, so a long frame causes one swap, not several.
        Timer = 0f;
    }

    public void Restore()
    {
        if (Image is not null)
        {
            Image.Color = OriginalColor;
        }
    }

    private bool IsOriginal(Color c)
    {
        var dr = c.R - OriginalColor.R;
        var dg = c.G - OriginalColor.G;
        var db = c.B - OriginalColor.B;
        var da = c.A - OriginalColor.A;
        return (dr * dr) + (dg * dg) + (db * db) + (da * da) < SameColour;
    }
}
