using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>Writes pieces of static meshes into one batch's arrays, moved to world space, tinted and glowing.</summary>
internal sealed class StaticBatchWriter
{
    private int _vertexCount;
    private int _indexCount;
    /// <summary>
    /// Maps a mesh's vertex index to its place in the batch, with -1 for not yet written; reused
    /// between pieces and grown when a mesh needs more.
    /// </summary>
    private int[] _remap = [];

    public StaticBatchWriter(int maxVertices, int indexCount)
    {
        Vertices = new Vector3[maxVertices];
        Normals = new Vector3[maxVertices];
        Colors = new Color[maxVertices];
        Emission = new float[maxVertices];
        Indices = new ushort[indexCount];
    }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Color[] Colors { get; private set; }

    public float[] Emission { get; private set; }

    public ushort[] Indices { get; }

    /// <summary>Writes the piece after the vertices written so far; returns the first vertex it took.</summary>
    public int Add(in StaticBatchPiece piece)
    {
        var firstVertex = _vertexCount;
        var renderer = piece.Renderer;
        var mesh = renderer.Mesh!;
        var world = renderer.Transform.LocalToWorld;
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var tint = renderer.Tint;
        var emission = renderer.Emission;
        if (_remap.Length < mesh.Vertices.Length)
        {
            _remap = new int[mesh.Vertices.Length];
        }

        Array.Fill(_remap, -1, 0, mesh.Vertices.Length);
        var first = piece.FirstTriangle * 3;
        var end = first + (piece.TriangleCount * 3);
        for (var i = first; i < end; i++)
        {
            var source = mesh.Indices[i];
            var target = _remap[source];
            if (target < 0)
            {
                target = _vertexCount++;
                _remap[source] = target;
                Vertices[target] = Vector3.Transform(mesh.Vertices[source], world);
                var normal = Vector3.TransformNormal(mesh.Normals[source], normalMatrix);
                Normals[target] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                Colors[target] = mesh.Colors[source].Times(tint);
                Emission[target] = emission;
            }

            Indices[_indexCount++] = (ushort)target;
        }

        return firstVertex;
    }

    /// <summary>
    /// Writes the piece's tint and glow again into the vertices it was written to from
    /// <paramref name="firstVertex"/> on (the same first-use order as <see cref="Add"/>), in
    /// spans that start at the batch's vertex <paramref name="origin"/>.
    /// </summary>
    public static void Recolor(in StaticBatchPiece piece, int firstVertex, int origin, Span<Color> colors, Span<float> emission, RecolorRoom room)
    {
        var renderer = piece.Renderer;
        var mesh = renderer.Mesh!;
        var tint = renderer.Tint;
        var seen = room.Cleared(mesh.Vertices.Length);
        var next = firstVertex - origin;
        var end = (piece.FirstTriangle + piece.TriangleCount) * 3;
        for (var i = piece.FirstTriangle * 3; i < end; i++)
        {
            var source = mesh.Indices[i];
            if (seen[source] >= 0)
            {
                continue;
            }

            seen[source] = next;
            colors[next] = mesh.Colors[source].Times(tint);
            emission[next] = renderer.Emission;
            next++;
        }
    }

    /// <summary>Drops the room kept for vertices that no triangle used; call once every piece is in.</summary>
    public void Finish()
    {
        if (_vertexCount == Vertices.Length)
        {
            return;
        }

        Vertices = Vertices[.._vertexCount];
        Normals = Normals[.._vertexCount];
        Colors = Colors[.._vertexCount];
        Emission = Emission[.._vertexCount];
    }
}
