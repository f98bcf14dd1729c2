using System.Numerics;
using Roadwise.Platform.Physics;

namespace Roadwise.Game.Checkpoints;

/// <summary>How far a ground point lies outside a box, seen from above.</summary>
public static class GroundGap
{
    /// <summary>Room left on top of a footprint's squared reach, in square metres, far beyond any rounding of the exact gap.</summary>
    private const float ReachSlack = 0.25f;

    public static float To(Collider box, Vector3 point) => Footprint.Of(box).GapTo(point);

    /// <summary>A box's footprint where it stands now: its pose read once for many points.</summary>
    public readonly record struct Footprint(Vector3 Position, Quaternion ToLocal, Vector3 Center, Vector3 HalfSize)
    {
        /// <summary>The box's middle in the world.</summary>
        private Vector3 Middle { get; } = Position + Vector3.Transform(Center, Quaternion.Conjugate(ToLocal));

        /// <summary>The box's own up in the world, about which its footprint lies.</summary>
        private Vector3 Up { get; } = Vector3.Transform(Vector3.UnitY, Quaternion.Conjugate(ToLocal));

        public static Footprint Of(Collider box) =>
            new(box.Transform.Position, Quaternion.Conjugate(box.Transform.Rotation), box.Center, box.Size / 2f);

        public float GapTo(Vector3 point)
        {
            var local = Vector3.Transform(point - Position, ToLocal) - Center;
            var outX = MathF.Max(MathF.Abs(local.X) - HalfSize.X, 0f);
            var outZ = MathF.Max(MathF.Abs(local.Z) - HalfSize.Z, 0f);
            return MathF.Sqrt((outX * outX) + (outZ * outZ));
        }

        /// <summary>
        /// True when <paramref name="point"/> lies so far from the box's upright axis that its
        /// <see cref="GapTo"/> is surely <paramref name="gap"/> or more; cheaper than the gap itself,
        /// so a caller with many points sorts out the far ones first. Nearer than
        /// <paramref name="gap"/> the point lies within the box's sides grown by the gap, so
        /// within that rectangle's half diagonal of the axis.
        /// </summary>
        public bool Beyond(Vector3 point, float gap)
        {
            var offset = point - Middle;
            var along = Vector3.Dot(offset, Up);
            var reach = new Vector2(HalfSize.X + gap, HalfSize.Z + gap).LengthSquared() + ReachSlack;
            return offset.LengthSquared() - (along * along) > reach;
        }
    }
}
