namespace Roadwise.Game.Scenes;

/// <summary>A break in a block's pavement where a driveway crosses it: world coordinates along the side (x for north and south, z for east and west).</summary>
internal readonly record struct PavementGap(CompassSide Side, float From, float To);
