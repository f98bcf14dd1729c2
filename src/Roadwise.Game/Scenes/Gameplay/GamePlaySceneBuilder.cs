using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Examiner;
using Roadwise.Game.Guidance;
using Roadwise.Game.Level;
using Roadwise.Game.Menu;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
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
    /// <summary>The driver's-seat views draw over the driving camera while they are on.</summary>
    public const float InteriorDepth = 5f;

    /// <summary>The presentation camera of the level's start draws over everything while it is on.</summary>
    public const float StartCameraDepth = 20f;

    /// <summary>The colour the paint shop gives every car.</summary>
    public static readonly Color ShopPaint = Color.FromHex("#7B4FD8");

    public static void Build(World world) => Build(world, LevelCatalogue.DefaultFolder);

    public static void Build(World world, string levelFolder) => Build(world, levelFolder, StreetSettings.Default);

    public static void Build(World world, string levelFolder, StreetSettings street) => Build(world, levelFolder, street, developerAids: false);

    /// <summary>Builds the scene; <paramref name="developerAids"/> (the --dev option) adds the developers' aids.</summary>
    public static void Build(World world, string levelFolder, StreetSettings street, bool developerAids)
    {
        AdService.AddTo(world);
        var city = CityBuilder.Build(world);
        var catalogue = LevelLoading.Load(world, city, levelFolder);

        var game = new SceneObject(world, "GameManager").AddComponent<GameManager>();
        game.CityEnvironment = city.Environment;
        BuildLevels(world, game, catalogue);
        BuildCars(world, game);
        city.Landmark("TruckSpawn").Place(game.Truck!.Transform);

        var cameras = CameraRigBuilder.Build(world, city);
        game.RccCamer = cameras.DrivingCamera;
        game.ActiveCamera = cameras.DrivingCamera;
        WireTaskCameras(game, cameras);
        PassengerStopsBuilder.Build(game, city, cameras);
        var signals = new SceneObject(world, "Signals").AddComponent(new SignalCycle { Heads = [.. city.TrafficLights] });
        StreetLifeBuilder.Build(world, city, street, signals);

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
        controls.Camera.OnClick.RemoveAllListeners();
        controls.Camera.OnClick.AddListener(game.NextCameraView);

        var ui = GameplayUiBuilder.Build(world);
        controls.Resume = ui.ContinueButton;
        GameManagerUiWiring.Wire(game, ui);
        ArrangeScreen(ui, controls);
        new SceneObject(world, "KeyboardDriving").AddComponent<KeyboardDrivingInput>();
        var sounds = GameplaySounds.Build(world);
        game.Sound = sounds.Sound;
        game.Music = sounds.Music;
        game.ClickAudioSource = sounds.Click;
        WireCollectors(game, ui, sounds);
        WireCarWash(world, city, game, ui);
        TyreOilStations.Build(world, game, ui, sounds);
        PaintRigBuilder.Build(world, city, game, sounds.Sound);
        GarageRigBuilder.Build(world, city, game);
        BuildGuidance(world, game, ui, controls, sounds);
        TransportStationsBuilder.Build(world, city, game, cameras);
        ExaminerBuilder.Build(world, city, catalogue, game, sounds.Sound, controls).Card!.CardsAbove = ui.GuidanceTopCards;
        SmallBehavioursBuilder.Build(world, city, game, controls, developerAids);
    }

    /// <summary>The seat belt and indicators, the typed objective, the tutorial and the start camera.</summary>
    private static void BuildGuidance(World world, GameManager game, GameplayUi ui, DrivingControls controls, GameplaySounds sounds)
    {
        var belt = new SceneObject(world, "SeatBeltGuide").AddComponent<SeatBeltButton>();
        belt.button = ui.SeatBeltButton;
        belt.RightIndicatorButton = controls.RightIndicator;
        belt.LeftIndicatorButton = controls.LeftIndicator;
        belt.AppreciationAudioSources = sounds.Praise;
        ui.SeatBeltButton.OnClick.AddListener(belt.StopBlinking);
        ui.SeatBeltButton.OnClick.AddListener(() => HideSeatBeltHints(ui));
        controls.SeatBelt.OnClick.AddListener(belt.StopBlinking);
        controls.SeatBelt.OnClick.AddListener(() => HideSeatBeltHints(ui));
        controls.RightIndicator.OnClick.AddListener(belt.RightStopBlinking);
        controls.LeftIndicator.OnClick.AddListener(belt.LeftStopBlinking);

        var typing = ui.TypingGuidePanel.AddComponent<TypingDialogue>();
        typing.CutSceneStory = ui.TypingText;
        ui.TypingCloseButton.OnClick.AddListener(typing.HideObjective);

        ui.TutorialButton.GameObject.AddComponent(new TutorialButtonHandler { TutorialPanel = ui.TutorialPanel });

        var startCamera = new SceneObject(world, "StartAnimCamera");
        var camera = startCamera.AddComponent(new Camera { Depth = StartCameraDepth, FieldOfView = 55f });
        startCamera.AddComponent<StartCameraShot>();
        new SceneObject(world, "CountDown").AddComponent(new CountDownAnimation { StartAnimCamera = camera });
    }

    /// <summary>
    /// One screen, no doubles: the lesson bar keeps its sound, music and controls switches and
    /// the score, the driving controls keep pause, respawn and camera (beside the timer), the
    /// car's engine, lights, horn and belt buttons sit in a row at the bottom centre, the
    /// indicators beside the steering, and the speedometer by the pedals. The left edge between
    /// the guidance cards and the steering is the seat belt's.
    /// </summary>
    private static void ArrangeScreen(GameplayUi ui, DrivingControls controls)
    {
        Speedometer.Build(controls.Canvas.GameObject);
        ui.PauseButton.GameObject.SetActive(false);
        ui.RespawnButton.GameObject.SetActive(false);
        ui.CameraButton.GameObject.SetActive(false);
        var topRight = new Vector2(1f, 0f);
        Move(controls.Pause, topRight, new Vector2(-640f, 40f));
        Move(controls.Respawn, topRight, new Vector2(-510f, 40f));
        Move(controls.Camera, topRight, new Vector2(-380f, 40f));
        var bottomLeft = new Vector2(0f, 1f);
        Move(controls.LeftIndicator, bottomLeft, new Vector2(500f, -168f));
        Move(controls.RightIndicator, bottomLeft, new Vector2(620f, -168f));
        var bottomCentre = new Vector2(0.5f, 1f);
        var row = new[] { controls.EngineStartStop, controls.Lights, controls.Horn, controls.SeatBelt };
        for (var i = 0; i < row.Length; i++)
        {
            Move(row[i], bottomCentre, new Vector2(-195f + (130f * i), -40f));
        }
    }

    /// <summary>
    /// Anchor and pivot get the same point, so the position is the distance from a corner or edge
    /// of the parent to the matching point of the button, whatever the button's size. The button
    /// must have a RectTransform.
    /// </summary>
    private static void Move(Button button, Vector2 anchor, Vector2 position)
    {
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
    }

    /// <summary>Once the belt is on, the pointers that asked for it go away.</summary>
    private static void HideSeatBeltHints(GameplayUi ui)
    {
        var panel = ui.SeatBeltPanel.Transform;
        // Child 0 is the belt button itself and stays visible. The second condition covers a panel
        // with fewer children: with two in all, only child 1 is hidden.
        for (var child = 1; child <= 2 && child < panel.ChildCount; child++)
        {
            panel.GetChild(child).GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Each array keeps the order of its catalogue list, so a level's index is its place in that
    /// list. StartPainting in GameManagerUiWiring uses SelectedLevel as such an index into
    /// MyLevels.
    /// </summary>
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
        PaintCars(cars);
        // These arrays run parallel to CarPrefabs: entry i of each belongs to car i, so reordering
        // one alone would give a car another car's view.
        game.InteriorCamera = [.. cars.Select(car => InteriorCamera(car, "InteriorCamera"))];
        game.RainInteriorCamera = [.. cars.Select(car => InteriorCamera(car, "RainInteriorCamera", raining: true))];
        // The truck is kept out of CarPrefabs, so it gets no interior views and no CarColor here,
        // and loops that must include it append it themselves. Its speed limit can only be set
        // after PlayerCar has added the controller.
        game.Truck = PlayerCar(CarFactory.CreateTruck(world));
        game.Truck.GetComponent<CarController>()!.MaxSpeed = 90f;
    }

    /// <summary>The paint shop's new colour for every car; cars 9 and 6 keep a shared paint of their own that can flash.</summary>
    private static void PaintCars(SceneObject[] cars)
    {
        var shopPaint = new PaintMaterial("PaintShopViolet", ShopPaint);
        // The materials for the whole set are made before the loop, because each car's CarColor
        // refers to paints[9] and paints[6] as well as to its own entry. Each starts from the tint
        // its body has now.
        var paints = cars.Select(car => car.GetComponent<CarBody>()!).Select(body => new PaintMaterial(body.Model.Key, body.Paint.Tint)).ToArray();
        for (var i = 0; i < cars.Length; i++)
        {
            var body = cars[i].GetComponent<CarBody>()!;
            var colour = body.Paint.GameObject.AddComponent<CarColor>();
            colour.BodyColorMat = [shopPaint];
            colour.material = paints[i];
            // The length check keeps the index valid: with nine cars or fewer, these two fields
            // stay unset. Car9 is the very material that car 9 uses, while the reference is a
            // separate one with the same starting colour.
            if (cars.Length > 9)
            {
                colour.Car9 = paints[9];
                colour.Car9ExactMaterial = new PaintMaterial("Car9Reference", paints[9].color);
            }

            if (cars.Length > 6)
            {
                // Car7 takes index 6, not 7, whereas Car9 takes index 9, so the field names are no
                // guide to the indexes.
                colour.Car7 = paints[6];
                colour.Car7ExactMaterial = new PaintMaterial("Car6Reference", paints[6].color);
            }
        }
    }

    /// <summary>A car the player can drive: body, controller, trigger handler; hidden until the level shows it.</summary>
    private static SceneObject PlayerCar(SceneObject car)
    {
        car.Tag = LevelTags.Player;
        var body = car.GetComponent<CarBody>()!;
        StandOnWheels(car.GetComponent<Collider>()!);
        car.AddComponent(new Rigidbody { Mass = 1200f });
        var controller = car.AddComponent<CarController>();
        controller.MaxSpeed = body.Model.Tuning.TopSpeed;
        controller.EngineAcceleration = body.Model.Tuning.Acceleration;
        controller.Grip = body.Model.Tuning.Grip;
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

    /// <summary>The body rests on the bottom of its box, so the box reaches down to the tyres' contact with the road.</summary>
    private static void StandOnWheels(Collider box)
    {
        // The top edge is worked out before Size changes, since it depends on the old height. The
        // new box runs from 0 to that edge in the car's own space: centre 0.8 and height 1.0 give
        // a top of 1.3, so the height becomes 1.3 and the centre 0.65. Width and length stay as
        // they were.
        var top = box.Center.Y + (box.Size.Y / 2f);
        box.Size = box.Size with { Y = top };
        box.Center = box.Center with { Y = top / 2f };
    }

    /// <summary>A view from the driver's eyes, through a clearer windscreen; the rainy one also shows the rain on the glass and the wipers.</summary>
    private static SceneObject InteriorCamera(SceneObject car, string name, bool raining = false)
    {
        var body = car.GetComponent<CarBody>()!;
        var seat = car.CreateChild(name, body.Eye);
        seat.AddComponent(new Camera { Depth = raining ? InteriorDepth + 1f : InteriorDepth, FieldOfView = 60f, NearClip = 0.05f });
        seat.AddComponent(new InteriorView(body.Glass));
        if (raining)
        {
            WindscreenRain.Build(seat, body.Eye, body.Windscreen);
        }

        seat.SetActive(false);
        return seat;
    }

    private static void WireTaskCameras(GameManager game, CameraRigBuilder cameras)
    {
        // A name that isn't among the task cameras gives null and no exception, so a misspelt name
        // here shows up only as an empty field.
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

    /// <summary>
    /// The car wash's water, jets and foam arches for every car's trigger handler and the level
    /// controller; the wash bar fills over the wash, and the wash button goes once it is pressed.
    /// </summary>
    private static void WireCarWash(World world, City city, GameManager game, GameplayUi ui)
    {
        var wash = CarWashRigBuilder.Build(world, city);
        game.WaterPart2 = wash.FoamArchPink;
        game.WaterPart3 = wash.FoamArchBlue;
        // Append yields the cars followed by the truck without changing CarPrefabs. Each of them
        // must already carry the PickupsCollector that PlayerCar adds.
        foreach (var car in game.CarPrefabs.Append(game.Truck!))
        {
            car.GetComponent<PickupsCollector>()!.ServiceStationWater = wash.Water;
        }

        ui.CarWashBar.GameObject.AddComponent(new ProgressFill { Seconds = CarWashRigBuilder.WashBarSeconds });
    }

    /// <summary>
    /// Cars and truck receive the same sounds, particle emitters and labels, not copies, so a
    /// change to one of these objects affects every vehicle.
    /// </summary>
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
            collector.confettiParticleSystem = sounds.CandyConfetti;
            collector.Score1 = ui.Score1;
            collector.Score2 = ui.Score2;
            collector.Score3 = ui.Score3;
        }

        var popUps = new[] { ui.Score1, ui.Score2, ui.Score3 };
        for (var i = 0; i < popUps.Length; i++)
        {
            var label = popUps[i].GameObject;
            // The number counts from one, so Score1 at index 0 gets the tag PickupScore1 and the
            // pop-up name Pickup1. Reordering popUps would change which label answers to which
            // name.
            label.Tag = $"PickupScore{i + 1}";
            label.AddComponent<Platform.Animation.Animator>();
            label.AddComponent(new ScorePopUp($"Pickup{i + 1}"));
        }
    }
}
