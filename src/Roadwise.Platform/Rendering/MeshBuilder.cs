/*
 * Collects vertices, normals, colours and indices in growing lists, then copies them into a Mesh.
 * Boxes and planes are reduced to quads, and each quad or triangle appends its own vertices so
 * that faces share no normals. The Add methods return the builder for chaining, and Build may
 * follow at any point.
 */
using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>Builds flat-shaded meshes from boxes, quads and other simple shapes.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The first three lists run in step, one entry per vertex; the Mesh constructor throws if
    /// their lengths differ.
    /// </summary>
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <summary>A quad from four corners in counter-clockwise order seen from the front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // The normal comes from a, b and c alone, so d should lie in their plane. If those three
        // are on one line the cross product is zero and the normal becomes NaN.
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        // Read before the corners are added, since indices count from the start of the whole list.
        var start = _vertices.Count;
        _vertices.AddRange([a, b, c, d]);
        for (var i = 0; i < 4; i++)
        {
            _normals.Add(normal);
            _colors.Add(color);
        }

        // Two triangles share the diagonal a-c and turn the same way; with start 4 they are 4, 5,
        // 6 and 4, 6, 7.
        _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return this;
    }

    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var start = _vertices.Count;
        _vertices.AddRange([a, b, c]);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colors.Add(color);
        }

        _indices.AddRange([start, start + 1, start + 2]);
        return this;
    }

    /// <summary>An axis-aligned box around <paramref name="center"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) => AddBox(center, size, color, Matrix4x4.Identity);

    /// <summary>A box around <paramref name="center"/>, then moved by <paramref name="transform"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Matrix4x4 transform)
    {
        var h = size * 0.5f;
        // The arguments are signs that pick a corner: for size (2, 4, 6) at the origin, P(1, -1,
        // 1) is (1, -2, 3) before the transform. As corners are moved first, AddQuad derives
        // normals that already fit the moved faces.
        Vector3 P(float x, float y, float z) => Vector3.Transform(center + new Vector3(x * h.X, y * h.Y, z * h.Z), transform);
        AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color.Shade(-0.3f));
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        return this;
    }

    /// <summary>A flat rectangle facing up, at height <paramref name="y"/>.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, Color color)
    {
        var hx = width / 2f;
        var hz = depth / 2f;
        // Going along Z before X makes the cross product point to +Y; the reverse order would face
        // the plane down.
        return AddQuad(
            center + new Vector3(-hx, 0, -hz),
            center + new Vector3(-hx, 0, hz),
            center + new Vector3(hx, 0, hz),
            center + new Vector3(hx, 0, -hz),
            color);
    }

    /// <summary>Adds another mesh, moved by a transform (used to merge static geometry).</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var start = _vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            // Translation must not affect a direction, and scaling changes its length, hence the
            // second normalising.
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)));
            var c = mesh.Colors[i];
            _colors.Add(tint is { } t ? c.Times(t) : c.ToColor());
        }

        foreach (var index in mesh.Indices)
        {
            // The added mesh counts its vertices from zero, so index 2 becomes 26 when 24 vertices
            // are already here.
            _indices.Add(start + index);
        }

        return this;
    }

    /// <summary>
    /// The lists are copied and not cleared, so a later Build holds the earlier shapes too. Texture
    /// coordinates are not passed on, even for meshes merged with AddMesh.
    /// </summary>
    public Mesh Build(string name) => new(name, [.. _vertices], [.. _normals], [.. _colors], [.. _indices]);

    public static Mesh Box(string name, Vector3 size, Color color) => new MeshBuilder().AddBox(Vector3.Zero, size, color).Build(name);

    public static Mesh Plane(string name, float width, float depth, Color color) =>
        new MeshBuilder().AddPlane(Vector3.Zero, width, depth, color).Build(name);
}
