using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The scene's merged static geometry on the graphics card. Rule: when a scene has loaded, every
/// static object's mesh renderer is merged (per top-level root and 64 m cell) and uploaded once;
/// a batch is drawn while its root is active, so hiding a level root or zone root costs nothing;
/// hiding a merged object below its root, disabling its renderer or destroying it rebuilds only
/// the batches it is in. Static objects made after the load, and every moving object, are drawn
/// one by one. A static object must not move once loaded; a change of its tint or emission is
/// written into its batch and sent to the card (only the vertices that changed). Once a batch is
/// on the card its positions and normals are kept there alone. The batches in view are drawn
/// nearest first, so the card can skip the pixels of farther ones that nearer ones already cover.
/// </summary>
public sealed class StaticGeometry : IDisposable
{
    private readonly List<StaticBatch> _batches = [];
    private readonly List<Raylib_cs.Mesh> _meshes = [];
    private readonly List<int> _uploadedRevisions = [];
    private readonly HashSet<MeshRenderer> _merged = [];
    private readonly GpuMesh.Staging _staging = new();
    private int[] _order = [];
    private float[] _distances = [];

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Batches drawn in the last frame (after culling).</summary>
    public int DrawnLastFrame { get; private set; }

    public bool IsMerged(MeshRenderer renderer) => _merged.Contains(renderer);

    /// <summary>Merges the static renderers of the scene afresh and uploads them.</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        Clear();
        _batches.AddRange(StaticBatchBuilder.Build(renderers));
        foreach (var batch in _batches)
        {
            foreach (var piece in batch.Pieces)
            {
                _merged.Add(piece.Renderer);
            }

            _meshes.Add(Upload(batch));
            _uploadedRevisions.Add(batch.Revision);
        }
    }

    /// <summary>Follows objects shown, hidden or destroyed since the last check; call when the registry changed.</summary>
    public void Refresh()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (batch.Root.IsDestroyed)
            {
                GpuMesh.Unload(_meshes[i]);
                _batches.RemoveAt(i);
                _meshes.RemoveAt(i);
                _uploadedRevisions.RemoveAt(i);
                continue;
            }

            if (batch.NeedsRebuild())
            {
                batch.Rebuild();
            }

            if (batch.Revision != _uploadedRevisions[i])
            {
                GpuMesh.Unload(_meshes[i]);
                _meshes[i] = Upload(batch);
                _uploadedRevisions[i] = batch.Revision;
            }
        }
    }

    /// <summary>Follows merged renderers that changed their tint or glow; call when the registry's looks changed.</summary>
    public void RefreshLooks()
    {
        for (var i = 0; i < _batches.Count; i++)
        {
            if (_batches[i].RefreshLooks(out var first, out var count) && _meshes[i].VaoId != 0)
            {
                GpuMesh.UpdateLooks(_meshes[i], _batches[i], first, count, _staging);
            }
        }
    }

    public void Draw(LitShader shader, FrameDraws draws, in Frustum frustum, Vector3 eye)
    {
        if (_order.Length != _batches.Count)
        {
            _order = new int[_batches.Count];
            _distances = new float[_batches.Count];
        }

        var seen = 0;
        for (var i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            if (!batch.IsVisible || !frustum.Intersects(batch.Bounds))
            {
                continue;
            }

            _order[seen] = i;
            _distances[seen] = batch.Bounds.DistanceSquaredTo(eye);
            seen++;
        }

        Array.Sort(_distances, _order, 0, seen);
        for (var n = 0; n < seen; n++)
        {
            draws.Submit(shader, _meshes[_order[n]], Matrix4x4.Identity, Roadwise.Platform.Rendering.Color.White, 0f);
        }

        DrawnLastFrame = seen;
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var mesh in _meshes)
        {
            GpuMesh.Unload(mesh);
        }

        _batches.Clear();
        _meshes.Clear();
        _uploadedRevisions.Clear();
        _merged.Clear();
    }

    /// <summary>Sends the batch to the card, which then holds its positions and normals alone.</summary>
    private Raylib_cs.Mesh Upload(StaticBatch batch)
    {
        if (batch.Indices.Length == 0)
        {
            return default;
        }

        var mesh = GpuMesh.Upload(batch, _staging);
        batch.ReleaseGeometry();
        return mesh;
    }
}
