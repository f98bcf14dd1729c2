using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The moving parts of the transport jobs: the transporter's tail ramp (the "Loader"), the cargo
/// aircraft's door driven from a job's "PlaneAnim" marker, the aircraft cut's pull-back, the truck
/// cuts that fly from the vehicle to its bay, and what the truck cuts switch off while they play.
/// </summary>
public static class TransportStationsBuilder
{
    /// <summary>The truck cut cameras and how long each one's flight to the bay takes (its cut lasts 10 to 18.5 s).</summary>
    private static readonly (string Camera, float FlightSeconds)[] JobPreviews =
    [
        (nameof(GameManager.TruckCamera), 6f),
        (nameof(GameManager.Level3ShowTruckCamera), 7f),
        (nameof(GameManager.Level4ShowTruckCamera), 7.5f),
        (nameof(GameManager.Level5ShowTruckCamera), 13f),
    ];

    /// <summary>The aircraft cut opens behind the door's foot, a little to one side, looking up into the hold where the car stands.</summary>
    private const float PlaneShotBack = 9f;

    private const float PlaneShotSide = 2.5f;

    private const float PlaneShotHeight = 2.6f;

    public static void Build(World world, City city, GameManager game, CameraRigBuilder cameras)
    {
        LoaderRigBuilder.Build(world, city);
        var door = city.CargoPlaneDoor.GetComponent<MovingPart>()!;
        foreach (var level in game.TransportLevels)
        {
            foreach (var marker in level.Level?.GetComponentsInChildren<Animator>(includeInactive: true) ?? [])
            {
                if (marker.GameObject.Tag == "PlaneAnim")
                {
                    marker.GameObject.AddComponent(new CargoDoorAnimation { Door = door });
                }
            }
        }

        if (cameras.TaskCameras.GetValueOrDefault(nameof(GameManager.PlaneCamera)) is { } planeCamera)
        {
            var ramp = city.Landmark("CargoPlaneRamp");
            planeCamera.AddComponent(new PlaneCameraPullBack
            {
                Target = city.Landmark("CargoPlaneHold").Position + new Vector3(0f, 1f, 0f),
                StartEye = ramp.Position - (ramp.Forward * PlaneShotBack) + (Vector3.Transform(Vector3.UnitX, ramp.Rotation) * PlaneShotSide) + new Vector3(0f, PlaneShotHeight, 0f),
            });
        }

        foreach (var (name, flight) in JobPreviews)
        {
            cameras.TaskCameras.GetValueOrDefault(name)?.AddComponent(new JobPreviewCamera { FlightSeconds = flight });
        }

        var keyboard = world.FindObjectOfType<KeyboardDrivingInput>(includeInactive: true)?.GameObject;
        foreach (var car in game.CarPrefabs.Append(game.Truck))
        {
            if (car?.GetComponent<PickupsCollector>() is { } collector)
            {
                collector.GameManagerScripts = keyboard;
            }
        }
    }
}
