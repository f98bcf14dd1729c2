using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Autopilot;

/// <summary>The careful learner in traffic: slows for cars and walkers on its line ahead and stops a few metres behind them.</summary>
public sealed partial class Autopilot
{
    /// <summary>How far along its line the autopilot looks for traffic and walkers, in metres.</summary>
    public const float TrafficLookout = 30f;

    /// <summary>How far behind a car or walker on its line the autopilot stops, bumper to them, in metres.</summary>
    public const float TrafficGap = 3f;

    /// <summary>After waiting this long for the same way to clear, the waiting counts as being stuck, in seconds.</summary>
    public const float TrafficPatience = 20f;

    private const float LineStep = 1.5f;

    /// <summary>Something within this of a point of the line, beyond the car's half width, is on it, in metres.</summary>
    private const float LineReach = 0.6f;

    private TrafficCar[] _traffic = [];
    private StreetWalker[] _walkers = [];
    private float _trafficWait;

    private void FindTraffic()
    {
        _traffic = [.. World.FindObjectsOfType<TrafficCar>(includeInactive: true)];
        _walkers = [.. World.FindObjectsOfType<StreetWalker>(includeInactive: true)];
    }

    /// <summary>The speed that stops the car short of the nearest car or walker on its line, or null when the line is clear.</summary>
    private float? TrafficSpeed(CarController car, Vector2 at)
    {
        var size = CarSize(car);
        var halfLength = size.Z / 2f;
        var reach = (size.X / 2f) + LineReach;
        var nearest = float.MaxValue;
        foreach (var other in _traffic)
        {
            if (other.GameObject.ActiveInHierarchy && other.Body is { } body)
            {
                nearest = MathF.Min(nearest, OnLine(at, reach, body, Vector3.Zero));
            }
        }

        foreach (var walker in _walkers)
        {
            if (walker.GameObject.ActiveInHierarchy)
            {
                nearest = MathF.Min(nearest, OnLine(at, reach + 0.3f, null, walker.Transform.Position));
            }
        }

        if (nearest >= float.MaxValue)
        {
            _trafficWait = 0f;
            return null;
        }

        var room = MathF.Max(0f, nearest - halfLength - TrafficGap);
        return MathF.Sqrt(2f * PlannedBraking * room);
    }

    private static Vector3 CarSize(CarController car) => car.GetComponent<Collider>()?.Size ?? new Vector3(1.8f, 1.5f, 4.2f);

    /// <summary>How far along the line lies the first point within <paramref name="reach"/> of the box (or, with none, of the spot); max when none is.</summary>
    private float OnLine(Vector2 at, float reach, Collider? box, Vector3 spot)
    {
        var first = _path.PointAhead(0f);
        if (Gap(box, spot, first) > TrafficLookout + reach)
        {
            return float.MaxValue;
        }

        for (var d = LineStep; d <= TrafficLookout; d += LineStep)
        {
            var point = _path.PointAhead(d);
            if (Gap(box, spot, point) < reach)
            {
                return MathF.Min(d, Vector2.Distance(at, point) + 0.5f);
            }
        }

        return float.MaxValue;
    }

    private static float Gap(Collider? box, Vector3 spot, Vector2 point)
    {
        var ground = new Vector3(point.X, 0f, point.Y);
        return box is null ? Vector2.Distance(new Vector2(spot.X, spot.Z), point) : GroundGap.To(box, ground);
    }

    /// <summary>Waiting for people is not being stuck while none of the walkers waits for the car.</summary>
    private void KeepPatienceUnlessAWalkerWaits()
    {
        if (!AWalkerWaits())
        {
            _stuckTimer = 0f;
        }
    }

    private bool AWalkerWaits()
    {
        foreach (var walker in _walkers)
        {
            if (walker.WaitsForCar && walker.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Waiting for traffic is not being stuck, up to <see cref="TrafficPatience"/>.</summary>
    private bool PatientInTraffic()
    {
        _trafficWait += Time.DeltaTime;
        return _trafficWait < TrafficPatience;
    }
}
