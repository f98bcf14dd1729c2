using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>A closed loop that traffic drives round in the right-hand lanes: from each point to the next, and from the last back to the first.</summary>
/// <param name="Points">Ground points [x, z], at least three.</param>
public sealed record CarLane(string Name, IReadOnlyList<Vector2> Points);
