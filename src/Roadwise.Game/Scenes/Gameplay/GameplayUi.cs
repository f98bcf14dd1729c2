using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Every screen element of a level that the level controller and its helpers show, hide or fill,
/// one member per element, named as the level controller names its fields (and so are the
/// scene objects). <see cref="GameplayUiBuilder.Build"/> sets them all; the gameplay scene builder
/// hands them on. Buttons come without game listeners: the scene builder adds them. The only
/// listeners already in place close a guidance panel from its own OK or "Got it" button.
/// </summary>
public sealed class GameplayUi
{
    // Canvases, bottom to top: driving controls 10 (built elsewhere), HUD 20, guidance 30,
    // cut-scene bars 35, results 40, loading 100.
    public SceneObject HudCanvas { get; internal set; } = null!;

    public SceneObject GuidanceCanvas { get; internal set; } = null!;

    /// <summary>Shown instead of the driving controls during camera cuts and results; child 6 is the car-wash strip.</summary>
    public SceneObject AdsCanvas { get; internal set; } = null!;

    public SceneObject ResultsCanvas { get; internal set; } = null!;

    public SceneObject LoadingCanvas { get; internal set; } = null!;

    // HUD.
    public Text TimerBox { get; internal set; } = null!;

    /// <summary>The bare level number inside the "Level" badge.</summary>
    public Text LevelNumber { get; internal set; } = null!;

    public Text DrivingScore { get; internal set; } = null!;

    public Button PauseButton { get; internal set; } = null!;

    /// <summary>Child 0: the picture while the sound is off; child 1: while it is on.</summary>
    public Button SoundBtn { get; internal set; } = null!;

    /// <summary>Child 0: the picture while the music is off; child 1: while it is on.</summary>
    public Button MusicBtn { get; internal set; } = null!;

    public Button ControlsButton { get; internal set; } = null!;

    /// <summary>The picture of the controls switch; its caption child stays as it is.</summary>
    public Image ControllerButtonImage { get; internal set; } = null!;

    /// <summary>Picture names: 0 steering wheel, 1 touch buttons.</summary>
    public string[] ControllerSprites { get; internal set; } = [];

    public Button CameraButton { get; internal set; } = null!;

    public Button RespawnButton { get; internal set; } = null!;

    /// <summary>Nine faces cheering a candy, hidden until shown one at a time.</summary>
    public SceneObject[] Emoji { get; internal set; } = [];

    /// <summary>The "+15", "+30" and "+20" pop-ups: objects active, texts disabled until they play.</summary>
    public Text Score1 { get; internal set; } = null!;

    public Text Score2 { get; internal set; } = null!;

    public Text Score3 { get; internal set; } = null!;

    // Pause.
    public Image PausePanel { get; internal set; } = null!;

    public Button ContinueButton { get; internal set; } = null!;

    public Button PauseRestartButton { get; internal set; } = null!;

    public Button PauseMenuButton { get; internal set; } = null!;

    // Results and rewards.
    public SceneObject LevelCompletePannel { get; internal set; } = null!;

    /// <summary>The coins of the level, written by the level controller ("N0").</summary>
    public Text TotalScore { get; internal set; } = null!;

    /// <summary>The line above the coins that shows how they add up.</summary>
    public Text RewardBreakdown { get; internal set; } = null!;

    public Button NextButton { get; internal set; } = null!;

    public Button CompleteRestartButton { get; internal set; } = null!;

    public Button CompleteMenuButton { get; internal set; } = null!;

    public Button DoubleRewardButton { get; internal set; } = null!;

    public SceneObject LevelFailPannel { get; internal set; } = null!;

    /// <summary>The fail panel's words: what ended the lesson, written by the code that failed it.</summary>
    public Text LevelFailReason { get; internal set; } = null!;

    public Button FailRestartButton { get; internal set; } = null!;

    public Button FailMenuButton { get; internal set; } = null!;

    public SceneObject GameCompletePannel { get; internal set; } = null!;

    public Button GameCompleteMenuButton { get; internal set; } = null!;

    /// <summary>The bonus of the course-complete panel; its toasts are <see cref="CompletePanelCash"/> and <see cref="failPanelCash"/>.</summary>
    public Menu.CompleteReward GameCompleteReward { get; internal set; } = null!;

    public SceneObject ModeUnlockPannel { get; internal set; } = null!;

    public Button ModeUnlockOkButton { get; internal set; } = null!;

    public SceneObject DrivingLicensePannel { get; internal set; } = null!;

    public Text LicenseAchievement { get; internal set; } = null!;

    public Button LicenseClaimButton { get; internal set; } = null!;

    public Button LicenseCloseButton { get; internal set; } = null!;

    public SceneObject RateUsPanel { get; internal set; } = null!;

    /// <summary>Entry i gives i + 1 stars.</summary>
    public Button[] RateStarButtons { get; internal set; } = [];

    public Button RateLaterButton { get; internal set; } = null!;

    public SceneObject CarBuyAdsPanel { get; internal set; } = null!;

    /// <summary>The continue button under the car offer's bar while it fills.</summary>
    public Button CarBuyAdsContinue { get; internal set; } = null!;

    /// <summary>The car offer's bar and reveal, on <see cref="CarBuyAdsPanel"/>.</summary>
    public Menu.UnlockCarByRewareded UnlockBar { get; internal set; } = null!;

    /// <summary>The car offer's ownership and unlock, on <see cref="CarBuyAdsPanel"/>.</summary>
    public Menu.UnLockCarByViewAds UnlockOffer { get; internal set; } = null!;

    public SceneObject CompletePanelCash { get; internal set; } = null!;

    public SceneObject failPanelCash { get; internal set; } = null!;

    /// <summary>Lies inside <see cref="CompletePanelCash"/>; both are shown together.</summary>
    public Text Rewardshowtxt { get; internal set; } = null!;

    /// <summary>Lies inside <see cref="failPanelCash"/>; both are shown together.</summary>
    public Text Rewardnotshowtxt { get; internal set; } = null!;

    public SceneObject CarUnlock { get; internal set; } = null!;

    public Button CarUnlockOkButton { get; internal set; } = null!;

    // Loading.
    public SceneObject Loading { get; internal set; } = null!;

    /// <summary>The bare percentage; the "%" sign stands beside it.</summary>
    public Text LoadingProgress { get; internal set; } = null!;

    // Guidance.
    public SceneObject StartEnginePanel { get; internal set; } = null!;

    public SceneObject RightIndicatorPannel { get; internal set; } = null!;

    public SceneObject LeftIndicatorPannel { get; internal set; } = null!;

    public SceneObject LeftIndicatorPanel { get; internal set; } = null!;

    public SceneObject HandBreakPannel { get; internal set; } = null!;

    public SceneObject SteeringGuidePannel { get; internal set; } = null!;

    public SceneObject EngineGuidePannel { get; internal set; } = null!;

    public SceneObject ReduceSpeedPanel { get; internal set; } = null!;

    public SceneObject SignalPanel { get; internal set; } = null!;

    /// <summary>The lamps of <see cref="SignalPanel"/>, top to bottom: red, amber, green.</summary>
    public Image[] SignalLights { get; internal set; } = [];

    public SceneObject SignalGuidePanel { get; internal set; } = null!;

    public SceneObject WindingRoadPanel { get; internal set; } = null!;

    public SceneObject LicenseGuidePannel { get; internal set; } = null!;

    public SceneObject RepairCarGuidePannel { get; internal set; } = null!;

    public SceneObject FillTankGuidePannl { get; internal set; } = null!;

    public SceneObject IceCreamPannel { get; internal set; } = null!;

    public SceneObject FreeRidePanel { get; internal set; } = null!;

    public SceneObject MoveToDestinationPanel { get; internal set; } = null!;

    public SceneObject StuntPanel { get; internal set; } = null!;

    public SceneObject PaintPanel { get; internal set; } = null!;

    public SceneObject TireChangePanel { get; internal set; } = null!;

    public SceneObject OilChangePanel { get; internal set; } = null!;

    public SceneObject AnimationPannel { get; internal set; } = null!;

    public SceneObject TutorialPanel { get; internal set; } = null!;

    /// <summary>The button on the tutorial overlay itself: a touch anywhere on it presses it.</summary>
    public Button TutorialButton { get; internal set; } = null!;

    public SceneObject TypingGuidePanel { get; internal set; } = null!;

    /// <summary>Where the objective is typed; empty at start.</summary>
    public Text TypingText { get; internal set; } = null!;

    public Button TypingCloseButton { get; internal set; } = null!;

    /// <summary>The highlight behind the seat-belt button; child 0 the button, children 1 and 2 the tutorial arrow and bubble.</summary>
    public Image SeatBeltPanel { get; internal set; } = null!;

    public Button SeatBeltButton { get; internal set; } = null!;

    public SceneObject SeatBeltAnimation { get; internal set; } = null!;

    public SceneObject RaceGuidePanel { get; internal set; } = null!;

    public SceneObject Level4DestinationArrowPanel { get; internal set; } = null!;

    public SceneObject Level4GarageArrowPanel { get; internal set; } = null!;

    public SceneObject Level4DestinationGuide { get; internal set; } = null!;

    public SceneObject WashGuide { get; internal set; } = null!;

    public SceneObject EngineKeyGuide { get; internal set; } = null!;

    public Image ParkingImageAnim { get; internal set; } = null!;

    public Image ParkingPointPanel { get; internal set; } = null!;

    /// <summary>The OK buttons of the panels that slow the game down; each already closes its own panel.</summary>
    public IReadOnlyList<Button> GuidanceOkButtons { get; internal set; } = [];

    /// <summary>The "Got it" buttons of the hint panels that nothing else hides; each closes its own panel.</summary>
    public IReadOnlyList<Button> HintCloseButtons { get; internal set; } = [];

    /// <summary>The guidance cards that come up at the top of the screen, where the examiner's card shows too.</summary>
    public IReadOnlyList<SceneObject> GuidanceTopCards { get; internal set; } = [];

    // Task stations.
    public Button WashButton { get; internal set; } = null!;

    public Button TyreButton { get; internal set; } = null!;

    public Button PaintBttn { get; internal set; } = null!;

    /// <summary>Fills from the left (fill amount 0 to 1) over a light track.</summary>
    public Image CarWashBar { get; internal set; } = null!;

    public Image TyreChangeBar { get; internal set; } = null!;

    public Image PaintBar { get; internal set; } = null!;
}
