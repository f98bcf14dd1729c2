using System.Numerics;

namespace Roadwise.Platform.Input;

/// <summary>The player's keyboard and gamepad, read once a frame by the host.</summary>
public interface IInputState
{
    bool IsKeyDown(Key key);

    /// <summary>True in the frame after the key went down, even when it is already up again (a quick tap).</summary>
    bool WasKeyPressed(Key key);

    /// <summary>Left stick (x steer, y throttle) in [-1, 1], zero without a gamepad.</summary>
    Vector2 GamepadStick { get; }

    /// <summary>Right and left triggers in [0, 1] (accelerate, brake), zero without a gamepad.</summary>
    float GamepadAccelerate { get; }

    float GamepadBrake { get; }

    /// <summary>True only in the frame in which the pad button went down.</summary>
    bool GamepadButtonPressed(GamepadButton button);

    /// <summary>True while the pad button is held.</summary>
    bool IsGamepadButtonDown(GamepadButton button);
}

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    RightShoulder,
}
