/*
 * Axis-aligned boxes used for culling, built by folding points into a running minimum and maximum.
 * Transformed goes back through Of with its moved corners, so the result is axis-aligned again
 * whatever the matrix does.
 */
using System.Numerics;

namespace Roadwise.Platform.Rendering;

public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>The squared distance from <paramref name="point"/> to the nearest point of the box (0 inside it).</summary>
    public float DistanceSquaredTo(Vector3 point) => Vector3.DistanceSquared(Vector3.Clamp(point, Min, Max), point);

    public static BoundingBox Of(ReadOnlySpan<Vector3> points)
    {
        // With no points there is no first one to start from, so an empty mesh gets a zero-size
        // box at the origin.
        if (points.IsEmpty)
        {
            return new BoundingBox(Vector3.Zero, Vector3.Zero);
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new BoundingBox(min, max);
    }

    /// <summary>The box that holds this box after a transform (for culling in world space).</summary>
    public BoundingBox Transformed(Matrix4x4 m)
    {
        // A rotation can make any corner the outermost, so all eight are moved. The result may be
        // loose: a unit cube turned 45 degrees about Y becomes about 1.41 wide in X and Z.
        Span<Vector3> corners =
        [
            Vector3.Transform(new Vector3(Min.X, Min.Y, Min.Z), m),
            Vector3.Transform(new Vector3(Max.X, Min.Y, Min.Z), m),
            Vector3.Transform(new Vector3(Min.X, Max.Y, Min.Z), m),
            Vector3.Transform(new Vector3(Max.X, Max.Y, Min.Z), m),
            Vector3.Transform(new Vector3(Min.X, Min.Y, Max.Z), m),
            Vector3.Transform(new Vector3(Max.X, Min.Y, Max.Z), m),
            Vector3.Transform(new Vector3(Min.X, Max.Y, Max.Z), m),
            Vector3.Transform(new Vector3(Max.X, Max.Y, Max.Z), m),
        ];
        return Of(corners);
    }
}
