namespace Roadwise.Game.Examiner;

/// <summary>
/// Mounting the kerb: a wheel goes up onto a pavement. Coming off it for longer than
/// <see cref="Off"/> and going up again is another occurrence.
/// </summary>
public sealed class KerbWatch
{
    public const float Off = 0.5f;

    private bool _up;
    private float _offFor;

    public void Reset()
    {
        _up = false;
        _offFor = 0f;
    }

    /// <summary>True on the frame the car mounts the kerb.</summary>
    public bool Check(bool onPavement, float dt)
    {
        if (onPavement)
        {
            _offFor = 0f;
            if (!_up)
            {
                _up = true;
                return true;
            }

            return false;
        }

        _offFor += dt;
        if (_offFor > Off)
        {
            _up = false;
        }

        return false;
    }
}
