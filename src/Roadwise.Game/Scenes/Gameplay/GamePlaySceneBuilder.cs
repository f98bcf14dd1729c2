using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the gameplay scene: the city, every level of both modes as an inactive root, the cars
/// and the truck, the cameras, the weather, the driving controls and the lesson screens, and the
/// level controller with every field wired. The level controller picks the level when it starts.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static void Build(World world) => Build(world, LevelCatalogue.DefaultFolder);

    public static void Build(World world, string levelFolder)
    {
        AdService.AddTo(world);
        var city = CityBuilder.Build(world);
        var catalogue = LevelLoading.Load(world, city, levelFolder);

        var game = new SceneObject(world, "GameManager").AddComponent<GameManager>();
        game.CityEnvironment = city.Environment;
        BuildLevels(world, game, catalogue);
        BuildCars(world, game);

        var cameras = CameraRigBuilder.Build(world, city);
        game.RccCamer = cameras.DrivingCamera;
        game.ActiveCamera = cameras.DrivingCamera;
        WireTaskCameras(game, cameras);

        var weather = WeatherBuilder.Build(world, city.StreetLightHeads);
        game.SunnyDirectionalLight = weather.SunnyLight;
        game.RainyDirectionalLight = weather.RainyLight;
        game.NightDirectionalLight = weather.NightLight;
        game.Rain = weather.Rain;
        game.Sun = weather.Sun;
        game.NightLight = weather.StreetLightGlows;
        game.SunnySkyBox = WeatherBuilder.SunnySky;
        game.RainySkyBox = WeatherBuilder.RainySky;
        game.NightSkyBox = WeatherBuilder.NightSky;
        game.ForestSkyBox = WeatherBuilder.ForestSky;
        game.GarageGateAnim = city.GarageGate;

        var controls = DrivingControls.Build(world);
        game.RCCCanvas = controls.Canvas.GameObject;
        game.ControllerBtn = [.. controls.Buttons];
        game.HandBrakeBtn = controls.Buttons[(int)DrivingButton.Handbrake];
        game.nitro = controls.Nitro;
        controls.Respawn.OnClick.AddListener(game.ReSpawn);
        controls.Pause.OnClick.AddListener(game.PauseGame);

        var ui = GameplayUiBuilder.Build(world);
        GameManagerUiWiring.Wire(game, ui);
        new SceneObject(world, "KeyboardDriving").AddComponent<KeyboardDrivingInput>();
        var sounds = GameplaySounds.Build(world);
        game.Sound = sounds.Sound;
        game.Music = sounds.Music;
        game.ClickAudioSource = sounds.Click;
        WireCollectors(game, ui, sounds);
    }

    private static void BuildLevels(World world, GameManager game, LevelCatalogue catalogue)
    {
        var levels = new SceneObject(world, "DrivingLevels", "DrivingLevels");
        game.MyLevels = [.. catalogue.Driving.Select(file => ToRecord(levels, file))];
        var transport = new SceneObject(world, "TransportLevels");
        game.TransportLevels = [.. catalogue.Transport.Select(file => ToRecord(transport, file))];
    }

    private static MySerializableClass ToRecord(SceneObject parent, LevelFile file) => new()
    {
        Level = LevelRootBuilder.Build(parent, file),
        Timer = file.TimeLimit,
    };

    private static void BuildCars(World world, GameManager game)
    {
        var cars = new SceneObject[CarFactory.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = PlayerCar(CarFactory.Create(world, i));
        }

        game.CarPrefabs = cars;
        game.Truck = PlayerCar(CarFactory.CreateTruck(world));
        game.Truck.GetComponent<CarController>()!.MaxSpeed = 90f;
    }

    /// <summary>A car the player can drive: body, controller, trigger handler; hidden until the level shows it.</summary>
    private static SceneObject PlayerCar(SceneObject car)
    {
        car.Tag = LevelTags.Player;
        var body = car.GetComponent<CarBody>()!;
        car.AddComponent(new Rigidbody { Mass = 1200f });
        var controller = car.AddComponent<CarController>();
        controller.WheelRadius = body.WheelRadius;
        foreach (var wheel in body.Wheels.Take(4))
        {
            controller.Wheels.Add(wheel.Transform);
        }

        car.AddComponent<PlayerVehicle>();
        car.AddComponent<PickupsCollector>();
        car.SetActive(false);
        return car;
    }

    private static void WireTaskCameras(GameManager game, CameraRigBuilder cameras)
    {
        SceneObject? Get(string name) => cameras.TaskCameras.GetValueOrDefault(name);
        game.WashCamera = Get("WashCamera");
        game.TireReplaceCamera = Get("TireReplaceCamera");
        game.PaintCamera = Get("PaintCamera");
        game.OilChangeCamera = Get("OilChangeCamera");
        game.GarageCamera = Get("GarageCamera");
        game.TruckCamera = Get("TruckCamera");
        game.Level3ShowTruckCamera = Get("Level3ShowTruckCamera");
        game.Level4ShowTruckCamera = Get("Level4ShowTruckCamera");
        game.Level5ShowTruckCamera = Get("Level5ShowTruckCamera");
        game.TruckLoadCamera = Get("TruckLoadCamera");
        game.PlaneCamera = Get("PlaneCamera");
        game.PickupCamera12Level = Get("PickupCamera12Level");
        game.DropOffCamera12Level = Get("DropOffCamera12Level");
        game.FinnishPointCamera = Get("FinnishPointCamera");
    }

    private static void WireCollectors(GameManager game, GameplayUi ui, GameplaySounds sounds)
    {
        var cars = game.CarPrefabs.Append(game.Truck!);
        foreach (var car in cars)
        {
            var collector = car.GetComponent<PickupsCollector>()!;
            collector.ParkingImageAnim = ui.ParkingImageAnim;
            collector.ParkingPointPanel = ui.ParkingPointPanel;
            collector.PickupAudioSource = sounds.Pickup;
            collector.CheckPointAudioSource = sounds.CheckPoint;
            collector.FinishpointAudioSource = sounds.Finish;
            collector.FinishpointCelebrationAudioSource = sounds.Celebration;
            collector.FinnishPointParticleSystem = sounds.FinishConfetti;
        }
    }
}
