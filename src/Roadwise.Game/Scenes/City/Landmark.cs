using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>A named spot of the city where a car can be placed: a position on the ground and the heading it faces.</summary>
/// <param name="Position">World position, y on the surface the car stands on.</param>
/// <param name="Yaw">Heading in degrees: 0 faces +Z (north), 90 faces +X (east).</param>
public readonly record struct Landmark(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Angles.FromYaw(Yaw);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Puts an object on the spot, facing the landmark's heading.</summary>
    public void Place(Transform transform)
    {
        transform.Position = Position;
        transform.Rotation = Rotation;
    }
}
