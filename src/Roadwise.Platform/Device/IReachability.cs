namespace Roadwise.Platform.Device;

/// <summary>Whether the internet can be reached. On the desktop it is a setting that can change while the game runs.</summary>
public interface IReachability
{
    bool IsOnline { get; }
}

public sealed class SwitchableReachability(bool online) : IReachability
{
    public bool IsOnline { get; set; } = online;
}
