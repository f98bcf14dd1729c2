using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>A station's running sound: its source loops while the object is on and stops when it goes off.</summary>
public sealed class LoopWhileActive : Behaviour
{
    private AudioSource? _source;

    protected override void OnEnable()
    {
        _source ??= GetComponent<AudioSource>();
        _source?.Play();
    }

    protected override void OnDisable() => _source?.Stop();
}
