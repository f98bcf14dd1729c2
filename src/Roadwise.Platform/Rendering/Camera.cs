using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// A view into the scene. The window shows the active, enabled camera of the highest depth. A
/// physical camera is set up like a real one, by sensor size and lens focal length, and its
/// field of view follows from them.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees; for a physical camera, 2·atan(sensor height / 2 / focal length), and setting it picks the focal length.</summary>
    public float FieldOfView
    {
        get => UsePhysicalProperties ? 2f * MathF.Atan(SensorSize.Y * 0.5f / FocalLength) * Angles.Rad2Deg : _fieldOfView;
        set
        {
            _fieldOfView = value;
            if (UsePhysicalProperties)
            {
                FocalLength = SensorSize.Y * 0.5f / MathF.Tan(value * 0.5f * Angles.Deg2Rad);
            }
        }
    }

    public bool UsePhysicalProperties { get; set; }

    /// <summary>Sensor width and height in millimetres (full frame by default).</summary>
    public Vector2 SensorSize { get; set; } = new(36f, 24f);

    /// <summary>Lens focal length in millimetres.</summary>
    public float FocalLength { get; set; } = 50f;

    public float Depth { get; set; }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 900f;

    public bool Enabled { get; set; } = true;

    /// <summary>Finds the camera the window shows: active and enabled, highest depth, the first added on a tie.</summary>
    public static Camera? Current(World world) => world.Engine.Render.Registry.CurrentCamera();

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();
}
