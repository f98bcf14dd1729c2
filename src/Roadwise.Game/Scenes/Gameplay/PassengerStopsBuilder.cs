using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The people of the passenger lessons, put into every level that holds a "PickupPoint" zone.
/// At the city's pick-up stop a passenger waits by the shelter and another stands at the kerb;
/// when the car has pulled in, the first walks to its front door (the "PickupTarget" zone there)
/// and the other gets in at the back while the pick-up camera watches. At the drop-off stop the
/// level's <c>DropOffCivilians</c> are the three passengers walking from the car's doors across
/// the pavement, shown by the drop-off. Everything is laid out in the stop's own frame: +X
/// towards the pavement, +Z the way the car faces, the car's middle at the origin.
/// </summary>
public static class PassengerStopsBuilder
{
    /// <summary>The waiting passenger reaches the car door five and a half seconds after the pick-up, just before the camera cuts back.</summary>
    public const float BoardingWalkSpeed = 0.3f;

    public const float LeavingWalkSpeed = 0.35f;

    public static readonly Vector3 WaitingSpot = new(3.7f, GroundLevels.Pavement, 3.4f);
    public static readonly Vector3 FrontDoor = new(1.3f, GroundLevels.Road, 0.25f);
    public static readonly Vector3 StandingSpot = new(2.35f, GroundLevels.Pavement, -1f);

    /// <summary>The "PickupTarget" zone at the front door: big enough that the walker meets it before the car's side.</summary>
    public static readonly Vector3 DoorZoneSize = new(0.7f, 1.8f, 0.7f);

    /// <summary>A walker's own box, which meets the door zone.</summary>
    public static readonly Vector3 WalkerSize = new(0.45f, 1.7f, 0.45f);

    /// <summary>Where each passenger steps out, and where they head across the pavement.</summary>
    private static readonly (Vector3 From, Vector3 To)[] Leaving =
    [
        (new(1.35f, GroundLevels.Road, 0.3f), new(5.6f, GroundLevels.Pavement, 2.2f)),
        (new(1.35f, GroundLevels.Road, -0.65f), new(5.4f, GroundLevels.Pavement, -1.6f)),
        (new(1.6f, GroundLevels.Road, -1.6f), new(4.3f, GroundLevels.Pavement, -3.3f)),
    ];

    /// <summary>Adds the passengers to the levels that pick some up; nothing when the city has no stops.</summary>
    public static void Build(GameManager game, City city, CameraRigBuilder cameras)
    {
        if (!city.Landmarks.TryGetValue("PickupStop", out var pickup) || !city.Landmarks.TryGetValue("DropOffStop", out var dropOff))
        {
            return;
        }

        var camera = cameras.TaskCameras.GetValueOrDefault("PickupCamera12Level");
        foreach (var level in game.MyLevels.Concat(game.TransportLevels))
        {
            if (level.Level is { } root && PicksUpPassengers(root))
            {
                BuildPickup(root, pickup, camera);
                BuildDropOff(root, dropOff);
            }
        }
    }

    private static bool PicksUpPassengers(SceneObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Tag == "PickupPoint")
            {
                return true;
            }
        }

        return false;
    }

    private static void BuildPickup(SceneObject root, Landmark stop, SceneObject? camera)
    {
        var group = StopGroup(root, "PickupPassengers", stop);
        var door = group.CreateChild("PickupDoor", FrontDoor, PickupCivilianWalk.TargetTag);
        door.AddComponent(new Collider { Center = new Vector3(0f, DoorZoneSize.Y / 2f, 0f), Size = DoorZoneSize, IsTrigger = true });

        var standing = PassengerFigure.Create(group, "StandingMan", StandingSpot, 270f, 1);
        var walker = PassengerFigure.Create(group, "WaitingPassenger", WaitingSpot, Facing(WaitingSpot, FrontDoor), 0);
        walker.AddComponent(new Collider { Center = new Vector3(0f, WalkerSize.Y / 2f, 0f), Size = WalkerSize });
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new PickupCivilianWalk
        {
            TargetPoint = door,
            level2PickUpCamera = camera,
            StandingMan = standing,
            WalkSpeed = BoardingWalkSpeed,
        });
    }

    /// <summary>The group starts hidden; the drop-off shows it for a few seconds.</summary>
    private static void BuildDropOff(SceneObject root, Landmark stop)
    {
        var group = StopGroup(root, "DropOffCivilians", stop);
        for (var i = 0; i < Leaving.Length; i++)
        {
            var (from, to) = Leaving[i];
            var target = group.CreateChild($"Destination{i}", to);
            var walker = PassengerFigure.Create(group, $"LeavingPassenger{i}", from, Facing(from, to), i + 1);
            walker.AddComponent(new DropOffCivilianWalkl { TargetPoint = target, WalkSpeed = LeavingWalkSpeed });
        }

        group.SetActive(false);
    }

    private static SceneObject StopGroup(SceneObject root, string name, Landmark stop)
    {
        var group = root.CreateChild(name);
        stop.Place(group.Transform);
        return group;
    }

    /// <summary>The heading, in the stop's frame, of a walk from one spot to the other.</summary>
    private static float Facing(Vector3 from, Vector3 to) => Angles.YawOf(to - from);
}
