namespace Roadwise.Game.Examiner;

/// <summary>
/// Speeding: more than <see cref="Margin"/> over the limit for more than <see cref="Moment"/>
/// is one occurrence; it ends once the car has kept to the limit for <see cref="Moment"/>.
/// </summary>
public sealed class SpeedWatch
{
    public const float Margin = 5f;
    public const float Moment = 1.5f;

    private float _over;
    private float _within;
    private bool _speeding;

    public void Reset()
    {
        _over = 0f;
        _within = 0f;
        _speeding = false;
    }

    /// <summary>True on the frame a new occurrence begins.</summary>
    public bool Check(float kmh, int limit, float dt)
    {
        if (kmh > limit + Margin)
        {
            _over += dt;
            _within = 0f;
        }
        else
        {
            _over = 0f;
            if (kmh <= limit)
            {
                _within += dt;
            }
        }

        if (_speeding && _within >= Moment)
        {
            _speeding = false;
        }

        if (!_speeding && _over > Moment)
        {
            _speeding = true;
            return true;
        }

        return false;
    }
}
