using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// Keyboard and gamepad shortcuts for the driving buttons: each presses its on-screen button as a
/// tap would, so the game's listeners run and the click sounds. C or the pad's top button:
/// camera; Esc or Start: pause; R respawn; Q and E the left and right indicator; B seat belt;
/// H horn; L lights. A hidden or locked button ignores its key. (Driving itself, with the hand
/// brake and nitro, is read by <see cref="KeyboardDrivingInput"/>.)
/// </summary>
public sealed class DrivingControlsKeys(DrivingControls controls) : Behaviour
{
    protected internal override void Update()
    {
        var keys = Input;
        PressIf(keys.WasKeyPressed(Key.C) || keys.GamepadButtonPressed(GamepadButton.North), controls.Camera);
        PressIf(keys.WasKeyPressed(Key.Escape) || keys.GamepadButtonPressed(GamepadButton.Start), controls.Pause);
        PressIf(keys.WasKeyPressed(Key.R), controls.Respawn);
        PressIf(keys.WasKeyPressed(Key.Q), controls.LeftIndicator);
        PressIf(keys.WasKeyPressed(Key.E), controls.RightIndicator);
        PressIf(keys.WasKeyPressed(Key.B), controls.SeatBelt);
        PressIf(keys.WasKeyPressed(Key.H), controls.Horn);
        PressIf(keys.WasKeyPressed(Key.L), controls.Lights);
    }

    private static void PressIf(bool pressed, Button button)
    {
        if (pressed)
        {
            button.Press();
        }
    }
}
