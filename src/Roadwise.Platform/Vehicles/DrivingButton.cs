namespace Roadwise.Platform.Vehicles;

/// <summary>The buttons of the on-screen driving controls, in the order the game numbers them.</summary>
public enum DrivingButton
{
    Accelerate,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Nitro,
    Camera,
    Respawn,
    LeftIndicator,
    RightIndicator,
    SeatBelt,
    Horn,
    Lights,
    Pause,
    EngineStartStop,
}
