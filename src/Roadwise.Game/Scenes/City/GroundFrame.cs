using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A place on the ground with a heading, in whose own coordinates a block, site or prop is laid
/// out: local +Z points along <see cref="Yaw"/>, local +X to its right.
/// </summary>
internal readonly record struct GroundFrame(Vector3 Origin, float Yaw)
{
    public Quaternion Rotation => Angles.FromYaw(Yaw);

    public Vector3 ToWorld(Vector3 local) => Origin + Vector3.Transform(local, Rotation);

    public Vector3 ToWorld(float x, float z) => ToWorld(new Vector3(x, 0f, z));

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Origin, Quaternion.Inverse(Rotation));

    public float ToWorldYaw(float localYaw) => NormalizeYaw(Yaw + localYaw);

    public Landmark Landmark(float x, float z, float localYaw, float y = 0f) => new(ToWorld(new Vector3(x, y, z)), ToWorldYaw(localYaw));

    public DriveArea Area(string name, float minX, float minZ, float maxX, float maxZ)
    {
        var center = ToWorld((minX + maxX) / 2f, (minZ + maxZ) / 2f);
        return new DriveArea(name, center, new Vector2((maxX - minX) / 2f, (maxZ - minZ) / 2f), Yaw);
    }

    /// <summary>World-space bounds (x, z) of a local rectangle.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(float minX, float minZ, float maxX, float maxZ)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (x, z) in new[] { (minX, minZ), (maxX, minZ), (maxX, maxZ), (minX, maxZ) })
        {
            var p = ToWorld(x, z);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        return (min, max);
    }

    public static float NormalizeYaw(float yaw)
    {
        yaw %= 360f;
        return yaw < 0f ? yaw + 360f : yaw;
    }
}
