using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// The player's side of driving, one per engine: which car the player drives, which camera
/// follows it, the on-screen driving controls, the driving input and the controller settings.
/// A car, camera or controls that leave the scene are forgotten, and the input is cleared on every scene load.
/// </summary>
public sealed class VehicleSystem
{
    private CarController? _vehicle;
    private DrivingCamera? _camera;
    private DrivingControls? _controls;

    internal VehicleSystem(Engine engine)
    {
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public VehicleSettings Settings { get; } = new();

    public DrivingInput Input { get; } = new();

    /// <summary>The car the player drives, or null when there is none in the scene.</summary>
    public CarController? ActivePlayerVehicle => _vehicle is { IsDestroyed: false } ? _vehicle : null;

    /// <summary>The camera that follows the player's car; a driving camera takes the post when it wakes.</summary>
    public DrivingCamera? ActivePlayerCamera => _camera is { IsDestroyed: false } ? _camera : null;

    /// <summary>The on-screen driving controls of the scene (the driving canvas), or null when there are none.</summary>
    public DrivingControls? Controls => _controls is { IsDestroyed: false } ? _controls : null;

    /// <summary>The player's car controller (the same car as <see cref="ActivePlayerVehicle"/>).</summary>
    public CarController? Current => ActivePlayerVehicle;

    /// <summary>Hands the player's input to this car; the car given up lets go of its pedals.</summary>
    public void SetPlayerVehicle(CarController? vehicle)
    {
        if (_vehicle is not null && _vehicle != vehicle)
        {
            _vehicle.ClearInputs();
        }

        _vehicle = vehicle;
    }

    public void SetPlayerCamera(DrivingCamera? camera) => _camera = camera;

    internal void SetControls(DrivingControls controls) => _controls = controls;

    private void OnSceneLoaded(SceneDefinition scene)
    {
        Input.Clear();
        if (_vehicle is { IsDestroyed: true })
        {
            _vehicle = null;
        }

        if (_camera is { IsDestroyed: true })
        {
            _camera = null;
        }

        if (_controls is { IsDestroyed: true })
        {
            _controls = null;
        }
    }
}
