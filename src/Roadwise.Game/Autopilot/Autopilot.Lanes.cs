using System.Numerics;
using Roadwise.Game.Examiner;
using Roadwise.Game.Guidance;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Autopilot;

/// <summary>
/// The model learner signals its lane changes: when its line ahead leaves the lane of its half
/// the car is in for the other one (or for a driveway across it), it presses that side's
/// indicator, again every little while until the car is in the new lane, and then lets it be. It
/// reads the lanes as the examiner does (<see cref="RoadSide"/>); a lane change comes before the
/// next junction's turn, which it signals once the change is done.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>How far along its line it looks for a change of lane, in metres: about two seconds at town speed.</summary>
    public const float LaneLookout = 18f;

    private int _lane = -1;
    private bool _lastSignalRight;

    /// <summary>Signals the lane change the line takes within <see cref="LaneLookout"/>; true while there is one (the junction's turn then waits).</summary>
    private bool SignalLaneChange(Vector2 ground, Vector2 motion)
    {
        if (_grid is null || LaneChangeAhead(_grid, ground, motion) is not { } right)
        {
            return false;
        }

        if (right != _lastSignalRight || Time.Time - _lastSignal >= SignalAgain)
        {
            Signal(right);
        }

        return true;
    }

    /// <summary>The side the line moves over to, out of the car's lane, before the next junction; null when it keeps to the lane.</summary>
    private bool? LaneChangeAhead(GridLayout grid, Vector2 ground, Vector2 motion)
    {
        if (RoadSide.OffsetToTheRight(grid, ground, motion) is not { } offset || offset < 0f)
        {
            _lane = -1;
            return null;
        }

        // Astride the divider the car is still in the lane it was last wholly in.
        var lane = RoadSide.LaneOf(grid, offset);
        _lane = lane >= 0 ? lane : _lane;
        if (_lane < 0)
        {
            return null;
        }

        // Across the car's road, towards its right: lanes of the line are read as lanes of this road.
        var along = MathF.Abs(motion.X) > MathF.Abs(motion.Y) ? new Vector2(MathF.Sign(motion.X), 0f) : new Vector2(0f, MathF.Sign(motion.Y));
        var toTheRight = new Vector2(along.Y, -along.X);
        for (var d = SignalStep; d <= LaneLookout; d += SignalStep)
        {
            var point = _path.PointAhead(d);
            if (LaneGround.JunctionAt(grid, point, RoadSide.JunctionMargin) is not null)
            {
                return null;
            }

            var across = offset + Vector2.Dot(point - ground, toTheRight);
            var lineLane = RoadSide.LaneOf(grid, Math.Clamp(across, 0f, grid.HalfRoad));
            if (lineLane >= 0 && lineLane != _lane)
            {
                return lineLane > _lane;
            }

            if (across < 0f || across > grid.HalfRoad)
            {
                // Off the road, into a driveway or over the centre line: what lies beyond is no lane.
                return null;
            }
        }

        return null;
    }

    /// <summary>Presses that side's indicator; the indicators cannot be pressed while the controls are hidden, and it tries again the next frame.</summary>
    private void Signal(bool right)
    {
        if (SeatBeltButton.Instance is { } belt && (right ? belt.RightIndicatorButton : belt.LeftIndicatorButton)?.Press() == true)
        {
            _lastSignal = Time.Time;
            _lastSignalRight = right;
        }
    }
}
