using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Keeps the developers' aids on the car the player drives now (it changes with the level, the
/// garage's choice and the second car of a transport job). Built only with --dev.
/// </summary>
public sealed class DeveloperAids : Behaviour
{
    public teleport2me? Teleport;

    public carPosTest? PositionTest;

    public ForceStartCar? ForceStart;

    /// <summary>Runs before the aids, so they act on this frame's car.</summary>
    public override int ExecutionOrder => -70;

    protected override void Update()
    {
        var car = Engine.Vehicles.ActivePlayerVehicle?.GameObject;
        Teleport?.car = car;
        PositionTest?.car = car;
        ForceStart?.carforce = car;
    }
}
