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
