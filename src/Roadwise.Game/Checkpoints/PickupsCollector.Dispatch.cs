/*
 * Turns each contact between the player car and a trigger zone into the lesson step its tag
 * selects. Candies go to CollectCandy; other zones go through RunLessonRow, which passes tags it
 * has no row for to RunStationRow. A row acts at once on GameManager's panels and the time scale,
 * or leaves work for later through Invoke and StartCoroutine. What must outlast a single contact
 * is kept in Prefs flags, Time.TimeScale and FinnishPointBlast. Most scene objects are reached
 * through null checks, so a panel that is not assigned is skipped and the rest of the row still
 * runs.
 */
using Roadwise.Game.Ads;
using Roadwise.Game.Guidance;
using Roadwise.Game.Level;
using Roadwise.Game.Startup;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    /// <summary>The car drove into a zone: its tag says which lesson step runs.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        if (zone.Tag == LevelTags.Candy)
        {
            CollectCandy(zone);
            // Candies end here, so they never enter the lesson rows.
            return;
        }

        RunLessonRow(zone);
    }

    /// <summary>Runs the row of a lesson, guidance or finish zone; other tags go to the task stations.</summary>
    private void RunLessonRow(SceneObject zone)
    {
        var game = Game;
        switch (zone.Tag)
        {
            case "HandBreakGuide":
                game.HandBreakPannel?.SetActive(true);
                break;
            case "Steeringwheel":
                game.SteeringGuidePannel?.SetActive(true);
                break;
            case "TurnRightGuide":
                // SetEntry skips an index past the end of the list, so a shorter arrow list is
                // harmless. Start switched these same two entries off.
                SetEntry(RightTurnAnim, 0, true);
                SetEntry(RightTurnAnim, 1, true);
                SetBlinking(right: true);
                game.RightIndicatorPannel?.SetActive(true);
                Time.TimeScale = 0.2f;
                break;
            case "TurnLeftGuide":
                SetEntry(LeftTurnAnim, 0, true);
                SetEntry(LeftTurnAnim, 1, true);
                SetBlinking(right: false);
                game.LeftIndicatorPannel?.SetActive(true);
                Time.TimeScale = 0.2f;
                break;
            // The flag is written but not read here, so this panel opens on each entry, unlike the
            // once-only guides below.
            case "ReduceSpeedGuide":
                game.ReduceSpeedPanel?.SetActive(true);
                Time.TimeScale = 0.3f;
                SaveFlag(PrefsKeys.SlowDownGuide);
                break;
            case "SignalPoint":
                // Only the guide and the stop depend on the flag. The lights below run on each
                // visit, and their routine ends by calling StartCar: with three lights at two
                // seconds each, about 6 seconds after entry.
                if (Prefs.GetInt(PrefsKeys.SignalPoint) == 0)
                {
                    game.SignalGuidePanel?.SetActive(true);
                    Invoke(StopCar, 0.25f);
                    SaveFlag(PrefsKeys.SignalPoint);
                }

                game.SignalPanel?.SetActive(true);
                StartCoroutine(SignalLightUp());
                break;
            case "WindingRoadGuide":
                // Once the saved flag is 1 this zone does nothing, neither panel nor slowdown.
                if (Prefs.GetInt(PrefsKeys.WindingPoint) == 0)
                {
                    game.WindingRoadPanel?.SetActive(true);
                    Time.TimeScale = 0.3f;
                    SaveFlag(PrefsKeys.WindingPoint);
                }

                break;
            case "LicenseGuide":
                if (Prefs.GetInt(PrefsKeys.LicenseGuide) == 0)
                {
                    game.LicenseGuidePannel?.SetActive(true);
                    AdmobAdsManager.Instance?.hideMediumBanner();
                    Time.TimeScale = 0.1f;
                    SaveFlag(PrefsKeys.LicenseGuide);
                }

                break;
            case "RepairGuide":
                ShowSlowly(game.RepairCarGuidePannel, 0.1f);
                break;
            case "FillTank":
                ShowSlowly(game.FillTankGuidePannl, 0.3f);
                break;
            case "IceCream":
                ShowSlowly(game.IceCreamPannel, 0.3f);
                break;
            case "FreeRide":
                ShowSlowly(game.FreeRidePanel, 0.3f);
                break;
            case "StuntAdventure":
                ShowSlowly(game.StuntPanel, 0.3f);
                break;
            case "GetPaint":
                ShowSlowly(game.PaintPanel, 0.3f);
                break;
            case "NewTire":
                ShowSlowly(game.TireChangePanel, 0.3f);
                break;
            case "OilChangeGuide":
                ShowSlowly(game.OilChangePanel, 0.3f);
                break;
            case "obsticle":
                game.ExplainFailure(GameManager.HitObstacle(zone.Name));
                game.LevelFailPannel?.SetActive(true);
                AdmobAdsManager.Instance?.ShowMediumBanner();
                break;
            case LevelTags.FinnishPoint:
                // FinnishPointBlast becomes the zone's position plus BlastOffset: a zone at (10,
                // 0, 20) gives (7, 3, 23).
                RecordBlastPoint(zone);
                if (game.SelectedLevel == 10)
                {
                    CheckPointAudioSource?.Play();
                }

                Invoke(StopCar, 0f);
                StartCoroutine(game.ShowNextParkingPoint());
                break;
            case "CarStopPoint":
                Invoke(StopCar, 0f);
                // The blast point must be set before the routine starts, because LevelFinnishPoint
                // plays the effect there in its first step, ahead of its first wait.
                RecordBlastPoint(zone);
                StartCoroutine(LevelFinnishPoint());
                break;
            case "ShowRccCanvas":
                game.RCCCanvas?.SetActive(true);
                break;
            case "EnableRCCcanvas":
                Destroy(zone);
                // Arms a one-time exception: the next StopCar that reads 1 keeps the driving
                // canvas up instead of the cut-scene canvas, then sets the value back to 0.
                Prefs.SetInt(PrefsKeys.EnableRCCCanvas, 1);
                break;
            case "EnvTrans":
                game.CityEnvironment?.SetActive(false);
                // The sky changes only if a forest sky is assigned; the city is switched off
                // either way.
                if (game.ForestSkyBox is { } forest)
                {
                    Engine.Render.Apply(forest.Kind, forest.Look);
                }

                break;
            case "RacePanelHide":
                game.RaceGuidePanel?.SetActive(false);
                break;
            case "ReduceSpeed":
                game.ReduceSpeedPanel?.SetActive(false);
                break;
            case "LeftIndicator":
                game.LeftIndicatorPanel?.SetActive(false);
                break;
            case "HandBrake":
                game.HandBreakPannel?.SetActive(false);
                break;
            case "RightIndicator":
                game.RightIndicatorPannel?.SetActive(false);
                break;
            case "SteerGuide":
                game.SteeringGuidePannel?.SetActive(false);
                break;
            case "HideTruckCamera":
                // The fourth button is index 3, so the list needs at least four entries.
                if (game.ControllerBtn.Length > 3)
                {
                    game.ControllerBtn[3].SetActive(false);
                }

                Prefs.SetInt(PrefsKeys.Truck, 1);
                Log.Info("HideTruckCamera");
                break;
            default:
                RunStationRow(zone);
                break;
        }
    }

    /// <summary>
    /// Opens a guide and slows the game, where 0.1 is a tenth of normal speed. The scale is set
    /// even when the panel is null, and it stays until other code changes it; in this class
    /// PickupCameraReset puts it back to 1.
    /// </summary>
    private void ShowSlowly(SceneObject? panel, float timeScale)
    {
        panel?.SetActive(true);
        Time.TimeScale = timeScale;
    }

    /// <summary>
    /// Saves straight after setting, unlike the EnableRCCCanvas and Truck values, which are only
    /// set.
    /// </summary>
    private void SaveFlag(string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }

    /// <summary>
    /// Raises the flag of one side and leaves the other side as it was. Does nothing when there is
    /// no SeatBeltButton instance.
    /// </summary>
    private static void SetBlinking(bool right)
    {
        if (SeatBeltButton.Instance is not { } belt)
        {
            return;
        }

        if (right)
        {
            belt.RightIsBlinking = true;
        }
        else
        {
            belt.LeftIsBlinking = true;
        }
    }
}
