namespace Roadwise.Platform.Ads;

public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdaterequired = 5,
    UnavailableUpdating = 6,
    UnavailableOther = 7,
}

/// <summary>The app-services default app, once its dependencies are in place.</summary>
public sealed record AppServicesApp(string Name);

/// <summary>
/// The app-services check: after the latency it reports whether its dependencies are in place,
/// with the continuation run on the main thread (through the game's hand-off queue, as its own
/// main-thread continuation).
/// </summary>
public sealed class SimulatedAppServices
{
    private readonly SimulatedAdNetwork _network;
    private readonly MainThreadQueue _mainThread;

    internal SimulatedAppServices(SimulatedAdNetwork network, MainThreadQueue mainThread)
    {
        _network = network;
        _mainThread = mainThread;
    }

    public AppServicesApp? DefaultInstance { get; private set; }

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> continueOnMainThread) =>
        _network.After(_network.Settings.Latency, () =>
        {
            var status = _network.Settings.AppServices ? DependencyStatus.Available : DependencyStatus.UnavailableMissing;
            DefaultInstance = status == DependencyStatus.Available ? new AppServicesApp("[DEFAULT]") : null;
            _mainThread.Post(() => continueOnMainThread(status));
        });
}
