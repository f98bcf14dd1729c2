using System.Globalization;
using Roadwise.Game.Ads;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Startup;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The sensor width the driving camera takes after each delivered car in the transport jobs.</summary>
    public const float TransportSensorWidth = 15.71f;

    /// <summary>
    /// The paint lesson is driving level 4, where the paint station stands, so its animator is
    /// looked up there as well as in level 14.
    /// </summary>
    public const int PaintLessonLevel = 4;

    private int _shownLevelNumber = -1;
    private int _shownSeconds = -1;

    /// <summary>The clock's text for every second of the level, made as it starts, so the countdown makes none while it runs.</summary>
    private string[] _clockTexts = [];
    private bool _adFreePanelShown;

    protected override void Update()
    {
        HideAdsWhenAdFreePanelOpens();

        ShowLevelNumber(CurrentMode == 1 ? TransSelectedLevel + 1 : SelectedLevel + 1);
        if (Prefs.GetInt(PrefsKeys.Timer) == 1)
        {
            RunCountdown();
        }

        if (FinnishPointCamera is { ActiveSelf: true })
        {
            CurrentRotationAngle += CameraSpeed * Time.DeltaTime;
        }

        if (Prefs.GetInt(PrefsKeys.ClickSeatBeltBtn) == 1)
        {
            RaceGuidePanel?.SetActive(false);
        }

        if (SeatBeltAnimation is { ActiveSelf: true })
        {
            Invoke(CloseSeatBeltAnimation, 1f);
        }
    }

    /// <summary>The rate request and the licence are shown without ads: they are hidden once, as one of them opens.</summary>
    private void HideAdsWhenAdFreePanelOpens()
    {
        var shown = RateUsPanel is { ActiveSelf: true } || DrivingLicensePannel is { ActiveSelf: true };
        if (shown && !_adFreePanelShown)
        {
            AdmobAdsManager.Instance?.HideAllAds();
            Log.Info("HideALLADS");
        }

        _adFreePanelShown = shown;
    }

    protected override void FixedUpdate()
    {
        if (CurrentMode == 1 && TransSelectedLevel == 5)
        {
            PlaneAnim = FindAnimator("PlaneAnim", PlaneAnim);
            PlaneCameraAnim = FindAnimator("PlaneCam", PlaneCameraAnim);
        }
        else if (CurrentMode == 0 && SelectedLevel is 14 or PaintLessonLevel)
        {
            PaintAnim = FindAnimator("PaintAnim", PaintAnim);
        }
    }

    /// <summary>The countdown fails the level once the remaining time drops to one second.</summary>
    private void RunCountdown()
    {
        if (currentTime >= 1f && !TimeLeft)
        {
            currentTime -= Time.DeltaTime;
            ShowCountdown((int)MathF.Floor(currentTime));
        }

        if (currentTime <= 1f && !isFailed)
        {
            isFailed = true;
            Fail();
        }
    }

    /// <summary>"{0:00}:{1:00}" minutes and seconds; the text only changes when the second does.</summary>
    private void ShowCountdown(int seconds)
    {
        if (TimerBox is null || seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        TimerBox.Value = seconds >= 0 && seconds < _clockTexts.Length ? _clockTexts[seconds] : ClockText(seconds);
    }

    private static string ClockText(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    private void MakeClockTexts(int levelSeconds)
    {
        _clockTexts = new string[Math.Max(0, levelSeconds) + 1];
        for (var i = 0; i < _clockTexts.Length; i++)
        {
            _clockTexts[i] = ClockText(i);
        }
    }

    private void ShowLevelNumber(int number)
    {
        if (LevelNumber is null || number == _shownLevelNumber)
        {
            return;
        }

        _shownLevelNumber = number;
        LevelNumber.Value = number.ToString(CultureInfo.InvariantCulture);
    }

    private Animator? FindAnimator(string tag, Animator? current)
    {
        var found = World.FindWithTag(tag);
        if (found is null)
        {
            Log.Error($"{tag} object with tag '{tag}' not found.");
            return current;
        }

        var animator = found.GetComponent<Animator>();
        if (animator is null)
        {
            Log.Error($"{tag} object found but does not have an Animator component.");
        }

        return animator;
    }

    /// <summary>The fail panel's words when the countdown ends the lesson.</summary>
    public const string TimeRanOut = "Time's up: the clock ran out before the lesson was done. Plan the route, keep a steady pace and try again.";

    /// <summary>The fail panel's words when the car drives into an obstacle, named by the level file.</summary>
    public static string HitObstacle(string what) => $"The car hit the {what}. Keep well clear of obstacles: slow down, steer round and try again.";

    private void Fail()
    {
        ExplainFailure(TimeRanOut);
        LevelFailPannel?.SetActive(true);
        AdmobAdsManager.Instance?.HideSmallBannerEvent();
        AdmobAdsManager.Instance?.ShowMediumBanner();
    }

    /// <summary>
    /// Writes what ended the lesson on the fail panel before it opens. A lesson fails once in the
    /// player's eyes: while the panel is up, a second cause (the clock running out behind it, the
    /// car rolling into a second cone) leaves the first one standing.
    /// </summary>
    public void ExplainFailure(string reason)
    {
        if (LevelFailReason is not null && LevelFailPannel is not { ActiveSelf: true })
        {
            LevelFailReason.Value = reason;
        }
    }

    /// <summary>Puts the car back on the current spawn point; speed and countdown are left alone.</summary>
    public void ReSpawn()
    {
        if (CurrentMode == 1)
        {
            if (TransSelectedLevel == 6)
            {
                CityEnvironment?.SetActive(true);
            }

            if (TransSelectedLevel < 0 || TransSelectedLevel >= TransportLevels.Length)
            {
                return;
            }

            for (var i = 0; i < CarPrefabs.Length; i++)
            {
                if (SelectedCar >= 0 && SelectedCar < CarPrefabs.Length)
                {
                    if (!IsDelivered(i))
                    {
                        CarPrefabs[i].SetActive(false);
                    }

                    MoveToPoint(CarPrefabs[SelectedCar], TransportLevels[TransSelectedLevel].LevelSpawnPoint, CurrentSpawnIndex);
                    CarPrefabs[SelectedCar].SetActive(true);
                }
            }
        }
        else if (CurrentMode == 0)
        {
            if (SelectedLevel < 0 || SelectedLevel >= MyLevels.Length)
            {
                return;
            }

            for (var i = 0; i < CarPrefabs.Length; i++)
            {
                CarPrefabs[i].SetActive(false);
                Log.Info("_________________________________");
                Log.Info("XP Selected Car " + SelectedCar);
                Log.Info("XP Selected Level " + SelectedLevel);
                Log.Info("XP Current Spawn Index " + CurrentSpawnIndex);
                Log.Info("car index " + CarPrefabs[i].Name);
                Log.Info("_________________________________");
                if (SelectedCar >= 0 && SelectedCar < CarPrefabs.Length)
                {
                    MoveToPoint(CarPrefabs[SelectedCar], MyLevels[SelectedLevel].LevelSpawnPoint, CurrentSpawnIndex);
                    CarPrefabs[SelectedCar].SetActive(true);
                }
            }
        }
    }

    /// <summary>Freezes the player car in place for the completion.</summary>
    public void StopCar()
    {
        if (PlayerBody() is { } body)
        {
            FreezeBody(body);
        }
    }

    /// <summary>The car reached the active parking point: hide it, move on to the next spawn and parking point, or finish.</summary>
    public IEnumerator<Wait> ShowNextParkingPoint()
    {
        if (CurrentMode == 1)
        {
            if (TransSelectedLevel < 0 || TransSelectedLevel >= TransportLevels.Length)
            {
                yield break;
            }

            var points = TransportLevels[TransSelectedLevel].ParkingPoint;
            if (CurrentParkingIndex >= 0 && CurrentParkingIndex < points.Length)
            {
                points[CurrentParkingIndex].SetActive(false);
            }

            SetActiveCameraSensorWidth(TransportSensorWidth);
            StartCoroutine(NextSpawnPoint());
            CurrentParkingIndex++;
            if (CurrentParkingIndex >= points.Length)
            {
                StartCoroutine(PickupsCollector.Instance!.LevelFinnishPoint());
                yield break;
            }

            points[CurrentParkingIndex].SetActive(true);
            ReleaseAfterParkingStop();
            yield return Wait.NextFrame;
        }
        else if (CurrentMode == 0)
        {
            if (SelectedLevel < 0 || SelectedLevel >= MyLevels.Length)
            {
                yield break;
            }

            var points = MyLevels[SelectedLevel].ParkingPoint;
            if (CurrentParkingIndex >= 0 && CurrentParkingIndex < points.Length)
            {
                points[CurrentParkingIndex].SetActive(false);
                StartCoroutine(NextSpawnPoint());
                CurrentParkingIndex++;
            }

            if (CurrentParkingIndex >= points.Length)
            {
                if (Instance!.SelectedLevel == 1)
                {
                    StartCoroutine(simpleWait());
                }
                else
                {
                    StartCoroutine(PickupsCollector.Instance!.LevelFinnishPoint());
                }

                yield break;
            }

            if (CurrentParkingIndex >= 0)
            {
                points[CurrentParkingIndex].SetActive(true);
                ReleaseAfterParkingStop();
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>Moves on to the next spawn point; in the transport jobs the next car starts there.</summary>
    public IEnumerator<Wait> NextSpawnPoint()
    {
        if (CurrentMode == 0)
        {
            if (SelectedLevel < 0 || SelectedLevel >= MyLevels.Length)
            {
                yield break;
            }

            var spawns = MyLevels[SelectedLevel].LevelSpawnPoint;
            if (CurrentSpawnIndex >= 0 && CurrentSpawnIndex < spawns.Length)
            {
                spawns[CurrentSpawnIndex].SetActive(false);
                CurrentSpawnIndex++;
            }

            if (CurrentSpawnIndex >= spawns.Length)
            {
                yield break;
            }

            spawns[CurrentSpawnIndex].SetActive(true);
            PutSelectedCarOn(spawns, CurrentSpawnIndex);

            yield return Wait.NextFrame;
        }
        else if (CurrentMode == 1)
        {
            if (TransSelectedLevel < 0 || TransSelectedLevel >= TransportLevels.Length)
            {
                yield break;
            }

            var spawns = TransportLevels[TransSelectedLevel].LevelSpawnPoint;
            if (CurrentSpawnIndex >= 0 && CurrentSpawnIndex < spawns.Length)
            {
                spawns[CurrentSpawnIndex].SetActive(false);
                CurrentSpawnIndex++;
                if (CurrentSpawnIndex >= spawns.Length)
                {
                    yield break;
                }

                spawns[CurrentSpawnIndex].SetActive(true);
                LeaveParked(SelectedCar);
                Prefs.SetInt(PrefsKeys.SelectedCar, SelectedCar + 1);
                SelectedCar = Prefs.GetInt(PrefsKeys.SelectedCar);
                PutSelectedCarOn(spawns, CurrentSpawnIndex);
                StartPlayerEngine();
            }

            if (TransSelectedLevel == 6)
            {
                CityEnvironment?.SetActive(true);
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>The car just delivered stays in its bay: frozen where it stopped, engine off.</summary>
    private void LeaveParked(int car)
    {
        if (car < 0 || car >= CarPrefabs.Length)
        {
            return;
        }

        if (CarPrefabs[car].GetComponent<Rigidbody>() is { } body)
        {
            FreezeBody(body);
        }

        CarPrefabs[car].GetComponent<CarController>()?.KillEngine();
    }

    /// <summary>
    /// The parking contact stops the car on the next frame; when the lesson goes on to its next
    /// bay (from a new spawn point, or from the bay itself when no spawn point follows), the car
    /// is released right after that stop, so the driver is never left stranded with a frozen car.
    /// </summary>
    private static void ReleaseAfterParkingStop()
    {
        if (PickupsCollector.Instance is { } collector)
        {
            collector.Invoke(collector.StartCar, 0f);
        }
    }

    /// <summary>Driving level 1 lets the passengers step out: the finish follows 5 s after the last parking point.</summary>
    private IEnumerator<Wait> simpleWait()
    {
        yield return Wait.Seconds(5f);
        StartCoroutine(PickupsCollector.Instance!.LevelFinnishPoint());
    }
}
