using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// A view into the scene. The window shows the active, enabled camera of the highest depth.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Depth { get; set; }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 900f;

    public bool Enabled { get; set; } = true;

    /// <summary>Finds the camera the window shows: active and enabled, highest depth, the first added on a tie.</summary>
    public static Camera? Current(World world) => world.Engine.Render.Registry.CurrentCamera();

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();
}
