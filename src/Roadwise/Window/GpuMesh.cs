using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;
using PlatformColor = Roadwise.Platform.Rendering.Color;
using PlatformMesh = Roadwise.Platform.Rendering.Mesh;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Uploads the game's meshes and merged static batches to the graphics card as raylib meshes.
/// Each vertex of a merged batch carries its own glow in the first texture coordinate (the lit
/// shader reads it), so merged lamps keep their emission; a textured mesh carries its texture
/// coordinates there instead, and is drawn with its glow as a whole.
/// </summary>
public static unsafe class GpuMesh
{
    /// <summary>Raylib indexes with 16 bits, so one uploaded mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public static Raylib_cs.Mesh Upload(PlatformMesh source)
    {
        if (source.Vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{source.Name}' has {source.Vertices.Length} vertices; split it below {MaxVertices}.");
        }

        var mesh = Allocate(source.Vertices, source.Normals, source.Colors, source.Indices.Length);
        if (source.TextureCoordinates is { } uvs)
        {
            uvs.AsSpan().CopyTo(new Span<Vector2>(mesh.TexCoords, uvs.Length));
        }

        for (var i = 0; i < source.Indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)source.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static Raylib_cs.Mesh Upload(StaticBatch batch)
    {
        var mesh = Allocate(batch.Vertices, batch.Normals, batch.Colors, batch.Indices.Length);
        for (var i = 0; i < batch.Emission.Length; i++)
        {
            mesh.TexCoords[i * 2] = batch.Emission[i];
        }

        batch.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, batch.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Sends the tint and glow of a run of a batch's vertices to the card again (a merged lamp changed).</summary>
    public static void UpdateLooks(Raylib_cs.Mesh mesh, StaticBatch batch, int firstVertex, int vertexCount)
    {
        for (var i = firstVertex; i < firstVertex + vertexCount; i++)
        {
            var c = batch.Colors[i].ToRaylib();
            mesh.Colors[(i * 4) + 0] = c.R;
            mesh.Colors[(i * 4) + 1] = c.G;
            mesh.Colors[(i * 4) + 2] = c.B;
            mesh.Colors[(i * 4) + 3] = c.A;
            mesh.TexCoords[i * 2] = batch.Emission[i];
        }

        // Raylib's buffers: 1 holds the texture coordinates (the glow), 3 the colours.
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords + (firstVertex * 2), vertexCount * 2 * sizeof(float), firstVertex * 2 * sizeof(float));
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors + (firstVertex * 4), vertexCount * 4, firstVertex * 4);
    }

    private static Raylib_cs.Mesh Allocate(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<PlatformColor> colors, int indexCount)
    {
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertices.Length,
            TriangleCount = indexCount / 3,
        };
        var count = vertices.Length;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, indexCount) * sizeof(ushort)));
        vertices.CopyTo(new Span<Vector3>(mesh.Vertices, count));
        normals.CopyTo(new Span<Vector3>(mesh.Normals, count));
        new Span<float>(mesh.TexCoords, count * 2).Clear();
        for (var i = 0; i < count; i++)
        {
            var c = colors[i].ToRaylib();
            mesh.Colors[(i * 4) + 0] = c.R;
            mesh.Colors[(i * 4) + 1] = c.G;
            mesh.Colors[(i * 4) + 2] = c.B;
            mesh.Colors[(i * 4) + 3] = c.A;
        }

        return mesh;
    }
}
