/*
 * Starts the task at each station and leaves its ending to a timer or coroutine. RunStationRow
 * receives the zones RunLessonRow has no row for; a typical row destroys the zone so it cannot
 * fire again, stops the car, swaps the player camera for a station camera and schedules what
 * follows. Painting, the oil change and the plane end in LevelFinnishPoint, so their rows record
 * the blast point first. The ramp, the second car and the pickup end by calling StartCar.
 * ShowTruckCut holds the steps shared by three of the truck shots, and ParkInsidePlane those of
 * the cargo aircraft.
 */
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    /// <summary>
    /// The task stations: the car is stopped and a camera cut shows the task. Runs the row of a
    /// station zone; any other tag does nothing.
    /// </summary>
    private void RunStationRow(SceneObject zone)
    {
        var game = Game;
        switch (zone.Tag)
        {
            case "WashingGuide":
                game.Mud();
                break;
            case "WashPoint":
                game.CarWashBar?.SetActive(true);
                SetEntry(ServiceStationWater, 0, true);
                // Only the first water entry starts now; SideWater follows five seconds later.
                Invoke(SideWater, 5f);
                break;
            case "WashButton":
                Destroy(zone);
                Invoke(StopCar, 0f);
                game.WashButton?.SetActive(true);
                game.WashPoint?.SetActive(false);
                game.GetExactPositionLevel3();
                ShowCutCanvas();
                game.SetAdsCanvasChild(1, false);
                game.SetAdsCanvasChild(2, false);
                game.SetAdsCanvasChild(3, true);
                break;
            case "PickupPoint":
                Pickup_Level12 = true;
                game.GetExactPositionLevel2();
                Destroy(zone);
                Invoke(StopCar, 0f);
                PlayerCameraOff();
                game.PickupCamera12Level?.SetActive(true);
                // After 6 seconds this routine brings the player camera back, seats the passenger,
                // calls StartCar and sets the time scale to 1, so the car stays stopped for the
                // whole shot.
                StartCoroutine(PickupCameraReset());
                game.PickUpPark?.SetActive(false);
                game.DropPark?.SetActive(true);
                game.OpenDropOff();
                break;
            case "DropOffPoint":
                Destroy(zone);
                Invoke(StopCar, 0f);
                PlayerCameraOff();
                game.DropOffCamera12Level?.SetActive(true);
                // The player camera returns after about 5.5 seconds (0.5 and then 5), but this
                // routine does not call StartCar.
                StartCoroutine(DropOffCameraReset());
                break;
            case "ReplaceTyrePoint":
                game.GetExactPositionLevel4();
                Destroy(zone);
                Invoke(StopCar, 0.1f);
                PlayerCameraOff();
                game.TireReplaceCamera?.SetActive(true);
                game.TireReplaceAnim?.SetActive(true);
                game.TyreChangeBar?.SetActive(true);
                TyreSound?.SetActive(true);
                // Both timers count from entry, so TyreReplace comes 11 seconds after HideTyre.
                // Changing one does not shift the other.
                Invoke(HideTyre, 6f);
                Invoke(TyreReplace, 17f);
                break;
            case "TemporaryPoint":
                Destroy(zone);
                game.GetExactPositionLevel4();
                game.TyreButton?.SetActive(true);
                game.TyrePoint?.SetActive(false);
                Invoke(StopCar, 0f);
                ShowCutCanvas();
                break;
            case "PaintPoint":
                Destroy(zone);
                game.GetExactPositionLevel5();
                game.PaintBttn?.SetActive(true);
                ShowCutCanvas();
                Invoke(StopCar, 0f);
                break;
            case "StartPainting":
                Destroy(zone);
                // The zone is read after Destroy, so this row counts on the object staying
                // readable until the handler returns.
                RecordBlastPoint(zone);
                game.AnimationPannel?.SetActive(true);
                PlayerCameraOff();
                game.PaintCamera?.SetActive(true);
                PaintSound?.SetActive(true);
                // Ends 20 seconds later: it sets ChangeColor to 1, turns off the paint sound and
                // bar, then starts LevelFinnishPoint.
                StartCoroutine(PaintAnimPeriod());
                game.PaintAnim?.SetBool("Paint", true);
                game.PaintBar?.SetActive(true);
                break;
            case "GarageCamera":
                Destroy(zone);
                PlayerCameraOff();
                game.GarageCamera?.SetActive(true);
                game.UiHide();
                ParkingImageAnim?.GameObject.SetActive(false);
                game.CityEnvironment?.SetActive(false);
                Invoke(GarageGate, 11.3f);
                break;
            // Takes the same steps as ShowTruckCut, with its own camera and a 10 second timer, so
            // a change to one probably belongs in the other.
            case "TruckCameraLevel2":
                GameManagerScripts?.SetActive(false);
                ParkingImageAnim?.GameObject.SetActive(false);
                Destroy(zone);
                PlayerCameraOff();
                game.TruckCamera?.SetActive(true);
                game.UiHide();
                Invoke(OffTruckCamera, 10f);
                break;
            case "Level3Truck":
                ShowTruckCut(zone, game.Level3ShowTruckCamera, OffLevel3TruckCamera, 11f);
                break;
            case "Level4TruckCamera":
                ShowTruckCut(zone, game.Level4ShowTruckCamera, OffLevel4TruckCamera, 11.5f);
                break;
            case "Level5TruckCamera":
                ShowTruckCut(zone, game.Level5ShowTruckCamera, OffLevel5TruckCamera, 18.5f);
                break;
            case "OilChange":
                Destroy(zone);
                RecordBlastPoint(zone);
                Invoke(StopCar, 0f);
                game.AnimationPannel?.SetActive(true);
                // StopCar only freezes the car and swaps the canvases; the engine has to be shut
                // off separately.
                Engine.Vehicles.Current?.KillEngine();
                PlayerCameraOff();
                game.OilChangeCamera?.SetActive(true);
                game.OilChangeTimeline?.SetActive(true);
                StartCoroutine(OilChangeAnimPeriod());
                break;
            case "ParkInsidePlane":
                ParkInsidePlane(zone);
                break;
            case "ParkingAnim":
                Destroy(zone);
                Invoke(StopCar, 0f);
                PlayerCameraOff();
                game.TruckLoadCamera?.SetActive(true);
                // The ramp animator starts after 1 second, the player camera returns 2.5 seconds
                // later and StartCar follows after 0.1, so the car is released about 3.6 seconds
                // after entry.
                StartCoroutine(LaderAnimPeriod());
                break;
            case "Stop2ndCar":
                Destroy(zone);
                Invoke(StopCar, 0f);
                // Releases the car after about 1.6 seconds: a 1.5 second wait, then StartCar with
                // a 0.1 second delay.
                StartCoroutine(RestartAfterFewSec());
                break;
        }
    }

    /// <summary>
    /// Hides the interface and shows the given camera, then calls end after the given seconds.
    /// Nothing here restores what was switched off, and with a null camera the player camera still
    /// goes off and the timer still runs.
    /// </summary>
    private void ShowTruckCut(SceneObject zone, SceneObject? camera, Action end, float seconds)
    {
        GameManagerScripts?.SetActive(false);
        Destroy(zone);
        PlayerCameraOff();
        camera?.SetActive(true);
        Game.UiHide();
        ParkingImageAnim?.GameObject.SetActive(false);
        Invoke(end, seconds);
    }

    /// <summary>
    /// The car rolls into the cargo aircraft: the door closes on a camera cut, and every car not
    /// yet delivered waits at the plane (a delivered car stays in its bay in the hold).
    /// </summary>
    private void ParkInsidePlane(SceneObject zone)
    {
        var game = Game;
        Destroy(zone);
        // Both indexes are checked before use. If either is out of range, for instance level 2 in
        // a list of two, only the hiding of the parking marker is skipped and the cut goes on.
        if (game.TransSelectedLevel >= 0 && game.TransSelectedLevel < game.TransportLevels.Length)
        {
            var points = game.TransportLevels[game.TransSelectedLevel].ParkingPoint;
            if (game.CurrentParkingIndex >= 0 && game.CurrentParkingIndex < points.Length)
            {
                points[game.CurrentParkingIndex].SetActive(false);
            }
        }

        RecordBlastPoint(zone);
        Invoke(StopCar, 0f);
        Engine.Vehicles.Current?.KillEngine();
        PlayerCameraOff();
        game.PlaneCamera?.SetActive(true);
        game.PlaneAnim?.SetBool("Plane", true);
        game.PlaneCameraAnim?.SetBool("planeCamera", true);
        // Waits 15 seconds and then starts LevelFinnishPoint, which uses the blast point recorded
        // above.
        StartCoroutine(PlaneAnimPeriod());
        if (game.TempraryCarPoint is { } point)
        {
            for (var i = 0; i < game.CarPrefabs.Length; i++)
            {
                // With three cars and only car 0 delivered, cars 1 and 2 are moved and car 0 keeps
                // its place. The moved cars share one position, and their rotation is left alone.
                if (!game.IsDelivered(i))
                {
                    game.CarPrefabs[i].Transform.Position = point.Position;
                }
            }
        }
    }

    /// <summary>
    /// Only switches the current camera off, so the caller must turn its own camera on. With no
    /// active player camera it does nothing.
    /// </summary>
    private void PlayerCameraOff() => Engine.Vehicles.ActivePlayerCamera?.GameObject.SetActive(false);

    /// <summary>
    /// Makes the same canvas swap as StopCar's usual path but does not freeze the car, so each row
    /// that calls this also schedules StopCar.
    /// </summary>
    private static void ShowCutCanvas()
    {
        Game.RCCCanvas?.SetActive(false);
        Game.AdsCanvas?.SetActive(true);
    }
}
