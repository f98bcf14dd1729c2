using System.Numerics;

namespace Roadwise.Platform.Input;

/// <summary>
/// Input written by the host at the start of each frame (or by tests and the autopilot), read by
/// the behaviours during the frame.
/// </summary>
public sealed class InputState : IInputState
{
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _padDown = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _padPressed = new bool[Enum.GetValues<GamepadButton>().Length];

    public Vector2 GamepadStick { get; set; }

    public float GamepadAccelerate { get; set; }

    public float GamepadBrake { get; set; }

    public bool IsKeyDown(Key key) => _down[(int)key];

    public bool WasKeyPressed(Key key) => _pressed[(int)key];

    public bool GamepadButtonPressed(GamepadButton button) => _padPressed[(int)button];

    public bool IsGamepadButtonDown(GamepadButton button) => _padDown[(int)button];

    /// <summary>Sets a key's state for this frame; it counts as pressed when it was up the frame before.</summary>
    public void SetKey(Key key, bool down)
    {
        _pressed[(int)key] = down && !_down[(int)key];
        _down[(int)key] = down;
    }

    /// <summary>
    /// The key went down since the last frame, whatever its state now: a tap that went down and up
    /// between two frames still presses once. Call after <see cref="SetKey"/>.
    /// </summary>
    public void PressKey(Key key) => _pressed[(int)key] = true;

    /// <summary>Sets a pad button's state for this frame; it counts as pressed when it was up the frame before.</summary>
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        _padPressed[(int)button] = down && !_padDown[(int)button];
        _padDown[(int)button] = down;
    }

    /// <summary>Ends the frame's one-shot presses.</summary>
    public void ClearPresses()
    {
        Array.Clear(_pressed);
        Array.Clear(_padPressed);
    }
}
