namespace Roadwise.Platform.Ads;

/// <summary>
/// Raises the simulated services' events on a thread-pool thread, as the real services do. The
/// caller waits for the batch, so the order and the frame of every delivery stay the same from run
/// to run while the handlers really run off the main thread.
/// </summary>
internal static class AdWorker
{
    public static void Raise(IReadOnlyList<Action> events)
    {
        if (events.Count > 0)
        {
            RaiseOnWorker(events);
        }
    }

    /// <summary>
    /// Hands the batch over and waits. It is a method of its own because the compiler builds the
    /// worker's closure where the method starts: nearly every frame has nothing to raise and then
    /// allocates nothing.
    /// </summary>
    private static void RaiseOnWorker(IReadOnlyList<Action> events)
    {
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        ThreadPool.UnsafeQueueUserWorkItem(
            _ =>
            {
                try
                {
                    foreach (var raise in events)
                    {
                        raise();
                    }
                }
                catch (Exception ex)
                {
                    failure = ex;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("An ad event handler failed on the worker thread.", failure);
        }
    }
}
