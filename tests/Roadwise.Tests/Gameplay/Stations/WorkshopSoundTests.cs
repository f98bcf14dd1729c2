/*
 * Checks when the impact wrench sound plays and what its samples hold. The first test switches the
 * wrench object and its carrier on and off and watches the audio source. The second reads the clip
 * directly, without an engine.
 */
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay.Stations;

public sealed class WorkshopSoundTests
{
    [Fact]
    public void The_impact_wrench_loops_while_its_object_is_on_and_only_while_the_sound_switch_is_on()
    {
        SceneObject carrier = null!;
        SceneObject wrench = null!;
        var engine = new TestEngine().StartWith(world =>
        {
            carrier = new SceneObject(world, "Sound");
            wrench = WorkshopSounds.LoopingSound(carrier, "TyreSound", WorkshopSounds.ImpactWrench(), 0.6f);
        });
        engine.Step();
        var source = wrench.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);

        wrench.SetActive(true);
        // The clip lasts at most two seconds, so still playing after five shows that it repeats.
        engine.StepSeconds(5);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Contains("impact-wrench", engine.Audio.Played);

        wrench.SetActive(false);
        Assert.False(source.IsPlaying);

        // The wrench is on but its carrier is off, so it isn't active in the hierarchy and must
        // stay silent.
        carrier.SetActive(false);
        wrench.SetActive(true);
        engine.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_impact_wrench_hammers_in_bursts_then_pauses_for_the_next_nut()
    {
        var clip = WorkshopSounds.ImpactWrench();
        var rate = clip.SampleRate;

        float Loudest(float from, float to)
        {
            var peak = 0;
            for (var i = (int)(from * rate); i < (int)(to * rate); i++)
            {
                // Widening to int first matters, because Math.Abs throws on the lowest 16-bit
                // value.
                peak = Math.Max(peak, Math.Abs((int)clip.Samples[i]));
            }

            return peak / (float)short.MaxValue;
        }

        Assert.InRange(clip.Length, 1f, 2f);
        Assert.InRange(Loudest(0.1f, 0.8f), 0.3f, 0.5f);
        // The quiet stretch ends the clip, so looping puts a pause between bursts.
        Assert.InRange(Loudest(1f, clip.Length), 0f, 0.05f);
    }
}
