using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The driving camera's slow orbit around the car.</summary>
    public const int CinematicCameraMode = DrivingCamera.Cinematic;

    /// <summary>Makes the player car kinematic and freezes all six axes.</summary>
    public void FreezePlayerCar()
    {
        if (PlayerBody() is { } body)
        {
            FreezeBody(body);
        }
    }

    /// <summary>Lets the player car move again: dynamic, no constraints.</summary>
    public void ReleasePlayerCar()
    {
        if (PlayerBody() is { } body)
        {
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
        }
    }

    private Rigidbody? PlayerBody() => Engine.Vehicles.ActivePlayerVehicle?.GetComponent<Rigidbody>();

    private static void FreezeBody(Rigidbody body)
    {
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    private void StartPlayerEngine() => Engine.Vehicles.Current?.StartEngine();

    private void KillOrStartPlayerEngine() => Engine.Vehicles.Current?.KillOrStartEngine();

    private void SetMobileController(int type) => Engine.Vehicles.Settings.MobileControllerType = type;

    private void SetNitroPressed(bool pressed)
    {
        if (Engine.Vehicles.Controls is { } controls)
        {
            controls.NitroPressed = pressed;
        }
    }

    /// <summary>
    /// The camera button of the driving screen: chase, close chase and top view of the driving
    /// camera, then the view from the driver's seat (<see cref="ChangeCamera"/>), then back to
    /// the chase view. A car without a view from the seat goes from the top view back to the chase.
    /// </summary>
    public void NextCameraView()
    {
        var driving = Engine.Vehicles.ActivePlayerCamera;
        if (RccCamer is { ActiveSelf: true } && driving is { CameraMode: < DrivingCamera.Top })
        {
            driving.NextMode();
            return;
        }

        ChangeCamera();
        if (RccCamer is { ActiveSelf: true } && driving is not null)
        {
            driving.CameraMode = DrivingCamera.Chase;
        }
    }

    /// <summary>True while the view from the driver's seat is on in place of the driving camera.</summary>
    public bool InteriorViewOn => RccCamer is { ActiveSelf: false } && SelectedCar >= 0 && SelectedCar < InteriorCamera.Length && InteriorCamera[SelectedCar].ActiveSelf;

    /// <summary>Whether the selected car has a view from its seat that can show: its camera exists and the car is in the level.</summary>
    private bool HasInteriorView()
    {
        if (SelectedCar < 0 || SelectedCar >= InteriorCamera.Length)
        {
            return false;
        }

        var car = InteriorCamera[SelectedCar].Transform.Parent;
        return car is null || car.GameObject.ActiveInHierarchy;
    }

    /// <summary>Sets the driving camera's mode; from the driver's seat it goes back outside first, so the mode shows.</summary>
    private void SetPlayerCameraMode(int mode)
    {
        if (InteriorViewOn)
        {
            ChangeCamera();
        }

        if (Engine.Vehicles.ActivePlayerCamera is { } camera)
        {
            camera.CameraMode = mode;
        }
    }

    /// <summary>Switches the player's headlights on or off, as the lights button does.</summary>
    private void SetHeadLights(bool on)
    {
        if (Engine.Vehicles.Controls is { } controls)
        {
            controls.LightsOn = on;
        }
    }

    private static void SetVehicleEnabled(SceneObject vehicle, bool enabled)
    {
        if (vehicle.GetComponent<CarController>() is { } controller)
        {
            controller.Enabled = enabled;
        }
    }

    /// <summary>Sets the driving camera's sensor width in millimetres; its height stays.</summary>
    public void SetActiveCameraSensorWidth(float width)
    {
        if (ActiveCamera?.GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
        {
            camera.SensorSize = new Vector2(width, camera.SensorSize.Y);
        }
    }

    /// <summary>Sets the scene's sky; a sky that is not wired leaves the sky as it is.</summary>
    private void SetSky(SkyMaterial? sky)
    {
        if (sky is not null)
        {
            Engine.Render.Apply(sky.Kind, sky.Look);
        }
    }
}
