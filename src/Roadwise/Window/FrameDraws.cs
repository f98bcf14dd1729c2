using System.Numerics;
using Raylib_cs;
using PlatformColor = Roadwise.Platform.Rendering.Color;

namespace Roadwise.Desktop.Window;

/// <summary>One mesh drawn in the 3D pass: the uploaded mesh, where, its tint, its glow, and its texture at its offset if it has one.</summary>
public readonly record struct MeshDraw(Raylib_cs.Mesh Mesh, Matrix4x4 World, PlatformColor Tint, float Emission, Texture2D? Texture = null, Vector2 TextureOffset = default);

/// <summary>
/// Every mesh the 3D pass drew this frame, in order, with the count of triangles: what the
/// frame-time overlay shows, and what a benchmark can draw again on its own. The list keeps its
/// room from frame to frame, and starts with room for twice the busiest view in the levels (about
/// 130 meshes), so recording allocates nothing when the camera turns towards more of the city.
/// </summary>
public sealed class FrameDraws
{
    private const int RoomForDraws = 256;

    private readonly List<MeshDraw> _draws = new(RoomForDraws);

    public IReadOnlyList<MeshDraw> Draws => _draws;

    public int Count => _draws.Count;

    public long Triangles { get; private set; }

    public void Clear()
    {
        _draws.Clear();
        Triangles = 0;
    }

    /// <summary>Draws <paramref name="mesh"/> with the lit shader and writes it down.</summary>
    public void Submit(LitShader shader, Raylib_cs.Mesh mesh, in Matrix4x4 world, PlatformColor tint, float emission, Texture2D? texture = null, Vector2 textureOffset = default)
    {
        shader.Draw(mesh, world, tint, emission, texture, textureOffset);
        _draws.Add(new MeshDraw(mesh, world, tint, emission, texture, textureOffset));
        Triangles += mesh.TriangleCount;
    }
}
