namespace Roadwise.Game.Examiner;

/// <summary>
/// Harsh braking or acceleration, judged by what the car actually does along its heading: slowing
/// by more than <see cref="Braking"/> m/s² (harder than the foot brake alone can, so the foot and
/// the hand brake together) or gaining more than <see cref="Acceleration"/> m/s² (more than full
/// throttle gives, so on the nitro), for longer than <see cref="Moment"/> while faster than
/// <see cref="Moving"/> km/h. One occurrence lasts until the car eases off again.
/// </summary>
public sealed class HarshWatch
{
    public const float Braking = 14f;
    public const float Acceleration = 7f;
    public const float Moment = 0.3f;
    public const float Moving = 20f;

    /// <summary>What <see cref="Check"/> says of harsh braking.</summary>
    public const string HardBraking = "braking";

    /// <summary>What <see cref="Check"/> says of harsh acceleration.</summary>
    public const string HardAcceleration = "speeding up";

    private const float KmhPerMs = 3.6f;

    private float _lastSpeed;
    private bool _known;
    private float _braking;
    private float _accelerating;
    private bool _brakingCounted;
    private bool _acceleratingCounted;

    public void Reset()
    {
        _known = false;
        _braking = 0f;
        _accelerating = 0f;
        _brakingCounted = false;
        _acceleratingCounted = false;
    }

    /// <summary>Takes the car's speed along its heading (m/s); says <see cref="HardBraking"/> or <see cref="HardAcceleration"/> when a new occurrence begins, null otherwise.</summary>
    public string? Check(float along, float dt)
    {
        var last = _lastSpeed;
        var known = _known;
        _lastSpeed = along;
        _known = true;
        if (!known || MathF.Abs(along) * KmhPerMs <= Moving)
        {
            _braking = 0f;
            _accelerating = 0f;
            _brakingCounted = false;
            _acceleratingCounted = false;
            return null;
        }

        // Positive while the car speeds up in the way it is going, negative while it slows.
        var gain = (MathF.Abs(along) - MathF.Abs(last)) / dt;
        if (Over(-gain > Braking, ref _braking, ref _brakingCounted, dt))
        {
            return HardBraking;
        }

        return Over(gain > Acceleration, ref _accelerating, ref _acceleratingCounted, dt) ? HardAcceleration : null;
    }

    private static bool Over(bool harsh, ref float held, ref bool counted, float dt)
    {
        if (!harsh)
        {
            held = 0f;
            counted = false;
            return false;
        }

        held += dt;
        if (!counted && held > Moment)
        {
            counted = true;
            return true;
        }

        return false;
    }
}
