namespace Roadwise.Platform.Device;

/// <summary>The device and application services the game reaches, each behind a small interface.</summary>
public sealed record DeviceServices(
    IScreen Screen,
    IReachability Reachability,
    ILocalClock LocalClock,
    IRandomSource Random,
    ILinkOpener Links,
    IApplication Application);
