using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Static geometry of one top-level root object inside one ground cell, merged into world space
/// with each renderer's tint and emission baked into its vertices, small enough for one 16-bit
/// indexed draw. The batch is drawn only while its root is active. A merged object switched off
/// below the root (or a renderer disabled) leaves the geometry when <see cref="Rebuild"/> runs.
/// </summary>
public sealed class StaticBatch
{
    private readonly StaticBatchPiece[] _pieces;
    private readonly bool[] _baked;

    internal StaticBatch(SceneObject root, int cellX, int cellZ, StaticBatchPiece[] pieces)
    {
        Root = root;
        CellX = cellX;
        CellZ = cellZ;
        _pieces = pieces;
        _baked = new bool[pieces.Length];
        Rebuild();
    }

    /// <summary>The top-level object whose activity shows or hides the whole batch.</summary>
    public SceneObject Root { get; }

    public int CellX { get; }

    public int CellZ { get; }

    public IReadOnlyList<StaticBatchPiece> Pieces => _pieces;

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Color[] Colors { get; private set; } = [];

    /// <summary>Each vertex's own glow (the emission of the renderer it came from).</summary>
    public float[] Emission { get; private set; } = [];

    public ushort[] Indices { get; private set; } = [];

    public BoundingBox Bounds { get; private set; }

    /// <summary>Goes up each time the geometry is rebuilt, so the host knows to upload it again.</summary>
    public int Revision { get; private set; }

    /// <summary>True when the batch should be drawn: its root is active and it has triangles.</summary>
    public bool IsVisible => Root.ActiveInHierarchy && Indices.Length > 0;

    /// <summary>True when a merged object was shown or hidden under the root since the last build.</summary>
    public bool NeedsRebuild()
    {
        if (Root.IsDestroyed)
        {
            return false;
        }

        for (var i = 0; i < _pieces.Length; i++)
        {
            if (IsShown(_pieces[i].Renderer, Root) != _baked[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Merges again the pieces whose objects are shown under the root.</summary>
    public void Rebuild()
    {
        var vertexCount = 0;
        var indexCount = 0;
        for (var i = 0; i < _pieces.Length; i++)
        {
            _baked[i] = IsShown(_pieces[i].Renderer, Root);
            if (_baked[i])
            {
                vertexCount += _pieces[i].VertexCount;
                indexCount += _pieces[i].TriangleCount * 3;
            }
        }

        var writer = new StaticBatchWriter(vertexCount, indexCount);
        for (var i = 0; i < _pieces.Length; i++)
        {
            if (_baked[i])
            {
                writer.Add(_pieces[i]);
            }
        }

        writer.Finish();

        Vertices = writer.Vertices;
        Normals = writer.Normals;
        Colors = writer.Colors;
        Emission = writer.Emission;
        Indices = writer.Indices;
        Bounds = BoundingBox.Of(Vertices);
        Revision++;
    }

    /// <summary>Enabled with a mesh, and every object from it up to (not including) the root switched on.</summary>
    internal static bool IsShown(MeshRenderer renderer, SceneObject root)
    {
        if (renderer.IsDestroyed || !renderer.Enabled || renderer.Mesh is null)
        {
            return false;
        }

        for (var obj = renderer.GameObject; obj != root; obj = obj.Transform.Parent!.GameObject)
        {
            if (!obj.ActiveSelf || obj.IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }
}
