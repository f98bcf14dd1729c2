using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Autopilot;

/// <summary>The careful learner at the signals: stops at the line on red, and on amber unless too close to stop.</summary>
public sealed partial class Autopilot
{
    /// <summary>How far ahead the autopilot looks for a signal, in metres.</summary>
    public const float SignalLookout = 45f;

    /// <summary>From the car's middle to the stop line where it waits: the nose stays short of the line.</summary>
    public const float StopLineGap = 3f;

    /// <summary>The hardest the autopilot brakes for an amber; nearer than that it drives on, m/s².</summary>
    public const float AmberBraking = 3.5f;

    /// <summary>A head across the road further than this from the car's line is another lane's, in metres.</summary>
    private const float LaneReach = 4f;

    /// <summary>A head counts for the car when it stops traffic heading within this of the car's heading, in degrees.</summary>
    private const float HeadingReach = 35f;

    private TrafficLight[] _signals = [];

    /// <summary>The speed that stops the car at the line of the red or amber signal ahead of it, or null when the way is clear.</summary>
    private float? SignalSpeed(Vector2 at, Vector2 forward, float speed)
    {
        var yaw = MathF.Atan2(forward.X, forward.Y) * 180f / MathF.PI;
        float? limit = null;
        foreach (var head in _signals)
        {
            if (head.Green.Emission > 0.5f || MathF.Abs(Angle(yaw - head.Heading)) > HeadingReach)
            {
                continue;
            }

            var toLine = new Vector2(head.StopLine.X, head.StopLine.Z) - at;
            var along = Vector2.Dot(toLine, forward);
            var across = MathF.Abs((toLine.X * forward.Y) - (toLine.Y * forward.X));
            if (along < StopLineGap - 1f || along > SignalLookout || across > LaneReach)
            {
                continue;
            }

            var room = MathF.Max(0f, along - StopLineGap);
            var amber = head.Amber.Emission > 0.5f;
            // Too close to stop on amber, it drives on; a car already standing at the line stays.
            if (amber && speed > Rolling && speed * speed > 2f * AmberBraking * room)
            {
                continue;
            }

            var stop = MathF.Sqrt(2f * PlannedBraking * room);
            limit = limit is { } held ? MathF.Min(held, stop) : stop;
        }

        return limit;
    }

    private static float Angle(float degrees)
    {
        var wrapped = ((degrees % 360f) + 540f) % 360f;
        return wrapped - 180f;
    }
}
