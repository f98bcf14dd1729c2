using Roadwise.Game.Startup;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    /// <summary>The passenger gets in: after the pickup shot the passengers sit in the car and the drive goes on at full speed.</summary>
    public IEnumerator<Wait> PickupCameraReset()
    {
        yield return Wait.Seconds(6f);

        Game.PickupCamera12Level?.SetActive(false);
        PlayerCameraOn();
        Game.SittingPassenger();
        yield return Wait.NextFrame;

        Invoke(StartCar, 0f);
        Game.MoveToDestinationPanel?.SetActive(true);
        Time.TimeScale = 1f;
    }

    /// <summary>The passenger gets out and walks off; the car stays stopped.</summary>
    public IEnumerator<Wait> DropOffCameraReset()
    {
        yield return Wait.Seconds(0.5f);

        Game.HideSittingInCarPassenger();
        Game.DropOffCivilians?.SetActive(true);
        yield return Wait.Seconds(5f);

        Game.DropOffCivilians?.SetActive(false);
        Game.DropOffCamera12Level?.SetActive(false);
        PlayerCameraOn();
    }

    /// <summary>The tyre change plays out, then the level finishes.</summary>
    public IEnumerator<Wait> TyreAnimPeriod()
    {
        yield return Wait.Seconds(15f);
        StartCoroutine(LevelFinnishPoint());
    }

    /// <summary>The paint job plays out; the car keeps its new colour and the level finishes.</summary>
    public IEnumerator<Wait> PaintAnimPeriod()
    {
        yield return Wait.Seconds(20f);

        Prefs.SetInt(PrefsKeys.ChangeColor, 1);
        PaintSound?.SetActive(false);
        var painting = Game.Painting;
        for (var i = 0; i < 4 && i < painting.Length; i++)
        {
            painting[i].SetActive(false);
        }

        Game.PaintBar?.SetActive(false);
        StartCoroutine(LevelFinnishPoint());
    }

    /// <summary>The oil change plays out, then the level finishes.</summary>
    public IEnumerator<Wait> OilChangeAnimPeriod()
    {
        yield return Wait.Seconds(14f);
        StartCoroutine(LevelFinnishPoint());
    }

    /// <summary>The truck's loader ramp comes down, then the driving camera returns and the car may go.</summary>
    public IEnumerator<Wait> LaderAnimPeriod()
    {
        _loaderAnimator = FindWithTag("Loader")?.GetComponent<Animator>();
        yield return Wait.Seconds(1f);

        if (_loaderAnimator is not null)
        {
            _loaderAnimator.Enabled = true;
        }

        yield return Wait.Seconds(2.5f);

        Game.TruckLoadCamera?.SetActive(false);
        PlayerCameraOn();
        Invoke(StartCar, 0.1f);
    }

    /// <summary>A short stop beside the second car, then the drive goes on.</summary>
    public IEnumerator<Wait> RestartAfterFewSec()
    {
        yield return Wait.Seconds(1.5f);
        Invoke(StartCar, 0.1f);
    }

    /// <summary>The car rolls into the cargo plane, then the level finishes.</summary>
    public IEnumerator<Wait> PlaneAnimPeriod()
    {
        yield return Wait.Seconds(15f);
        StartCoroutine(LevelFinnishPoint());
    }
}
