using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The low-poly shapes the city and the cars are made of, added to a <see cref="MeshBuilder"/>.
/// Every face is wound so that its normal points away from the shape.
/// </summary>
internal static class Shapes
{
    /// <summary>A quad whose normal is turned to point along <paramref name="outward"/>; a corner given twice makes a triangle.</summary>
    public static MeshBuilder Face(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color)
    {
        Span<Vector3> corners = [p0, p1, p2, p3];
        Span<Vector3> distinct = stackalloc Vector3[4];
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var p = corners[i];
            if (count == 0 || Vector3.DistanceSquared(p, distinct[count - 1]) > 1e-10f)
            {
                distinct[count++] = p;
            }
        }

        if (count == 4 && Vector3.DistanceSquared(distinct[3], distinct[0]) <= 1e-10f)
        {
            count = 3;
        }

        if (count < 3)
        {
            return b;
        }

        var normal = Vector3.Cross(distinct[1] - distinct[0], distinct[2] - distinct[0]);
        if (normal.LengthSquared() < 1e-12f)
        {
            return b;
        }

        var flip = Vector3.Dot(normal, outward) < 0f;
        if (count == 3)
        {
            return flip ? b.AddTriangle(distinct[0], distinct[2], distinct[1], color) : b.AddTriangle(distinct[0], distinct[1], distinct[2], color);
        }

        return flip
            ? b.AddQuad(distinct[0], distinct[3], distinct[2], distinct[1], color)
            : b.AddQuad(distinct[0], distinct[1], distinct[2], distinct[3], color);
    }

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>, from (minX, minZ) to (maxX, maxZ).</summary>
    public static MeshBuilder Flat(this MeshBuilder b, float minX, float minZ, float maxX, float maxZ, float y, Color color) =>
        b.Face(new Vector3(minX, y, minZ), new Vector3(maxX, y, minZ), new Vector3(maxX, y, maxZ), new Vector3(minX, y, maxZ), Vector3.UnitY, color);

    /// <summary>A flat rectangle facing up, centred on <paramref name="center"/>, <paramref name="width"/> across and <paramref name="length"/> along <paramref name="along"/>.</summary>
    public static MeshBuilder Strip(this MeshBuilder b, Vector3 center, Vector3 along, float width, float length, Color color)
    {
        var a = Vector3.Normalize(along) * (length / 2f);
        var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * (width / 2f);
        return b.Face(center - a - side, center - a + side, center + a + side, center + a - side, Vector3.UnitY, color);
    }

    /// <summary>A box between two corners.</summary>
    public static MeshBuilder Block(this MeshBuilder b, Vector3 min, Vector3 max, Color color) =>
        b.AddBox((min + max) / 2f, max - min, color);

    /// <summary>
    /// A six-sided solid from a bottom ring (c0..c3) and a top ring (c4..c7) in the same order;
    /// tapers, slopes and wedges (a collapsed edge) all come from this one shape.
    /// </summary>
    public static MeshBuilder Hexahedron(this MeshBuilder b, ReadOnlySpan<Vector3> c, Color color)
    {
        var center = Vector3.Zero;
        foreach (var p in c)
        {
            center += p;
        }

        center /= 8f;
        b.Side(c[4], c[5], c[6], c[7], center, color);
        b.Side(c[0], c[1], c[2], c[3], center, color.Shade(-0.3f));
        b.Side(c[0], c[1], c[5], c[4], center, color);
        b.Side(c[1], c[2], c[6], c[5], center, color);
        b.Side(c[2], c[3], c[7], c[6], center, color);
        b.Side(c[3], c[0], c[4], c[7], center, color);
        return b;
    }

    /// <summary>
    /// A solid running along z from <paramref name="z0"/> to <paramref name="z1"/>, between heights
    /// y0 and y1, <paramref name="bottomHalfWidth"/> wide at the bottom and <paramref name="topHalfWidth"/>
    /// at the top; the top face is pulled in by <paramref name="topInset0"/> and <paramref name="topInset1"/>
    /// at its two ends (sloped windscreens, bonnets and ramps).
    /// </summary>
    public static MeshBuilder Taper(this MeshBuilder b, float z0, float z1, float y0, float y1, float bottomHalfWidth, float topHalfWidth, float topInset0, float topInset1, Color color, float x = 0f)
    {
        ReadOnlySpan<Vector3> c =
        [
            new(x - bottomHalfWidth, y0, z0), new(x + bottomHalfWidth, y0, z0), new(x + bottomHalfWidth, y0, z1), new(x - bottomHalfWidth, y0, z1),
            new(x - topHalfWidth, y1, z0 + topInset0), new(x + topHalfWidth, y1, z0 + topInset0), new(x + topHalfWidth, y1, z1 - topInset1), new(x - topHalfWidth, y1, z1 - topInset1),
        ];
        return b.Hexahedron(c, color);
    }

    /// <summary>A ramp <paramref name="width"/> wide rising along +z from the ground at z0 to <paramref name="height"/> at z1.</summary>
    public static MeshBuilder Wedge(this MeshBuilder b, float z0, float z1, float width, float height, Color color) =>
        b.Taper(z0, z1, 0f, height, width / 2f, width / 2f, z1 - z0, 0f, color);

    /// <summary>A closed prism of <paramref name="segments"/> sides around an axis from <paramref name="a"/> to <paramref name="end"/>.</summary>
    public static MeshBuilder Cylinder(this MeshBuilder b, Vector3 a, Vector3 end, float radius, int segments, Color color, Color? capColor = null)
    {
        var axis = Vector3.Normalize(end - a);
        var (u, v) = Basis(axis);
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / segments);
            var d0 = ((u * c0) + (v * s0)) * radius;
            var d1 = ((u * c1) + (v * s1)) * radius;
            var mid = (d0 + d1) / 2f;
            b.Face(a + d0, a + d1, end + d1, end + d0, mid, color);
            b.Face(end, end + d0, end + d1, end + d1, axis, capColor ?? color);
            b.Face(a, a + d1, a + d0, a + d0, -axis, capColor ?? color);
        }

        return b;
    }

    /// <summary>A cone of <paramref name="segments"/> sides from a base disc to an apex (the apex may point down).</summary>
    public static MeshBuilder Cone(this MeshBuilder b, Vector3 baseCenter, Vector3 apex, float radius, int segments, Color color, bool closed = true)
    {
        var axis = Vector3.Normalize(apex - baseCenter);
        var (u, v) = Basis(axis);
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / segments);
            var d0 = ((u * c0) + (v * s0)) * radius;
            var d1 = ((u * c1) + (v * s1)) * radius;
            var sideOut = ((d0 + d1) / 2f) + ((apex - baseCenter) * 0.1f);
            b.Face(baseCenter + d0, baseCenter + d1, apex, apex, sideOut, color);
            if (closed)
            {
                b.Face(baseCenter, baseCenter + d1, baseCenter + d0, baseCenter + d0, -axis, color.Shade(-0.2f));
            }
        }

        return b;
    }

    /// <summary>A rounded low-poly lump (a tree crown, a scoop of ice cream): a band with a cone above and below.</summary>
    public static MeshBuilder Gem(this MeshBuilder b, Vector3 center, float radius, float height, int segments, Color color)
    {
        var band = height * 0.22f;
        var top = center + new Vector3(0f, height / 2f, 0f);
        var bottom = center - new Vector3(0f, height / 2f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / segments);
            var d0 = new Vector3(c0, 0f, s0) * radius;
            var d1 = new Vector3(c1, 0f, s1) * radius;
            var up = new Vector3(0f, band, 0f);
            var mid = (d0 + d1) / 2f;
            b.Face(center + d0 - up, center + d1 - up, center + d1 + up, center + d0 + up, mid, color);
            b.Face(center + d0 + up, center + d1 + up, top, top, mid + new Vector3(0f, radius, 0f), color.Shade(0.06f));
            b.Face(center + d1 - up, center + d0 - up, bottom, bottom, mid - new Vector3(0f, radius, 0f), color.Shade(-0.15f));
        }

        return b;
    }

    /// <summary>A flat rectangle (x, z) split around rectangular holes, for a floor with a pit in it.</summary>
    public static MeshBuilder FlatWithHoles(this MeshBuilder b, Vector2 min, Vector2 max, float y, IReadOnlyList<(Vector2 Min, Vector2 Max)> holes, Color color)
    {
        var xs = new SortedSet<float> { min.X, max.X };
        var zs = new SortedSet<float> { min.Y, max.Y };
        foreach (var (hMin, hMax) in holes)
        {
            xs.Add(Math.Clamp(hMin.X, min.X, max.X));
            xs.Add(Math.Clamp(hMax.X, min.X, max.X));
            zs.Add(Math.Clamp(hMin.Y, min.Y, max.Y));
            zs.Add(Math.Clamp(hMax.Y, min.Y, max.Y));
        }

        var xList = xs.ToList();
        var zList = zs.ToList();
        for (var j = 0; j < zList.Count - 1; j++)
        {
            var runStart = -1;
            for (var i = 0; i <= xList.Count - 1; i++)
            {
                var open = i < xList.Count - 1 && !InHole(new Vector2((xList[i] + xList[i + 1]) / 2f, (zList[j] + zList[j + 1]) / 2f), holes);
                if (open && runStart < 0)
                {
                    runStart = i;
                }
                else if (!open && runStart >= 0)
                {
                    b.Flat(xList[runStart], zList[j], xList[i], zList[j + 1], y, color);
                    runStart = -1;
                }
            }
        }

        return b;
    }

    private static bool InHole(Vector2 p, IReadOnlyList<(Vector2 Min, Vector2 Max)> holes)
    {
        foreach (var (hMin, hMax) in holes)
        {
            if (p.X > hMin.X && p.X < hMax.X && p.Y > hMin.Y && p.Y < hMax.Y)
            {
                return true;
            }
        }

        return false;
    }

    private static void Side(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 solidCenter, Color color) =>
        b.Face(p0, p1, p2, p3, ((p0 + p1 + p2 + p3) / 4f) - solidCenter, color);

    private static (Vector3 U, Vector3 V) Basis(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (u, v);
    }
}
