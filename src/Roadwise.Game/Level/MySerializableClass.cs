using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Level;

/// <summary>One level of the catalogue as the gameplay scene holds it: its root, points and time limit.</summary>
public sealed class MySerializableClass
{
    /// <summary>Root of the level's own objects; activated when the level starts.</summary>
    public SceneObject? Level;

    /// <summary>Car spawn points in the order the car visits them (found by tag at level start).</summary>
    public SceneObject[] LevelSpawnPoint = [];

    /// <summary>Time limit in seconds.</summary>
    public int Timer;

    /// <summary>Parking points in the order they are shown (found by tag at level start).</summary>
    public SceneObject[] ParkingPoint = [];

    /// <summary>Pickup markers (found by tag at level start).</summary>
    public SceneObject[] PickUps = [];
}
