using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Where a car is across one of the town's grid roads, for its way along it: how far right of
/// the centre line, and in which of its own lanes. Junction squares and
/// <see cref="JunctionMargin"/> metres round them are left out, where a turn may cut the corner,
/// and so is a car going across the road rather than along it. The wrong side
/// (<see cref="WrongSideWatch"/>), the lane changes (<see cref="LaneChangeWatch"/>) and the
/// autopilot's lane signals read the road through here.
/// </summary>
public static class RoadSide
{
    /// <summary>Metres round a junction square in which the side and the lane are not judged.</summary>
    public const float JunctionMargin = 6f;

    /// <summary>How far the car's middle must be past a divider between two lanes to be in the lane beyond it: half a car, so the whole car is over.</summary>
    public const float InLane = 0.9f;

    /// <summary>How far right of its road's centre line a car at <paramref name="position"/> going <paramref name="motion"/> is; null off the grid's roads, near junctions or across the road.</summary>
    public static float? OffsetToTheRight(GridLayout grid, Vector2 position, Vector2 motion)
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

    /// <summary>
    /// The lane of its own half (0 next to the centre line, counting towards the kerb) that a car
    /// <paramref name="offsetToTheRight"/> metres right of the centre line is in, when its middle
    /// is at least <see cref="InLane"/> past every divider it has crossed from the next lane; -1
    /// on the left half or astride a divider.
    /// </summary>
    public static int LaneOf(GridLayout grid, float offsetToTheRight)
    {
        if (offsetToTheRight < 0f || grid.LanesEachWay < 1)
        {
            return -1;
        }

        var lane = Math.Min((int)(offsetToTheRight / grid.LaneWidth), grid.LanesEachWay - 1);
        var fromInner = offsetToTheRight - (lane * grid.LaneWidth);
        var toOuter = ((lane + 1) * grid.LaneWidth) - offsetToTheRight;
        var clearInside = lane == 0 || fromInner >= InLane;
        var clearOutside = lane == grid.LanesEachWay - 1 || toOuter >= InLane;
        return clearInside && clearOutside ? lane : -1;
    }
}
