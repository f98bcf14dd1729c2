using System.Numerics;
using Raylib_cs;
using Roadwise.Platform;
using Roadwise.Platform.Rendering;
using Camera = Roadwise.Platform.Rendering.Camera;

namespace Roadwise.Desktop.Window;

/// <summary>Draws the 3D scene from the camera the game shows: every active mesh renderer.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly Dictionary<Roadwise.Platform.Rendering.Mesh, Raylib_cs.Mesh> _uploaded = [];
    private readonly List<MeshRenderer> _renderers = [];
    private Material _material;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws the scene; returns false when no camera is active (a screen of only UI).</summary>
    public bool Draw(Engine engine)
    {
        var camera = Camera.Current(engine.World);
        if (camera is null)
        {
            return false;
        }

        var t = camera.Transform;
        var view = new Camera3D(t.Position, t.Position + t.Forward, t.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        _renderers.Clear();
        foreach (var obj in engine.World.AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: not null } renderer)
            {
                _renderers.Add(renderer);
            }
        }

        foreach (var renderer in _renderers)
        {
            var mesh = Upload(renderer.Mesh!);
            unsafe
            {
                _material.Maps[0].Color = renderer.Tint.ToRaylib();
            }

            Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(renderer.Transform.LocalToWorld));
        }

        Raylib.EndMode3D();
        return true;
    }

    public void Dispose()
    {
        foreach (var (_, mesh) in _uploaded)
        {
            Raylib.UnloadMesh(mesh);
        }

        _uploaded.Clear();
    }

    private Raylib_cs.Mesh Upload(Roadwise.Platform.Rendering.Mesh source)
    {
        if (!_uploaded.TryGetValue(source, out var mesh))
        {
            mesh = GpuMesh.Upload(source);
            _uploaded[source] = mesh;
        }

        return mesh;
    }
}
