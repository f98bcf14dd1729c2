namespace Roadwise.Platform.Audio;

/// <summary>Where sounds go: the sound card on the desktop, or nowhere (recorded) in headless runs.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; the handle is used to stop or query it.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);
}
