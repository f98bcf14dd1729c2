using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// A directional light (the sun or the moon): it shines along its object's forward direction.
/// The renderer uses the first active, enabled light; without one it uses the sun of
/// <see cref="RenderSettings"/>. Ambient light is set in <see cref="RenderSettings.AmbientColor"/>.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; 1 is full daylight.</summary>
    public float Intensity { get; set; } = 1f;

    public bool Enabled { get; set; } = true;

    /// <summary>The direction the light travels (from the sun towards the ground); turns the object.</summary>
    public Vector3 Direction
    {
        get => Transform.Forward;
        set => Transform.Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();
}
