using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform, tinted by a colour (the car's paint, a lamp's glow).
/// A static object's renderer is merged with its neighbours, and may still change its tint and
/// glow (a signal lamp): the merged geometry follows. A renderer with a <see cref="Texture"/> is
/// always drawn on its own, at its <see cref="TextureOffset"/>.
/// </summary>
public sealed class MeshRenderer : Component
{
    private bool _enabled = true;
    private Color _tint = Color.White;
    private float _emission;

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
    public Color Tint
    {
        get => _tint;
        set
        {
            if (value != _tint)
            {
                _tint = value;
                LookChanged();
            }
        }
    }

    /// <summary>
    /// Light the surface gives off by itself, 0 to 1 (lamps, beacons, lit windows at night): at 1
    /// it shows its full colour whatever the light, and fog dims it only a little.
    /// </summary>
    public float Emission
    {
        get => _emission;
        set
        {
            if (value != _emission)
            {
                _emission = value;
                LookChanged();
            }
        }
    }

    /// <summary>A picture laid over the mesh by its texture coordinates and multiplied with its colours, or null.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Shifts the texture across the mesh, in texture widths and heights (a scrolling belt or water).</summary>
    public Vector2 TextureOffset { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled)
            {
                return;
            }

            _enabled = value;
            if (IsAttached)
            {
                GameObject.World.Engine.Render.Registry.MarkChanged();
            }
        }
    }

    private void LookChanged()
    {
        if (IsAttached && GameObject.IsStatic)
        {
            GameObject.World.Engine.Render.Registry.MarkLookChanged();
        }
    }

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();
}
