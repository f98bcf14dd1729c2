namespace Roadwise.Platform.Vehicles;

/// <summary>How the on-screen driving controls look; the numbers are the ones the game stores.</summary>
public enum MobileController
{
    TouchButtons = 0,
    SteeringWheel = 2,
}
