namespace Roadwise.Platform.Device;

/// <summary>The device's local date and time.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualLocalClock(DateTime now) : ILocalClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>
/// A clock set to a chosen local time at the start of the run that runs on from there: its time is
/// the start plus what <paramref name="elapsed"/> says has passed since (--now).
/// </summary>
public sealed class RunningLocalClock(DateTime start, Func<TimeSpan> elapsed) : ILocalClock
{
    public DateTime Start { get; } = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public DateTime Now => Start + elapsed();
}
