/*
 * Drives the world through a frame and takes objects out of it. RunFrame goes from joining and
 * starts through physics, updates, routines and late updates to the end-of-frame destroys. The
 * order matters: RunUpdates passes over a behaviour until RunStarts has marked it Started.
 * Destroyed behaviours stay in the hook lists until the frame's end, so a pass can walk a list by
 * index. EndOfFrame and UnloadScene share DestroyNow, which flags components and objects as
 * destroyed, and then purge the lists by that flag.
 */
using Roadwise.Platform.Timing;

namespace Roadwise.Platform.Scenes;

public sealed partial class World
{
    /// <summary>
    /// The library sorts are not stable, so equal execution orders are settled by Sequence. The
    /// (order, sequence) pairs (0, 4), (-5, 7) and (0, 2) run as (-5, 7), (0, 2), (0, 4).
    /// </summary>
    private static readonly Comparison<Behaviour> RunOrder = (a, b) =>
    {
        var byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    };

    /// <summary>Runs one frame: starts, physics steps, updates, routines and calls, late updates, end of frame.</summary>
    internal void RunFrame(Clock clock)
    {
        JoinNewBehaviours();
        RunStarts();
        RunFixedSteps(clock);
        RunUpdates(_hooks.Update, static b => b.Update(), nameof(Behaviour.Update));
        AdvanceRoutines(clock);
        RunScheduledCalls(clock);
        RunUpdates(_hooks.Late, static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));
        EndOfFrame(clock);
    }

    internal void DispatchApplicationPause(bool paused)
    {
        // Count is read again on each turn because a hook may change the list. Started is not
        // checked, so a behaviour can get this hook before its Start.
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.IsActiveAndEnabled)
            {
                Run(behaviour, nameof(Behaviour.OnApplicationPause), b => b.OnApplicationPause(paused));
            }
        }
    }

    private void JoinNewBehaviours()
    {
        if (_joining.Count == 0)
        {
            return;
        }

        _behaviours.AddRange(_joining);
        _hooks.Join(_joining, RunOrder);
        _joining.Clear();
        _behaviours.Sort(RunOrder);
    }

    private void RunStarts()
    {
        // Loops because a Start hook may queue further behaviours, which then start in this same
        // frame. Each batch is sorted by itself, so a late arrival with a lower order still runs
        // after the batch that brought it in.
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            Array.Sort(batch, RunOrder);
            foreach (var behaviour in batch)
            {
                // A behaviour skipped as inactive has already left the queue, so it starts only if
                // it is queued again.
                if (behaviour.Started || !behaviour.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the hook runs, so a second entry for the same behaviour is skipped
                // even if Start throws.
                behaviour.Started = true;
                Run(behaviour, nameof(Behaviour.Start), static b => b.Start());
            }
        }
    }

    private void RunFixedSteps(Clock clock)
    {
        _fixedAccumulator += clock.DeltaTime;
        var steps = 0;
        // With a step of 0.02 s, an accumulated 0.05 s gives two steps and leaves 0.01 s for the
        // next frame. The tolerance accepts a sum that rounding left just short of a step, so the
        // leftover can dip slightly below zero.
        while (_fixedAccumulator >= Clock.FixedStep - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            clock.EnterFixedStep();
            RunUpdates(_hooks.Fixed, static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
            var systemCount = _fixedSystems.Count;
            // The count taken beforehand holds back systems added during the pass until the next
            // step; the live count keeps the index in range if one is removed.
            for (var i = 0; i < systemCount && i < _fixedSystems.Count; i++)
            {
                var system = _fixedSystems[i];
                try
                {
                    system.Step(this, Clock.FixedStep);
                }
                catch (Exception ex)
                {
                    Engine.Log.Error($"{system.GetType().Name} step failed: {ex}");
                }
            }

            clock.LeaveFixedStep();
            _fixedAccumulator -= Clock.FixedStep;
            steps++;
        }

        // At the step cap, a backlog of more than one step is dropped, so a long stall slows the
        // simulation instead of burdening the following frames.
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > Clock.FixedStep)
        {
            _fixedAccumulator = 0;
        }

        clock.SetFixedStepLeftover(_fixedAccumulator);
    }

    /// <summary>Calls a per-frame hook on every active behaviour that has it; the list is stable for the whole pass.</summary>
    private void RunUpdates(List<Behaviour> behaviours, Action<Behaviour> hook, string name)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                Run(behaviour, name, hook);
            }
        }
    }

    private void EndOfFrame(Clock clock)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (clock.Time >= _delayedDestroys[i].At)
            {
                Destroy(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }

        if (_destroyObjects.Count == 0 && _destroyQueue.Count == 0)
        {
            return;
        }

        // Copied and cleared first, since teardown hooks may ask for more destroys. An object
        // queued meanwhile waits for a later frame's end.
        var objects = _destroyObjects.ToArray();
        _destroyObjects.Clear();
        foreach (var obj in objects)
        {
            DestroyNow(obj);
        }

        var components = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var component in components)
        {
            DestroyComponentNow(component);
        }

        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _hooks.RemoveDestroyed();
        _joining.RemoveAll(static b => b.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        RemoveDeadRoutinesAndCalls();
    }

    /// <summary>Takes the object and its subtree out of the world: disable, destroy hooks, detach.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Copies are walked because hooks may change the tree or the component list. An object is
        // flagged only after its components are done, so their hooks still see it as not
        // destroyed.
        foreach (var o in obj.SelfAndDescendants().ToList())
        {
            foreach (var component in o.Components.ToList())
            {
                DestroyComponentNow(component);
            }

            o.IsDestroyed = true;
            Untag(o);
        }

        // Only the top object is unlinked; its descendants keep their parent links inside the
        // removed subtree.
        if (obj.Transform.Parent is { } parent)
        {
            parent.RemoveChild(obj.Transform);
        }
        else
        {
            _roots.Remove(obj);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            // OnDisable goes out before the flag is set, as IsActiveAndEnabled is false from then
            // on. OnDestroy follows the flag, so a nested destroy of this component returns at
            // once.
            Deliver(behaviour, nameof(Behaviour.OnDisable), static b => b.OnDisable(), disable: true);
            component.IsDestroyed = true;
            Run(behaviour, "OnDestroy", static b => b.OnDestroy());
            return;
        }

        component.IsDestroyed = true;
        try
        {
            component.OnDestroy();
        }
        catch (Exception ex)
        {
            Engine.Log.Error($"{component.GetType().Name}.OnDestroy on '{component.GameObject.Name}' failed: {ex}");
        }
    }

    /// <summary>Ends the scene: every object not kept across loads leaves, with its routines and calls.</summary>
    internal void UnloadScene()
    {
        foreach (var root in _roots.ToList())
        {
            // Only the root's own flag counts: a child marked as kept still leaves with an
            // unmarked root.
            if (!root.KeepAcrossLoads)
            {
                DestroyNow(root);
            }
        }

        _destroyObjects.Clear();
        _destroyQueue.Clear();
        _delayedDestroys.RemoveAll(static d => !IsKept(d.Target));
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _hooks.RemoveDestroyed();
        _joining.RemoveAll(static b => b.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        RemoveDeadRoutinesAndCalls();
        _fixedSystems.RemoveAll(static s => s is not IPersistentSystem);
    }

    private static bool IsKept(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.GameObject;
        }

        // A destroyed object may still carry the keep flag, so both conditions are needed.
        return root.KeepAcrossLoads && !obj.IsDestroyed;
    }
}
