using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>A moving body's first touch of a solid collider, as seen from one of the two objects.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public SceneObject GameObject => Collider.GameObject;

    /// <summary>Direction, on the ground plane or straight up, in which the contact pushes this object.</summary>
    public Vector3 Normal { get; }

    /// <summary>This object's velocity relative to the other one at the moment of impact.</summary>
    public Vector3 RelativeVelocity { get; }
}
