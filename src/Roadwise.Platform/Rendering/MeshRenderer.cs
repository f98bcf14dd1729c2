using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform, tinted by a colour (the car's paint, a lamp's glow).</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, Color? tint = null)
    {
        Mesh = mesh;
        Tint = tint ?? Color.White;
    }

    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (lamps, beacons), added after lighting.</summary>
    public float Emission { get; set; }

    public bool Enabled { get; set; } = true;
}
