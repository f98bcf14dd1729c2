using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A rectangle of drivable surface on the ground (a road, a lot, a station forecourt), turned
/// by <paramref name="Yaw"/> about its centre. Together they tell where cars are meant to go.
/// </summary>
/// <param name="Name">What the surface is, for messages ("Road_H2", "PetrolStation").</param>
/// <param name="Center">Centre on the ground.</param>
/// <param name="HalfSize">Half the extent along the rectangle's own x and z.</param>
/// <param name="Yaw">Turn in degrees about +Y, as for scene objects.</param>
public readonly record struct DriveArea(string Name, Vector3 Center, Vector2 HalfSize, float Yaw)
{
    /// <summary>True when the point lies over the rectangle (height is ignored).</summary>
    public bool Contains(Vector3 point)
    {
        var radians = Yaw * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var dx = point.X - Center.X;
        var dz = point.Z - Center.Z;
        var localX = (dx * cos) - (dz * sin);
        var localZ = (dx * sin) + (dz * cos);
        return MathF.Abs(localX) <= HalfSize.X && MathF.Abs(localZ) <= HalfSize.Y;
    }
}
