using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// A light. A directional light (the sun or the moon) shines along its object's forward
/// direction: the renderer uses the first active, enabled one, and without one the sun of
/// <see cref="RenderSettings"/>. Point lights (street lamps) and spot lights (headlights) light
/// what is within <see cref="Range"/> of them; the renderer uses the few nearest the eye
/// (<see cref="LocalLights"/>). Ambient light is set in <see cref="RenderSettings.AmbientColor"/>.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; 1 is full daylight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres from a point or spot light at which its light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full angle of a spot light's cone in degrees.</summary>
    public float SpotAngle { get; set; } = 60f;

    public bool Enabled { get; set; } = true;

    /// <summary>True while the light shines: enabled on an active object.</summary>
    public bool IsLit => Enabled && GameObject.ActiveInHierarchy;

    /// <summary>The direction the light travels (from the sun towards the ground); turns the object.</summary>
    public Vector3 Direction
    {
        get => Transform.Forward;
        set => Transform.Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();
}
