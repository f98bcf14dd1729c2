using System.Collections.Concurrent;
using Roadwise.Platform.Logging;

namespace Roadwise.Platform.Ads;

/// <summary>
/// The one hand-off from the ad services' worker thread to the game: handlers post here from any
/// thread, and the engine runs what was posted, in posting order, at the start of each frame
/// (also at time scale 0 and under a full-screen ad).
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _posted = new();

    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs everything posted so far; one that throws is logged and the rest still run.</summary>
    public void Drain(Log log)
    {
        while (_posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                log.Error($"Ad event handler failed: {ex}");
            }
        }
    }
}
