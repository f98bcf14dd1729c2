namespace Roadwise.Game.Examiner;

/// <summary>Driving on the hand brake: held for more than <see cref="Moment"/> while the car goes faster than <see cref="Moving"/> km/h; one occurrence until it is let go.</summary>
public sealed class HandBrakeWatch
{
    public const float Moving = 10f;
    public const float Moment = 0.5f;

    private float _held;
    private bool _counted;

    public void Reset()
    {
        _held = 0f;
        _counted = false;
    }

    public bool Check(bool handBrake, float kmh, float dt)
    {
        if (!handBrake)
        {
            Reset();
            return false;
        }

        _held = kmh > Moving ? _held + dt : 0f;
        if (!_counted && _held > Moment)
        {
            _counted = true;
            return true;
        }

        return false;
    }
}
