/*
 * Turns the pairs found during a physics step into enter and exit callbacks. PhysicsWorld calls
 * BeginStep to empty the working lists, pairs are added while the step runs, and FinishStep sorts
 * them, compares them with the previous step's lists and queues the differences. The new lists
 * then become the remembered ones before the queue is dispatched. Trigger events are queued ahead
 * of collision events, and both rely on Key for their order.
 */
using System.Numerics;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>
/// Keeps the overlaps of bodies with triggers and the touches of bodies with solid colliders from
/// one step to the next, and calls the behaviours when one begins or (for triggers) ends. Pairs
/// are kept sorted by the registration order of body and collider, so callbacks come in the same
/// order on every run. Callbacks run after the step over the step's own list; each one first
/// checks that both sides are still there, so a callback may switch off or destroy anything.
/// </summary>
internal sealed class PhysicsEvents
{
    private static readonly Comparison<TriggerPair> ByTriggerKey = static (a, b) => a.Key.CompareTo(b.Key);
    private static readonly Comparison<Contact> ByContactKey = static (a, b) => a.Key.CompareTo(b.Key);

    private readonly Log _log;
    /// <summary>
    /// Sorted result of the last finished step; it changes places with the list below in
    /// FinishStep, so both buffers are reused instead of reallocated.
    /// </summary>
    private List<TriggerPair> _overlaps = [];
    private List<TriggerPair> _nextOverlaps = [];
    private List<Contact> _touches = [];
    private List<Contact> _nextTouches = [];
    private readonly List<Event> _queue = [];

    public PhysicsEvents(Log log)
    {
        _log = log;
    }

    private enum Kind
    {
        /// <summary>
        /// The member names also form the method name in the error log: "On" plus TriggerEnter
        /// gives OnTriggerEnter.
        /// </summary>
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    public void BeginStep()
    {
        _nextOverlaps.Clear();
        _nextTouches.Clear();
        _queue.Clear();
    }

    public void AddOverlap(Rigidbody body, Collider trigger) =>
        _nextOverlaps.Add(new TriggerPair(Key(body.Id, trigger.Id), body, trigger));

    /// <summary>Notes a touch; the first one of a pair in a step keeps its impact velocity.</summary>
    public void AddTouch(Rigidbody body, Collider other, Rigidbody? otherBody, Vector3 normal, Vector3 relativeVelocity)
    {
        // A pair of bodies is filed under the one with the lower Id, so a touch reported from
        // either side gets one key. Body 7 hitting body 3 is stored as 3 touching 7's primary
        // collider, with normal and velocity negated for the other viewpoint. The nested call
        // cannot swap again, because its second body has the higher Id.
        if (otherBody is not null && otherBody.Id < body.Id && body.Primary is { } own)
        {
            AddTouch(otherBody, own, body, -normal, -relativeVelocity);
            return;
        }

        var key = Key(body.Id, other.Id);
        // The list is unsorted until FinishStep, hence the linear search.
        for (var i = 0; i < _nextTouches.Count; i++)
        {
            if (_nextTouches[i].Key == key)
            {
                return;
            }
        }

        _nextTouches.Add(new Contact(key, body, other, otherBody, normal, relativeVelocity));
    }

    /// <summary>Compares this step's pairs with the last step's and runs the callbacks.</summary>
    public void FinishStep()
    {
        _nextOverlaps.Sort(ByTriggerKey);
        DiffOverlaps();
        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);

        _nextTouches.Sort(ByContactKey);
        DiffTouches();
        (_touches, _nextTouches) = (_nextTouches, _touches);

        var count = _queue.Count;
        for (var i = 0; i < count; i++)
        {
            Dispatch(_queue[i]);
        }
    }

    private void DiffOverlaps()
    {
        // Merges two sorted lists. With old keys 1, 2 and new keys 2, 3 it queues an exit for 1,
        // passes over 2 and queues an enter for 3. A list that has run out reports long.MaxValue,
        // so the other one drains.
        int a = 0, b = 0;
        while (a < _overlaps.Count || b < _nextOverlaps.Count)
        {
            var oldKey = a < _overlaps.Count ? _overlaps[a].Key : long.MaxValue;
            var newKey = b < _nextOverlaps.Count ? _nextOverlaps[b].Key : long.MaxValue;
            if (oldKey == newKey)
            {
                a++;
                b++;
            }
            else if (newKey < oldKey)
            {
                var pair = _nextOverlaps[b++];
                _queue.Add(new Event(Kind.TriggerEnter, pair.Body, pair.Trigger, null, default, default));
            }
            else
            {
                var pair = _overlaps[a++];
                _queue.Add(new Event(Kind.TriggerExit, pair.Body, pair.Trigger, null, default, default));
            }
        }
    }

    private void DiffTouches()
    {
        // Only beginnings matter here, so old keys without a match are skipped silently. A pair
        // that parts for one step and touches again counts as a new collision.
        var a = 0;
        for (var b = 0; b < _nextTouches.Count; b++)
        {
            var touch = _nextTouches[b];
            while (a < _touches.Count && _touches[a].Key < touch.Key)
            {
                a++;
            }

            if (a < _touches.Count && _touches[a].Key == touch.Key)
            {
                continue;
            }

            _queue.Add(new Event(Kind.CollisionEnter, touch.Body, touch.Other, touch.OtherBody, touch.Normal, touch.RelativeVelocity));
        }
    }

    private void Dispatch(in Event e)
    {
        var body = e.Body;
        // Checked at delivery, since an earlier callback may have changed either side. A dropped
        // event is not retried: the remembered lists have already moved on.
        if (!body.IsLive || body.Primary is not { } own || !e.Other.IsLive || !own.IsLive)
        {
            return;
        }

        switch (e.Kind)
        {
            case Kind.TriggerEnter:
            case Kind.TriggerExit:
                Deliver(e.Other.GameObject, e.Kind, own, null);
                Deliver(body.GameObject, e.Kind, e.Other, null);
                break;
            default:
                Deliver(body.GameObject, e.Kind, null, new Collision(e.Other, e.Normal, e.RelativeVelocity));
                var otherObject = e.OtherBody?.GameObject ?? e.Other.GameObject;
                // Checked again because the first delivery may have destroyed or deactivated the
                // other body.
                if (e.OtherBody is null || e.OtherBody.IsLive)
                {
                    Deliver(otherObject, e.Kind, null, new Collision(own, -e.Normal, -e.RelativeVelocity));
                }

                break;
        }
    }

    private void Deliver(SceneObject target, Kind kind, Collider? other, Collision? collision)
    {
        var components = target.Components;
        // Components added by a callback wait for a later event; the second bound covers a list
        // that shrinks meanwhile.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter:
                        behaviour.OnTriggerEnter(other!);
                        break;
                    case Kind.TriggerExit:
                        behaviour.OnTriggerExit(other!);
                        break;
                    default:
                        behaviour.OnCollisionEnter(collision!);
                        break;
                }
            }
            catch (Exception ex)
            {
                // One failing behaviour is logged and the remaining ones still get their call.
                _log.Error($"{behaviour.GetType().Name}.On{kind} on '{target.Name}' failed: {ex}");
            }
        }
    }

    /// <summary>
    /// The body Id fills the high 32 bits, so pairs sort by body first, then collider: body 2 with
    /// collider 5 gives 2 × 4294967296 + 5 = 8589934597. The uint cast keeps a sign bit from
    /// spreading into the body's half.
    /// </summary>
    private static long Key(int bodyId, int colliderId) => ((long)bodyId << 32) | (uint)colliderId;

    private readonly record struct TriggerPair(long Key, Rigidbody Body, Collider Trigger);

    private readonly record struct Contact(long Key, Rigidbody Body, Collider Other, Rigidbody? OtherBody, Vector3 Normal, Vector3 RelativeVelocity);

    private readonly record struct Event(Kind Kind, Rigidbody Body, Collider Other, Rigidbody? OtherBody, Vector3 Normal, Vector3 RelativeVelocity);
}
