using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Watches the car's nose cross the stop lines of the signals that face it. Crossing on red is a
/// mistake, and so is crossing on amber, but only when the car could have stopped: when the
/// light left green the car had room to stop at <see cref="FairBraking"/> with
/// <see cref="Spare"/> to spare. A light that changes right in front of the car is not held
/// against the driver; one that was red or amber as it came into sight <see cref="Lookout"/>
/// ahead had to be stopped for.
/// </summary>
public sealed class RedLightWatch
{
    /// <summary>The braking a learner can be asked for when a light changes, m/s².</summary>
    public const float FairBraking = 2.5f;

    /// <summary>Room the car keeps in hand when it stops, in metres.</summary>
    public const float Spare = 2.2f;

    /// <summary>How far before the line the examiner starts watching the car, in metres.</summary>
    public const float Lookout = 60f;

    /// <summary>A light that first comes into sight nearer than this to the end of <see cref="Lookout"/> came into sight close by, in metres.</summary>
    public const float CloseBy = 5f;

    /// <summary>A car further than this from the middle of the head's lanes is in another lane, in metres.</summary>
    public const float LaneReach = 4.5f;

    /// <summary>A head counts for the car when it stops traffic heading within this of the car's heading, in degrees.</summary>
    public const float HeadingReach = 35f;

    /// <summary>From the car's middle to its nose, in metres.</summary>
    public const float NoseAhead = 2f;

    private readonly TrafficLight[] _heads;
    private readonly float[] _noseToLine;
    private readonly bool[] _stopExpected;
    private readonly bool[] _wasGreen;

    public RedLightWatch(IReadOnlyList<TrafficLight> heads)
    {
        _heads = [.. heads];
        _noseToLine = new float[_heads.Length];
        _stopExpected = new bool[_heads.Length];
        _wasGreen = new bool[_heads.Length];
        Reset();
    }

    /// <summary>Forgets where the car was (it has been put somewhere else).</summary>
    public void Reset()
    {
        Array.Fill(_noseToLine, float.NaN);
        Array.Fill(_stopExpected, false);
        Array.Fill(_wasGreen, true);
    }

    /// <summary>The head whose line the car has just crossed when it should have stopped; null otherwise.</summary>
    public TrafficLight? Check(Vector2 at, Vector2 forward, float speed)
    {
        TrafficLight? crossed = null;
        var yaw = MathF.Atan2(forward.X, forward.Y) * 180f / MathF.PI;
        for (var i = 0; i < _heads.Length; i++)
        {
            var head = _heads[i];
            var green = head.Green.Emission > 0.5f || (head.Red.Emission <= 0.5f && head.Amber.Emission <= 0.5f);
            var radians = head.Heading * MathF.PI / 180f;
            var along = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
            var toLine = new Vector2(head.StopLine.X, head.StopLine.Z) - at;
            var nose = Vector2.Dot(toLine, along) - NoseAhead;
            var across = MathF.Abs((toLine.X * along.Y) - (toLine.Y * along.X));
            var facing = MathF.Abs(Angle(yaw - head.Heading)) <= HeadingReach && across <= LaneReach;
            var before = _noseToLine[i];
            var approaching = facing && nose > 0f && nose <= Lookout;
            if (green)
            {
                _stopExpected[i] = false;
            }
            else if (approaching && float.IsNaN(before))
            {
                // A light seen from afar was in sight long before: the car had to stop for it.
                // One that comes into sight close by (the car turned into the road) is judged as
                // a light that has just changed.
                _stopExpected[i] = nose > Lookout - CloseBy || CouldStop(speed, nose);
            }
            else if (approaching && _wasGreen[i])
            {
                _stopExpected[i] = CouldStop(speed, nose);
            }

            if (facing && !green && _stopExpected[i] && before > 0f && nose <= 0f)
            {
                crossed = head;
                _stopExpected[i] = false;
            }

            _wasGreen[i] = green;
            _noseToLine[i] = facing && nose > -NoseAhead && nose <= Lookout ? nose : float.NaN;
        }

        return crossed;
    }

    /// <summary>True when a car at <paramref name="speed"/> m/s stops short of the line <paramref name="nose"/> metres ahead at fair braking.</summary>
    private static bool CouldStop(float speed, float nose) => speed * speed <= 2f * FairBraking * MathF.Max(0f, nose - Spare);

    private static float Angle(float degrees)
    {
        var wrapped = ((degrees % 360f) + 540f) % 360f;
        return wrapped - 180f;
    }
}
