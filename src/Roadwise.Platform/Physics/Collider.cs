using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>
/// A box in the object's local frame (centre and size), turned and scaled with the object. A
/// trigger only reports entries and exits; a solid collider stops moving bodies. A collider
/// belongs to the nearest body at or above its object; without one it is part of the scenery.
/// Scenery on an object marked static is placed once, when the physics first sees it; other
/// scenery (gates, zones a level moves about) is followed every step.
/// </summary>
public class Collider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _isTrigger;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Physics?.OnColliderChanged(this);
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Physics?.OnColliderChanged(this);
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Physics?.OnColliderChanged(this);
        }
    }

    public bool Enabled { get; set; } = true;

    public SceneObject Owner => GameObject;

    /// <summary>The body this collider moves with, or null for scenery.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    internal PhysicsWorld? Physics { get; set; }

    protected internal override void OnDestroy() => Physics?.OnDestroyed();

    /// <summary>Order of registration; keeps event order the same on every run.</summary>
    internal int Id { get; set; }

    internal Rigidbody? Body { get; set; }

    /// <summary>Scenery on a static object: its box was worked out once.</summary>
    internal bool IsFixed { get; set; }

    /// <summary>New or changed since the physics last placed it.</summary>
    internal bool NeedsPlacing { get; set; }

    internal OrientedBox Box { get; private set; }

    internal Vector3 BoundsMin { get; private set; }

    internal Vector3 BoundsMax { get; private set; }

    internal bool HasTop { get; private set; }

    internal TopFace Top { get; private set; }

    internal GridSpan Cells { get; set; }

    internal bool InGrid { get; set; }

    internal int QueryStamp { get; set; }

    internal bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Works out the world box, its bounds and its top face from the object's pose.</summary>
    internal void UpdateBox(float minTopNormalY)
    {
        var box = OrientedBox.FromLocal(Transform.LocalToWorld, _center, _size);
        var extent = box.Extent;
        Box = box;
        BoundsMin = box.Center - extent;
        BoundsMax = box.Center + extent;
        HasTop = TopFace.TryFind(box, minTopNormalY, out var top);
        Top = top;
    }
}
