/*
 * Walks the four edges of a rectangle centred on the parent, cuts the gate openings out of each
 * edge, and hands every remaining stretch to Run. Run adds posts, rails and a wire panel to one
 * shared mesh builder and gives the stretch its own box collider, so gates stay passable. The mesh
 * is attached once, after all edges are done. Vector2 values hold x and z, so their Y is the depth
 * axis.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>A solid wire fence round a site's rectangle, with gates left open where roads come in.</summary>
internal static class FenceBuilder
{
    public const float Height = 2f;
    public const float PostSpacing = 3f;

    /// <param name="gates">Openings as (point on the edge in the parent's frame, width).</param>
    public static void Around(SceneObject parent, float halfWidth, float halfDepth, IReadOnlyList<(Vector2 At, float Width)> gates)
    {
        var fence = parent.CreateChild("Fence");
        fence.IsStatic = true;
        var b = new MeshBuilder();
        var corners = new[] { new Vector2(-halfWidth, -halfDepth), new Vector2(halfWidth, -halfDepth), new Vector2(halfWidth, halfDepth), new Vector2(-halfWidth, halfDepth) };
        var piece = 0;
        for (var e = 0; e < 4; e++)
        {
            var a = corners[e];
            var c = corners[(e + 1) % 4];
            var length = Vector2.Distance(a, c);
            var dir = (c - a) / length;
            var cuts = new List<(float From, float To)>();
            foreach (var (at, width) in gates)
            {
                // t is the gate's distance along the edge and off its distance from the edge's
                // line. A gate less than 1 from the line cuts this edge, and one near a corner can
                // cut both edges that meet there.
                var t = Vector2.Dot(at - a, dir);
                var off = MathF.Abs(Cross(dir, at - a));
                if (off < 1f && t > -width && t < length + width)
                {
                    cuts.Add((t - (width / 2f), t + (width / 2f)));
                }
            }

            cuts.Sort();
            var cursor = 0f;
            // Sweeps the cuts in order; the extra (length, length) entry closes the last stretch.
            // On an edge of 20, a gate at 8 with width 6 cuts 5 to 11, leaving runs 0 to 5 and 11
            // to 20. Leftovers of 0.5 or less are dropped.
            foreach (var (from, to) in cuts.Append((length, length)))
            {
                if (from - cursor > 0.5f)
                {
                    Run(b, fence, a + (dir * cursor), a + (dir * MathF.Min(from, length)), ref piece);
                }

                // Max keeps the cursor from moving back when a cut lies inside an earlier, wider
                // one.
                cursor = MathF.Max(cursor, to);
            }
        }

        CityBuildContext.StaticMesh(fence, "Mesh", b);
    }

    /// <summary>
    /// The piece counter is passed by reference across all edges, so collider names do not repeat
    /// within a fence.
    /// </summary>
    private static void Run(MeshBuilder b, SceneObject fence, Vector2 from, Vector2 to, ref int piece)
    {
        var length = Vector2.Distance(from, to);
        var dir = (to - from) / length;
        var along3 = new Vector3(dir.X, 0f, dir.Y);
        var normal = new Vector3(dir.Y, 0f, -dir.X);
        var p0 = new Vector3(from.X, 0f, from.Y);
        var p1 = new Vector3(to.X, 0f, to.Y);
        // Counts gaps, not posts: a run of 5 gives 2 gaps and posts at 0, 2.5 and 5.
        var posts = Math.Max(1, (int)MathF.Ceiling(length / PostSpacing));
        for (var k = 0; k <= posts; k++)
        {
            var p = Vector3.Lerp(p0, p1, k / (float)posts);
            b.AddBox(p + new Vector3(0f, Height / 2f, 0f), new Vector3(0.12f, Height, 0.12f), CityColors.Fence);
        }

        foreach (var y in new[] { 0.15f, Height - 0.1f })
        {
            b.Face(p0 + new Vector3(0f, y - 0.04f, 0f), p1 + new Vector3(0f, y - 0.04f, 0f), p1 + new Vector3(0f, y + 0.04f, 0f), p0 + new Vector3(0f, y + 0.04f, 0f), normal, CityColors.Fence);
            b.Face(p0 + new Vector3(0f, y - 0.04f, 0f), p1 + new Vector3(0f, y - 0.04f, 0f), p1 + new Vector3(0f, y + 0.04f, 0f), p0 + new Vector3(0f, y + 0.04f, 0f), -normal, CityColors.Fence);
        }

        var mesh = Color.FromHex("#A9B0B6");
        // Spans heights 0.2 to 1.85, between the two rails, with one face for each side.
        b.Face(p0 + new Vector3(0f, 0.2f, 0f), p1 + new Vector3(0f, 0.2f, 0f), p1 + new Vector3(0f, Height - 0.15f, 0f), p0 + new Vector3(0f, Height - 0.15f, 0f), normal, mesh);
        b.Face(p0 + new Vector3(0f, 0.2f, 0f), p1 + new Vector3(0f, 0.2f, 0f), p1 + new Vector3(0f, Height - 0.15f, 0f), p0 + new Vector3(0f, Height - 0.15f, 0f), -normal, mesh);
        var mid = ((p0 + p1) / 2f) + new Vector3(0f, Height / 2f, 0f);
        var rotation = Angles.FromYaw(Angles.YawOf(along3));
        // The box's length lies on its local Z, so it is turned to the run's heading.
        CityBuildContext.Solid(fence, $"FenceCollider_{piece++}", mid, new Vector3(0.3f, Height, length), rotation);
    }

    /// <summary>
    /// With a of unit length, the size of the result is b's distance from the line along a.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
