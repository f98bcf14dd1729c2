/*
 * Runs step-by-step routines and delayed or repeating calls on behalf of behaviours. StartRoutine
 * and Schedule append to two lists, which RunFrame goes through once per frame, between Update and
 * LateUpdate. Stopping or cancelling leaves the entry in its list; removal waits until a pass has
 * ended or objects have been destroyed, so indexes hold while outside code runs. Destroying the
 * owner ends both kinds of work.
 */
using Roadwise.Platform.Timing;

namespace Roadwise.Platform.Scenes;

public sealed partial class World
{
    private readonly List<Routine> _routines = [];
    private readonly List<ScheduledCall> _calls = [];

    internal Routine StartRoutine(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps, RoutineName(steps));
        // Added before the first step, so a StopRoutines call made inside that step finds it. The
        // step runs at once within the caller; a routine started in Update and still unfinished is
        // visited again by AdvanceRoutines in the same frame.
        _routines.Add(routine);
        try
        {
            routine.Step(Engine.Clock);
        }
        catch (Exception ex)
        {
            Engine.Log.Error($"Routine {routine.Name} of {owner.GetType().Name} on '{owner.GameObject.Name}' failed: {ex}");
        }

        return routine;
    }

    internal void StopRoutines(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void Schedule(Behaviour owner, Action method, float delay, float repeatRate)
    {
        var clock = Engine.Clock;
        // A negative delay counts as zero. At time 10 with delay 2 the call is due at 12; the
        // frame number keeps it from running in the frame that scheduled it.
        _calls.Add(new ScheduledCall(owner, method, clock.Time + Math.Max(0f, delay), clock.FrameCount, repeatRate));
    }

    internal bool IsScheduled(Behaviour owner, Action method)
    {
        foreach (var call in _calls)
        {
            // Asked from inside the call itself, this is false for a one-time call, already marked
            // cancelled, and true for a repeating one.
            if (!call.Cancelled && call.Owner == owner && SameMethod(call.Method, method))
            {
                return true;
            }
        }

        return false;
    }

    internal void CancelScheduled(Behaviour owner, Action? method)
    {
        foreach (var call in _calls)
        {
            // A null method cancels every call of this owner.
            if (call.Owner == owner && (method is null || SameMethod(call.Method, method)))
            {
                call.Cancelled = true;
            }
        }
    }

    /// <summary>Number of routines still running (for tests and the debug overlay).</summary>
    public int RunningRoutineCount => _routines.Count(r => !r.IsFinished);

    private void AdvanceRoutines(Clock clock)
    {
        // Routines started during this pass lie beyond the count; they have taken their first step
        // already and are advanced from the next frame on.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished || routine.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                routine.Advance(clock);
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"Routine {routine.Name} of {routine.Owner.GetType().Name} on '{routine.Owner.GameObject.Name}' failed: {ex}");
            }
        }

        _routines.RemoveAll(static r => r.IsFinished || r.Owner.IsDestroyed);
    }

    /// <summary>Runs due calls; a call scheduled during this frame waits for a later one.</summary>
    private void RunScheduledCalls(Clock clock)
    {
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.Owner.IsDestroyed || call.ScheduledFrame >= clock.FrameCount || clock.Time < call.DueAt)
            {
                continue;
            }

            if (call.RepeatRate > 0f)
            {
                // Counts from the previous due time, not from now, so late frames cause no drift:
                // due at 5, rate 1, run at 5.3, next due at 6. After a stall, missed repeats catch
                // up at one per frame.
                call.DueAt += call.RepeatRate;
                call.ScheduledFrame = clock.FrameCount;
            }
            else
            {
                // Marked before the method runs, so the method may schedule itself again and an
                // exception does not cause a second run.
                call.Cancelled = true;
            }

            try
            {
                call.Method();
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"Scheduled call {call.Method.Method.Name} of {call.Owner.GetType().Name} on '{call.Owner.GameObject.Name}' failed: {ex}");
            }
        }

        _calls.RemoveAll(static c => c.Cancelled || c.Owner.IsDestroyed);
    }

    private void RemoveDeadRoutinesAndCalls()
    {
        _routines.RemoveAll(static r => r.IsFinished || r.Owner.IsDestroyed);
        _calls.RemoveAll(static c => c.Cancelled || c.Owner.IsDestroyed);
    }

    /// <summary>
    /// Each conversion of a method to an Action can create a new object, so method and target are
    /// compared instead of the delegate reference.
    /// </summary>
    private static bool SameMethod(Action a, Action b) => a.Method == b.Method && ReferenceEquals(a.Target, b.Target);

    /// <summary>The method name of an iterator ("Loading" for the compiler's "&lt;Loading&gt;d__5").</summary>
    private static string RoutineName(IEnumerator<Wait> steps)
    {
        var typeName = steps.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        // For the example above, open is 0 and close is 8, so characters 1 to 7 are taken. A type
        // name without the brackets is returned whole.
        return open >= 0 && close > open ? typeName[(open + 1)..close] : typeName;
    }

    private sealed class ScheduledCall
    {
        public ScheduledCall(Behaviour owner, Action method, double dueAt, long scheduledFrame, float repeatRate)
        {
            Owner = owner;
            Method = method;
            DueAt = dueAt;
            ScheduledFrame = scheduledFrame;
            RepeatRate = repeatRate;
        }

        public Behaviour Owner { get; }

        public Action Method { get; }

        public double DueAt { get; set; }

        /// <summary>
        /// The frame in which the call was added or last repeated; it runs only in a later one.
        /// </summary>
        public long ScheduledFrame { get; set; }

        /// <summary>
        /// Zero or less means the call runs once.
        /// </summary>
        public float RepeatRate { get; }

        public bool Cancelled { get; set; }
    }
}
