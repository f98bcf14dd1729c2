using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Vehicles;

/// <summary>A test car on open ground: the physics test body with a controller and four wheels.</summary>
internal static class CarScene
{
    public static CarController Car(World world, Vector3 position, float yaw = 0f, string name = "Car")
    {
        var body = PhysicsScene.Body(world, position, yaw, name);
        var car = body.GameObject.AddComponent<CarController>();
        foreach (var (wheel, at) in new[]
        {
            ("WheelFL", new Vector3(-0.8f, 0.34f, 1.3f)),
            ("WheelFR", new Vector3(0.8f, 0.34f, 1.3f)),
            ("WheelRL", new Vector3(-0.8f, 0.34f, -1.3f)),
            ("WheelRR", new Vector3(0.8f, 0.34f, -1.3f)),
        })
        {
            car.Wheels.Add(body.GameObject.CreateChild(wheel, at).Transform);
        }

        return car;
    }

    /// <summary>Starts a game with one car as the player's car.</summary>
    public static CarController PlayerCar(TestEngine game)
    {
        CarController car = null!;
        game.StartWith(world => car = Car(world, Vector3.Zero));
        game.Engine.Vehicles.SetPlayerVehicle(car);
        return car;
    }

    /// <summary>Forward speed in km/h, negative when rolling backwards.</summary>
    public static float ForwardKmh(CarController car) => Vector3.Dot(car.Body.Velocity, car.Transform.Forward) * 3.6f;
}
