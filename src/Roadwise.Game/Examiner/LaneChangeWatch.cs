using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Signalling the lane changes: on a town road outside its junctions, moving along it faster than
/// <see cref="Moving"/> km/h, the car goes from one lane of its own half into the other. It is in
/// a lane once its middle is <see cref="RoadSide.InLane"/> past the divider (so drifting onto
/// the divider and back, or driving along it, is no change), and the change runs from the last
/// moment it was in the old lane to the first in the new one. The indicator of the side it moves
/// to must have been pressed from <see cref="Memory"/> seconds before the change began until it
/// ended, and be the last one pressed: the wrong indicator, or a wrong press after the right one,
/// is a mistake too. Each change counts once. Slowing below <see cref="Moving"/>, a junction, the
/// left half or the yards make the car's lane unknown again; a change begun while the indicators
/// cannot be pressed (the driving controls hidden) is not judged.
/// </summary>
public sealed class LaneChangeWatch
{
    public const float Moving = 10f;

    /// <summary>How long before a change a press still counts, in seconds: as at the junctions.</summary>
    public const float Memory = IndicatorWatch.Memory;

    private int _lane = -1;
    private double _inLane;
    private bool _judged;
    private double _left = double.NegativeInfinity;
    private double _right = double.NegativeInfinity;

    /// <summary>The lane the car was last in (0 next to the centre line), or -1 when not known.</summary>
    public int Lane => _lane;

    public void Reset() => _lane = -1;

    /// <summary>An indicator was pressed at <paramref name="now"/>.</summary>
    public void Signalled(bool right, double now)
    {
        if (right)
        {
            _right = now;
        }
        else
        {
            _left = now;
        }
    }

    /// <summary>True when the car has just changed lanes without the matching indicator; <paramref name="motion"/> is the way it is going, <paramref name="canSignal"/> whether the indicators can be pressed now.</summary>
    public bool Check(GridLayout grid, Vector2 position, Vector2 motion, float kmh, double now, bool onTownRoads, bool canSignal)
    {
        var offset = onTownRoads && kmh > Moving ? RoadSide.OffsetToTheRight(grid, position, motion) : null;
        if (offset is not { } right || right < 0f)
        {
            _lane = -1;
            return false;
        }

        var lane = RoadSide.LaneOf(grid, right);
        if (lane < 0)
        {
            // Astride the divider: the change, if it is one, is under way.
            return false;
        }

        var from = _lane;
        var began = _inLane;
        var judged = _judged;
        _lane = lane;
        _inLane = now;
        _judged = canSignal;
        if (from < 0 || from == lane || !judged)
        {
            return false;
        }

        // Lanes count outwards from the centre line, so a higher lane lies to the right.
        var toTheRight = lane > from;
        var matching = toTheRight ? _right : _left;
        var wrong = toTheRight ? _left : _right;
        return matching < began - Memory || wrong > matching;
    }
}
