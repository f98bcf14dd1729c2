namespace Roadwise.Platform.Device;

/// <summary>The application itself: identity, quitting and a few system facts.</summary>
public interface IApplication
{
    string Identifier { get; }

    bool QuitRequested { get; }

    void Quit();

    int SystemMemoryMb { get; }

    int QualityLevel { get; set; }

    /// <summary>Screen sleep timeout in seconds; negative values mean never sleep.</summary>
    int SleepTimeout { get; set; }
}

public sealed class DesktopApplication : IApplication
{
    public string Identifier => "com.roadwise.drivingschool";

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public int SystemMemoryMb => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public int QualityLevel { get; set; } = 2;

    public int SleepTimeout { get; set; } = -1;
}
