namespace Roadwise.Game.Checkpoints;

/// <summary>A zebra crossing of a signalled junction: the junction's landmark name, whether it spans the east-west road there, and its number among the city's crossings (see <see cref="TrafficLane.CrossingKey"/>).</summary>
public sealed record Crossing(string Junction, bool AcrossEastWestRoad, int Key);
