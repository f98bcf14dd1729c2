using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// Reads the keyboard and gamepad into the player's driving input each frame, before any car
/// reads it: arrows or WASD drive, Space is the hand brake, N the nitro; the left stick steers
/// and its push forward or back works the pedals, as do the triggers; the pad's bottom button
/// (A) is the hand brake and its left button (X) the nitro. Each works for as long as it is held.
/// </summary>
public sealed class KeyboardDrivingInput : Behaviour
{
    public override int ExecutionOrder => -100;

    protected internal override void Update()
    {
        var keys = Input;
        var stick = keys.GamepadStick;
        var source = Engine.Vehicles.Input.Keyboard;
        source.Throttle = Math.Max(Held(Key.Up, Key.W), Math.Max(keys.GamepadAccelerate, Math.Max(0f, stick.Y)));
        source.Brake = Math.Max(Held(Key.Down, Key.S), Math.Max(keys.GamepadBrake, Math.Max(0f, -stick.Y)));
        source.Steer = Math.Clamp(Held(Key.Right, Key.D) - Held(Key.Left, Key.A) + stick.X, -1f, 1f);
        source.Handbrake = keys.IsKeyDown(Key.Space) || keys.IsGamepadButtonDown(GamepadButton.South);
        source.Nitro = keys.IsKeyDown(Key.N) || keys.IsGamepadButtonDown(GamepadButton.West);
    }

    protected internal override void OnDisable() => Engine.Vehicles.Input.Keyboard.Clear();

    private float Held(Key key, Key other) => Input.IsKeyDown(key) || Input.IsKeyDown(other) ? 1f : 0f;
}
