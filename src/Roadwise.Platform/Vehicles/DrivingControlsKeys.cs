using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// Keyboard and gamepad shortcuts for the driving buttons: each presses its on-screen button as a
/// tap would, so the game's listeners run and the click sounds. C or the pad's top button:
/// camera; Esc or Start: pause, and again to continue; R respawn; Q and E the left and right
/// indicator; B seat belt; H horn; L lights. A hidden or locked button ignores its key. While the
/// game's continue button (<see cref="DrivingControls.Resume"/>) is shown, the pause screen covers
/// the buttons: Esc and Start press it and the other keys rest. (Driving itself, with the hand
/// brake and nitro, is read by <see cref="KeyboardDrivingInput"/>.)
/// </summary>
public sealed class DrivingControlsKeys(DrivingControls controls) : Behaviour
{
    protected internal override void Update()
    {
        var keys = Input;
        var pauseKey = keys.WasKeyPressed(Key.Escape) || keys.GamepadButtonPressed(GamepadButton.Start);
        if (controls.Resume is { } resume && resume.GameObject.ActiveInHierarchy)
        {
            PressIf(pauseKey, resume);
            return;
        }

        PressIf(keys.WasKeyPressed(Key.C) || keys.GamepadButtonPressed(GamepadButton.North), controls.Camera);
        PressIf(pauseKey, controls.Pause);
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
