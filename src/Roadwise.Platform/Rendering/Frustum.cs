using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>The six planes of what a camera sees, to skip boxes that are wholly outside it.</summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    /// <summary>From a view-projection matrix with row vectors and OpenGL depth (-w to w).</summary>
    public Frustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = PlaneOf(w + x);
        _right = PlaneOf(w - x);
        _bottom = PlaneOf(w + y);
        _top = PlaneOf(w - y);
        _near = PlaneOf(w + z);
        _far = PlaneOf(w - z);
    }

    /// <summary>False only when the box is certainly out of sight (a box near a corner may pass).</summary>
    public bool Intersects(in BoundingBox box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box)
        && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static bool Inside(in Plane plane, in BoundingBox box)
    {
        var n = plane.Normal;
        var farthest = new Vector3(
            n.X >= 0f ? box.Max.X : box.Min.X,
            n.Y >= 0f ? box.Max.Y : box.Min.Y,
            n.Z >= 0f ? box.Max.Z : box.Min.Z);
        return Vector3.Dot(n, farthest) + plane.D >= 0f;
    }

    private static Plane PlaneOf(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
