/*
 * Prepares a level when its scene starts, from choices kept in the preference store. Awake fills
 * in missing rate-request counters; Start then copies mode, level and car into the fields shared
 * with the rest of the class, clamps them, and sets weather, panels, sound and controls before
 * building the level. Building collects the level's tagged points, starts the clock value and puts
 * the car on its spawn point, with one path for driving lessons (mode 0) and one for transport
 * jobs (mode 1). The order matters: the indices must be clamped before the build uses them, and
 * the points collected before a car is placed.
 */
using System.Globalization;
using Roadwise.Game.Ads;
using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    private const int NightLightCount = 30;

    protected override void Awake()
    {
        HandBrakeBtn?.SetActive(false);
        foreach (var key in new[] { PrefsKeys.RateUsProgration, PrefsKeys.RateUsDrivingMode, PrefsKeys.RateUsTransMode })
        {
            // A key that already exists keeps its value, so counts from earlier sessions survive;
            // a missing one starts at 0.
            if (!Prefs.HasKey(key))
            {
                Prefs.SetInt(key, 0);
            }
        }
    }

    protected override void Start()
    {
        // Update runs the countdown while this key is 1, so the clock starts ticking with the
        // level.
        Prefs.SetInt(PrefsKeys.Timer, 1);

        // A repaint still pending when the last run stopped (mid paint job) belongs to that run.
        Prefs.SetInt(PrefsKeys.ChangeColor, 0);
        CurrentMode = Prefs.GetInt(PrefsKeys.SelectedMode);
        SelectedCar = Prefs.GetInt(PrefsKeys.SelectedCar);
        SelectedLevel = Prefs.GetInt(PrefsKeys.CurrentLevelNumber);
        TransSelectedLevel = Prefs.GetInt(PrefsKeys.CurrentTransportLevel);
        UnlockTransportLevel = Prefs.GetInt(PrefsKeys.TransportUnlockLevel);
        // Runs after the five reads and before the first use of the indices, because the build
        // methods return without building anything when the level index is out of range.
        ClampStoredIndices();

        // Tests the stored driving level whichever mode is played. Past the first lesson the seat
        // belt panel appears without its tutorial parts, and the key set here makes Update keep
        // RaceGuidePanel hidden.
        if (Prefs.GetInt(PrefsKeys.CurrentLevelNumber) != 0)
        {
            ShowSeatBeltWithoutTutorial();
            Prefs.SetInt(PrefsKeys.ClickSeatBeltBtn, 1);
            Log.Info("SeatBelt");
        }

        SetWeatherAndTutorial();
        Invoke(PreStartEngine, 0f);

        foreach (var panel in new[] { RightIndicatorPannel, LeftIndicatorPannel, ReduceSpeedPanel, SignalPanel, SignalGuidePanel, WindingRoadPanel, LicenseGuidePannel, RepairCarGuidePannel, FillTankGuidePannl })
        {
            panel?.SetActive(false);
        }

        CityEnvironment?.SetActive(true);
        foreach (var obj in new[]
        {
            GameCompletePannel, PickupCamera12Level, DropOffCamera12Level, DropOffCivilians, TireReplaceCamera, TireReplaceAnim,
            PaintCamera, OilChangeCamera, OilChangeTimeline, IceCreamPannel, FreeRidePanel, StuntPanel, PaintPanel, OilChangePanel,
            TireChangePanel, MoveToDestinationPanel, TruckLoadCamera, Truck, PlaneCamera, AnimationPannel, RateUsPanel,
        })
        {
            obj?.SetActive(false);
        }

        if (CurrentMode == 1)
        {
            Prefs.SetInt(PrefsKeys.PickupReward, 0);
        }

        foreach (var lamp in SignalLights)
        {
            lamp.GameObject.SetActive(false);
        }

        FinnishPointCamera?.SetActive(false);
        ApplyToggleFromStore(PrefsKeys.SoundOn, SoundBtn, Sound);
        ApplyToggleFromStore(PrefsKeys.MusicOn, MusicBtn, Music);
        // Set before the level is built; ShowNextParkingPoint later reads the level through
        // Instance without a null check.
        Instance = this;

        SetControlsFromStore();
        LoadToggleStates();
        PausePanel?.GameObject.SetActive(false);
        BuildLevel();

        AdmobAdsManager.Instance?.ShowSmallBanner();
        AdmobAdsManager.Instance?.hideMediumBanner();
        // Reads the car again, now under SelectedCarKey with 0 as the default, and clamps it
        // without logging, since ClampStoredIndices has already reported a bad index.
        SelectedCar = ClampCar(Prefs.GetInt(SelectedCarKey, 0), report: false);
    }

    /// <summary>
    /// A stored level or car beyond the catalogue (an old or hand-edited store) plays the nearest
    /// level or car 0 instead of failing; the store itself is left as it is.
    /// </summary>
    private void ClampStoredIndices()
    {
        // The length test guards Math.Clamp, which throws when its upper bound is below its lower
        // one, as 0 and -1 would be for an empty catalogue. With 20 lessons, a stored 25 becomes
        // 19 and a stored -3 becomes 0.
        if (CurrentMode == 0 && MyLevels.Length > 0 && (SelectedLevel < 0 || SelectedLevel >= MyLevels.Length))
        {
            var nearest = Math.Clamp(SelectedLevel, 0, MyLevels.Length - 1);
            Log.Error($"Stored driving level {SelectedLevel} is outside the {MyLevels.Length} lessons; playing level {nearest} instead.");
            SelectedLevel = nearest;
        }

        if (CurrentMode == 1 && TransportLevels.Length > 0 && (TransSelectedLevel < 0 || TransSelectedLevel >= TransportLevels.Length))
        {
            var nearest = Math.Clamp(TransSelectedLevel, 0, TransportLevels.Length - 1);
            Log.Error($"Stored transport level {TransSelectedLevel} is outside the {TransportLevels.Length} jobs; playing level {nearest} instead.");
            TransSelectedLevel = nearest;
        }

        SelectedCar = ClampCar(SelectedCar, report: true);
    }

    /// <summary>
    /// Returns a valid index unchanged and turns any other into 0. With no cars at all the index
    /// also comes back unchanged, so users of CarPrefabs still check the range themselves.
    /// </summary>
    private int ClampCar(int car, bool report)
    {
        if (CarPrefabs.Length == 0 || (car >= 0 && car < CarPrefabs.Length))
        {
            return car;
        }

        if (report)
        {
            Log.Error($"Stored car {car} is not in the garage of {CarPrefabs.Length} cars; driving car 0 instead.");
        }

        return 0;
    }

    private void ShowSeatBeltWithoutTutorial()
    {
        if (SeatBeltPanel is null)
        {
            return;
        }

        SeatBeltPanel.SetActive(true);
        if (SeatBeltPanel.GetComponent<Platform.UI.Image>() is { } image)
        {
            image.Enabled = false;
        }

        // Child 0 keeps its state; children 1 and 2 are hidden as far as they exist, so a panel
        // with two children loses just child 1.
        for (var child = 1; child <= 2 && child < SeatBeltPanel.Transform.ChildCount; child++)
        {
            SeatBeltPanel.Transform.GetChild(child).GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Needs CurrentMode to be set. The transport flags count as chosen at 2 and the driving flags
    /// at 1, so the two sets of keys can't be swapped.
    /// </summary>
    private void SetWeatherAndTutorial()
    {
        if (CurrentMode == 1)
        {
            if (Prefs.GetInt(PrefsKeys.Rain1) == 2)
            {
                RainyDirectionalLight?.SetActive(true);
                Rain?.SetActive(true);
                SetSky(RainySkyBox);
            }
            else if (Prefs.GetInt(PrefsKeys.Sunny1) == 2)
            {
                SunnyDirectionalLight?.SetActive(true);
                SetSky(SunnySkyBox);
                Sun?.SetActive(true);
                Rain?.SetActive(false);
            }

            // Tested apart from rain and sun, so night can follow either: its sky is set last and
            // the rain is switched off again.
            if (Prefs.GetInt(PrefsKeys.Night1) == 2)
            {
                NightDirectionalLight?.SetActive(true);
                SetSky(NightSkyBox);
                Rain?.SetActive(false);
                SetHeadLights(true);
            }

            if (Prefs.GetInt(PrefsKeys.CurrentTransportLevel) is >= 0 and <= 4)
            {
                TutorialPanel?.SetActive(false);
                TypingGuidePanel?.SetActive(false);
            }
        }
        else if (CurrentMode == 0)
        {
            // Here the weathers exclude one another, and the order decides when several flags are
            // 1: rain wins over night, and night over sun.
            if (Prefs.GetInt(PrefsKeys.Rain) == 1)
            {
                RainyDirectionalLight?.SetActive(true);
                Rain?.SetActive(true);
                SetSky(RainySkyBox);
            }
            else if (Prefs.GetInt(PrefsKeys.Night) == 1)
            {
                NightDirectionalLight?.SetActive(true);
                SetSky(NightSkyBox);
                // Stops at the shorter of the two limits: 12 lamps in the array light 12, while 40
                // light the first 30.
                for (var i = 0; i < NightLightCount && i < NightLight.Length; i++)
                {
                    NightLight[i].SetActive(true);
                }

                Rain?.SetActive(false);
                SetHeadLights(true);
            }
            else if (Prefs.GetInt(PrefsKeys.Sunny) == 1)
            {
                SunnyDirectionalLight?.SetActive(true);
                SetSky(SunnySkyBox);
                Rain?.SetActive(false);
                Sun?.SetActive(true);
            }

            if (Prefs.GetInt(PrefsKeys.CurrentLevelNumber) == 0)
            {
                TutorialPanel?.SetActive(true);
            }
            else
            {
                TutorialPanel?.SetActive(false);
                TypingGuidePanel?.SetActive(true);
            }
        }
    }

    /// <summary>Sets a sound or music button's pictures and carrier from the store; values other than 0 and 1 leave them.</summary>
    private static void ApplyToggleFromStore(int stored, Platform.UI.Button? button, SceneObject? carrier)
    {
        // Without a button the carrier is left alone too. Otherwise the button needs at least two
        // children: child 0 is the off picture and child 1 the on picture, so a stored 1 hides the
        // first, shows the second and activates the carrier.
        if (stored is not (0 or 1) || button is null)
        {
            return;
        }

        var on = stored == 1;
        button.Transform.GetChild(0).GameObject.SetActive(!on);
        button.Transform.GetChild(1).GameObject.SetActive(on);
        carrier?.SetActive(on);
    }

    private void ApplyToggleFromStore(string key, Platform.UI.Button? button, SceneObject? carrier) =>
        ApplyToggleFromStore(Prefs.GetInt(key), button, carrier);

    private void SetControlsFromStore()
    {
        // The sprite and controller numbers run opposite ways: a stored 0 gives sprite 0 with
        // controller 2, and any other value gives sprite 1 with controller 0.
        var touchButtons = Prefs.GetInt(PrefsKeys.ButtonValue) != 0;
        ShowControllerSprite(touchButtons ? 1 : 0);
        SetMobileController(touchButtons ? 0 : 2);
    }

    private void ShowControllerSprite(int index)
    {
        if (ControllerButtonImage is not null && index < ControllerSprites.Length)
        {
            ControllerButtonImage.Picture = ControllerSprites[index];
        }
    }

    private void BuildLevel()
    {
        if (CurrentMode == 1)
        {
            BuildTransportLevel();
        }
        else if (CurrentMode == 0)
        {
            BuildDrivingLevel();
        }
    }

    private void BuildTransportLevel()
    {
        if (TransSelectedLevel < 0 || TransSelectedLevel >= TransportLevels.Length)
        {
            return;
        }

        var level = TransportLevels[TransSelectedLevel];
        // Each job begins with car 0, in the store as well as the field, because NextSpawnPoint
        // moves to the next car by adding 1 and IsDelivered counts all lower indices as delivered.
        Prefs.SetInt(PrefsKeys.SelectedCar, 0);
        SelectedCar = 0;
        StartEnginePanel?.SetActive(false);
        ShowSeatBeltWithoutTutorial();
        Invoke(PreStartEngine, 0f);
        level.Level?.SetActive(true);
        BindLevelObjects(level.Level);
        currentTime = level.Timer;
        SetTimerText(level.Timer);
        CollectPoints(level);

        // Start has already shown the city, so these jobs hide it again and the others keep it.
        if (TransSelectedLevel is 2 or 3 or 4 or 7 or 8 or 9)
        {
            CityEnvironment?.SetActive(false);
        }

        // In these jobs the truck takes over slot 0 of CarPrefabs, so code that reaches the
        // selected car through the array then acts on the truck. The car that held the slot is
        // moved to the spawn point first, while the array still refers to it. The truck stays
        // where it stands and can't be driven until TruckEnable switches it on two seconds later.
        if (TransSelectedLevel is 1 or 4 or 9 && Truck is not null && CarPrefabs.Length > 0)
        {
            MoveToPoint(CarPrefabs[SelectedCar], level.LevelSpawnPoint, CurrentSpawnIndex);
            CarPrefabs[SelectedCar] = Truck;
            Truck.SetActive(true);
            SetVehicleEnabled(Truck, false);
            StartCoroutine(TruckEnable());
        }
        else
        {
            PlaceSelectedCar(level);
        }
    }

    private void BuildDrivingLevel()
    {
        if (SelectedLevel < 0 || SelectedLevel >= MyLevels.Length)
        {
            return;
        }

        var level = MyLevels[SelectedLevel];
        level.Level?.SetActive(true);
        BindLevelObjects(level.Level);
        currentTime = level.Timer;
        CityEnvironment?.SetActive(SelectedLevel is not (12 or 17));
        SetTimerText(level.Timer);
        CollectPoints(level);
        // Must follow CollectPoints, which fills ParkingPoint and leaves its first bay showing.
        CloseDropOffUntilPickup(level);
        PlaceSelectedCar(level);
    }

    /// <summary>
    /// A passenger lesson (one with a pick-up zone) keeps its bay at the drop-off closed until
    /// the passengers are in (<see cref="OpenDropOff"/>); its drop-off zone starts hidden.
    /// </summary>
    private void CloseDropOffUntilPickup(MySerializableClass level)
    {
        if (World.FindWithTag(LevelTags.PickupPoint) is not null && level.ParkingPoint.Length > 0)
        {
            level.ParkingPoint[0].SetActive(false);
        }
    }

    private void SetTimerText(int seconds)
    {
        // Prepares one text for each second from 0 to the level's time. The box first shows the
        // plain number, such as 90, and ShowCountdown replaces it with 01:29 once the clock falls
        // below 90.
        MakeClockTexts(seconds);
        if (TimerBox is not null)
        {
            TimerBox.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Finds the level's points by tag, in authoring order, and leaves only the first of each kind showing.</summary>
    private void CollectPoints(MySerializableClass level)
    {
        level.PickUps = [.. World.FindAllWithTag(LevelTags.PickUps)];
        level.ParkingPoint = [.. World.FindAllWithTag(LevelTags.ParkingPoint)];
        // Starts at 1 so the first bay keeps its state. The array order is the order of play, as
        // CurrentParkingIndex steps through it; the spawn points below work the same way with
        // CurrentSpawnIndex.
        for (var i = 1; i < level.ParkingPoint.Length; i++)
        {
            level.ParkingPoint[i].SetActive(false);
        }

        level.LevelSpawnPoint = [.. World.FindAllWithTag(LevelTags.SpawnPoint)];
        for (var i = 1; i < level.LevelSpawnPoint.Length; i++)
        {
            level.LevelSpawnPoint[i].SetActive(false);
        }
    }

    private void PlaceSelectedCar(MySerializableClass level) => PutSelectedCarOn(level.LevelSpawnPoint, CurrentSpawnIndex);

    /// <summary>
    /// Hides every car not yet delivered, then puts the selected one on the point and shows it;
    /// false when there is no such car.
    /// </summary>
    private bool PutSelectedCarOn(SceneObject[] points, int index)
    {
        for (var i = 0; i < CarPrefabs.Length; i++)
        {
            // In a transport job with car 2 selected, cars 0 and 1 stay visible, while car 2 and
            // those after it are hidden before car 2 is shown again below. In driving mode nothing
            // counts as delivered, so all are hidden.
            if (!IsDelivered(i))
            {
                CarPrefabs[i].SetActive(false);
            }
        }

        if (SelectedCar < 0 || SelectedCar >= CarPrefabs.Length)
        {
            return false;
        }

        MoveToPoint(CarPrefabs[SelectedCar], points, index);
        CarPrefabs[SelectedCar].SetActive(true);
        return true;
    }

    /// <summary>
    /// In a transport job the cars before the one being driven have been delivered: each stays
    /// shown where it was parked (on the truck's deck, in the aircraft's hold, in its bay).
    /// </summary>
    public bool IsDelivered(int car) => CurrentMode == 1 && car >= 0 && car < SelectedCar;

    private static void MoveToPoint(SceneObject car, SceneObject[] points, int index)
    {
        // An index without a point leaves the car where it is, and PutSelectedCarOn still shows it
        // there and returns true.
        if (index < 0 || index >= points.Length)
        {
            return;
        }

        car.Transform.Position = points[index].Transform.Position;
        car.Transform.Rotation = points[index].Transform.Rotation;
    }
}
