using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Timing;

/// <summary>
/// A running timed routine: an iterator that yields waits. It belongs to the behaviour that
/// started it and ends with that object or with the scene.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private WaitKind _waitKind;
    private double _resumeAt;
    private long _resumeFrame;
    private Func<bool>? _condition;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps, string name)
    {
        Owner = owner;
        _steps = steps;
        Name = name;
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs the next step if its wait is over. Returns false once the routine has ended.</summary>
    internal bool Advance(Clock clock)
    {
        if (IsFinished)
        {
            return false;
        }

        if (!IsDue(clock))
        {
            return true;
        }

        Step(clock);
        return !IsFinished;
    }

    /// <summary>Runs a step now; the first step of a routine runs when it is started.</summary>
    internal void Step(Clock clock)
    {
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch
        {
            IsFinished = true;
            throw;
        }

        if (!more)
        {
            IsFinished = true;
            return;
        }

        var wait = _steps.Current;
        _waitKind = wait.Kind;
        _resumeFrame = clock.FrameCount + 1;
        _condition = wait.Condition;
        _resumeAt = wait.Kind switch
        {
            WaitKind.Seconds => clock.Time + wait.Duration,
            WaitKind.RealSeconds => clock.RealTime + wait.Duration,
            WaitKind.NextFrame or WaitKind.Until => 0,
            _ => throw new InvalidOperationException($"Routine {Name} yielded an unknown wait."),
        };
        if (wait.Kind == WaitKind.Until && wait.Condition is null)
        {
            throw new InvalidOperationException($"Routine {Name} waits until a missing condition.");
        }
    }

    private bool IsDue(Clock clock)
    {
        if (clock.FrameCount < _resumeFrame)
        {
            return false;
        }

        return _waitKind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => clock.Time >= _resumeAt,
            WaitKind.RealSeconds => clock.RealTime >= _resumeAt,
            WaitKind.Until => _condition!(),
            _ => true,
        };
    }
}
