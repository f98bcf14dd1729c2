/*
 * Copies raylib's input state into the game once per Poll. Keys and gamepad values go to
 * InputState, while mouse and touches become pointer down, move and up calls on the UI. Raylib
 * lists only the touches present now, so the ids and positions kept between polls are what reveal
 * a new or lifted finger. Poll therefore has to run once for each raylib frame, or short presses
 * are missed or repeated.
 */
using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Input;
using Roadwise.Platform.UI;
using GamepadButton = Roadwise.Platform.Input.GamepadButton;
using Key = Roadwise.Platform.Input.Key;

namespace Roadwise.Desktop.Window;

/// <summary>Reads the keyboard, gamepad, mouse and touches once a frame and hands them to the game.</summary>
public sealed class RaylibInput
{
    /// <summary>
    /// Touches share the same pointer ids, so this must differ from the ids raylib gives them.
    /// </summary>
    private const int MouseId = -1;
    /// <summary>
    /// Only keys listed here reach the game; a new key needs a pair in this table.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space), (Key.N, KeyboardKey.N), (Key.C, KeyboardKey.C), (Key.R, KeyboardKey.R),
        (Key.H, KeyboardKey.H), (Key.L, KeyboardKey.L), (Key.B, KeyboardKey.B), (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
    ];

    /// <summary>
    /// Touches that were down at the end of the last poll.
    /// </summary>
    private readonly HashSet<int> _touchesDown = [];
    private readonly List<int> _touchScratch = [];
    /// <summary>
    /// Last known place of each touch, needed for the up call, when raylib no longer reports it.
    /// </summary>
    private readonly Dictionary<int, Vector2> _touchPositions = [];

    public void Poll(InputState input, UiSystem ui)
    {
        foreach (var (key, raylibKey) in KeyMap)
        {
            // Sends the held state, released keys included, unlike the gamepad buttons below.
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        PollGamepad(input);
        PollMouse(ui);
        PollTouches(ui);
    }

    private static void PollGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            // Without this reset, a pad unplugged in mid-drive would leave its last steering and
            // pedal values in force.
            input.GamepadStick = Vector2.Zero;
            input.GamepadAccelerate = 0f;
            input.GamepadBrake = 0f;
            return;
        }

        // Raylib's vertical axis is negative when the stick is pushed up; the sign is turned so
        // that up is positive.
        input.GamepadStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        // Triggers rest at -1 and reach 1 fully pressed, so this maps them to 0 to 1: a half
        // press, 0, gives 0.5.
        input.GamepadAccelerate = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
        input.GamepadBrake = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
        // The buttons are sent as presses: true only in the frame they go down, false while held.
        input.SetGamepadButton(GamepadButton.South, Raylib.IsGamepadButtonPressed(0, Raylib_cs.GamepadButton.RightFaceDown));
        input.SetGamepadButton(GamepadButton.East, Raylib.IsGamepadButtonPressed(0, Raylib_cs.GamepadButton.RightFaceRight));
        input.SetGamepadButton(GamepadButton.West, Raylib.IsGamepadButtonPressed(0, Raylib_cs.GamepadButton.RightFaceLeft));
        input.SetGamepadButton(GamepadButton.North, Raylib.IsGamepadButtonPressed(0, Raylib_cs.GamepadButton.RightFaceUp));
        input.SetGamepadButton(GamepadButton.Start, Raylib.IsGamepadButtonPressed(0, Raylib_cs.GamepadButton.MiddleRight));
        input.SetGamepadButton(GamepadButton.RightShoulder, Raylib.IsGamepadButtonPressed(0, Raylib_cs.GamepadButton.RightTrigger1));
    }

    private static void PollMouse(UiSystem ui)
    {
        var position = Raylib.GetMousePosition();
        // The first frame sends only the down call, later held frames send moves, and a mouse
        // moving with no button held sends nothing.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            ui.PointerDown(MouseId, position);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            ui.PointerMove(MouseId, position);
        }

        // Tested apart from the press, so a click that starts and ends within one frame still
        // sends down, then up.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            ui.PointerUp(MouseId, position);
        }
    }

    private void PollTouches(UiSystem ui)
    {
        var count = Raylib.GetTouchPointCount();
        _touchScratch.Clear();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            _touchScratch.Add(id);
            _touchPositions[id] = position;
            // Add returns true only for an id not yet in the set, which marks a new finger.
            if (_touchesDown.Add(id))
            {
                ui.PointerDown(id, position);
            }
            else
            {
                ui.PointerMove(id, position);
            }
        }

        // Runs after the loop has listed the current touches. An id missing from that list has
        // been lifted: it gets its up call at the stored position, which must be read before it is
        // removed. With no touches left, each remembered id ends here.
        _touchesDown.RemoveWhere(id =>
        {
            if (_touchScratch.Contains(id))
            {
                return false;
            }

            ui.PointerUp(id, _touchPositions[id]);
            _touchPositions.Remove(id);
            return true;
        });
    }
}
