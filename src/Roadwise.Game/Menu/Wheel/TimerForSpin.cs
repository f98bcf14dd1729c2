using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>
/// A 30-minute timer object: it counts from "TIMER_KEY" (now when absent or unreadable) and
/// switches itself off when the 30 minutes are up; a pause writes its start time back.
/// </summary>
public sealed class TimerForSpin : Behaviour
{
    public const string TimerKey = PrefsKeys.TimerKey;

    public static readonly TimeSpan nextFreeTurn = TimeSpan.FromMinutes(30);

    public DateTime timeStamp;

    public TimeSpan remainingTime;

    protected override void OnEnable() =>
        timeStamp = SpinTimeText.TryRead(Prefs.GetString(TimerKey), out var stored) ? stored : Device.LocalClock.Now;

    protected override void Update()
    {
        var now = Device.LocalClock.Now;
        try
        {
            remainingTime = nextFreeTurn - (now - timeStamp);
        }
        catch (OverflowException)
        {
            remainingTime = TimeSpan.Zero;
        }

        if (remainingTime.TotalMinutes <= 0)
        {
            timeStamp = now;
            GameObject.SetActive(false);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Prefs.SetString(TimerKey, SpinTimeText.Write(timeStamp));
            Prefs.Save();
        }
    }
}
