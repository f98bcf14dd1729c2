using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Audio;

/// <summary>Plays a clip from a scene object: play, stop, is playing, mute and volume.</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>A muted source stays silent but remembers what it would play.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != 0)
            {
                Backend.SetVolume(_voice, EffectiveVolume);
            }
        }
    }

    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    private IAudioBackend Backend => GameObject.World.Engine.Audio.Backend;

    private float EffectiveVolume => _mute || GameObject.World.Engine.Audio.Hushed ? 0f : Volume * GameObject.World.Engine.Audio.MasterVolume;

    /// <summary>Sets the voice playing now to the volume the source should have (after a hush begins or ends).</summary>
    internal void ApplyVolume()
    {
        if (_voice != 0)
        {
            Backend.SetVolume(_voice, EffectiveVolume);
        }
    }

    /// <summary>Plays the clip from the start; a source on an object that is switched off stays silent.</summary>
    public void Play()
    {
        if (Clip is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        Stop();
        _voice = Backend.Play(Clip, EffectiveVolume, Loop);
    }

    /// <summary>Plays a clip over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (!_mute && !GameObject.World.Engine.Audio.Hushed && GameObject.ActiveInHierarchy)
        {
            Backend.Play(clip, Volume * GameObject.World.Engine.Audio.MasterVolume, loop: false);
        }
    }

    public void Stop()
    {
        if (_voice != 0)
        {
            Backend.Stop(_voice);
            _voice = 0;
        }
    }

    protected internal override void OnDestroy() => Stop();
}
