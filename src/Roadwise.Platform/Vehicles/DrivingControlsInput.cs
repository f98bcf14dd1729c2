using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// Feeds the driving controls into the player's driving input every frame, before the cars read
/// it: throttle and brake while their pedals are held, steer from the arrows or the wheel, the
/// hand brake, and nitro while its button is held or <see cref="DrivingControls.NitroPressed"/> is
/// set. While the controls are shown it is the one writer of <c>Engine.Vehicles.Input.OnScreen</c>.
/// Each frame it also shows the steering the player chose (arrows or wheel). When the controls are
/// hidden it lets go of everything, so no pedal stays down.
/// </summary>
public sealed class DrivingControlsInput(DrivingControls controls) : Behaviour
{
    public override int ExecutionOrder => -90;

    protected internal override void Update()
    {
        var vehicles = Engine.Vehicles;
        controls.ShowSteering(vehicles.Settings.MobileController);
        var source = vehicles.Input.OnScreen;
        source.Throttle = Held(controls.Accelerate) ? 1f : 0f;
        source.Brake = Held(controls.Brake) ? 1f : 0f;
        source.Steer = controls.WheelShown
            ? controls.SteeringWheel.Steer
            : (Held(controls.SteerRight) ? 1f : 0f) - (Held(controls.SteerLeft) ? 1f : 0f);
        source.Handbrake = Held(controls.Handbrake);
        source.Nitro = controls.NitroPressed || Held(controls.Nitro);
    }

    protected internal override void OnDisable()
    {
        Engine.Vehicles.Input.OnScreen.Clear();
        controls.NitroPressed = false;
    }

    /// <summary>A button counts while a pointer holds it and it is shown and usable (the game may hide or lock one mid-press).</summary>
    private static bool Held(Button button) => button.IsPressed && button.Interactable && button.GameObject.ActiveInHierarchy;
}
