using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The car transporter's tail ramp. It stands raised across the back of the deck until the
/// loader's animator is switched on, then folds down onto the yard's loading ramp so a car can
/// drive up onto the deck; switched off again, it folds back up.
/// </summary>
public sealed class LoaderRamp : Behaviour
{
    /// <summary>How long the ramp takes to come all the way down (or up), in seconds.</summary>
    public const float FoldSeconds = 2f;

    private Animator? _animator;

    /// <summary>The hinged plate: closed is raised, open is lowered.</summary>
    public MovingPart? Plate;

    /// <summary>How far down the ramp is, 0 raised to 1 lowered.</summary>
    public float Lowered => Plate?.Openness ?? 0f;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (Plate is null)
        {
            return;
        }

        var target = _animator is { IsDestroyed: false, Enabled: true } ? 1f : 0f;
        var step = Time.DeltaTime / FoldSeconds;
        var now = Plate.Openness;
        if (now != target)
        {
            Plate.SetOpenness(now < target ? MathF.Min(target, now + step) : MathF.Max(target, now - step));
        }
    }
}
