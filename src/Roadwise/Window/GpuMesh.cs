using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;
using PlatformColor = Roadwise.Platform.Rendering.Color;
using PlatformMesh = Roadwise.Platform.Rendering.Mesh;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Uploads the game's meshes and merged static batches to the graphics card, in a compact form
/// raylib's draw call can still draw: positions as floats, normals packed in 32 bits (ten bits an
/// axis), colours in four bytes, and in the texture coordinate the glow as one float (the lit
/// shader reads it) or, for a textured mesh, its two texture coordinates. A vertex takes 24 bytes
/// on the card where raylib's own upload takes 36. Each vertex of a merged batch carries its own
/// glow, so merged lamps keep their emission; a mesh drawn on its own has its glow as a whole.
/// Nothing of a mesh stays in main memory: raylib's draw call only asks whether a mesh has
/// indices, so an uploaded mesh points at one shared marker in their place. Meshes made here are
/// let go with <see cref="Unload"/>.
/// </summary>
public static unsafe class GpuMesh
{
    /// <summary>Raylib indexes with 16 bits, so one uploaded mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    // Where raylib's shaders find each input (it binds these locations when it links a shader);
    // a mesh made here keeps the buffer of each input at the same place of its buffer list.
    private const int PositionSlot = 0;
    private const int CoordinateSlot = 1;
    private const int NormalSlot = 2;
    private const int ColourSlot = 3;
    private const int IndexSlot = 4;
    private const int SlotCount = 5;

    private const int GlUnsignedByte = 0x1401;
    private const int GlFloat = 0x1406;
    private const int GlPackedSigned = 0x8D9F;

    /// <summary>What an uploaded mesh holds in place of its indices: never read, never freed.</summary>
    private static readonly ushort* IndexedMarker = (ushort*)Raylib.MemAlloc(sizeof(ushort));

    /// <summary>Uploads a mesh; its colours and normals are packed in <paramref name="staging"/>.</summary>
    public static Raylib_cs.Mesh Upload(PlatformMesh source, Staging staging)
    {
        if (source.Vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{source.Name}' has {source.Vertices.Length} vertices; split it below {MaxVertices}.");
        }

        var count = source.Vertices.Length;
        staging.Reserve(count, source.Indices.Length);
        for (var i = 0; i < source.Indices.Length; i++)
        {
            staging.Indices[i] = (ushort)source.Indices[i];
        }

        PackNormals(source.Normals, staging.Normals);
        var mesh = Begin(count, source.Vertices, staging.Indices, source.Indices.Length, source.Colors, staging);
        if (source.TextureCoordinates is { } coordinates)
        {
            fixed (Vector2* uvs = coordinates)
            {
                AddInput(ref mesh, CoordinateSlot, uvs, count * sizeof(Vector2), 2, GlFloat, normalised: false);
            }
        }
        else
        {
            staging.Glows.AsSpan(0, count).Clear();
            fixed (float* glows = staging.Glows)
            {
                AddInput(ref mesh, CoordinateSlot, glows, count * sizeof(float), 1, GlFloat, normalised: false);
            }
        }

        return End(mesh);
    }

    /// <summary>Uploads a merged batch; its colours and normals are packed in <paramref name="staging"/>.</summary>
    public static Raylib_cs.Mesh Upload(StaticBatch batch, Staging staging)
    {
        var count = batch.Vertices.Length;
        staging.Reserve(count, 0);
        PackNormals(batch.Normals, staging.Normals);
        Pack(batch.Colors, staging.Colors);
        var mesh = Begin(count, batch.Vertices, batch.Indices, batch.Indices.Length, staging.Colors, staging);
        fixed (float* glows = batch.Emission)
        {
            AddInput(ref mesh, CoordinateSlot, glows, count * sizeof(float), 1, GlFloat, normalised: false);
        }

        return End(mesh);
    }

    /// <summary>
    /// Sends the tint and glow of a run of a batch's vertices to the card again (a merged lamp
    /// changed), written by the batch into <paramref name="staging"/>, which grows to the longest
    /// run once.
    /// </summary>
    public static void UpdateLooks(Raylib_cs.Mesh mesh, StaticBatch batch, int firstVertex, int vertexCount, Staging staging)
    {
        staging.Reserve(vertexCount, 0);
        batch.WriteLooks(firstVertex, staging.Looks.AsSpan(0, vertexCount), staging.Glows.AsSpan(0, vertexCount));
        Pack(staging.Looks.AsSpan(0, vertexCount), staging.Colors);
        fixed (float* glows = staging.Glows)
        fixed (PackedColor* colours = staging.Colors)
        {
            Rlgl.UpdateVertexBuffer(mesh.VboId[CoordinateSlot], glows, vertexCount * sizeof(float), firstVertex * sizeof(float));
            Rlgl.UpdateVertexBuffer(mesh.VboId[ColourSlot], colours, vertexCount * 4, firstVertex * 4);
        }
    }

    /// <summary>Takes a mesh made here off the card.</summary>
    public static void Unload(Raylib_cs.Mesh mesh)
    {
        if (mesh.VaoId == 0)
        {
            return;
        }

        Rlgl.UnloadVertexArray(mesh.VaoId);
        for (var slot = 0; slot < SlotCount; slot++)
        {
            Rlgl.UnloadVertexBuffer(mesh.VboId[slot]);
        }

        Raylib.MemFree(mesh.VboId);
    }

    /// <summary>
    /// A normal in 32 bits: ten signed bits for each axis, x lowest, read back by the card as
    /// a float from -1 to 1 (511 stands for 1).
    /// </summary>
    public static uint PackNormal(Vector3 normal)
    {
        static uint Axis(float value) => (uint)(int)MathF.Round(Math.Clamp(value, -1f, 1f) * 511f) & 0x3FF;
        return Axis(normal.X) | (Axis(normal.Y) << 10) | (Axis(normal.Z) << 20);
    }

    /// <summary>Starts a mesh on the card with its positions, indices and colours, and the normals packed in <paramref name="staging"/>.</summary>
    private static Raylib_cs.Mesh Begin(int vertexCount, Vector3[] positions, ushort[] indexArray, int indexCount, PackedColor[] colorArray, Staging staging)
    {
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = indexCount / 3,
            Indices = IndexedMarker,
            VboId = (uint*)Raylib.MemAlloc(SlotCount * sizeof(uint)),
            VaoId = Rlgl.LoadVertexArray(),
        };
        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (Vector3* points = positions)
        fixed (uint* normals = staging.Normals)
        fixed (PackedColor* colours = colorArray)
        fixed (ushort* indices = indexArray)
        {
            AddInput(ref mesh, PositionSlot, points, vertexCount * sizeof(Vector3), 3, GlFloat, normalised: false);
            AddInput(ref mesh, NormalSlot, normals, vertexCount * sizeof(uint), 4, GlPackedSigned, normalised: true);
            AddInput(ref mesh, ColourSlot, colours, vertexCount * 4, 4, GlUnsignedByte, normalised: true);

            mesh.VboId[IndexSlot] = Rlgl.LoadVertexBufferElement(indices, indexCount * sizeof(ushort), false);
        }

        return mesh;
    }

    private static void AddInput(ref Raylib_cs.Mesh mesh, int slot, void* data, int bytes, int components, int type, bool normalised)
    {
        mesh.VboId[slot] = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute((uint)slot, components, type, normalised, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
    }

    private static Raylib_cs.Mesh End(Raylib_cs.Mesh mesh)
    {
        Rlgl.DisableVertexArray();
        return mesh;
    }

    private static void PackNormals(ReadOnlySpan<Vector3> normals, uint[] packed)
    {
        for (var i = 0; i < normals.Length; i++)
        {
            packed[i] = PackNormal(normals[i]);
        }
    }

    private static void Pack(ReadOnlySpan<PlatformColor> colors, PackedColor[] packed)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            packed[i] = PackedColor.From(colors[i]);
        }
    }

    /// <summary>
    /// Room for vertices and indices on their way to the card, kept by the caller and grown to
    /// the largest mesh once, so uploads and look changes make no garbage.
    /// </summary>
    public sealed class Staging
    {
        public PackedColor[] Colors { get; private set; } = [];

        /// <summary>A run of a batch's colours before they are packed in <see cref="Colors"/>.</summary>
        public PlatformColor[] Looks { get; private set; } = [];

        public uint[] Normals { get; private set; } = [];

        public float[] Glows { get; private set; } = [];

        public ushort[] Indices { get; private set; } = [];

        public void Reserve(int vertices, int indices)
        {
            if (Normals.Length < vertices)
            {
                Colors = new PackedColor[vertices];
                Looks = new PlatformColor[vertices];
                Normals = new uint[vertices];
                Glows = new float[vertices];
            }

            if (Indices.Length < indices)
            {
                Indices = new ushort[indices];
            }
        }
    }
}
