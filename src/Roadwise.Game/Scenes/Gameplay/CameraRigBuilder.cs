using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The driving camera ("RCCCamera") and the fixed cameras of the task cuts, each placed where its
/// cut looks: the wash bay, the tyre bay, the car in the paint booth, the pit, the garage workshop, the truck
/// yard and the cargo aircraft. Task cameras start off; a cut switches one on over the driving view.
/// </summary>
public sealed class CameraRigBuilder
{
    /// <summary>Task cameras draw over the driving camera while they are on.</summary>
    public const float TaskCameraDepth = 10f;

    public SceneObject DrivingCamera { get; private set; } = null!;

    public Dictionary<string, SceneObject> TaskCameras { get; } = new(StringComparer.Ordinal);

    public static CameraRigBuilder Build(World world, City city)
    {
        var rig = new CameraRigBuilder();
        var driving = new SceneObject(world, Platform.Vehicles.DrivingCamera.ObjectName);
        driving.AddComponent(new Camera { UsePhysicalProperties = true, FocalLength = 20f, FarClip = 900f });
        driving.AddComponent<DrivingCamera>();
        rig.DrivingCamera = driving;

        var cuts = new SceneObject(world, "TaskCameras");
        foreach (var (name, landmark, from) in Shots)
        {
            if (!city.Landmarks.TryGetValue(landmark, out var spot))
            {
                continue;
            }

            var right = Vector3.Transform(Vector3.UnitX, spot.Rotation);
            var eye = spot.Position + (spot.Forward * from.Z) + (right * from.X) + new Vector3(0, from.Y, 0);
            var obj = cuts.CreateChild(name);
            obj.Transform.Position = eye;
            obj.Transform.LookAt(spot.Position + new Vector3(0, 1f, 0));
            obj.AddComponent(new Camera { Depth = TaskCameraDepth, FieldOfView = 50f });
            obj.SetActive(false);
            rig.TaskCameras[name] = obj;
        }

        return rig;
    }

    /// <summary>Camera name, the landmark it watches, and where it stands relative to it (right, up, forward in metres).</summary>
    private static readonly (string Name, string Landmark, Vector3 From)[] Shots =
    [
        ("WashCamera", "CarWashTunnel", new Vector3(1.8f, 4.1f, 6.8f)),
        ("TireReplaceCamera", "TyreShop", new Vector3(-7.2f, 2.3f, 2.6f)),
        ("PaintCamera", "PaintBooth", new Vector3(-0.9f, 4.6f, -7.2f)),
        ("OilChangeCamera", "OilPit", new Vector3(-5f, 2.4f, 5f)),
        ("GarageCamera", "Garage", new Vector3(0.6f, 6f, 21.2f)),
        ("TruckCamera", "TruckYard", new Vector3(10f, 6f, 14f)),
        ("Level3ShowTruckCamera", "TruckYard", new Vector3(-12f, 5f, 12f)),
        ("Level4ShowTruckCamera", "TransporterRamp", new Vector3(8f, 4f, -10f)),
        ("Level5ShowTruckCamera", "TruckYard", new Vector3(14f, 8f, -6f)),
        ("TruckLoadCamera", "TransporterRamp", new Vector3(6f, 3f, -9f)),
        ("PlaneCamera", "CargoPlaneRamp", new Vector3(12f, 5f, -14f)),
        ("PickupCamera12Level", "PickupStop", new Vector3(5.5f, 2.6f, 9f)),
        ("DropOffCamera12Level", "DropOffStop", new Vector3(5f, 2.4f, 7.5f)),
        ("FinnishPointCamera", "DefaultSpawn", new Vector3(0f, 6f, -8f)),
    ];
}
