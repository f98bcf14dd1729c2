using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Signalling the turns at the junctions: the car's heading from where it enters a junction's box
/// (the square where the roads meet) to where it leaves it turns by more than <see cref="Turn"/>
/// degrees, and the indicator of that side was not pressed from <see cref="Memory"/> seconds
/// before the car entered the box until it left. The wrong indicator is no indicator. A turn begun
/// while the indicators cannot be pressed (the driving controls hidden) is not judged.
/// </summary>
public sealed class IndicatorWatch
{
    public const float Turn = 45f;
    public const float Memory = 6f;

    private bool _inside;
    private bool _judged;
    private Vector2 _junction;
    private Vector2 _entryHeading;
    private double _entered;
    private double _left = double.NegativeInfinity;
    private double _right = double.NegativeInfinity;

    /// <summary>Where the junction of the last unsignalled turn is.</summary>
    public Vector2 Junction => _junction;

    public void Reset() => _inside = false;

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

    /// <summary>True when the car, at <paramref name="at"/> heading <paramref name="forward"/>, has just left a junction it turned at without the matching indicator; <paramref name="canSignal"/> says whether the indicators can be pressed now.</summary>
    public bool Check(GridLayout grid, Vector2 at, Vector2 forward, double now, bool canSignal)
    {
        var i = Math.Clamp((int)MathF.Round((at.X - grid.Origin.X) / grid.Pitch), 0, grid.Columns);
        var j = Math.Clamp((int)MathF.Round((at.Y - grid.Origin.Y) / grid.Pitch), 0, grid.Rows);
        var junction = grid.Junction(i, j);
        var inside = MathF.Abs(at.X - junction.X) <= grid.HalfRoad && MathF.Abs(at.Y - junction.Z) <= grid.HalfRoad;
        if (inside)
        {
            if (!_inside)
            {
                _inside = true;
                _judged = canSignal;
                _junction = new Vector2(junction.X, junction.Z);
                _entryHeading = forward;
                _entered = now;
            }

            return false;
        }

        if (!_inside)
        {
            return false;
        }

        _inside = false;
        var across = (_entryHeading.X * forward.Y) - (_entryHeading.Y * forward.X);
        var turned = MathF.Atan2(across, Vector2.Dot(_entryHeading, forward)) * 180f / MathF.PI;
        if (!_judged || MathF.Abs(turned) <= Turn)
        {
            return false;
        }

        // The heading swings this way round (x towards z) on a left turn.
        var signalled = turned > 0f ? _left : _right;
        return signalled < _entered - Memory;
    }
}
