using Raylib_cs;

namespace Roadwise.Desktop.Window;

/// <summary>Uploads the game's meshes to the graphics card (once each) as raylib meshes.</summary>
public static unsafe class GpuMesh
{
    /// <summary>Raylib indexes with 16 bits, so one uploaded mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public static Mesh Upload(Roadwise.Platform.Rendering.Mesh source)
    {
        if (source.Vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{source.Name}' has {source.Vertices.Length} vertices; split it below {MaxVertices}.");
        }

        var mesh = new Mesh
        {
            VertexCount = source.Vertices.Length,
            TriangleCount = source.Indices.Length / 3,
        };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(source.Vertices.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(source.Vertices.Length * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(source.Vertices.Length * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        for (var i = 0; i < source.Vertices.Length; i++)
        {
            var v = source.Vertices[i];
            var n = source.Normals[i];
            var c = source.Colors[i].ToRaylib();
            mesh.Vertices[(i * 3) + 0] = v.X;
            mesh.Vertices[(i * 3) + 1] = v.Y;
            mesh.Vertices[(i * 3) + 2] = v.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            mesh.Colors[(i * 4) + 0] = c.R;
            mesh.Colors[(i * 4) + 1] = c.G;
            mesh.Colors[(i * 4) + 2] = c.B;
            mesh.Colors[(i * 4) + 3] = c.A;
        }

        for (var i = 0; i < source.Indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)source.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
