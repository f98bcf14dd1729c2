namespace Roadwise.Game.Checkpoints;

/// <summary>A zebra crossing of a signalled junction: the junction's landmark name, and whether it spans the east-west road there.</summary>
public sealed record Crossing(string Junction, bool AcrossEastWestRoad);
