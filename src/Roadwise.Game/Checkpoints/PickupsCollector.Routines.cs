using Roadwise.Platform.Timing;

namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    /// <summary>The finish of a level: the effect, the timer stops, then the completion begins.</summary>
    public IEnumerator<Wait> LevelFinnishPoint()
    {
        Game.TypingGuidePanel?.SetActive(false);
        PlayFinishEffect();
        yield return Wait.Seconds(0.65f);

        Game.TimeLeft = true;
        FinishpointAudioSource?.Play();
        Game.RCCCanvas?.SetActive(false);
        Game.AdsCanvas?.SetActive(true);
        ParkingImageAnim?.GameObject.SetActive(true);
        yield return Wait.NextFrame;

        StartCoroutine(Game.Complete());
        FinishpointCelebrationAudioSource?.Play();
    }

    /// <summary>The traffic light: red, amber, green, two seconds each; then the car may go.</summary>
    public IEnumerator<Wait> SignalLightUp()
    {
        var lights = Game.SignalLights;
        for (var i = 0; i < 3 && i < lights.Length; i++)
        {
            if (i > 0)
            {
                lights[i - 1].GameObject.SetActive(false);
            }

            lights[i].GameObject.SetActive(true);
            yield return Wait.Seconds(2f);
        }

        if (lights.Length >= 3)
        {
            lights[2].GameObject.SetActive(false);
        }

        Game.SignalPanel?.SetActive(false);
        StartCar();
    }
}
