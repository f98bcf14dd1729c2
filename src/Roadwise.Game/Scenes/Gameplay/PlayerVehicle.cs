using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The car the level shows is the car the player drives: it takes the wheel when it is switched
/// on, and the driving camera's own seat view looks from its driver's eyes.
/// </summary>
public sealed class PlayerVehicle : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<CarController>() is { } controller)
        {
            Engine.Vehicles.SetPlayerVehicle(controller);
        }

        if (GetComponent<CarBody>() is { } body && Engine.Vehicles.ActivePlayerCamera is { } camera)
        {
            camera.InteriorSeat = body.Eye;
        }
    }
}
