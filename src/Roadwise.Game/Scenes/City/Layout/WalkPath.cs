using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>A closed loop that pedestrians walk round: from each point to the next, and from the last back to the first.</summary>
/// <param name="Speed">Metres per second; above <see cref="StreetPathsLoader.RunningSpeed"/> the walkers on it jog.</param>
/// <param name="Points">Ground points [x, z], at least three.</param>
public sealed record WalkPath(string Name, float Speed, IReadOnlyList<Vector2> Points);
