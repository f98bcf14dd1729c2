using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The keyboard's nitro (N, or the pad's left button) presses and releases the cars' nitro as the
/// on-screen button does: it tells every car's <see cref="activateDeNitros"/> when the key goes
/// down and when it comes up. It reads the keyboard's driving input, after that is written and
/// before the cars look.
/// </summary>
public sealed class NitroKey(activateDeNitros[] cars) : Behaviour
{
    private bool _held;

    public override int ExecutionOrder => -80;

    protected override void Update()
    {
        var held = Engine.Vehicles.Input.Keyboard.Nitro;
        if (held == _held)
        {
            return;
        }

        _held = held;
        foreach (var car in cars)
        {
            if (held)
            {
                car.activateWindFx();
            }
            else
            {
                car.deactivateWindFx();
            }
        }
    }
}
