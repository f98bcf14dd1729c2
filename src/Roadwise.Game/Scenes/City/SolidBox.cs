using System.Numerics;
using Roadwise.Platform.Physics;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A solid collider's box as it stands in the world: the matrix into its frame, its centre and
/// half size there, and the world box round it, so most points are turned away by four comparisons.
/// </summary>
internal readonly record struct SolidBox(Matrix4x4 ToLocal, Vector3 Center, Vector3 HalfSize, Vector3 WorldMin, Vector3 WorldMax)
{
    /// <summary>The collider's box where its object stands now; a box squashed flat contains nothing.</summary>
    public static SolidBox Of(Collider solid)
    {
        var toWorld = solid.Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return new SolidBox(Matrix4x4.Identity, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        }

        var half = solid.Size / 2f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var world = Vector3.Transform(solid.Center + (sign * half), toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return new SolidBox(toLocal, solid.Center, half, min, max);
    }

    public bool Contains(Vector3 point)
    {
        if (point.X < WorldMin.X || point.X > WorldMax.X || point.Z < WorldMin.Z || point.Z > WorldMax.Z || point.Y < WorldMin.Y || point.Y > WorldMax.Y)
        {
            return false;
        }

        var local = Vector3.Transform(point, ToLocal) - Center;
        return MathF.Abs(local.X) < HalfSize.X && MathF.Abs(local.Y) < HalfSize.Y && MathF.Abs(local.Z) < HalfSize.Z;
    }
}
