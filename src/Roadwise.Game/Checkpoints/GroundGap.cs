using System.Numerics;
using Roadwise.Platform.Physics;

namespace Roadwise.Game.Checkpoints;

/// <summary>How far a ground point lies outside a box, seen from above.</summary>
public static class GroundGap
{
    public static float To(Collider box, Vector3 point)
    {
        var transform = box.Transform;
        var local = Vector3.Transform(point - transform.Position, Quaternion.Conjugate(transform.Rotation)) - box.Center;
        var half = box.Size / 2f;
        var outX = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        var outZ = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return MathF.Sqrt((outX * outX) + (outZ * outZ));
    }
}
