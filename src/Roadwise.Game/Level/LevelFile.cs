using System.Numerics;

namespace Roadwise.Game.Level;

public enum GameMode
{
    Driving = 0,
    Transport = 1,
}

/// <summary>A place on the ground: x and z in metres, the facing in degrees (0 = +Z, 90 = +X).</summary>
public readonly record struct GroundPose(float X, float Z, float Yaw, float Y = 0f)
{
    public Vector3 Position => new(X, Y, Z);
}

/// <summary>
/// A trigger zone of a lesson: its tag says what happens when the car drives in. A zone of a
/// <see cref="Bay"/> (a parking point's index) is live only while that bay is shown.
/// </summary>
public sealed record LevelZone(string Tag, GroundPose Pose, Vector3 Size, string? Name, bool StartsHidden, int? Bay = null);

/// <summary>A prop the lesson adds to the city (a cone, a sign, a candy, a barrier).</summary>
public sealed record LevelProp(string Kind, GroundPose Pose, string? Text);

/// <summary>
/// A named spot of a lesson that is not a trigger: where a station places the car, a bay the
/// lesson shows or hides by name. <see cref="Look"/> is "point" (nothing drawn), "bay" (a
/// glowing bay with a beacon and <see cref="Text"/> over it) or "arrow" (a glowing arrow on the road).
/// </summary>
public sealed record LevelMarker(string Name, GroundPose Pose, string Look, string? Text, bool StartsHidden);

/// <summary>
/// One level as a designer writes it in Content/levels. <see cref="RulesOff"/> names the
/// examiner's rules that this level does not watch (a stunt lesson's speeding, say).
/// </summary>
public sealed record LevelFile(
    string Path,
    GameMode Mode,
    int Index,
    string Title,
    int TimeLimit,
    IReadOnlyList<GroundPose> SpawnPoints,
    IReadOnlyList<GroundPose> ParkingPoints,
    IReadOnlyList<LevelZone> Zones,
    IReadOnlyList<LevelProp> Props,
    IReadOnlyList<LevelMarker> Markers,
    IReadOnlyList<Vector2> Route,
    IReadOnlyList<string> RulesOff);
