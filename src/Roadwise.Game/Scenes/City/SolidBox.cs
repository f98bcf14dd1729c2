using System.Numerics;
using Roadwise.Platform.Physics;

namespace Roadwise.Game.Scenes;

/// <summary>A solid collider's box as it stands in the world: the matrix into its frame, its centre and half size there.</summary>
internal readonly record struct SolidBox(Matrix4x4 ToLocal, Vector3 Center, Vector3 HalfSize)
{
    /// <summary>The collider's box where its object stands now; a box squashed flat contains nothing.</summary>
    public static SolidBox Of(Collider solid) =>
        Matrix4x4.Invert(solid.Transform.LocalToWorld, out var toLocal)
            ? new SolidBox(toLocal, solid.Center, solid.Size / 2f)
            : new SolidBox(Matrix4x4.Identity, Vector3.Zero, Vector3.Zero);

    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point, ToLocal) - Center;
        return MathF.Abs(local.X) < HalfSize.X && MathF.Abs(local.Y) < HalfSize.Y && MathF.Abs(local.Z) < HalfSize.Z;
    }
}
