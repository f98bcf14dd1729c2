using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The developers' aids of a run with --dev, and only of such a run, so that no player's O key
/// ever moves the car: holding O puts the car in front of the stunt park's start gate
/// (<see cref="teleport2me"/>); a position test that holds the car on a spot when its
/// <c>start</c> is set (<see cref="carPosTest"/>, off); and <see cref="ForceStartCar"/>.
/// </summary>
public static class DeveloperAidsBuilder
{
    /// <summary>How far before the start gate O puts the car, in metres.</summary>
    public const float TeleportBeforeGate = 8f;

    public static DeveloperAids Build(World world, City city)
    {
        var gate = city.Landmark(StuntParkGateBuilder.GateLandmark);
        var teleport = new SceneObject(world, "teleport2me");
        gate.Place(teleport.Transform);
        teleport.Transform.Position -= gate.Forward * TeleportBeforeGate;
        var positionTest = new SceneObject(world, "carPosTest");
        city.DefaultSpawn.Place(positionTest.Transform);
        return new SceneObject(world, "DeveloperAids").AddComponent(new DeveloperAids
        {
            Teleport = teleport.AddComponent<teleport2me>(),
            PositionTest = positionTest.AddComponent<carPosTest>(),
            ForceStart = new SceneObject(world, "ForceStartCar").AddComponent<ForceStartCar>(),
        });
    }
}
