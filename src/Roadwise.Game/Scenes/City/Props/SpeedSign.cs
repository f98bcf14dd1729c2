using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A speed-limit sign where the limit changes: where its pole stands, the heading of the cars
/// it faces, the limit it shows them (the limit ahead of them) and the limit on its back, for
/// the cars coming the other way.
/// </summary>
public readonly record struct SpeedSign(Vector3 At, float Yaw, int Front, int Back);
