namespace Roadwise.Platform.Audio;

/// <summary>Makes short sounds from tones: clicks, chimes and jingles for a game without sound files.</summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    /// <summary>A sequence of notes (frequency in Hz, length in seconds), each with a soft attack and decay.</summary>
    public static AudioClip Notes(string name, params (float Frequency, float Seconds)[] notes)
    {
        var total = 0;
        foreach (var (_, seconds) in notes)
        {
            total += (int)(seconds * SampleRate);
        }

        var samples = new short[total];
        var at = 0;
        foreach (var (frequency, seconds) in notes)
        {
            var count = (int)(seconds * SampleRate);
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)SampleRate;
                var envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-4f * t / seconds);
                var tone = frequency <= 0f ? 0f : (MathF.Sin(2f * MathF.PI * frequency * t) * 0.8f) + (MathF.Sin(4f * MathF.PI * frequency * t) * 0.2f);
                samples[at + i] = (short)(tone * envelope * 0.45f * short.MaxValue);
            }

            at += count;
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A short, dry tick for buttons.</summary>
    public static AudioClip Click(string name = "click")
    {
        var count = (int)(0.035f * SampleRate);
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Exp(-t / 0.006f);
            samples[i] = (short)(MathF.Sin(2f * MathF.PI * 1800f * t) * envelope * 0.5f * short.MaxValue);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A bright two-note chime (pick-ups, confirmations).</summary>
    public static AudioClip Chime(string name = "chime") => Notes(name, (1046.5f, 0.09f), (1568f, 0.25f));
}
