/*
 * Copies the references held by the built lesson screens into the level controller's fields, then
 * subscribes the controller's operations to the screens' buttons. GamePlaySceneBuilder runs it
 * once per scene, after the levels, cars and screens exist; a second run would subscribe the
 * handlers again. Field copying comes first and button wiring last. Most clicks go straight to a
 * controller method, while a few small handlers read the controller's fields at the moment of the
 * click, so they follow later changes to those fields.
 */
using Roadwise.Game.Level;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>Hands the lesson screens to the level controller and connects their buttons to its operations.</summary>
public static class GameManagerUiWiring
{
    /// <summary>The paint lesson's hidden zone (tag "StartPainting") that the paint button switches on.</summary>
    public const string PaintJobZone = "StartPainting";

    /// <summary>
    /// Expects both arguments fully built: buttons, bars and labels are dereferenced without null
    /// checks, so a missing one throws while the scene is being built rather than at the first
    /// click.
    /// </summary>
    public static void Wire(GameManager game, GameplayUi ui)
    {
        game.TimerBox = ui.TimerBox;
        game.LevelNumber = ui.LevelNumber;
        game.DrivingScore = ui.DrivingScore;
        game.TotalScore = ui.TotalScore;
        game.RewardBreakdown = ui.RewardBreakdown;
        game.LevelFailReason = ui.LevelFailReason;
        game.Loading = ui.Loading;
        game.LoadingProgress = ui.LoadingProgress;

        game.LevelCompletePannel = ui.LevelCompletePannel;
        game.LevelFailPannel = ui.LevelFailPannel;
        game.GameCompletePannel = ui.GameCompletePannel;
        game.ModeUnlockPannel = ui.ModeUnlockPannel;
        game.DrivingLicensePannel = ui.DrivingLicensePannel;
        game.RateUsPanel = ui.RateUsPanel;
        game.CarBuyAdsPanel = ui.CarBuyAdsPanel;
        game.CompletePanelCash = ui.CompletePanelCash;
        game.failPanelCash = ui.failPanelCash;
        // This field and the two after it take the scene object that carries the button or label,
        // so the controller can switch the whole object on or off; the button component itself
        // stays reachable through ui, which Connect uses for its click.
        game.DoubleRewardBtn = ui.DoubleRewardButton.GameObject;
        game.Rewardshowtxt = ui.Rewardshowtxt.GameObject;
        game.Rewardnotshowtxt = ui.Rewardnotshowtxt.GameObject;
        game.CarUnlock = ui.CarUnlock;
        // The reward component gets the same two cash references as the controller, so both work
        // on the same pair; replace one side and the other must follow.
        ui.GameCompleteReward.CompletePanelCash = ui.CompletePanelCash;
        ui.GameCompleteReward.failPanelCash = ui.failPanelCash;

        game.StartEnginePanel = ui.StartEnginePanel;
        game.RightIndicatorPannel = ui.RightIndicatorPannel;
        game.LeftIndicatorPannel = ui.LeftIndicatorPannel;
        game.LeftIndicatorPanel = ui.LeftIndicatorPanel;
        game.HandBreakPannel = ui.HandBreakPannel;
        game.SteeringGuidePannel = ui.SteeringGuidePannel;
        game.EngineGuidePannel = ui.EngineGuidePannel;
        game.ReduceSpeedPanel = ui.ReduceSpeedPanel;
        game.SignalPanel = ui.SignalPanel;
        game.SignalGuidePanel = ui.SignalGuidePanel;
        game.WindingRoadPanel = ui.WindingRoadPanel;
        game.LicenseGuidePannel = ui.LicenseGuidePannel;
        game.RepairCarGuidePannel = ui.RepairCarGuidePannel;
        game.FillTankGuidePannl = ui.FillTankGuidePannl;
        game.IceCreamPannel = ui.IceCreamPannel;
        game.FreeRidePanel = ui.FreeRidePanel;
        game.MoveToDestinationPanel = ui.MoveToDestinationPanel;
        game.StuntPanel = ui.StuntPanel;
        game.PaintPanel = ui.PaintPanel;
        game.TireChangePanel = ui.TireChangePanel;
        game.OilChangePanel = ui.OilChangePanel;
        game.AnimationPannel = ui.AnimationPannel;
        game.TutorialPanel = ui.TutorialPanel;
        game.TypingGuidePanel = ui.TypingGuidePanel;
        game.SeatBeltPanel = ui.SeatBeltPanel.GameObject;
        game.SeatBeltAnimation = ui.SeatBeltAnimation;
        game.RaceGuidePanel = ui.RaceGuidePanel;
        game.Level4DestinationArrowPanel = ui.Level4DestinationArrowPanel;
        game.Level4GarageArrowPanel = ui.Level4GarageArrowPanel;
        game.Level4DestinationGuide = ui.Level4DestinationGuide;
        game.WashGuide = ui.WashGuide;
        game.EngineKeyGuide = ui.EngineKeyGuide;
        game.SignalLights = ui.SignalLights;

        game.AdsCanvas = ui.AdsCanvas;
        game.ControllerButtonImage = ui.ControllerButtonImage;
        game.ControllerSprites = ui.ControllerSprites;
        game.PausePanel = ui.PausePanel;
        game.SoundBtn = ui.SoundBtn;
        game.MusicBtn = ui.MusicBtn;
        game.Emoji = ui.Emoji;
        game.WashButton = ui.WashButton.GameObject;
        game.TyreButton = ui.TyreButton.GameObject;
        game.PaintBttn = ui.PaintBttn.GameObject;
        game.CarWashBar = ui.CarWashBar.GameObject;
        game.TyreChangeBar = ui.TyreChangeBar.GameObject;
        game.PaintBar = ui.PaintBar.GameObject;

        Connect(game, ui);
    }

    private static void Connect(GameManager game, GameplayUi ui)
    {
        ui.PauseButton.OnClick.AddListener(game.PauseGame);
        ui.ContinueButton.OnClick.AddListener(game.Continue);
        ui.SoundBtn.OnClick.AddListener(game.SoundButton);
        ui.MusicBtn.OnClick.AddListener(game.MusicButton);
        ui.ControlsButton.OnClick.AddListener(game.SwitchController);
        ui.CameraButton.OnClick.AddListener(game.ChangeCamera);
        ui.RespawnButton.OnClick.AddListener(game.ReSpawn);
        foreach (var restart in new[] { ui.PauseRestartButton, ui.CompleteRestartButton, ui.FailRestartButton })
        {
            restart.OnClick.AddListener(game.PreRestart);
        }

        foreach (var menu in new[] { ui.PauseMenuButton, ui.CompleteMenuButton, ui.FailMenuButton, ui.GameCompleteMenuButton })
        {
            menu.OnClick.AddListener(game.LoadHome);
        }

        ui.NextButton.OnClick.AddListener(game.NextLevel);
        ui.DoubleRewardButton.OnClick.AddListener(game.DoubleRewardAd);
        ui.ModeUnlockOkButton.OnClick.AddListener(game.Mode1Unlock);
        ui.CarUnlockOkButton.OnClick.AddListener(game.ClamCar);
        ui.LicenseClaimButton.OnClick.AddListener(game.ClaimLicense);
        // Closing only hides the panel and does not run ClaimLicense. The field is read at click
        // time, and a null panel makes the click do nothing.
        ui.LicenseCloseButton.OnClick.AddListener(() => game.DrivingLicensePannel?.SetActive(false));
        // Star buttons are indexed from zero, so index 4 is the fifth star and index 3 the fourth.
        // The collection needs at least five entries, or the indexing throws here.
        ui.RateStarButtons[4].OnClick.AddListener(game.FiveStarButton);
        ui.RateStarButtons[3].OnClick.AddListener(game.FourStarButton);
        // Indexes 0 to 2, one to three stars, only close the panel, exactly as the "later" button
        // does.
        foreach (var star in ui.RateStarButtons.Take(3))
        {
            star.OnClick.AddListener(game.CloseRateUsPanel);
        }

        ui.RateLaterButton.OnClick.AddListener(game.CloseRateUsPanel);
        // The note is addressed by child index 3, which holds only while CutSceneCanvasBuilder
        // adds two bars and the "sit back" note before it.
        foreach (var station in new[] { ui.WashButton, ui.TyreButton, ui.PaintBttn })
        {
            // Once pressed, the note asking for the big button has done its job.
            station.OnClick.AddListener(() => game.SetAdsCanvasChild(CutSceneCanvasBuilder.StationNoteChild, false));
        }

        ui.WashButton.OnClick.AddListener(game.ClickCarWash);
        // The wash and tyre buttons each get a separate listener that hides them; the paint button
        // has none because StartPainting hides it.
        ui.WashButton.OnClick.AddListener(() => ui.WashButton.GameObject.SetActive(false));
        ui.TyreButton.OnClick.AddListener(game.ReplacTyre);
        ui.TyreButton.OnClick.AddListener(() => ui.TyreButton.GameObject.SetActive(false));
        ui.PaintBttn.OnClick.AddListener(() => StartPainting(game));
        foreach (var ok in ui.GuidanceOkButtons)
        {
            ok.OnClick.AddListener(game.RightGuidOKButton);
        }
    }

    /// <summary>The paint button goes away and the played level's paint-job zone comes on over the car standing in the booth.</summary>
    private static void StartPainting(GameManager game)
    {
        game.PaintBttn?.SetActive(false);
        // The button is already hidden by now, so an index outside the driving levels only skips
        // the zone: with 10 levels, 0 to 9 pass, while -1 and 10 do not.
        if (game.SelectedLevel >= 0 && game.SelectedLevel < game.MyLevels.Length)
        {
            // The zone is looked up by name under the selected level's root; a level without a
            // root or without such a zone is left unchanged.
            game.MyLevels[game.SelectedLevel].Level?.Transform.Find(PaintJobZone)?.GameObject.SetActive(true);
        }
    }
}
