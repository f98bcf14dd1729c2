using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>
/// An axis-aligned box in the object's local frame (centre and size), turned with the object.
/// A trigger only reports entries; a solid collider stops moving bodies.
/// </summary>
public class Collider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;

    public SceneObject Owner => GameObject;
}
