using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Groups the scene's static mesh renderers into <see cref="StaticBatch"/>es: one group per
/// top-level root object and ground cell (by the centre of each object's world box), split so
/// that no batch holds more than the vertex limit; a mesh too big on its own is cut into slices
/// of whole triangles. Renderers on objects that are not static, without a mesh, or with a
/// texture of their own stay out.
/// </summary>
public static class StaticBatchBuilder
{
    /// <summary>Edge of a ground cell in metres.</summary>
    public const float DefaultCellSize = 64f;

    /// <summary>Raylib indexes meshes with 16 bits.</summary>
    public const int DefaultMaxVertices = ushort.MaxValue;

    public static bool IsMergeable(MeshRenderer renderer) =>
        !renderer.IsDestroyed && renderer.GameObject.IsStatic && !renderer.GameObject.IsDestroyed && renderer.Mesh is not null && renderer.Texture is null;

    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize = DefaultCellSize, int maxVertices = DefaultMaxVertices)
    {
        if (maxVertices < 3 || maxVertices > DefaultMaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(maxVertices), $"A batch holds between 3 and {DefaultMaxVertices} vertices.");
        }

        var groups = new Dictionary<(SceneObject Root, int X, int Z), List<StaticBatchPiece>>();
        var order = new List<(SceneObject Root, int X, int Z)>();
        foreach (var renderer in renderers)
        {
            if (!IsMergeable(renderer))
            {
                continue;
            }

            var center = renderer.Mesh!.Bounds.Transformed(renderer.Transform.LocalToWorld).Center;
            var key = (RootOf(renderer.GameObject), (int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
            if (!groups.TryGetValue(key, out var pieces))
            {
                pieces = [];
                groups[key] = pieces;
                order.Add(key);
            }

            Slice(renderer, maxVertices, pieces);
        }

        var contents = new List<((SceneObject Root, int X, int Z) Key, StaticBatchPiece[] Pieces)>();
        foreach (var key in order)
        {
            var current = new List<StaticBatchPiece>();
            var vertices = 0;
            foreach (var piece in groups[key])
            {
                if (vertices + piece.VertexCount > maxVertices && current.Count > 0)
                {
                    contents.Add((key, [.. current]));
                    current.Clear();
                    vertices = 0;
                }

                current.Add(piece);
                vertices += piece.VertexCount;
            }

            if (current.Count > 0)
            {
                contents.Add((key, [.. current]));
            }
        }

        // Each batch writes only its own arrays and reads the scene without changing it, so the
        // batches are merged side by side on the machine's cores.
        var batches = new StaticBatch[contents.Count];
        var recolorRoom = new RecolorRoom();
        Parallel.For(0, contents.Count, i => batches[i] = new StaticBatch(contents[i].Key.Root, contents[i].Key.X, contents[i].Key.Z, contents[i].Pieces, recolorRoom));
        return [.. batches];
    }

    private static SceneObject RootOf(SceneObject obj)
    {
        while (obj.Transform.Parent is { } parent)
        {
            obj = parent.GameObject;
        }

        return obj;
    }

    /// <summary>The whole mesh as one piece, or slices of whole triangles when it is over the limit.</summary>
    private static void Slice(MeshRenderer renderer, int maxVertices, List<StaticBatchPiece> pieces)
    {
        var mesh = renderer.Mesh!;
        var triangles = mesh.Indices.Length / 3;
        if (triangles == 0)
        {
            return;
        }

        if (mesh.Vertices.Length <= maxVertices)
        {
            pieces.Add(new StaticBatchPiece(renderer, 0, triangles, mesh.Vertices.Length));
            return;
        }

        var seenIn = new int[mesh.Vertices.Length];
        var slice = 1;
        var first = 0;
        var used = 0;
        for (var t = 0; t < triangles; t++)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                var v = mesh.Indices[(t * 3) + k];
                if (seenIn[v] != slice)
                {
                    fresh++;
                }
            }

            if (used + fresh > maxVertices)
            {
                pieces.Add(new StaticBatchPiece(renderer, first, t - first, used));
                slice++;
                first = t;
                used = 0;
            }

            for (var k = 0; k < 3; k++)
            {
                var v = mesh.Indices[(t * 3) + k];
                if (seenIn[v] != slice)
                {
                    seenIn[v] = slice;
                    used++;
                }
            }
        }

        pieces.Add(new StaticBatchPiece(renderer, first, triangles - first, used));
    }
}
