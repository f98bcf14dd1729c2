using Roadwise.Platform.Animation;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Level;

/// <summary>
/// The level controller of the gameplay scene. It builds the chosen level of the chosen mode,
/// runs its countdown and its spawn and parking sequence, carries the small task operations and
/// the in-level buttons, and is the registry through which the other gameplay behaviours reach
/// the scene's panels, cameras and props. The scene builder wires every field below.
/// The work is split by concern: start (this level's set-up), loop (countdown, parking and
/// spawn sequence), controls (pause, toggles, driving buttons) and tasks (station operations).
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string SelectedCarKey = "SelectedCar";

    public static GameManager? Instance;

    /// <summary>Set before the menu loads from the claim-car button; the menu then gives the next car.</summary>
    public static bool Garage;

    /// <summary>Set before the menu loads from the transport-mode unlock; the menu then opens its mode page.</summary>
    public static bool Mode1;

    // Level state
    public int CurrentMode;
    public int SelectedLevel;
    public int TransSelectedLevel;
    public int SelectedCar;
    public int UnlockTransportLevel;
    public int CurrentSpawnIndex;
    public int CurrentParkingIndex;
    public float currentTime;
    public bool TimeLeft;
    public bool isFailed;
    public int total_reward;
    public float totalTime = 7f;
    public float CameraSpeed = 50f;
    public float CameraDistance = 4f;
    public float CurrentRotationAngle;
    public bool setControl;
    public bool SoundOn;
    public bool MusicOn;

    // Level catalogue and cars
    public MySerializableClass[] MyLevels = [];
    public MySerializableClass[] TransportLevels = [];
    public SceneObject[] CarPrefabs = [];
    public SceneObject? Truck;
    public Transform? TempraryCarPoint;

    // Timer, texts and loading
    public Text? TimerBox;
    public Text? LevelNumber;
    public Text? DrivingScore;
    public Text? TotalScore;

    /// <summary>How the coins of the result add up: the lesson's pay, its points and any bonus.</summary>
    public Text? RewardBreakdown;
    public SceneObject? Loading;
    public Text? LoadingProgress;

    // Result and reward panels
    public SceneObject? LevelCompletePannel;
    public SceneObject? LevelFailPannel;

    /// <summary>What ended the lesson, on the fail panel.</summary>
    public Text? LevelFailReason;
    public SceneObject? GameCompletePannel;
    public SceneObject? ModeUnlockPannel;
    public SceneObject? DrivingLicensePannel;
    public SceneObject? RateUsPanel;
    public SceneObject? CarBuyAdsPanel;
    public SceneObject? CompletePanelCash;
    public SceneObject? failPanelCash;

    /// <summary>The result panel's double-reward button: it goes while its ad plays and comes back if the ad paid nothing.</summary>
    public SceneObject? DoubleRewardBtn;
    public SceneObject? Rewardshowtxt;
    public SceneObject? Rewardnotshowtxt;
    public SceneObject? CarUnlock;

    // Guidance panels
    public SceneObject? StartEnginePanel;
    public SceneObject? RightIndicatorPannel;
    public SceneObject? LeftIndicatorPannel;
    public SceneObject? LeftIndicatorPanel;
    public SceneObject? HandBreakPannel;
    public SceneObject? SteeringGuidePannel;
    public SceneObject? EngineGuidePannel;
    public SceneObject? ReduceSpeedPanel;
    public SceneObject? SignalPanel;
    public SceneObject? SignalGuidePanel;
    public SceneObject? WindingRoadPanel;
    public SceneObject? LicenseGuidePannel;
    public SceneObject? RepairCarGuidePannel;
    public SceneObject? FillTankGuidePannl;
    public SceneObject? IceCreamPannel;
    public SceneObject? FreeRidePanel;
    public SceneObject? MoveToDestinationPanel;
    public SceneObject? StuntPanel;
    public SceneObject? PaintPanel;
    public SceneObject? TireChangePanel;
    public SceneObject? OilChangePanel;
    public SceneObject? AnimationPannel;
    public SceneObject? TutorialPanel;
    public SceneObject? TypingGuidePanel;
    public SceneObject? SeatBeltPanel;
    public SceneObject? SeatBeltAnimation;
    public SceneObject? RaceGuidePanel;
    public SceneObject? Level4DestinationArrowPanel;
    public SceneObject? Level4GarageArrowPanel;
    public SceneObject? Level4DestinationGuide;
    public SceneObject? WashGuide;
    public SceneObject? EngineKeyGuide;
    public Image[] SignalLights = [];

    // Canvases and driving controls
    public SceneObject? RCCCanvas;
    public SceneObject? AdsCanvas;
    public SceneObject[] ControllerBtn = [];
    public SceneObject? HandBrakeBtn;
    public Button? nitro;
    public Image? ControllerButtonImage;
    public string[] ControllerSprites = [];
    public Image? PausePanel;
    public Button? SoundBtn;
    public Button? MusicBtn;
    public SceneObject? Sound;
    public SceneObject? Music;
    public AudioSource? ClickAudioSource;

    // Weather and environment
    public SceneObject? CityEnvironment;
    public SceneObject? RainyDirectionalLight;
    public SceneObject? NightDirectionalLight;
    public SceneObject? SunnyDirectionalLight;
    public SceneObject? Rain;
    public SceneObject? Sun;
    public SceneObject[] NightLight = [];
    public SkyMaterial? RainySkyBox;
    public SkyMaterial? NightSkyBox;
    public SkyMaterial? SunnySkyBox;
    public SkyMaterial? ForestSkyBox;

    // Cameras
    public SceneObject? RccCamer;
    public SceneObject[] InteriorCamera = [];
    public SceneObject[] RainInteriorCamera = [];
    public SceneObject? ActiveCamera;
    public SceneObject? FinnishPointCamera;
    public SceneObject? GarageCamera;
    public SceneObject? TruckCamera;
    public SceneObject? Level3ShowTruckCamera;
    public SceneObject? Level4ShowTruckCamera;
    public SceneObject? Level5ShowTruckCamera;
    public SceneObject? PickupCamera12Level;
    public SceneObject? DropOffCamera12Level;
    public SceneObject? TireReplaceCamera;
    public SceneObject? WashCamera;
    public SceneObject? PaintCamera;
    public SceneObject? OilChangeCamera;
    public SceneObject? TruckLoadCamera;
    public SceneObject? PlaneCamera;

    // Task props and markers
    public SceneObject[] Emoji = [];
    public SceneObject[] Hidetyre = [];
    public SceneObject? GarageGateAnim;
    public SceneObject? CarCube;
    public SceneObject? CarStopPointLevel4;
    public SceneObject? WashButton;
    public SceneObject? CarLamboo;
    public SceneObject? DropPark;

    /// <summary>The passenger lessons' drop-off zone: hidden in the level file, live once the passengers are in.</summary>
    public SceneObject? DropOffPoint;
    public SceneObject? PickUpPark;
    public SceneObject? WashPoint;
    public SceneObject? TyrePoint;
    public SceneObject? WaterPart2;
    public SceneObject? WaterPart3;
    public SceneObject? Level3FinishPoint;
    public SceneObject? DropOffCivilians;
    public SceneObject? TireReplaceAnim;
    public SceneObject? OilChangeTimeline;
    public SceneObject? Cube;
    public SceneObject? Level3Cube;
    public SceneObject? Level4Cube;
    public SceneObject? Level5Cube;
    public SceneObject? Level3ColliderWash;
    public SceneObject? TyreButton;
    public SceneObject? ReplaceTyrePoint;
    public SceneObject? PaintBttn;
    public SceneObject? CarWashBar;
    public SceneObject? TyreChangeBar;
    public SceneObject? PaintBar;
    public SceneObject[] Painting = [];
    public Animator? PaintAnim;
    public Animator? PlaneAnim;
    public Animator? PlaneCameraAnim;

    /// <summary>The level controller starts before the collector and the objective typing.</summary>
    public override int ExecutionOrder => -100;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
