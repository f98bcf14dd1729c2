using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Static geometry of one top-level root object inside one ground cell, merged into world space
/// with each renderer's tint and emission baked into its vertices, small enough for one 16-bit
/// indexed draw. The batch is drawn only while its root is active. A merged object switched off
/// below the root (or a renderer disabled) leaves the geometry when <see cref="Rebuild"/> runs; a
/// merged renderer that changed its tint or glow is found by <see cref="RefreshLooks"/>, and
/// <see cref="WriteLooks"/> writes the vertices it gives again from the renderers, so the batch
/// need not keep its vertices once the host has sent them (<see cref="ReleaseGeometry"/>).
/// </summary>
public sealed class StaticBatch
{
    private readonly StaticBatchPiece[] _pieces;
    private readonly bool[] _baked;
    private readonly int[] _firstVertex;
    private readonly Color[] _bakedTint;
    private readonly float[] _bakedEmission;
    private readonly RecolorRoom _recolorRoom;

    internal StaticBatch(SceneObject root, int cellX, int cellZ, StaticBatchPiece[] pieces, RecolorRoom recolorRoom)
    {
        _recolorRoom = recolorRoom;
        Root = root;
        CellX = cellX;
        CellZ = cellZ;
        _pieces = pieces;
        _baked = new bool[pieces.Length];
        _firstVertex = new int[pieces.Length];
        _bakedTint = new Color[pieces.Length];
        _bakedEmission = new float[pieces.Length];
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

    /// <summary>The vertices merged, also once <see cref="ReleaseGeometry"/> let go of them.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The indices merged, also once <see cref="ReleaseGeometry"/> let go of them.</summary>
    public int IndexCount { get; private set; }

    public BoundingBox Bounds { get; private set; }

    /// <summary>Goes up each time the geometry is rebuilt, so the host knows to upload it again.</summary>
    public int Revision { get; private set; }

    /// <summary>True when the batch should be drawn: its root is active and it has triangles.</summary>
    public bool IsVisible => Root.ActiveInHierarchy && IndexCount > 0;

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
                _firstVertex[i] = writer.Add(_pieces[i]);
                _bakedTint[i] = _pieces[i].Renderer.Tint;
                _bakedEmission[i] = _pieces[i].Renderer.Emission;
            }
        }

        writer.Finish();

        Vertices = writer.Vertices;
        Normals = writer.Normals;
        Colors = writer.Colors;
        Emission = writer.Emission;
        Indices = writer.Indices;
        VertexCount = Vertices.Length;
        IndexCount = Indices.Length;
        Bounds = BoundingBox.Of(Vertices);
        Revision++;
    }

    /// <summary>
    /// The host has sent the vertices and indices to the graphics card: the batch lets go of
    /// them until its next rebuild. It keeps their counts, its bounds for culling, and what it
    /// needs to write changed looks again (<see cref="WriteLooks"/>).
    /// </summary>
    public void ReleaseGeometry()
    {
        Vertices = [];
        Normals = [];
        Colors = [];
        Emission = [];
        Indices = [];
    }

    /// <summary>The run of this batch's vertices that <paramref name="renderer"/>'s mesh was written to; empty when it is not in (or hidden).</summary>
    public Range VerticesOf(MeshRenderer renderer)
    {
        for (var i = 0; i < _pieces.Length; i++)
        {
            if (_baked[i] && _pieces[i].Renderer == renderer)
            {
                var end = i + 1 < _pieces.Length && _baked[i + 1] ? _firstVertex[i + 1] : Math.Min(VertexCount, _firstVertex[i] + _pieces[i].VertexCount);
                return _firstVertex[i]..end;
            }
        }

        return 0..0;
    }

    /// <summary>
    /// Finds the merged renderers that changed their tint or glow since they were written, and
    /// gives the run of vertices that holds them (empty when none did), for the host to write
    /// with <see cref="WriteLooks"/> and send again. While the batch still holds its colours and
    /// glows, they are written here.
    /// </summary>
    public bool RefreshLooks(out int firstVertex, out int vertexCount)
    {
        var first = int.MaxValue;
        var end = 0;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var renderer = _pieces[i].Renderer;
            if (!_baked[i] || renderer.IsDestroyed || (renderer.Tint == _bakedTint[i] && renderer.Emission == _bakedEmission[i]))
            {
                continue;
            }

            _bakedTint[i] = renderer.Tint;
            _bakedEmission[i] = renderer.Emission;
            first = Math.Min(first, _firstVertex[i]);
            end = Math.Max(end, _firstVertex[i] + _pieces[i].VertexCount);
        }

        firstVertex = first == int.MaxValue ? 0 : first;
        vertexCount = Math.Max(0, Math.Min(end, VertexCount) - firstVertex);
        if (vertexCount > 0 && Colors.Length == VertexCount)
        {
            WriteLooks(firstVertex, Colors.AsSpan(firstVertex, vertexCount), Emission.AsSpan(firstVertex, vertexCount));
        }

        return vertexCount > 0;
    }

    /// <summary>
    /// Writes the tint and glow of the vertices from <paramref name="firstVertex"/> on, as many
    /// as <paramref name="colors"/> holds, from the renderers merged there now. The run must
    /// hold whole pieces, as the one <see cref="RefreshLooks"/> gives.
    /// </summary>
    public void WriteLooks(int firstVertex, Span<Color> colors, Span<float> emission)
    {
        var end = firstVertex + colors.Length;
        for (var i = 0; i < _pieces.Length; i++)
        {
            // A renderer that lost its mesh leaves the batch at its next rebuild, before it is drawn.
            if (_baked[i] && _pieces[i].Renderer.Mesh is not null && _firstVertex[i] >= firstVertex && _firstVertex[i] < end)
            {
                StaticBatchWriter.Recolor(_pieces[i], _firstVertex[i], firstVertex, colors, emission, _recolorRoom);
            }
        }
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
