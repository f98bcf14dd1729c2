using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Input;
using Roadwise.Platform.UI;
using GamepadButton = Roadwise.Platform.Input.GamepadButton;
using Key = Roadwise.Platform.Input.Key;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Reads the keyboard, gamepad, mouse and touches once a frame and hands them to the game: key and
/// pad states into the input, pointer presses, moves and releases into the UI's queue. No press is
/// lost between two frames: key presses come from the window library's queue of presses, and the
/// left mouse button's from the X server's raw events where there is one (see
/// <see cref="MouseButtonReconciler"/>).
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space), (Key.N, KeyboardKey.N), (Key.C, KeyboardKey.C), (Key.R, KeyboardKey.R),
        (Key.H, KeyboardKey.H), (Key.L, KeyboardKey.L), (Key.B, KeyboardKey.B), (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.O, KeyboardKey.O),
    ];

    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadMap =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
    ];

    private static readonly Dictionary<int, Key> KeysByCode = KeyMap.ToDictionary(static k => (int)k.Raylib, static k => k.Key);

    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();
    private readonly List<bool> _rawTransitions = [];
    private readonly MouseButtonReconciler _mouse = new();
    private readonly List<PointerEvent> _pointerEvents = [];
    private readonly HashSet<int> _touchesDown = [];
    private readonly List<int> _touchScratch = [];
    private readonly Dictionary<int, Vector2> _touchPositions = [];

    /// <summary>True when F11 (full screen) went down since the last frame.</summary>
    public bool FullScreenPressed { get; private set; }

    /// <summary>True when F12 (screenshot) went down since the last frame.</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>True when F3 (frame-time overlay) went down since the last frame.</summary>
    public bool OverlayPressed { get; private set; }

    public void Poll(InputState input, UiSystem ui)
    {
        FullScreenPressed = false;
        ScreenshotPressed = false;
        OverlayPressed = false;
        foreach (var (key, raylibKey) in KeyMap)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeysByCode.TryGetValue(code, out var key))
            {
                input.PressKey(key);
            }

            FullScreenPressed |= code == (int)KeyboardKey.F11;
            ScreenshotPressed |= code == (int)KeyboardKey.F12;
            OverlayPressed |= code == (int)KeyboardKey.F3;
        }

        PollGamepad(input);
        _pointerEvents.Clear();
        PollMouse();
        PollTouches();
        foreach (var pointerEvent in _pointerEvents)
        {
            ui.Queue(pointerEvent);
        }
    }

    public void Dispose() => _rawButtons?.Dispose();

    private static void PollGamepad(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(0);
        foreach (var (button, raylibButton) in PadMap)
        {
            input.SetGamepadButton(button, available && Raylib.IsGamepadButtonDown(0, raylibButton));
        }

        if (!available)
        {
            input.GamepadStick = Vector2.Zero;
            input.GamepadAccelerate = 0f;
            input.GamepadBrake = 0f;
            return;
        }

        input.GamepadStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.GamepadAccelerate = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
        input.GamepadBrake = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
    }

    private void PollMouse()
    {
        var position = Raylib.GetMousePosition();
        if (_rawButtons is null)
        {
            _mouse.FromState(Raylib.IsMouseButtonDown(MouseButton.Left), position, _pointerEvents);
            return;
        }

        _rawTransitions.Clear();
        _rawButtons.Read(_rawTransitions);
        var meantForUs = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        _mouse.FromTransitions(_rawTransitions, meantForUs, position, _pointerEvents);
    }

    private void PollTouches()
    {
        var count = Raylib.GetTouchPointCount();
        _touchScratch.Clear();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            _touchScratch.Add(id);
            _touchPositions[id] = position;
            _pointerEvents.Add(_touchesDown.Add(id) ? PointerEvent.Down(id, position) : PointerEvent.Move(id, position));
        }

        // Every finger still on the glass is in both sets: only a lift makes them differ (and the
        // clean-up below, with its closure, is not paid every frame).
        if (_touchesDown.Count == _touchScratch.Count)
        {
            return;
        }

        _touchesDown.RemoveWhere(id =>
        {
            if (_touchScratch.Contains(id))
            {
                return false;
            }

            _pointerEvents.Add(PointerEvent.Up(id, _touchPositions[id]));
            _touchPositions.Remove(id);
            return true;
        });
    }
}
