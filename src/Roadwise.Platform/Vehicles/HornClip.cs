using Roadwise.Platform.Audio;

namespace Roadwise.Platform.Vehicles;

/// <summary>A short twin-tone car horn: two reedy notes a major third apart, held, with a soft start and end.</summary>
public static class HornClip
{
    public const string Name = "horn";

    private const float Seconds = 0.45f;
    private const float LowNote = 415f;
    private const float HighNote = 523f;

    public static AudioClip Create()
    {
        var count = (int)(Seconds * ClipSynth.SampleRate);
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)ClipSynth.SampleRate;
            var envelope = MathF.Min(1f, t / 0.015f) * MathF.Min(1f, (Seconds - t) / 0.04f);
            var tone = (Reed(LowNote, t) + Reed(HighNote, t)) * 0.5f;
            samples[i] = (short)(tone * envelope * 0.4f * short.MaxValue);
        }

        return new AudioClip(Name, samples, ClipSynth.SampleRate);
    }

    /// <summary>A tone with falling overtones, the buzz of a horn's membrane; peaks stay within ±1.</summary>
    private static float Reed(float frequency, float t)
    {
        var phase = 2f * MathF.PI * frequency * t;
        return (MathF.Sin(phase) * 0.5f) + (MathF.Sin(2f * phase) * 0.25f) + (MathF.Sin(3f * phase) * 0.15f) + (MathF.Sin(4f * phase) * 0.1f);
    }
}
