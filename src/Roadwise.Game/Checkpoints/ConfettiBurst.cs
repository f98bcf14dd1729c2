using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// On a confetti object: throws the burst of its <see cref="ParticleEmitter"/> each time the object
/// comes on, and switches the object off once the last piece has landed, ready to play again.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    private ParticleEmitter? _emitter;

    protected override void Awake() => _emitter = GetComponent<ParticleEmitter>();

    protected override void OnEnable() => _emitter?.Play();

    protected override void LateUpdate()
    {
        if (_emitter is not { IsPlaying: true })
        {
            GameObject.SetActive(false);
        }
    }
}
