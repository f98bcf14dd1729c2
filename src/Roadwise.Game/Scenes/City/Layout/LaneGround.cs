using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>Where on the road grid cars may drive: the right-hand lanes of the grid's roads, and anywhere inside a junction.</summary>
public static class LaneGround
{
    /// <summary>How far a car keeps from the centre line and from the kerb, in metres: about half a car's width.</summary>
    public const float EdgeMargin = 0.8f;

    /// <summary>Outside a junction a car drives within this many degrees of its road's direction.</summary>
    public const float MaxSkewDegrees = 35f;

    /// <summary>
    /// True when a car at <paramref name="point"/> driving along <paramref name="direction"/> keeps
    /// to a right-hand lane of a grid road, or is inside a junction (where it may turn).
    /// </summary>
    public static bool InLane(GridLayout grid, Vector2 point, Vector2 direction)
    {
        var hw = grid.HalfRoad;
        var i = (int)MathF.Round((point.X - grid.Origin.X) / grid.Pitch);
        var j = (int)MathF.Round((point.Y - grid.Origin.Y) / grid.Pitch);
        var spanX = point.X >= grid.Origin.X - hw && point.X <= grid.Origin.X + (grid.Columns * grid.Pitch) + hw;
        var spanZ = point.Y >= grid.Origin.Y - hw && point.Y <= grid.Origin.Y + (grid.Rows * grid.Pitch) + hw;
        if (!spanX || !spanZ || i < 0 || i > grid.Columns || j < 0 || j > grid.Rows)
        {
            return false;
        }

        var junction = grid.Junction(i, j);
        var dx = point.X - junction.X;
        var dz = point.Y - junction.Z;
        var onVertical = MathF.Abs(dx) <= hw;
        var onHorizontal = MathF.Abs(dz) <= hw;
        if (onVertical && onHorizontal)
        {
            return true;
        }

        var along = Vector2.Normalize(direction);
        var skew = MathF.Cos(MaxSkewDegrees * MathF.PI / 180f);
        if (onVertical)
        {
            // North-bound traffic keeps east of the centre line, south-bound west of it.
            return MathF.Abs(along.Y) >= skew && InHalf(along.Y > 0f ? dx : -dx, hw);
        }

        if (onHorizontal)
        {
            // East-bound traffic keeps south of the centre line, west-bound north of it.
            return MathF.Abs(along.X) >= skew && InHalf(along.X > 0f ? -dz : dz, hw);
        }

        return false;
    }

    /// <summary>The grid junction whose square (the crossing of the two roads) holds the point, or null.</summary>
    public static (int I, int J)? JunctionAt(GridLayout grid, Vector2 point, float grow = 0f)
    {
        var i = (int)MathF.Round((point.X - grid.Origin.X) / grid.Pitch);
        var j = (int)MathF.Round((point.Y - grid.Origin.Y) / grid.Pitch);
        if (i < 0 || i > grid.Columns || j < 0 || j > grid.Rows)
        {
            return null;
        }

        var junction = grid.Junction(i, j);
        var reach = grid.HalfRoad + grow;
        return MathF.Abs(point.X - junction.X) <= reach && MathF.Abs(point.Y - junction.Z) <= reach ? (i, j) : null;
    }

    /// <summary>True for the junctions of the ring road round the grid, which have no signals.</summary>
    public static bool OnRingRoad(GridLayout grid, int i, int j) => i == 0 || j == 0 || i == grid.Columns || j == grid.Rows;

    private static bool InHalf(float offsetToTheRight, float halfRoad) =>
        offsetToTheRight >= EdgeMargin && offsetToTheRight <= halfRoad - EdgeMargin;
}
