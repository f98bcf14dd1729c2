using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>A side of a block or of the grid: north is +Z, east is +X.</summary>
public enum CompassSide
{
    North,
    East,
    South,
    West,
}

/// <summary>Directions and headings of the compass sides.</summary>
public static class Compass
{
    /// <summary>Unit vector pointing out of the side.</summary>
    public static Vector3 Direction(CompassSide side) => side switch
    {
        CompassSide.North => Vector3.UnitZ,
        CompassSide.East => Vector3.UnitX,
        CompassSide.South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    /// <summary>Heading in degrees that faces out of the side.</summary>
    public static float Yaw(CompassSide side) => side switch
    {
        CompassSide.North => 0f,
        CompassSide.East => 90f,
        CompassSide.South => 180f,
        _ => 270f,
    };

    public static CompassSide Opposite(CompassSide side) => (CompassSide)(((int)side + 2) % 4);
}
