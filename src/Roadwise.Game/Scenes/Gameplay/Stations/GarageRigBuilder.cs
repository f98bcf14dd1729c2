using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The garage's workshop, built once into the gameplay scene on the city's "GarageInside": four
/// customers' cars in a row either side of the middle lane (the collectors' "GarageCars"), two of them
/// on lifts, one of which goes up while the garage cut watches, and the up-and-over door that
/// swings open once the cut takes the closed gate away.
/// </summary>
public static class GarageRigBuilder
{
    public const int CarCount = 4;

    /// <summary>The cars stand in one row across the hall, this far towards the door from its middle, so the cut sees them all from the back wall.</summary>
    private const float RowForward = 3f;

    /// <summary>The lifts stand by the walls, the cars on the floor either side of the middle lane the player drives in by.</summary>
    private const float LiftBayOffset = 6.3f;
    private const float FloorBayOffset = 3.2f;

    private const float LiftHeight = 1.7f;
    private const float PostOffset = 1.45f;

    private static readonly Color LiftYellow = Color.FromHex("#E8B820");
    private static readonly Color PostGrey = Color.FromHex("#59616B");

    /// <summary>The garage's customers: car number, bay (right, forward from the middle of the hall) and lift.</summary>
    private static readonly (int Car, Vector2 Bay, Lift Lift)[] Customers =
    [
        (1, new Vector2(-LiftBayOffset, RowForward), Lift.Rising),
        (5, new Vector2(LiftBayOffset, RowForward), Lift.Up),
        (10, new Vector2(-FloorBayOffset, RowForward), Lift.None),
        (3, new Vector2(FloorBayOffset, RowForward), Lift.None),
    ];

    private enum Lift
    {
        None,
        Up,
        Rising,
    }

    public static void Build(World world, City city, GameManager game)
    {
        var rig = new SceneObject(world, "GarageWorkshop");
        city.Landmark("GarageInside").Place(rig.Transform);
        var liftMesh = LiftMesh();
        var armsMesh = ArmsMesh();
        var cars = new SceneObject[CarCount];
        for (var i = 0; i < Customers.Length; i++)
        {
            var (number, bay, lift) = Customers[i];
            var spot = rig.CreateChild($"GarageBay{i}", new Vector3(bay.X, 0f, bay.Y));
            var carriage = spot.CreateChild("Carriage", new Vector3(0f, lift == Lift.Up ? LiftHeight : 0f, 0f));
            if (lift != Lift.None)
            {
                spot.AddComponent(new MeshRenderer(liftMesh));
                carriage.AddComponent(new MeshRenderer(armsMesh));
            }

            var car = CarFactory.Create(world, number);
            car.Name = $"GarageCar{i}";
            car.Transform.SetParent(carriage.Transform, keepWorldPose: false);
            car.Transform.LocalPosition = new Vector3(0f, lift == Lift.None ? 0f : 0.14f, 0f);
            cars[i] = car;
            if (lift == Lift.Rising)
            {
                spot.AddComponent(new CarLift { Carriage = carriage.Transform, Camera = game.GarageCamera, Height = LiftHeight });
            }
        }

        foreach (var player in game.CarPrefabs.Append(game.Truck))
        {
            if (player?.GetComponent<PickupsCollector>() is { } collector)
            {
                collector.GarageCars = cars;
            }
        }

        rig.AddComponent(new GateOpener { Gate = city.GarageGate, Door = SwingingDoor(city.GarageGate) });
    }

    /// <summary>A copy of the closed gate on the same hinge that only swings: it blocks nothing, hidden until the gate opens.</summary>
    private static MovingPart SwingingDoor(SceneObject gate)
    {
        var closed = gate.GetComponent<MovingPart>()!;
        var door = gate.Transform.Parent!.GameObject.CreateChild("GarageGateOpening");
        door.Transform.LocalPosition = closed.ClosedPosition;
        door.Transform.LocalRotation = closed.ClosedRotation;
        door.AddComponent(new MeshRenderer(gate.GetComponent<MeshRenderer>()!.Mesh!));
        var part = door.AddComponent(new MovingPart(closed.ClosedPosition, closed.ClosedRotation, closed.OpenPosition, closed.OpenRotation));
        door.SetActive(false);
        return part;
    }

    /// <summary>Two posts of a two-post lift with their base plates, either side of the car.</summary>
    private static Mesh LiftMesh()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * PostOffset, 1.75f, 0f), new Vector3(0.3f, 3.5f, 0.34f), PostGrey);
            b.AddBox(new Vector3(side * PostOffset, 0.04f, 0f), new Vector3(0.6f, 0.08f, 0.7f), PostGrey.Shade(-0.2f));
            b.AddBox(new Vector3(side * PostOffset, 3.45f, 0f), new Vector3(0.36f, 0.1f, 0.4f), LiftYellow);
        }

        return b.Build("garage-lift");
    }

    /// <summary>The lift's carriage: a slide on each post and two arms under the car's sills.</summary>
    private static Mesh ArmsMesh()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * PostOffset, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.44f), LiftYellow);
            foreach (var along in new[] { -1.1f, 1.1f })
            {
                b.AddBox(new Vector3(side * PostOffset * 0.55f, 0.07f, along), new Vector3(PostOffset * 0.9f, 0.1f, 0.16f), LiftYellow.Shade(-0.15f));
            }
        }

        return b.Build("garage-lift-arms");
    }
}
