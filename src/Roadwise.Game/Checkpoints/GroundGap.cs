using System.Numerics;
using Roadwise.Platform.Physics;

namespace Roadwise.Game.Checkpoints;

/// <summary>How far a ground point lies outside a box, seen from above.</summary>
public static class GroundGap
{
    public static float To(Collider box, Vector3 point) => Footprint.Of(box).GapTo(point);

    /// <summary>A box's footprint where it stands now: its pose read once for many points.</summary>
    public readonly record struct Footprint(Vector3 Position, Quaternion ToLocal, Vector3 Center, Vector3 HalfSize)
    {
        public static Footprint Of(Collider box) =>
            new(box.Transform.Position, Quaternion.Conjugate(box.Transform.Rotation), box.Center, box.Size / 2f);

        public float GapTo(Vector3 point)
        {
            var local = Vector3.Transform(point - Position, ToLocal) - Center;
            var outX = MathF.Max(MathF.Abs(local.X) - HalfSize.X, 0f);
            var outZ = MathF.Max(MathF.Abs(local.Z) - HalfSize.Z, 0f);
            return MathF.Sqrt((outX * outX) + (outZ * outZ));
        }
    }
}
