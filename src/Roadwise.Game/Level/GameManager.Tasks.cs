using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The car wash runs this long before the car comes out clean.</summary>
    public const float WashSeconds = 18f;

    /// <summary>The wheels are off the car for this long during the tyre change.</summary>
    public const float TyreSwapSeconds = 9f;

    private const int MudChild = 3;

    public void GetExactPositionLevel2() => PlaceSelectedCarOn(Cube);

    public void GetExactPositionLevel3() => PlaceSelectedCarOn(Level3Cube);

    public void GetExactPositionLevel4() => PlaceSelectedCarOn(Level4Cube);

    public void GetExactPositionLevel5() => PlaceSelectedCarOn(Level5Cube);

    /// <summary>The car gets dirty on the way to the wash (only in the wash lesson).</summary>
    public void Mud()
    {
        if (SelectedLevel == 2)
        {
            SetSelectedCarChild(MudChild, true);
        }
    }

    public void CleanCar() => SetSelectedCarChild(MudChild, false);

    public void SittingPassenger()
    {
        for (var child = 0; child <= 2; child++)
        {
            SetSelectedCarChild(child, true);
        }
    }

    public void HideSittingInCarPassenger()
    {
        for (var child = 0; child <= 2; child++)
        {
            SetSelectedCarChild(child, false);
        }
    }

    public void ClickCarWash()
    {
        WashCamera?.SetActive(true);
        WaterPart2?.SetActive(true);
        WaterPart3?.SetActive(true);
        SetAdsCanvasChild(6, true);
        Invoke(WashCarFinish, WashSeconds);
        Log.Info("Washhhhhhhhh");
        Level3ColliderWash?.SetActive(true);
    }

    public void WashCarFinish()
    {
        WaterPart2?.SetActive(false);
        WaterPart3?.SetActive(false);
        Level3FinishPoint?.SetActive(true);
        SetAdsCanvasChild(6, false);
        if (SelectedLevel == 2)
        {
            SetSelectedCarChild(MudChild, false);
        }

        Log.Info("WashCarFinishWashhhhhhhhh");
    }

    /// <summary>The passengers are in: the drop-off zone is live and the lesson's bay there shows.</summary>
    public void OpenDropOff()
    {
        DropOffPoint?.SetActive(true);
        if (CurrentMode == 0 && SelectedLevel >= 0 && SelectedLevel < MyLevels.Length
            && MyLevels[SelectedLevel].ParkingPoint is { } points && CurrentParkingIndex >= 0 && CurrentParkingIndex < points.Length)
        {
            points[CurrentParkingIndex].SetActive(true);
        }
    }

    public void ReplacTyre() => ReplaceTyrePoint?.SetActive(true);

    public void HideTyre()
    {
        foreach (var tyre in Hidetyre)
        {
            tyre.SetActive(false);
        }

        Invoke(EnableTyre, TyreSwapSeconds);
    }

    public void EnableTyre()
    {
        foreach (var tyre in Hidetyre)
        {
            tyre.SetActive(true);
        }
    }

    /// <summary>A camera cut begins: one second later the driving controls give way to the cut-scene canvas.</summary>
    public void UiHide() => Invoke(TwoSec, 1f);

    public void TwoSec()
    {
        RCCCanvas?.SetActive(false);
        AdsCanvas?.SetActive(true);
    }

    public void TruckStarting() => StartCoroutine(TruckEnable());

    /// <summary>The truck becomes drivable two seconds after its camera cut.</summary>
    public IEnumerator<Wait> TruckEnable()
    {
        yield return Wait.Seconds(2f);
        if (Truck is not null)
        {
            SetVehicleEnabled(Truck, true);
        }
    }

    /// <summary>
    /// Switches between the outside view and the selected car's interior view (with the rain on
    /// the windscreen in rainy weather). A car whose interior view cannot show, because it has none
    /// or because the car itself is not in the level (in the truck levels the truck has taken the
    /// selected car's place), keeps the driving camera, so the screen never goes black.
    /// </summary>
    public void ChangeCamera()
    {
        var rain = Prefs.GetInt(PrefsKeys.Rain) == 1;
        if (RccCamer is { ActiveSelf: true })
        {
            if (!HasInteriorView())
            {
                return;
            }

            RccCamer.SetActive(false);
            SetCamera(InteriorCamera, SelectedCar, true);
            if (rain)
            {
                SetCamera(RainInteriorCamera, SelectedCar, true);
            }
        }
        else
        {
            RccCamer?.SetActive(true);
            if (SelectedCar >= 0)
            {
                SetCamera(InteriorCamera, SelectedCar, false);
                if (rain)
                {
                    SetCamera(RainInteriorCamera, SelectedCar, false);
                }
            }
        }
    }

    /// <summary>The claim-car button: off to the menu, where the next car is given.</summary>
    public void ClamCar()
    {
        Scenes.LoadScene(SceneNames.MainMenuIndex);
        Garage = true;
    }

    private static void SetCamera(SceneObject[] cameras, int index, bool active)
    {
        if (index < cameras.Length)
        {
            cameras[index].SetActive(active);
        }
    }

    private void PlaceSelectedCarOn(SceneObject? marker)
    {
        if (marker is null || SelectedCar < 0 || SelectedCar >= CarPrefabs.Length)
        {
            return;
        }

        var car = CarPrefabs[SelectedCar].Transform;
        car.Position = marker.Transform.Position;
        car.Rotation = marker.Transform.Rotation;
    }

    private void SetSelectedCarChild(int child, bool active)
    {
        if (SelectedCar < 0 || SelectedCar >= CarPrefabs.Length)
        {
            return;
        }

        var car = CarPrefabs[SelectedCar].Transform;
        if (child < car.ChildCount)
        {
            car.GetChild(child).GameObject.SetActive(active);
        }
    }

    /// <summary>Shows or hides one child of the cut-scene canvas.</summary>
    public void SetAdsCanvasChild(int child, bool active)
    {
        if (AdsCanvas is not null && child < AdsCanvas.Transform.ChildCount)
        {
            AdsCanvas.Transform.GetChild(child).GameObject.SetActive(active);
        }
    }
}
