/*
 * Rewards the player for driving into a candy zone. CollectCandy fires the effects,
 * StartScoreRoutine turns a random number into one of three pop-up coroutines, and ScorePopUp adds
 * the points and flashes the matching label for a second. The totals live in DrivingScoreCount
 * and, in mode 1, Mode2PickupReward, which goes to Prefs. The index n picks the emoji:
 * CollectCandy shows it, and HideEmoji hides it a second later and moves on.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Guidance;
using Roadwise.Game.Startup;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    public static readonly Vector3 ConfettiOffset = new(-2f, 1.5f, 0f);

    /// <summary>A candy on the road: confetti, a chime, a word of praise, 15, 30 or 20 points and an emoji.</summary>
    private void CollectCandy(SceneObject zone)
    {
        Destroy(zone);
        if (confettiParticleSystem is not null)
        {
            // Works on a copy, so the template stays for the next candy. A zone at (10, 0, 20)
            // puts the burst at (8, 1.5, 20).
            var confetti = confettiParticleSystem.CopyAt(zone.Transform.Position + ConfettiOffset);
            confetti.GameObject.SetActive(true);
            confetti.Play();
            Destroy(confetti.GameObject, 5f);
        }

        PickupAudioSource?.Play();
        SeatBeltButton.PlayPraise(this);
        StartScoreRoutine(Device.Random.Value);
        // In mode 1 the score text below reads this key back, so the write must come first.
        Prefs.SetInt(PrefsKeys.PickupReward, Mode2PickupReward);
        if (Game.DrivingScore is { } score)
        {
            score.Value = CurrentMode == 1
                ? Prefs.GetInt(PrefsKeys.PickupReward).ToString(CultureInfo.InvariantCulture)
                : DrivingScoreCount.ToString(CultureInfo.InvariantCulture);
        }

        if (n >= 0 && n < Game.Emoji.Length)
        {
            Game.Emoji[n].SetActive(true);
        }

        Invoke(HideEmoji, 1f);
    }

    /// <summary>r up to 0.3 scores 15, between 0.3 and 0.7 scores 30, from 0.7 scores 20 (compared in double precision).</summary>
    public void StartScoreRoutine(float r)
    {
        // Widening keeps the float's rounding: 0.3f becomes about 0.30000001 and 0.7f about
        // 0.69999999, so both land in the 30-point branch.
        double value = r;
        if (value <= 0.3)
        {
            StartCoroutine(AnimManager1());
        }
        else if (value < 0.7)
        {
            StartCoroutine(AnimManager2());
        }
        else
        {
            StartCoroutine(AnimManager3());
        }
    }

    public IEnumerator<Wait> AnimManager1() => ScorePopUp(15, Score1, Anim1, "Pickup1");

    public IEnumerator<Wait> AnimManager2() => ScorePopUp(30, Score2, Anim2, "Pickup2");

    public IEnumerator<Wait> AnimManager3() => ScorePopUp(20, Score3, Anim3, "Pickup3");

    public void HideEmoji()
    {
        var emoji = Game.Emoji;
        // With five emoji, n reaches 5 after the last one; the next candy shows none, and this
        // branch starts again at 0. With nine, Update wraps n.
        if (n > emoji.Length - 1)
        {
            n = 0;
            return;
        }

        emoji[n].SetActive(false);
        n++;
    }

    private IEnumerator<Wait> ScorePopUp(int points, Text? label, Animator? animator, string parameter)
    {
        // Points count before the first wait, so a missing label or animator costs only the
        // display.
        DrivingScoreCount += points;
        if (CurrentMode == 1)
        {
            Mode2PickupReward += points;
        }

        if (label is not null)
        {
            label.Enabled = true;
        }

        animator?.SetBool(parameter, true);
        yield return Wait.Seconds(1f);
        animator?.SetBool(parameter, false);
        if (label is not null)
        {
            label.Enabled = false;
        }
    }
}
