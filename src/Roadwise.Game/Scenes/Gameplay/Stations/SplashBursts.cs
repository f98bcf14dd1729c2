using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>Spray bouncing off the car: the emitter throws a small burst of drops every <see cref="Interval"/> seconds while the jet is on, and its drops are gone when the jet stops.</summary>
public sealed class SplashBursts : Behaviour
{
    private float _untilNext;

    public ParticleEmitter? Emitter;

    public float Interval = 0.15f;

    protected override void OnEnable() => _untilNext = 0f;

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f || Emitter is null)
        {
            return;
        }

        Emitter.Play();
        _untilNext += Interval;
    }

    protected override void OnDisable() => Emitter?.Stop();
}
