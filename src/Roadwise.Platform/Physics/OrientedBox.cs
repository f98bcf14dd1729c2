using System.Numerics;

namespace Roadwise.Platform.Physics;

/// <summary>
/// A box in world space: centre, three unit axes and the half size along each. Every collider and
/// body shape the physics works with is one of these.
/// </summary>
internal readonly struct OrientedBox
{
    private const float ParallelEpsilon = 1e-5f;

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 Half { get; }

    /// <summary>Half size of the world-aligned box around this one.</summary>
    public Vector3 Extent => new(Radius(Vector3.UnitX), Radius(Vector3.UnitY), Radius(Vector3.UnitZ));

    /// <summary>The box of a collider: a local centre and size placed by the object's local-to-world matrix.</summary>
    public static OrientedBox FromLocal(in Matrix4x4 localToWorld, Vector3 localCenter, Vector3 size)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var sx = x.Length();
        var sy = y.Length();
        var sz = z.Length();
        var half = Vector3.Abs(size) * 0.5f * new Vector3(sx, sy, sz);
        return new OrientedBox(
            Vector3.Transform(localCenter, localToWorld),
            sx > 0f ? x / sx : Vector3.UnitX,
            sy > 0f ? y / sy : Vector3.UnitY,
            sz > 0f ? z / sz : Vector3.UnitZ,
            half);
    }

    /// <summary>A box posed by a position and rotation, with its centre and half size given in that frame.</summary>
    public static OrientedBox FromPose(Vector3 position, Quaternion rotation, Vector3 localCenter, Vector3 half) => new(
        position + Vector3.Transform(localCenter, rotation),
        Vector3.Transform(Vector3.UnitX, rotation),
        Vector3.Transform(Vector3.UnitY, rotation),
        Vector3.Transform(Vector3.UnitZ, rotation),
        half);

    /// <summary>Half the length of the box's shadow on a unit direction.</summary>
    public float Radius(Vector3 direction) =>
        (Half.X * MathF.Abs(Vector3.Dot(AxisX, direction)))
        + (Half.Y * MathF.Abs(Vector3.Dot(AxisY, direction)))
        + (Half.Z * MathF.Abs(Vector3.Dot(AxisZ, direction)));

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public float HalfAlong(int index) => index switch
    {
        0 => Half.X,
        1 => Half.Y,
        _ => Half.Z,
    };

    /// <summary>Separating-axis test over the 15 axes of two boxes; touching counts as overlapping.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Span<float> t = stackalloc float[3];
        var offset = other.Center - Center;
        for (var i = 0; i < 3; i++)
        {
            var ai = Axis(i);
            t[i] = Vector3.Dot(offset, ai);
            for (var j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(ai, other.Axis(j));
                r[(i * 3) + j] = v;
                absR[(i * 3) + j] = MathF.Abs(v) + ParallelEpsilon;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var rb = (other.Half.X * absR[i * 3]) + (other.Half.Y * absR[(i * 3) + 1]) + (other.Half.Z * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > HalfAlong(i) + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (Half.X * absR[j]) + (Half.Y * absR[3 + j]) + (Half.Z * absR[6 + j]);
            var tj = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(tj) > ra + other.HalfAlong(j))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (HalfAlong(i1) * absR[(i2 * 3) + j]) + (HalfAlong(i2) * absR[(i1 * 3) + j]);
                var rb = (other.HalfAlong(j1) * absR[(i * 3) + j2]) + (other.HalfAlong(j2) * absR[(i * 3) + j1]);
                var dist = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(dist) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The shortest push on the ground plane that moves this box out of the other's shadow, seen
    /// from above. The shadow of a box is bounded by edges parallel to its axes' ground shadows, so
    /// the directions across those edges are the only ones to try.
    /// </summary>
    public bool HorizontalPush(in OrientedBox other, out Vector3 normal, out float depth)
    {
        var offset = other.Center - Center;
        offset.Y = 0f;
        normal = Vector3.Zero;
        depth = float.MaxValue;
        for (var k = 0; k < 6; k++)
        {
            var axis = k < 3 ? Axis(k) : other.Axis(k - 3);
            var lengthSquared = (axis.X * axis.X) + (axis.Z * axis.Z);
            if (lengthSquared < 1e-6f)
            {
                continue;
            }

            var length = MathF.Sqrt(lengthSquared);
            var across = new Vector3(-axis.Z / length, 0f, axis.X / length);
            var distance = Vector3.Dot(offset, across);
            var overlap = Radius(across) + other.Radius(across) - MathF.Abs(distance);
            if (overlap <= 0f)
            {
                return false;
            }

            if (overlap < depth)
            {
                depth = overlap;
                normal = distance > 0f ? -across : across;
            }
        }

        return depth < float.MaxValue;
    }
}
