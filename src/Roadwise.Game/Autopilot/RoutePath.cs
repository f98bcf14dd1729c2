using System.Numerics;

namespace Roadwise.Game.Autopilot;

/// <summary>
/// The line the autopilot follows on the ground (x, z): from where the car stood when the line was
/// laid, through route points, to the parking point at its end. It keeps track of how far along
/// the car is (only ever forwards), gives the point a look-ahead distance further on, and tells
/// how sharply the line turns in the stretch ahead. Laying a new line reuses the same storage.
/// </summary>
public sealed class RoutePath
{
    /// <summary>Turns of the line closer together than this count as one bend.</summary>
    public const float BendSpan = 10f;

    private readonly List<Vector2> _points = [];
    private readonly List<float> _along = [];
    private int _segment;
    private float _travelled;

    /// <summary>How far along the line the car is, in metres from its start.</summary>
    public float Travelled => _travelled;

    /// <summary>How much of the line lies ahead of the car, in metres.</summary>
    public float Remaining => (_along.Count == 0 ? 0f : _along[^1]) - _travelled;

    /// <summary>Lays a new line: <paramref name="from"/>, the <paramref name="via"/> points, then <paramref name="end"/>.</summary>
    public void Lay(Vector2 from, ReadOnlySpan<Vector2> via, Vector2 end)
    {
        _points.Clear();
        _along.Clear();
        _segment = 0;
        _travelled = 0f;
        Add(from);
        foreach (var point in via)
        {
            Add(point);
        }

        Add(end);
    }

    /// <summary>Moves the car's place on the line to the point nearest <paramref name="position"/>, never backwards, looking a few segments ahead.</summary>
    public void Track(Vector2 position)
    {
        if (_points.Count < 2)
        {
            return;
        }

        var bestDistance = float.MaxValue;
        var bestSegment = _segment;
        var bestAlong = _travelled;
        var last = Math.Min(_points.Count - 2, _segment + 3);
        for (var i = _segment; i <= last; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var length = ab.Length();
            var t = length < 1e-4f ? 0f : Math.Clamp(Vector2.Dot(position - a, ab) / (length * length), 0f, 1f);
            var distance = Vector2.Distance(position, a + (ab * t));
            if (distance < bestDistance - 0.01f)
            {
                bestDistance = distance;
                bestSegment = i;
                bestAlong = _along[i] + (t * length);
            }
        }

        if (bestAlong >= _travelled)
        {
            _segment = bestSegment;
            _travelled = bestAlong;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres further along the line than the car's place (the end when the line is shorter).</summary>
    public Vector2 PointAhead(float distance) => PointAt(_travelled + distance);

    /// <summary>
    /// The sharpest bend within <paramref name="within"/> metres ahead, as the speed it allows:
    /// <paramref name="speedFor"/> turns a bend's angle (radians) into a speed, and a bend further
    /// off allows more, by what braking at <paramref name="braking"/> m/s² loses on the way there.
    /// </summary>
    public float SpeedForBendsAhead(float within, float braking, Func<float, float> speedFor)
    {
        var allowed = float.MaxValue;
        for (var i = _segment + 1; i < _points.Count - 1; i++)
        {
            var distance = _along[i] - _travelled;
            if (distance > within)
            {
                break;
            }

            var speed = speedFor(BendAt(i));
            allowed = MathF.Min(allowed, MathF.Sqrt((speed * speed) + (2f * braking * MathF.Max(0f, distance))));
        }

        return allowed;
    }

    /// <summary>The turn of the line around point <paramref name="index"/>: its own turn plus those of points within <see cref="BendSpan"/> of it.</summary>
    private float BendAt(int index)
    {
        var bend = 0f;
        for (var i = Math.Max(1, index - 3); i <= Math.Min(_points.Count - 2, index + 3); i++)
        {
            if (MathF.Abs(_along[i] - _along[index]) <= BendSpan)
            {
                bend += TurnAt(i);
            }
        }

        return MathF.Min(bend, MathF.PI);
    }

    private float TurnAt(int i)
    {
        var into = _points[i] - _points[i - 1];
        var outOf = _points[i + 1] - _points[i];
        if (into.LengthSquared() < 1e-6f || outOf.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        var cross = (into.X * outOf.Y) - (into.Y * outOf.X);
        return MathF.Abs(MathF.Atan2(cross, Vector2.Dot(into, outOf)));
    }

    private Vector2 PointAt(float along)
    {
        if (_points.Count == 0)
        {
            return Vector2.Zero;
        }

        for (var i = _segment; i < _points.Count - 1; i++)
        {
            if (along <= _along[i + 1])
            {
                var length = _along[i + 1] - _along[i];
                var t = length < 1e-4f ? 1f : (along - _along[i]) / length;
                return Vector2.Lerp(_points[i], _points[i + 1], Math.Clamp(t, 0f, 1f));
            }
        }

        return _points[^1];
    }

    private void Add(Vector2 point)
    {
        if (_points.Count > 0 && Vector2.DistanceSquared(_points[^1], point) < 1e-4f)
        {
            return;
        }

        _along.Add(_points.Count == 0 ? 0f : _along[^1] + Vector2.Distance(_points[^1], point));
        _points.Add(point);
    }
}
