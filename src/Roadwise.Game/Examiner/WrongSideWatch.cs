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
        var offset = onTownRoads && kmh > Moving ? RoadSide.OffsetToTheRight(grid, position, motion) : null;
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
}
