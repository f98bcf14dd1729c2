using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Triangles with a colour per vertex, in the owner's local frame. Flat-shaded low-poly: each
/// face has its own vertices and normal. The colours are kept in four bytes each, as the card
/// reads them. The host uploads a mesh once and keeps it.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices, Vector2[]? textureCoordinates = null)
        : this(name, vertices, normals, PackedColor.From(colors), indices, textureCoordinates)
    {
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, PackedColor[] colors, int[] indices, Vector2[]? textureCoordinates = null)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException("A mesh needs a normal and a colour for every vertex.");
        }

        if (textureCoordinates is not null && textureCoordinates.Length != vertices.Length)
        {
            throw new ArgumentException("A textured mesh needs a texture coordinate for every vertex.");
        }

        TextureCoordinates = textureCoordinates;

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

    public PackedColor[] Colors { get; }

    public int[] Indices { get; }

    /// <summary>Where each vertex sits on a texture (0 to 1 across it, repeating beyond), or null for a mesh drawn without one.</summary>
    public Vector2[]? TextureCoordinates { get; }

    /// <summary>Local bounding box, for culling.</summary>
    public BoundingBox Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Set by the host once the mesh is on the graphics card.</summary>
    public object? GpuHandle { get; set; }
}
