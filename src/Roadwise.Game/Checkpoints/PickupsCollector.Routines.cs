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
}
