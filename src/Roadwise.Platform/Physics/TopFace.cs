using System.Numerics;

namespace Roadwise.Platform.Physics;

/// <summary>
/// The upper face of a box that a car can stand on: a flat roof, a truck bed, or the tilted top of
/// a ramp. Heights are found straight down from above; a point belongs to the face when the spot
/// below it lies inside the face's rectangle.
/// </summary>
internal readonly struct TopFace
{
    private TopFace(Vector3 center, Vector3 normal, Vector3 u, Vector3 w, float halfU, float halfW)
    {
        Center = center;
        Normal = normal;
        U = u;
        W = w;
        HalfU = halfU;
        HalfW = halfW;
    }

    public Vector3 Center { get; }

    public Vector3 Normal { get; }

    private Vector3 U { get; }

    private Vector3 W { get; }

    private float HalfU { get; }

    private float HalfW { get; }

    /// <summary>Finds the face of the box that looks most upward, if it is no steeper than the limit.</summary>
    public static bool TryFind(in OrientedBox box, float minNormalY, out TopFace face)
    {
        var best = 0;
        var bestUp = -1f;
        for (var k = 0; k < 3; k++)
        {
            var up = MathF.Abs(box.Axis(k).Y);
            if (up > bestUp)
            {
                bestUp = up;
                best = k;
            }
        }

        face = default;
        if (bestUp < minNormalY)
        {
            return false;
        }

        var axis = box.Axis(best);
        var normal = axis.Y >= 0f ? axis : -axis;
        var ui = (best + 1) % 3;
        var wi = (best + 2) % 3;
        face = new TopFace(
            box.Center + (normal * box.HalfAlong(best)),
            normal,
            box.Axis(ui),
            box.Axis(wi),
            box.HalfAlong(ui),
            box.HalfAlong(wi));
        return true;
    }

    /// <summary>Height of the face's plane above the ground point (x, z).</summary>
    public float HeightAt(float x, float z) =>
        Center.Y - (((Normal.X * (x - Center.X)) + (Normal.Z * (z - Center.Z))) / Normal.Y);

    /// <summary>
    /// When a ground point moves from <paramref name="from"/> to <paramref name="to"/> and ends over
    /// the face, gives the face's height where the path first came over it and where it ends.
    /// </summary>
    public bool TryPath(Vector2 from, Vector2 to, out float entryHeight, out float endHeight)
    {
        var end = Local(to);
        entryHeight = 0f;
        endHeight = 0f;
        if (MathF.Abs(end.X) > HalfU || MathF.Abs(end.Y) > HalfW)
        {
            return false;
        }

        var start = Local(from);
        var t = Math.Max(EntryAlong(start.X, end.X, HalfU), EntryAlong(start.Y, end.Y, HalfW));
        var startHeight = HeightAt(from.X, from.Y);
        endHeight = HeightAt(to.X, to.Y);
        entryHeight = startHeight + ((endHeight - startHeight) * t);
        return true;
    }

    /// <summary>Where, along a path whose end lies inside [-half, half], the path crossed into it.</summary>
    private static float EntryAlong(float start, float end, float half)
    {
        if (start < -half)
        {
            return (-half - start) / (end - start);
        }

        if (start > half)
        {
            return (half - start) / (end - start);
        }

        return 0f;
    }

    /// <summary>Coordinates on the face of the spot on it straight above or below a ground point.</summary>
    private Vector2 Local(Vector2 ground)
    {
        var onPlane = new Vector3(ground.X, HeightAt(ground.X, ground.Y), ground.Y) - Center;
        return new Vector2(Vector3.Dot(onPlane, U), Vector3.Dot(onPlane, W));
    }
}
