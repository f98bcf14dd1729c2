namespace Roadwise.Platform.Audio;

/// <summary>A sound: mono 16-bit samples at a sample rate, made by the game or loaded from its content.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public float Length => SampleRate == 0 ? 0f : Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
