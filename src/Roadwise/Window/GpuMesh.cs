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
/// coordinates there instead, and is drawn with its glow as a whole. The vertices are sent
/// straight from the game's arrays and raylib keeps no copy of them in main memory, only the
/// indices (its draw call reads whether a mesh has any).
/// </summary>
public static unsafe class GpuMesh
{
    /// <summary>Raylib indexes with 16 bits, so one uploaded mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Uploads a mesh; its colours and missing texture coordinates are made in <paramref name="staging"/>.</summary>
    public static Raylib_cs.Mesh Upload(PlatformMesh source, Staging staging)
    {
        if (source.Vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{source.Name}' has {source.Vertices.Length} vertices; split it below {MaxVertices}.");
        }

        var count = source.Vertices.Length;
        var mesh = WithIndices(count, source.Indices.Length);
        for (var i = 0; i < source.Indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)source.Indices[i];
        }

        staging.Reserve(count);
        if (source.TextureCoordinates is null)
        {
            staging.Uvs.AsSpan(0, count).Clear();
        }

        WriteRgba(source.Colors, staging.Colors);
        return Send(mesh, source.Vertices, source.Normals, source.TextureCoordinates ?? staging.Uvs, staging.Colors);
    }

    /// <summary>Uploads a merged batch; its colours and glows are made in <paramref name="staging"/>.</summary>
    public static Raylib_cs.Mesh Upload(StaticBatch batch, Staging staging)
    {
        var count = batch.Vertices.Length;
        var mesh = WithIndices(count, batch.Indices.Length);
        batch.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, batch.Indices.Length));
        staging.Reserve(count);
        for (var i = 0; i < count; i++)
        {
            staging.Uvs[i] = new Vector2(batch.Emission[i], 0f);
        }

        WriteRgba(batch.Colors, staging.Colors);
        return Send(mesh, batch.Vertices, batch.Normals, staging.Uvs, staging.Colors);
    }

    /// <summary>
    /// Sends the tint and glow of a run of a batch's vertices to the card again (a merged lamp
    /// changed), staged in <paramref name="staging"/>, which grows to the longest run once.
    /// </summary>
    public static void UpdateLooks(Raylib_cs.Mesh mesh, StaticBatch batch, int firstVertex, int vertexCount, Staging staging)
    {
        staging.Reserve(vertexCount);
        for (var i = 0; i < vertexCount; i++)
        {
            staging.Uvs[i] = new Vector2(batch.Emission[firstVertex + i], 0f);
        }

        WriteRgba(batch.Colors.AsSpan(firstVertex, vertexCount), staging.Colors);

        // Raylib's buffers: 1 holds the texture coordinates (the glow), 3 the colours.
        fixed (Vector2* glow = staging.Uvs)
        fixed (byte* colors = staging.Colors)
        {
            Raylib.UpdateMeshBuffer(mesh, 1, glow, vertexCount * sizeof(Vector2), firstVertex * sizeof(Vector2));
            Raylib.UpdateMeshBuffer(mesh, 3, colors, vertexCount * 4, firstVertex * 4);
        }
    }

    /// <summary>
    /// Room for vertex colours and texture coordinates on their way to the card, kept by the
    /// caller and grown to the largest mesh once, so uploads and look changes make no garbage.
    /// </summary>
    public sealed class Staging
    {
        public byte[] Colors { get; private set; } = [];

        public Vector2[] Uvs { get; private set; } = [];

        public void Reserve(int vertices)
        {
            if (Uvs.Length < vertices)
            {
                Colors = new byte[vertices * 4];
                Uvs = new Vector2[vertices];
            }
        }
    }

    /// <summary>A mesh of <paramref name="vertexCount"/> vertices with room for its indices (at least one, so raylib draws it indexed).</summary>
    private static Raylib_cs.Mesh WithIndices(int vertexCount, int indexCount) => new()
    {
        VertexCount = vertexCount,
        TriangleCount = indexCount / 3,
        Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, indexCount) * sizeof(ushort))),
    };

    private static void WriteRgba(ReadOnlySpan<PlatformColor> colors, byte[] bytes)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i].ToRaylib();
            bytes[(i * 4) + 0] = c.R;
            bytes[(i * 4) + 1] = c.G;
            bytes[(i * 4) + 2] = c.B;
            bytes[(i * 4) + 3] = c.A;
        }
    }

    /// <summary>Uploads the vertices from the arrays given, then lets go of them: the card holds its own copy.</summary>
    private static Raylib_cs.Mesh Send(Raylib_cs.Mesh mesh, Vector3[] vertices, Vector3[] normals, Vector2[] texCoords, byte[] colors)
    {
        fixed (Vector3* positions = vertices)
        fixed (Vector3* directions = normals)
        fixed (Vector2* uvs = texCoords)
        fixed (byte* rgba = colors)
        {
            mesh.Vertices = (float*)positions;
            mesh.Normals = (float*)directions;
            mesh.TexCoords = (float*)uvs;
            mesh.Colors = rgba;
            Raylib.UploadMesh(ref mesh, false);
        }

        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }
}
