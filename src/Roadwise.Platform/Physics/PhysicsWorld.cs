using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>
/// The game's physics, stepped every 0.02 s of scaled time after the behaviours' FixedUpdate.
/// Each step: take in new bodies and colliders, drop destroyed ones, follow moving scenery, move
/// every free body (see <see cref="BodyMover"/>), then find trigger overlaps and new touches and
/// call the behaviours. Every body's pose is noted before and after the moves (after all of them,
/// since a body may push one that has already moved), for drawing between steps. Scenery and
/// triggers sit in a ground grid so a body only looks at what is near it. Nothing here allocates
/// in a steady step.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, IPersistentSystem
{
    /// <summary>Steepest top face a body stands on; steeper faces are walls.</summary>
    public const float MaxSlopeDegrees = 40f;

    private readonly List<Component> _pending = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _followed = [];
    private readonly List<Collider> _nearby = [];
    private readonly BroadphaseGrid _grid = new();
    private readonly PhysicsEvents _events;
    private readonly BodyMover _mover;
    private readonly float _minTopNormalY = MathF.Cos(MaxSlopeDegrees * Angles.Deg2Rad);
    private int _nextId = 1;
    private bool _layoutDirty;
    private bool _bodiesChanged;
    private bool _anyDestroyed;

    internal PhysicsWorld(Engine engine)
    {
        _events = new PhysicsEvents(engine.Log);
        _mover = new BodyMover(_grid, _bodies, _events);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Bodies in the order they joined.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Colliders in the world, of bodies and scenery alike (for tests).</summary>
    internal int ColliderCount => _colliders.Count;

    internal void Register(Component component)
    {
        if (component is Collider collider)
        {
            collider.Physics = this;
        }

        _pending.Add(component);
    }

    /// <summary>A collider or body was destroyed: the next step takes what was destroyed out.</summary>
    internal void OnDestroyed() => _anyDestroyed = true;

    /// <summary>A collider's box or kind changed: it is placed again at the next step.</summary>
    internal void OnColliderChanged(Collider collider)
    {
        if (collider.Id != 0)
        {
            collider.NeedsPlacing = true;
            _layoutDirty = true;
        }
    }

    public void Step(World world, float deltaTime)
    {
        Admit();
        DropDestroyed();
        Relayout();
        FollowScenery(bodyTriggers: false);
        BuildShapes();
        _events.BeginStep();
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].RememberPoseBeforeStep();
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsLive)
            {
                continue;
            }

            if (body.IsFrozen)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                continue;
            }

            _mover.Move(body, deltaTime, Gravity);
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].RememberPoseAfterStep();
        }

        FollowScenery(bodyTriggers: true);
        FindOverlaps();
        _events.FinishStep();
    }

    private void Admit()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        foreach (var component in _pending)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component is Rigidbody body)
            {
                body.Id = _nextId++;
                _bodies.Add(body);
                _bodiesChanged = true;
            }
            else if (component is Collider collider)
            {
                collider.Id = _nextId++;
                collider.NeedsPlacing = true;
                _colliders.Add(collider);
            }
        }

        _pending.Clear();
        _layoutDirty = true;
    }

    /// <summary>Only after something was destroyed: the city's thousands of colliders are not walked every step for nothing.</summary>
    private void DropDestroyed()
    {
        if (!_anyDestroyed)
        {
            return;
        }

        _anyDestroyed = false;
        var kept = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsDestroyed)
            {
                _grid.Remove(collider);
                _layoutDirty = true;
                continue;
            }

            _colliders[kept++] = collider;
        }

        _colliders.RemoveRange(kept, _colliders.Count - kept);
        kept = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].IsDestroyed)
            {
                _bodiesChanged = true;
                _layoutDirty = true;
                continue;
            }

            _bodies[kept++] = _bodies[i];
        }

        _bodies.RemoveRange(kept, _bodies.Count - kept);
    }

    /// <summary>
    /// Sorts colliders into body shapes, fixed scenery and followed scenery after anything joined,
    /// left or changed. Which body a collider belongs to is looked up again only when bodies came
    /// or went (or for the collider that changed).
    /// </summary>
    private void Relayout()
    {
        if (!_layoutDirty)
        {
            return;
        }

        foreach (var body in _bodies)
        {
            body.Colliders.Clear();
        }

        _followed.Clear();
        foreach (var collider in _colliders)
        {
            if (_bodiesChanged || collider.NeedsPlacing)
            {
                collider.Body = FindBody(collider.GameObject);
            }

            var body = collider.Body;
            collider.IsFixed = body is null && collider.GameObject.IsStatic;
            if (body is not null && !collider.IsTrigger)
            {
                body.Colliders.Add(collider);
                _grid.Remove(collider);
            }
            else
            {
                if (collider.NeedsPlacing || !collider.InGrid)
                {
                    collider.UpdateBox(_minTopNormalY);
                    _grid.Update(collider);
                }

                if (!collider.IsFixed)
                {
                    _followed.Add(collider);
                }
            }

            collider.NeedsPlacing = false;
        }

        _bodiesChanged = false;
        _layoutDirty = false;
    }

    private static Rigidbody? FindBody(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Moves the boxes of scenery that may move (before the bodies) or of triggers carried by bodies (after).</summary>
    private void FollowScenery(bool bodyTriggers)
    {
        for (var i = 0; i < _followed.Count; i++)
        {
            var collider = _followed[i];
            if ((collider.Body is not null) == bodyTriggers && collider.IsLive)
            {
                collider.UpdateBox(_minTopNormalY);
                _grid.Update(collider);
            }
        }
    }

    /// <summary>Each body's shape: the box in its own frame around its live solid colliders.</summary>
    private void BuildShapes()
    {
        foreach (var body in _bodies)
        {
            body.HasShape = false;
            body.Primary = null;
            if (!body.IsLive)
            {
                continue;
            }

            var position = body.Transform.Position;
            var toLocal = Quaternion.Conjugate(body.Transform.Rotation);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var collider in body.Colliders)
            {
                if (!collider.IsLive)
                {
                    continue;
                }

                collider.UpdateBox(_minTopNormalY);
                var box = collider.Box;
                var center = Vector3.Transform(box.Center - position, toLocal);
                var x = Vector3.Abs(Vector3.Transform(box.AxisX, toLocal)) * box.Half.X;
                var y = Vector3.Abs(Vector3.Transform(box.AxisY, toLocal)) * box.Half.Y;
                var z = Vector3.Abs(Vector3.Transform(box.AxisZ, toLocal)) * box.Half.Z;
                var extent = x + y + z;
                min = Vector3.Min(min, center - extent);
                max = Vector3.Max(max, center + extent);
                body.Primary ??= collider;
            }

            if (body.Primary is not null)
            {
                body.HasShape = true;
                body.ShapeCenter = (min + max) * 0.5f;
                body.ShapeHalf = (max - min) * 0.5f;
            }
        }
    }

    private void FindOverlaps()
    {
        foreach (var body in _bodies)
        {
            if (!body.HasShape || !body.IsLive)
            {
                continue;
            }

            var box = body.ShapeBox();
            var extent = box.Extent;
            var min = box.Center - extent;
            var max = box.Center + extent;
            _grid.Query(min, max, _nearby);
            foreach (var trigger in _nearby)
            {
                if (!trigger.IsTrigger || trigger.Body == body
                    || max.X < trigger.BoundsMin.X || min.X > trigger.BoundsMax.X
                    || max.Y < trigger.BoundsMin.Y || min.Y > trigger.BoundsMax.Y
                    || max.Z < trigger.BoundsMin.Z || min.Z > trigger.BoundsMax.Z)
                {
                    continue;
                }

                if (trigger.IsLive && box.Overlaps(trigger.Box))
                {
                    _events.AddOverlap(body, trigger);
                }
            }
        }
    }
}
