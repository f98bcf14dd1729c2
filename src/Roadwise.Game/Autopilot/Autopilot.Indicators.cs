using System.Numerics;
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Autopilot;

/// <summary>The model learner signals: coming up to a junction where its line turns, it presses that side's indicator, and again every little while until it is through.</summary>
public sealed partial class Autopilot
{
    /// <summary>How far along its line it looks for the next junction, in metres.</summary>
    public const float TurnLookout = 30f;

    /// <summary>A turn of the line through a junction by more than this, in degrees, is signalled; the examiner counts turns of the car above <see cref="IndicatorWatch.Turn"/>.</summary>
    public const float SignalledTurn = 30f;

    /// <summary>How often it presses the indicator again while the turn is ahead, in seconds (the examiner remembers a press for <see cref="IndicatorWatch.Memory"/>).</summary>
    public const float SignalAgain = 2f;

    private const float SignalStep = 1f;
    private const float SignalSpan = 4f;

    private GridLayout? _grid;
    private double _lastSignal = double.NegativeInfinity;

    private void FindIndicators() => _grid = World.FindObjectOfType<DrivingExaminer>()?.Grid;

    /// <summary>Presses the indicator for the turn its line takes through the next junction within <see cref="TurnLookout"/>.</summary>
    private void SignalTurns()
    {
        if (_grid is null || Time.Time - _lastSignal < SignalAgain)
        {
            return;
        }

        var into = -1f;
        var outOf = -1f;
        for (var d = 0f; d <= TurnLookout + TurnLookout; d += SignalStep)
        {
            var inside = InJunction(_grid, _path.PointAhead(d));
            if (into < 0f)
            {
                if (d > TurnLookout)
                {
                    return;
                }

                into = inside ? d : -1f;
            }
            else if (!inside)
            {
                outOf = d;
                break;
            }
        }

        if (outOf < 0f)
        {
            return;
        }

        var before = _path.PointAhead(into) - _path.PointAhead(into - SignalSpan);
        var after = _path.PointAhead(outOf + SignalSpan) - _path.PointAhead(outOf);
        var across = (before.X * after.Y) - (before.Y * after.X);
        var turned = MathF.Atan2(across, Vector2.Dot(before, after)) * 180f / MathF.PI;
        if (MathF.Abs(turned) <= SignalledTurn)
        {
            return;
        }

        Signal(right: turned <= 0f);
    }

    private static bool InJunction(GridLayout grid, Vector2 point)
    {
        var i = Math.Clamp((int)MathF.Round((point.X - grid.Origin.X) / grid.Pitch), 0, grid.Columns);
        var j = Math.Clamp((int)MathF.Round((point.Y - grid.Origin.Y) / grid.Pitch), 0, grid.Rows);
        var at = grid.Junction(i, j);
        return MathF.Abs(point.X - at.X) <= grid.HalfRoad && MathF.Abs(point.Y - at.Z) <= grid.HalfRoad;
    }
}
