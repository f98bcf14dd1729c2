using System.Numerics;
using Roadwise.Game.Startup;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    /// <summary>The driving camera's sensor width (millimetres) with the first car after the garage cut and the level 3 and 4 truck cuts.</summary>
    public const float FirstCarSensorWidth = 23f;

    /// <summary>The garage cut ends: back to the city and the driving view, the objective comes up, the gate opens.</summary>
    public void GarageGate()
    {
        PlayerCameraOn();
        Game.GarageCamera?.SetActive(false);
        Game.CityEnvironment?.SetActive(true);
        NarrowSensorForFirstCar();
        for (var i = 0; i < 4 && i < GarageCars.Length; i++)
        {
            GarageCars[i].SetActive(false);
        }

        Game.TypingGuidePanel?.SetActive(true);
        Log.Info("TypingGuidePanel==true");
        Invoke(OpenGarageGate, 0f);
    }

    public void OpenGarageGate()
    {
        Game.GarageGateAnim?.SetActive(false);
        ShowDrivingControls();
        ModeTwoPickUps();
    }

    /// <summary>The truck cut ends: driving view and controls back, and the truck becomes drivable.</summary>
    public void OffTruckCamera()
    {
        PlayerCameraOn();
        Game.TruckCamera?.SetActive(false);
        ShowDrivingControls();
        GameManagerScripts?.SetActive(true);
        Game.TypingGuidePanel?.SetActive(true);
        Game.TruckStarting();
        ModeTwoPickUps();
    }

    public void OffLevel3TruckCamera()
    {
        PlayerCameraOn();
        Game.Level3ShowTruckCamera?.SetActive(false);
        Game.CarLamboo?.SetActive(false);
        NarrowSensorForFirstCar();
        ShowDrivingControls();
        Game.CarCube?.SetActive(false);
        GameManagerScripts?.SetActive(true);
        Game.TypingGuidePanel?.SetActive(true);
        ModeTwoPickUps();
    }

    public void OffLevel4TruckCamera()
    {
        PlayerCameraOn();
        Game.Level4ShowTruckCamera?.SetActive(false);
        NarrowSensorForFirstCar();
        ShowDrivingControls();
        GameManagerScripts?.SetActive(true);
        Game.TypingGuidePanel?.SetActive(true);
        ModeTwoPickUps();
    }

    public void OffLevel5TruckCamera()
    {
        PlayerCameraOn();
        Game.Level5ShowTruckCamera?.SetActive(false);
        ShowDrivingControls();
        GameManagerScripts?.SetActive(true);
        Game.TruckStarting();
        Game.TypingGuidePanel?.SetActive(true);
        ModeTwoPickUps();
    }

    /// <summary>The wheels come off the car for the tyre change.</summary>
    public void HideTyre() => Game.HideTyre();

    /// <summary>The tyre cut ends: driving view back, the way to the destination shown, and the car may go.</summary>
    public void TyreReplace()
    {
        PlayerCameraOn();
        Game.TireReplaceCamera?.SetActive(false);
        Game.TireReplaceAnim?.SetActive(false);
        Game.TyreChangeBar?.SetActive(false);
        Game.Level4DestinationGuide?.SetActive(true);
        TyreSound?.SetActive(false);
        Invoke(StartCar, 0f);
    }

    public void DestinationPoint() => Game.Level4DestinationArrowPanel?.SetActive(true);

    public void HideDestinationGuide() => Game.Level4DestinationGuide?.SetActive(false);

    /// <summary>The camera that follows the player's car comes back on.</summary>
    private void PlayerCameraOn() => Engine.Vehicles.ActivePlayerCamera?.GameObject.SetActive(true);

    private static void ShowDrivingControls()
    {
        Game.RCCCanvas?.SetActive(true);
        Game.AdsCanvas?.SetActive(false);
    }

    /// <summary>Only with the first car selected does the driving camera narrow its sensor; the height stays.</summary>
    private void NarrowSensorForFirstCar()
    {
        if (Prefs.GetInt(PrefsKeys.SelectedCar) != 0)
        {
            return;
        }

        Game.SetActiveCameraSensorWidth(FirstCarSensorWidth);
    }
}
