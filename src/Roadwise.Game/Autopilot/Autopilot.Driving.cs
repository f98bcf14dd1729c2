using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Cruising speed in town, km/h.</summary>
    public const float CitySpeed = 30f;

    /// <summary>Speed over the last <see cref="ParkingStretch"/> metres before the bay, km/h.</summary>
    public const float ParkingSpeed = 15f;

    public const float ParkingStretch = 15f;

    /// <summary>Speed through a right-angle bend, km/h; a hairpin is taken at <see cref="HairpinSpeed"/>.</summary>
    public const float CornerSpeed = 14f;

    public const float HairpinSpeed = 7f;

    /// <summary>How hard the autopilot plans to brake for bends and the bay, m/s².</summary>
    public const float PlannedBraking = 2f;

    /// <summary>No progress along the route for this long (game time) counts as stuck.</summary>
    public const float StuckSeconds = 5f;

    public const float ReverseSeconds = 1.5f;

    /// <summary>After this many reversing tries without getting on, the autopilot presses the respawn button.</summary>
    public const int TriesBeforeRespawn = 3;

    /// <summary>How far over the limit the careless learner drives on the straight (<see cref="Careless"/>), km/h.</summary>
    private const float CarelessOverLimit = 15f;

    private const float KmhPerMs = 3.6f;
    private const float MinLookAhead = 4f;
    private const float MaxLookAhead = 12f;
    private const float LookAheadPerSpeed = 0.8f;
    private const float BendLookout = 40f;
    private const float StopShort = 0.4f;
    private const float SpeedGain = 0.35f;
    private const float CruisePedal = 0.12f;
    private const float BrakeGain = 0.3f;
    private const float StandStill = 0.05f;
    private const float Rolling = 0.5f;
    private const float ProgressStep = 1f;
    private const float FreshStart = 10f;

    private float _stuckTimer;
    private float _progressMark;
    private float _reverseLeft;

    /// <summary>The back-off in hand makes room for someone waiting for the car: straight back, without swinging its nose.</summary>
    private bool _reverseStraight;
    private int _tries;
    private float _triesMark;
    private bool _hasTarget;

    private void Drive(GameManager game)
    {
        var keys = Engine.Vehicles.Input.Keyboard;
        var car = Engine.Vehicles.ActivePlayerVehicle;
        if (car is null)
        {
            keys.Clear();
            return;
        }

        var position = car.Transform.Position;
        if (car != _car || game.CurrentParkingIndex != _section || game.CurrentSpawnIndex != _spawn || Vector3.Distance(position, _lastPosition) > JumpDistance)
        {
            Plan(game, car);
        }

        _lastPosition = position;
        keys.Clear();
        if (!_hasTarget || game.TimeLeft || !car.Enabled || car.Body.IsFrozen)
        {
            _stuckTimer = 0f;
            return;
        }

        if (WatchingCut())
        {
            _stuckTimer = 0f;
            Pedals(keys, 0f, Vector3.Dot(car.Body.Velocity, car.Transform.Forward));
            return;
        }

        var forward = FlatForward(car);
        var ground = Flat(position);
        _path.Track(ground);
        var velocity = car.Body.Velocity;
        if (!SignalLaneChange(ground, new Vector2(velocity.X, velocity.Z)))
        {
            SignalTurns();
        }

        var speed = Vector3.Dot(car.Body.Velocity, new Vector3(forward.X, 0f, forward.Y));
        var aim = _path.PointAhead(Math.Clamp(MinLookAhead + (LookAheadPerSpeed * MathF.Abs(speed)), MinLookAhead, MaxLookAhead));
        var steer = SteerFor(car, ground, forward, aim, speed, out var heading);
        if (_reverseLeft > 0f)
        {
            _reverseLeft -= Time.DeltaTime;
            keys.Brake = 1f;
            keys.Steer = _reverseStraight ? 0f : -steer;
            return;
        }

        keys.Steer = _path.Remaining < 1f ? 0f : steer;
        var target = TargetSpeed(heading);
        if (!Careless && SignalSpeed(ground, forward, speed) is { } signal && signal < target)
        {
            // Waiting at a red light is not being stuck.
            target = signal;
            _stuckTimer = 0f;
        }

        if (LimitSpeed(ground, forward) is { } limit)
        {
            target = Careless && target >= (CitySpeed / KmhPerMs) - Rolling ? limit + (CarelessOverLimit / KmhPerMs) : MathF.Min(target, limit);
        }

        // Waiting for someone to get out of the way is not being stuck either, unless someone waits
        // for the car in turn: then the car backs off when the wait runs long.
        if (PeopleSpeed(ground, forward) is { } person && person < target)
        {
            target = person;
            KeepPatienceUnlessAWalkerWaits();
        }

        if (CrossingSpeed(ground, forward, CarSize(car).Z / 2f) is { } giveWay && giveWay < target)
        {
            target = giveWay;
            KeepPatienceUnlessAWalkerWaits();
        }

        if (TrafficSpeed(car, ground) is { } traffic && traffic < target)
        {
            target = traffic;
            if (PatientInTraffic())
            {
                _stuckTimer = 0f;
            }
        }

        Pedals(keys, target, speed);
        WatchProgress();
    }

    /// <summary>Gas to reach the target speed, brake to come down to it; the brake is never held at a standstill, where it would reverse.</summary>
    private static void Pedals(DrivingInputSource keys, float target, float speed)
    {
        if (target >= speed)
        {
            keys.Throttle = target <= StandStill ? 0f : Math.Clamp(CruisePedal + (SpeedGain * (target - speed)), 0f, 1f);
        }
        else if (speed > Rolling && speed - target > Rolling)
        {
            keys.Brake = Math.Clamp(BrakeGain * (speed - target), 0f, 1f);
        }
    }

    /// <summary>Lays the line for the active parking point: from the car, on from the nearest route point ahead of it.</summary>
    private void Plan(GameManager game, CarController car)
    {
        _car = car;
        _section = game.CurrentParkingIndex;
        _spawn = game.CurrentSpawnIndex;
        _stuckTimer = 0f;
        _reverseLeft = 0f;
        _tries = 0;
        var parking = ActiveParkingPoint(game);
        _hasTarget = parking is not null && _route is not null;
        if (parking is null || _route is null)
        {
            return;
        }

        var at = Flat(car.Transform.Position);
        var section = _route.Section(_section);
        _path.Lay(at, section[FirstPointAhead(section, at, FlatForward(car))..], Flat(parking.Transform.Position));
        _progressMark = 0f;
        _triesMark = 0f;
    }

    private static SceneObject? ActiveParkingPoint(GameManager game)
    {
        var transport = game.CurrentMode == 1;
        var index = transport ? game.TransSelectedLevel : game.SelectedLevel;
        var levels = transport ? game.TransportLevels : game.MyLevels;
        if (index < 0 || index >= levels.Length)
        {
            return null;
        }

        var points = levels[index].ParkingPoint;
        return game.CurrentParkingIndex >= 0 && game.CurrentParkingIndex < points.Length ? points[game.CurrentParkingIndex] : null;
    }

    /// <summary>The nearest point of the section in front of the car; past the end when none is.</summary>
    private static int FirstPointAhead(ReadOnlySpan<Vector2> section, Vector2 at, Vector2 forward)
    {
        var best = section.Length;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < section.Length; i++)
        {
            var to = section[i] - at;
            var distance = to.Length();
            if (Vector2.Dot(to, forward) > 0f && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// Pure pursuit: the steering that carries the car on an arc through <paramref name="aim"/>, as
    /// a share of the wheel's lock at this speed. <paramref name="heading"/> is how far off the car's
    /// nose the aim lies, in radians.
    /// </summary>
    private static float SteerFor(CarController car, Vector2 at, Vector2 forward, Vector2 aim, float speed, out float heading)
    {
        var to = aim - at;
        var right = new Vector2(forward.Y, -forward.X);
        var side = Vector2.Dot(to, right);
        var ahead = Vector2.Dot(to, forward);
        heading = MathF.Atan2(side, ahead);
        var distance = MathF.Max(to.Length(), 0.5f);
        if (ahead <= 0f)
        {
            return side >= 0f ? 1f : -1f;
        }

        var curvature = 2f * MathF.Sin(heading) / distance;
        var wheel = MathF.Atan(curvature * car.Wheelbase) * Angles.Rad2Deg;
        var fade = Math.Clamp(MathF.Abs(speed) * KmhPerMs / car.SteerFadeSpeed, 0f, 1f);
        var lockAngle = float.Lerp(car.MaxSteerAngle, car.HighSpeedSteerAngle, fade);
        return Math.Clamp(wheel / lockAngle, -1f, 1f);
    }

    /// <summary>Town speed, slower in the last stretch, for the bends ahead, while the nose points away, and down to a stop at the bay.</summary>
    private float TargetSpeed(float heading)
    {
        var remaining = _path.Remaining;
        var target = (remaining < ParkingStretch ? ParkingSpeed : CitySpeed) / KmhPerMs;
        var pointing = MathF.Min(MathF.Abs(heading) / (MathF.PI / 2f), 1f);
        target = MathF.Min(target, float.Lerp(CitySpeed, HairpinSpeed, pointing) / KmhPerMs);
        target = MathF.Min(target, _path.SpeedForBendsAhead(BendLookout, PlannedBraking, BendSpeed));
        return MathF.Min(target, MathF.Sqrt(2f * PlannedBraking * MathF.Max(0f, remaining - StopShort)));
    }

    /// <summary>The speed for a bend that turns by <paramref name="angle"/> radians, in m/s.</summary>
    private static float BendSpeed(float angle)
    {
        var rightAngle = MathF.PI / 2f;
        var kmh = angle <= rightAngle
            ? float.Lerp(CitySpeed, CornerSpeed, angle / rightAngle)
            : float.Lerp(CornerSpeed, HairpinSpeed, (angle - rightAngle) / rightAngle);
        return kmh / KmhPerMs;
    }

    /// <summary>No headway along the line for <see cref="StuckSeconds"/>: back off and try again; after a few tries, respawn.</summary>
    private void WatchProgress()
    {
        if (_path.Travelled > _progressMark + ProgressStep)
        {
            _progressMark = _path.Travelled;
            _stuckTimer = 0f;
        }

        if (_path.Travelled > _triesMark + FreshStart)
        {
            _tries = 0;
            _triesMark = _path.Travelled;
        }

        _stuckTimer += Time.DeltaTime;
        if (_stuckTimer < StuckSeconds)
        {
            return;
        }

        _stuckTimer = 0f;
        _tries++;
        if (_tries > TriesBeforeRespawn && Engine.Vehicles.Controls is { } controls && controls.Respawn.Press())
        {
            Log.Info("Autopilot: stuck; pressing respawn.");
            _tries = 0;
            return;
        }

        Log.Info("Autopilot: stuck; backing off to try again.");
        _reverseLeft = ReverseSeconds;
        _reverseStraight = AWalkerWaits();
    }

    private static Vector2 FlatForward(CarController car)
    {
        var forward = car.Transform.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        return flat.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(flat);
    }
}
