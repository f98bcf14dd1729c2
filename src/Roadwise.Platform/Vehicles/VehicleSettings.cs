namespace Roadwise.Platform.Vehicles;

/// <summary>Driving settings the player chooses in the menu.</summary>
public sealed class VehicleSettings
{
    public MobileController MobileController { get; set; } = MobileController.TouchButtons;

    /// <summary>The controller as the stored number: 0 touch buttons, 2 steering wheel; any other number means touch buttons.</summary>
    public int MobileControllerType
    {
        get => (int)MobileController;
        set => MobileController = value == (int)MobileController.SteeringWheel ? MobileController.SteeringWheel : MobileController.TouchButtons;
    }
}
