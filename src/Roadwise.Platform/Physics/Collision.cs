using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>A contact between a moving body and a solid collider.</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    public SceneObject GameObject => Collider.GameObject;
}
