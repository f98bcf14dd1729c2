using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Every camera, light, mesh renderer, particle emitter, 3D label and occluder of the world, kept as they
/// are added, so the renderer never searches the scene tree in a frame. Destroyed components
/// leave the lists the next time they are read. <see cref="Version"/> changes whenever
/// something drawable came or went, an object was shown or hidden, or a body came or went (the
/// renderer draws what a body carries at the body's pose between physics steps).
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<TextLabel3D> _labels = [];
    private readonly List<Occluder> _occluders = [];
    private bool _removalPending;

    public long Version { get; private set; }

    /// <summary>Goes up when a static object's renderer changed its tint or glow (a signal lamp, a lit window), so merged geometry can follow.</summary>
    public long LookVersion { get; private set; }

    public IReadOnlyList<Camera> Cameras => Compacted(_cameras);

    public IReadOnlyList<Light> Lights => Compacted(_lights);

    public IReadOnlyList<MeshRenderer> MeshRenderers => Compacted(_meshRenderers);

    public IReadOnlyList<ParticleEmitter> Emitters => Compacted(_emitters);

    public IReadOnlyList<TextLabel3D> Labels => Compacted(_labels);

    public IReadOnlyList<Occluder> Occluders => Compacted(_occluders);

    // Both asked every frame: indexed loops, since a foreach over a read-only list boxes its enumerator.

    /// <summary>The camera the window shows: active and enabled, highest depth, the first added on a tie.</summary>
    public Camera? CurrentCamera()
    {
        Camera? best = null;
        var cameras = Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Enabled && camera.GameObject.ActiveInHierarchy && (best is null || camera.Depth > best.Depth))
            {
                best = camera;
            }
        }

        return best;
    }

    /// <summary>The first active, enabled directional light, or null to use the sun of the render settings.</summary>
    public Light? CurrentLight()
    {
        var lights = Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional && light.IsLit)
            {
                return light;
            }
        }

        return null;
    }

    internal void Add(Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                _meshRenderers.Add(renderer);
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
            case Light light:
                _lights.Add(light);
                break;
            case ParticleEmitter emitter:
                _emitters.Add(emitter);
                break;
            case TextLabel3D label:
                _labels.Add(label);
                break;
            case Occluder occluder:
                _occluders.Add(occluder);
                break;
            case Rigidbody:
                break;
            default:
                return;
        }

        Version++;
    }

    /// <summary>A drawable component was destroyed or switched on or off.</summary>
    internal void MarkChanged()
    {
        _removalPending = true;
        Version++;
    }

    /// <summary>A static object's renderer changed its tint or glow.</summary>
    internal void MarkLookChanged() => LookVersion++;

    /// <summary>A body left: what it carried is drawn at its own pose again.</summary>
    internal void OnBodyRemoved() => Version++;

    /// <summary>An object was shown or hidden: merged static geometry may need to follow.</summary>
    internal void OnActivityChanged() => Version++;

    private IReadOnlyList<T> Compacted<T>(List<T> list) where T : Component
    {
        if (_removalPending)
        {
            _removalPending = false;
            _cameras.RemoveAll(static c => c.IsDestroyed);
            _lights.RemoveAll(static l => l.IsDestroyed);
            _meshRenderers.RemoveAll(static r => r.IsDestroyed);
            _emitters.RemoveAll(static e => e.IsDestroyed);
            _labels.RemoveAll(static l => l.IsDestroyed);
            _occluders.RemoveAll(static o => o.IsDestroyed);
        }

        return list;
    }
}
