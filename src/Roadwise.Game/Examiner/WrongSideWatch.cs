using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Driving on the left half of one of the city's roads (the city drives on the right): clearly
/// over the centre line, moving along the road faster than <see cref="Moving"/> km/h, for more
/// than <see cref="Moment"/>. Junction squares and a few metres round them are left alone, where
/// a turn may cut the corner; so is everything off the town's roads (yards, car parks, sites and
/// the forest road, which the caller tells apart). One occurrence lasts until the car is back on
/// its own half.
/// </summary>
public sealed class WrongSideWatch
{
    public const float Moving = 10f;
    public const float Moment = 1.5f;

    /// <summary>How far left of the centre line the car's middle must be: half a car, so a wheel over the line is not yet the wrong side.</summary>
    public const float OverTheLine = 0.9f;

    /// <summary>Metres round a junction square in which the side is not judged.</summary>
    public const float JunctionMargin = 6f;

    private float _over;
    private bool _counted;

    public void Reset()
    {
        _over = 0f;
        _counted = false;
    }

    /// <summary>True once per occurrence; <paramref name="motion"/> is the way the car is going (reversing counts by where it goes).</summary>
    public bool Check(GridLayout grid, Vector2 position, Vector2 motion, float kmh, float dt, bool onTownRoads)
    {
        var offset = onTownRoads && kmh > Moving ? OffsetToTheRight(grid, position, motion) : null;
        if (offset is not { } right)
        {
            _over = 0f;
            return false;
        }

        if (right > 0f)
        {
            Reset();
            return false;
        }

        _over = right < -OverTheLine ? _over + dt : 0f;
        if (!_counted && _over > Moment)
        {
            _counted = true;
            return true;
        }

        return false;
    }

    /// <summary>How far right of its road's centre line the car is, for its way along the road; null off the grid's roads, near junctions or across the road.</summary>
    private static float? OffsetToTheRight(GridLayout grid, Vector2 position, Vector2 motion)
    {
        if (motion.LengthSquared() < 1e-6f || LaneGround.JunctionAt(grid, position, JunctionMargin) is not null)
        {
            return null;
        }

        var i = (int)MathF.Round((position.X - grid.Origin.X) / grid.Pitch);
        var j = (int)MathF.Round((position.Y - grid.Origin.Y) / grid.Pitch);
        if (i < 0 || i > grid.Columns || j < 0 || j > grid.Rows)
        {
            return null;
        }

        var junction = grid.Junction(i, j);
        var dx = position.X - junction.X;
        var dz = position.Y - junction.Z;
        var along = Vector2.Normalize(motion);
        var skew = MathF.Cos(LaneGround.MaxSkewDegrees * MathF.PI / 180f);
        var onVertical = MathF.Abs(dx) <= grid.HalfRoad;
        var onHorizontal = MathF.Abs(dz) <= grid.HalfRoad;
        if (onVertical && !onHorizontal && MathF.Abs(along.Y) >= skew)
        {
            // North-bound keeps east of the centre line, south-bound west of it.
            return along.Y > 0f ? dx : -dx;
        }

        if (onHorizontal && !onVertical && MathF.Abs(along.X) >= skew)
        {
            // East-bound keeps south of the centre line, west-bound north of it.
            return along.X > 0f ? -dz : dz;
        }

        return null;
    }
}
