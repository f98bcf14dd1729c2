using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The road grid: <see cref="Columns"/> by <see cref="Rows"/> square blocks with a road on every
/// side. Junction (i, j) is where vertical road i (counted west to east) crosses horizontal road j
/// (counted south to north); junction (0, 0) stands at <see cref="Origin"/>.
/// </summary>
public sealed record GridLayout(int Columns, int Rows, float BlockSize, int LanesEachWay, float LaneWidth, float PavementWidth, Vector2 Origin)
{
    /// <summary>From the road's centre line to its kerb.</summary>
    public float HalfRoad => LanesEachWay * LaneWidth;

    /// <summary>From one junction centre to the next.</summary>
    public float Pitch => BlockSize + (2f * (HalfRoad + PavementWidth));

    public Vector3 Junction(int i, int j) => new(Origin.X + (i * Pitch), 0f, Origin.Y + (j * Pitch));

    public Vector3 BlockCenter(int column, int row) => new(Origin.X + ((column + 0.5f) * Pitch), 0f, Origin.Y + ((row + 0.5f) * Pitch));

    /// <summary>West and south edge of the grid, out to the far side of the outer pavement.</summary>
    public Vector2 OuterMin => Origin - new Vector2(HalfRoad + PavementWidth);

    /// <summary>East and north edge of the grid, out to the far side of the outer pavement.</summary>
    public Vector2 OuterMax => Origin + new Vector2((Columns * Pitch) + HalfRoad + PavementWidth, (Rows * Pitch) + HalfRoad + PavementWidth);

    /// <summary>Number of roads that run along a side (vertical roads for north and south, horizontal for east and west).</summary>
    public int RoadsAlong(CompassSide side) => side is CompassSide.North or CompassSide.South ? Columns + 1 : Rows + 1;

    /// <summary>Where road <paramref name="line"/> leaves the grid on <paramref name="side"/>: the outer edge of its end junction.</summary>
    public Vector3 RoadEnd(CompassSide side, int line)
    {
        var outward = Compass.Direction(side);
        var junction = side switch
        {
            CompassSide.North => Junction(line, Rows),
            CompassSide.South => Junction(line, 0),
            CompassSide.East => Junction(Columns, line),
            _ => Junction(0, line),
        };
        return junction + (outward * HalfRoad);
    }
}
