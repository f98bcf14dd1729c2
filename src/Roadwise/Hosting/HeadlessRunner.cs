/*
 * Ticks an already started session in fixed steps, with no waiting between frames, until a stop
 * request or the frame or time limit; with neither limit, only a stop request ends it.
 */
using Roadwise.Desktop.CommandLine;

namespace Roadwise.Desktop.Hosting;

/// <summary>Runs the game's frame loop without a window, for tests, benchmarks and soak runs.</summary>
public static class HeadlessRunner
{
    public const float DefaultFrameTime = 1f / 60f;

    public static void Run(GameSession session, Options options)
    {
        var frameTime = options.FrameTime ?? DefaultFrameTime;
        var engine = session.Engine;
        long frames = 0;
        while (!session.StopRequested)
        {
            if (options.Frames is { } maxFrames && frames >= maxFrames)
            {
                break;
            }

            // The margin keeps a clock that rounding left just under the limit from costing an
            // extra frame.
            if (options.Seconds is { } maxSeconds && engine.Clock.RealTime >= maxSeconds - 1e-9)
            {
                break;
            }

            engine.Tick(frameTime);
            // Cleared only after the tick has seen them, so a press does not carry into the next
            // frame.
            session.Input.ClearPresses();
            session.AfterFrame();
            frames++;
        }
    }
}
