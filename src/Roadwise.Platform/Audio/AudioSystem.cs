namespace Roadwise.Platform.Audio;

/// <summary>The engine's audio: the backend and a master volume for every source.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Master volume in [0, 1] for every source.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>True while something covers the game (a full-screen ad): every source is silent.</summary>
    public bool Hushed { get; internal set; }
}
