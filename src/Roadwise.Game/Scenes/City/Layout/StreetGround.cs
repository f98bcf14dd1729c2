using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>Where on the road grid people may walk: the pavements round the blocks and the zebra crossings of the signalled junctions.</summary>
public static class StreetGround
{
    /// <summary>On the walkable strip round a block, between the block's edge and its kerb.</summary>
    public static bool OnPavement(GridLayout grid, Vector2 point)
    {
        var column = (int)MathF.Floor((point.X - grid.Origin.X) / grid.Pitch);
        var row = (int)MathF.Floor((point.Y - grid.Origin.Y) / grid.Pitch);
        if (column < 0 || column >= grid.Columns || row < 0 || row >= grid.Rows)
        {
            return false;
        }

        var center = grid.BlockCenter(column, row);
        var offset = MathF.Max(MathF.Abs(point.X - center.X), MathF.Abs(point.Y - center.Z));
        var edge = grid.BlockSize / 2f;
        return offset >= edge && offset <= edge + grid.PavementWidth - RoadGridBuilder.KerbWidth;
    }

    /// <summary>On a zebra crossing of an inner junction, one of the four that carry signals.</summary>
    public static bool OnSignalledCrossing(GridLayout grid, Vector2 point) => SignalledCrossing(grid, point) is not null;

    /// <summary>The inner junction (i, j) whose crossing the point lies on, and whether that crossing runs north-south across an east-west road.</summary>
    public static (int I, int J, bool AcrossEastWestRoad)? SignalledCrossing(GridLayout grid, Vector2 point)
    {
        var i = (int)MathF.Round((point.X - grid.Origin.X) / grid.Pitch);
        var j = (int)MathF.Round((point.Y - grid.Origin.Y) / grid.Pitch);
        if (i < 1 || i >= grid.Columns || j < 1 || j >= grid.Rows)
        {
            return null;
        }

        var junction = grid.Junction(i, j);
        var dx = MathF.Abs(point.X - junction.X);
        var dz = MathF.Abs(point.Y - junction.Z);
        var hw = grid.HalfRoad;
        var far = hw + grid.PavementWidth;

        // The crossing runs from kerb to kerb over the road, the kerbs dropped where it meets them.
        var kerbToKerb = hw + RoadGridBuilder.KerbWidth;
        if (dx >= hw && dx <= far && dz <= kerbToKerb)
        {
            return (i, j, true);
        }

        if (dz >= hw && dz <= far && dx <= kerbToKerb)
        {
            return (i, j, false);
        }

        return null;
    }
}
