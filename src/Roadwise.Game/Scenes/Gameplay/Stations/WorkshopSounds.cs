using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>The workshop's sounds, made from tones and noise like the rest of the game's sounds.</summary>
public static class WorkshopSounds
{
    /// <summary>Hammer blows a second while the impact wrench runs.</summary>
    public const float BlowsPerSecond = 24f;

    /// <summary>
    /// An impact wrench, looped: a burst of sharp metallic blows over the hiss of the air line,
    /// then a short pause while the mechanic moves to the next nut.
    /// </summary>
    public static AudioClip ImpactWrench()
    {
        const float burst = 0.9f;
        const float pause = 0.5f;
        var rate = ClipSynth.SampleRate;
        var samples = new short[(int)((burst + pause) * rate)];
        var noise = new Random(17);
        var blowLength = 1f / BlowsPerSecond;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var hiss = ((float)noise.NextDouble() - 0.5f) * 0.12f;
            var value = hiss;
            if (t < burst)
            {
                var sinceBlow = t % blowLength;
                var ring = MathF.Sin(2f * MathF.PI * 1350f * sinceBlow) + (0.5f * MathF.Sin(2f * MathF.PI * 2900f * sinceBlow));
                var knock = ((float)noise.NextDouble() - 0.5f) * 1.2f;
                var envelope = MathF.Exp(-sinceBlow / 0.006f);
                var fade = MathF.Min(1f, (burst - t) / 0.05f);
                value += ((ring * 0.45f) + knock) * envelope * fade;
            }

            samples[i] = (short)(Math.Clamp(value, -1f, 1f) * 0.5f * short.MaxValue);
        }

        return new AudioClip("impact-wrench", samples, rate);
    }

    /// <summary>A sound object that loops its clip while it is on, as the station rows switch it.</summary>
    public static SceneObject LoopingSound(SceneObject carrier, string name, AudioClip clip, float volume)
    {
        var obj = carrier.CreateChild(name);
        obj.AddComponent(new AudioSource { Clip = clip, Loop = true, Volume = volume });
        obj.AddComponent<LoopWhileActive>();
        obj.SetActive(false);
        return obj;
    }
}
