using System.Numerics;
using Raylib_cs;
using Roadwise.Platform;
using Roadwise.Platform.Rendering;
using Camera = Roadwise.Platform.Rendering.Camera;
using PlatformColor = Roadwise.Platform.Rendering.Color;
using PlatformMesh = Roadwise.Platform.Rendering.Mesh;
using PlatformTexture = Roadwise.Platform.Rendering.Texture;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Draws the 3D scene from the camera the game shows: the sky by weather, the merged static
/// geometry, every moving mesh renderer, particles and 3D labels, all lit by one directional
/// light and by the few street lamps and headlights nearest the eye, and fogged. What a physics
/// body carries is drawn at the body's pose between its last two steps, so cars glide at the
/// display's rate instead of jumping once per step. What the camera cannot see is skipped by its
/// world box. A frame allocates nothing: the drawables come from the engine's render registry,
/// and the lists here are refreshed only when the registry changes or a scene loads.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Meshes sent to the card ahead of need each frame: few enough that no frame hitches.</summary>
    private const int UploadsAheadPerFrame = 6;

    /// <summary>Size over distance below which a moving part is not drawn: two pixels of a 60° view 720 lines high.</summary>
    private const float SmallestSeen = 2f * (60f * MathF.PI / 180f) / 720f;

    private readonly Engine _engine;
    private readonly Dictionary<PlatformMesh, Raylib_cs.Mesh> _uploaded = [];
    private readonly Dictionary<PlatformTexture, Texture2D> _textures = [];
    private readonly MovingRenderers _moving = new();
    private readonly OcclusionMap _occlusion = new();
    private readonly LitShader _shader = new();
    private readonly LocalLights _localLights = new();
    private readonly SkyRenderer _sky = new();
    private readonly StaticGeometry _static = new();
    private readonly LabelRenderer _labels;
    private readonly FrameDraws _draws = new();
    private readonly Queue<PlatformMesh> _uploadAhead = new();
    private readonly GpuMesh.Staging _staging = new();
    private readonly Action<Roadwise.Platform.Scenes.SceneDefinition> _onSceneLoaded;
    private bool _mergePending = true;
    private long _seenVersion = -1;
    private long _seenLookVersion = -1;

    public SceneRenderer(Engine engine, FontSet fonts)
    {
        _engine = engine;
        _labels = new LabelRenderer(fonts);
        _onSceneLoaded = _ => _mergePending = true;
        engine.Scenes.SceneLoaded += _onSceneLoaded;
    }

    /// <summary>Merged static batches drawn in the last frame.</summary>
    public int StaticBatchesDrawn => _static.DrawnLastFrame;

    /// <summary>Moving objects drawn in the last frame.</summary>
    public int MovingDrawn { get; private set; }

    /// <summary>Moving meshes in view that the last frame skipped because a building stood in front of them.</summary>
    public int MovingHidden { get; private set; }

    /// <summary>Skip moving meshes wholly behind an occluder; off only to compare pictures.</summary>
    internal bool CullsHidden { get; set; } = true;

    public IReadOnlyList<StaticBatch> StaticBatches => _static.Batches;

    /// <summary>Every mesh the last frame's 3D pass drew.</summary>
    public FrameDraws Draws => _draws;

    /// <summary>
    /// Draws a small triangle in front of the eye with each of the scene's programs, in both
    /// kinds of vertex, and the sky, touching nothing of the game's world: while the first scene
    /// still builds on its worker, the driver builds the code it runs for each, which would
    /// otherwise hold up the first frame. Call between the window's begin and end of drawing;
    /// the frame is cleared before it is shown.
    /// </summary>
    public void WarmUp(int width, int height)
    {
        Vector3[] corners = [new(0f, 0f, 5f), new(0f, 0.1f, 5f), new(0.1f, 0f, 5f)];
        Vector3[] normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        PlatformColor[] colours = [PlatformColor.White, PlatformColor.White, PlatformColor.White];
        var plain = GpuMesh.Upload(new PlatformMesh("WarmUp", corners, normals, colours, [0, 1, 2]), _staging);
        var textured = GpuMesh.Upload(new PlatformMesh("WarmUpTextured", corners, normals, colours, [0, 1, 2], [Vector2.Zero, Vector2.UnitY, Vector2.UnitX]), _staging);
        var settings = new RenderSettings();
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, width / (float)Math.Max(1, height), 0.1f, 100f);
        var lighting = FrameLighting.From(settings, null);
        BeginView(view);
        _shader.WarmUp(plain, textured, lighting);
        _sky.Draw(view, settings, lighting, glow: true);
        EndView();
        GpuMesh.Unload(plain);
        GpuMesh.Unload(textured);
    }

    /// <summary>Draws the scene at the window's size and the quality in force; returns false when no camera is active (a screen of only UI).</summary>
    public bool Draw() => Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _engine.Render.Quality.Current);

    /// <summary>Draws the scene into a target of <paramref name="width"/> by <paramref name="height"/> pixels at <paramref name="quality"/>.</summary>
    public bool Draw(int width, int height, in GraphicsQuality quality)
    {
        var registry = _engine.Render.Registry;
        _draws.Clear();
        Synchronise(registry);
        var camera = registry.CurrentCamera();
        if (camera is null)
        {
            return false;
        }

        UploadAhead();
        var settings = _engine.Render;
        var aspect = width / (float)Math.Max(1, height);
        var view = CameraView.Of(camera, aspect, quality.DrawDistance);
        var lighting = FrameLighting.From(settings, registry.CurrentLight()).Within(quality.DrawDistance);

        BeginView(view);
        _localLights.Pick(registry, view.Position);
        _shader.BeginFrame(lighting, _localLights, view.Position);
        _static.Draw(_shader, _draws, view.Frustum, view.Position);

        // The sky shades only what the city left empty; moving things (some see-through) come after it.
        _sky.Draw(view, settings, lighting, quality.Glow);
        DrawMoving(view);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        ParticleRenderer.Draw(registry.Emitters, view, settings);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _labels.Draw(registry.Labels, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndView();
        return true;
    }

    public void Dispose()
    {
        _engine.Scenes.SceneLoaded -= _onSceneLoaded;
        foreach (var (_, mesh) in _uploaded)
        {
            GpuMesh.Unload(mesh);
        }

        _uploaded.Clear();
        foreach (var (_, texture) in _textures)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
        _static.Dispose();
        _sky.Dispose();
        _shader.Dispose();
    }

    /// <summary>After a scene load: merge the static geometry; after other changes: follow them.</summary>
    private void Synchronise(RenderRegistry registry)
    {
        if (registry.LookVersion != _seenLookVersion && !_mergePending)
        {
            _seenLookVersion = registry.LookVersion;
            _static.RefreshLooks();
        }

        if (_mergePending)
        {
            _mergePending = false;
            ForgetUnusedMeshes(registry);
            _static.Build(registry.MeshRenderers);
            QueueUploadsAhead(registry);
        }
        else if (registry.Version != _seenVersion)
        {
            _static.Refresh();
        }
        else
        {
            return;
        }

        // This runs whenever something is shown or hidden, in some lessons every frame: indexed
        // loops, since a foreach over a read-only list boxes its enumerator. Only what is shown
        // now joins the moving list, so a frame does not walk the other lessons' hidden cars and
        // walkers: showing, hiding, switching on or off and destroying all move the version on.
        _seenVersion = registry.Version;
        _occlusion.Build(registry.Occluders);
        _moving.Clear();
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!_static.IsMerged(renderer) && renderer.Enabled && !renderer.IsDestroyed && renderer.GameObject.ActiveInHierarchy)
            {
                _moving.Add(renderer);
            }
        }
    }

    /// <summary>
    /// Every moving mesh of a new scene is sent to the card a few a frame from its first frame on,
    /// so a car or a door that comes into view later draws at once instead of stalling the frame
    /// it first shows in.
    /// </summary>
    private void QueueUploadsAhead(RenderRegistry registry)
    {
        _uploadAhead.Clear();
        foreach (var renderer in registry.MeshRenderers)
        {
            if (renderer.Mesh is { } mesh && !_static.IsMerged(renderer) && !_uploaded.ContainsKey(mesh))
            {
                _uploadAhead.Enqueue(mesh);
            }
        }
    }

    private void UploadAhead()
    {
        for (var sent = 0; sent < UploadsAheadPerFrame && _uploadAhead.TryDequeue(out var mesh);)
        {
            if (!_uploaded.ContainsKey(mesh))
            {
                Upload(mesh);
                sent++;
            }
        }
    }

    /// <summary>Takes the previous scene's meshes off the graphics card.</summary>
    private void ForgetUnusedMeshes(RenderRegistry registry)
    {
        var inUse = new HashSet<PlatformMesh>();
        foreach (var renderer in registry.MeshRenderers)
        {
            if (renderer.Mesh is { } mesh)
            {
                inUse.Add(mesh);
            }
        }

        foreach (var mesh in _uploaded.Keys.ToList())
        {
            if (!inUse.Contains(mesh))
            {
                GpuMesh.Unload(_uploaded[mesh]);
                _uploaded.Remove(mesh);
            }
        }
    }

    private static void BeginView(in CameraView view)
    {
        Raylib.BeginMode3D(new Camera3D(view.Position, view.Position + view.Forward, view.Up, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));

        // The game's frame is left-handed, so its front faces wind the other way on screen.
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Ends the 3D pass with the faces culled as the 2D drawing after it expects.</summary>
    private static void EndView()
    {
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void DrawMoving(in CameraView view)
    {
        var frustum = view.Frustum;
        var eye = view.Position;
        var drawn = 0;
        var hidden = 0;
        _moving.BeginFrame();
        for (var i = 0; i < _moving.Count; i++)
        {
            var renderer = _moving[i];
            if (renderer.IsDestroyed || !renderer.Enabled || renderer.Mesh is not { } mesh || !renderer.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var world = _moving.WorldMatrix(i);
            var box = mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(box) || TooSmallToSee(box, eye))
            {
                continue;
            }

            if (CullsHidden && _occlusion.Hides(box, eye))
            {
                hidden++;
                continue;
            }

            if (renderer.Texture is { } texture)
            {
                _draws.Submit(_shader, Upload(mesh), world, renderer.Tint, renderer.Emission, Upload(texture), renderer.TextureOffset);
            }
            else
            {
                _draws.Submit(_shader, Upload(mesh), world, renderer.Tint, renderer.Emission);
            }

            drawn++;
        }

        MovingDrawn = drawn;
        MovingHidden = hidden;
    }

    /// <summary>
    /// True for a part whose box would cover less than about two pixels of a 720-line window: a
    /// walker's hand or a far car's wheel is skipped rather than sent down the pipeline for nothing.
    /// </summary>
    private static bool TooSmallToSee(in Roadwise.Platform.Rendering.BoundingBox box, Vector3 eye)
    {
        var size = box.Size;
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var distance = Vector3.DistanceSquared(box.Center, eye);
        return largest * largest < SmallestSeen * SmallestSeen * distance;
    }

    private Raylib_cs.Mesh Upload(PlatformMesh source)
    {
        if (!_uploaded.TryGetValue(source, out var mesh))
        {
            mesh = GpuMesh.Upload(source, _staging);
            _uploaded[source] = mesh;
        }

        return mesh;
    }

    /// <summary>Sends a texture to the graphics card once, repeating beyond its edges and smoothed.</summary>
    private Texture2D Upload(PlatformTexture source)
    {
        if (!_textures.TryGetValue(source, out var texture))
        {
            var image = Raylib.GenImageColor(source.Width, source.Height, Raylib_cs.Color.Blank);
            for (var y = 0; y < source.Height; y++)
            {
                for (var x = 0; x < source.Width; x++)
                {
                    Raylib.ImageDrawPixel(ref image, x, y, source.Pixels[(y * source.Width) + x].ToRaylib());
                }
            }

            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _textures[source] = texture;
        }

        return texture;
    }
}
