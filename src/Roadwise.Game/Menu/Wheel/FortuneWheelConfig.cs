using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>
/// The wheel's settings, set by the scene: the prize of each part, the peg tick, the number of
/// whole extra turns and the length of a spin, the two looks of a light and the easing curve.
/// </summary>
public sealed class FortuneWheelConfig : Component
{
    /// <summary>The coins each part of the wheel is worth, the first part first; the scene gives 12.</summary>
    public int[] prizes = [];

    public AudioClip? tingSound;

    /// <summary>Whole extra turns of every spin.</summary>
    public int speedMultiplier = 5;

    /// <summary>Seconds a spin lasts.</summary>
    public int duration = 6;

    /// <summary>A light's two looks: 0 unlit, 1 lit.</summary>
    public Color[] illuminatiDots = [];

    /// <summary>How far the turn has got (0 to 1) at a share of the spin's time (0 to 1).</summary>
    public Func<float, float> animationCurve = EaseOut;

    /// <summary>Fast at first and slowing to a gentle stop: the quartic ease-out.</summary>
    public static float EaseOut(float t)
    {
        var left = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (left * left * left * left);
    }
}
