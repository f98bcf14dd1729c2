using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Triangles with a colour per vertex, in the owner's local frame. Flat-shaded low-poly: each
/// face has its own vertices and normal. The host uploads a mesh once and keeps it.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException("A mesh needs a normal and a colour for every vertex.");
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = BoundingBox.Of(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    /// <summary>Local bounding box, for culling.</summary>
    public BoundingBox Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Set by the host once the mesh is on the graphics card.</summary>
    public object? GpuHandle { get; set; }
}
