namespace Roadwise.Platform.Rendering;

/// <summary>How a <see cref="Light"/> shines.</summary>
public enum LightKind
{
    /// <summary>The sun or the moon: parallel rays along the object's forward direction, everywhere.</summary>
    Directional,

    /// <summary>A street lamp: all round its object's position, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,

    /// <summary>A headlight: a cone along the object's forward direction, fading to nothing at <see cref="Light.Range"/>.</summary>
    Spot,
}
