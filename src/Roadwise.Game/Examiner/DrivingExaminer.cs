using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Guidance;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Examiner;

/// <summary>
/// The examiner who rides along in every level: each frame it watches the player's car against
/// the rules of <see cref="DrivingRules"/> (the signals, the limits, the kerbs, the belt, the
/// hand brake, harsh braking or acceleration, giving way on the crossings, the side of the road
/// and the indicators at the junctions and the lane changes), hears from <see cref="CarContacts"/> what the car runs into, writes each mistake
/// on the drive's <see cref="DriveSheet"/> and shows its card. At the result it rates the drive
/// (<c>DrivingExaminer.Result.cs</c>). A level file may switch rules off. The frame's checks
/// allocate nothing.
/// </summary>
public sealed partial class DrivingExaminer : Behaviour
{
    /// <summary>Faster than this, in km/h, the car has moved off.</summary>
    public const float MovingOff = 5f;

    /// <summary>A collision softer than this, in km/h, is a touch, not a mistake.</summary>
    public const float SoftestImpact = 4f;

    /// <summary>The same thing struck again within this many seconds is the same collision.</summary>
    public const float SameCollision = 1f;

    /// <summary>A car that moves further than this in one frame has been put somewhere, in metres.</summary>
    private const float JumpDistance = 5f;

    private readonly DriveSheet _sheet = new();
    private readonly SpeedWatch _speed = new();
    private readonly KerbWatch _kerb = new();
    private readonly HandBrakeWatch _handBrake = new();
    private readonly HarshWatch _harsh = new();
    private readonly GiveWayWatch _giveWay = new();
    private readonly IndicatorWatch _indicators = new();
    private readonly WrongSideWatch _wrongSide = new();
    private readonly LaneChangeWatch _laneChange = new();
    private readonly HashSet<SceneObject> _peopleHit = new(capacity: 32);
    private readonly bool[] _switchedOff = new bool[Enum.GetValues<RuleId>().Length];
    private RedLightWatch? _signals;
    private SpeedMap? _limits;
    private Places? _places;
    private GridLayout? _grid;
    private DriveArea[] _driveAreas = [];
    private SceneObject[] _people = [];
    private CarController? _car;
    private Vector2 _lastPosition;
    private bool _beltNoted;
    private Collider? _lastStruck;
    private double _lastStruckTime;

    public GameManager? Game;

    /// <summary>The level files, for the rules each level switches off.</summary>
    public LevelCatalogue? Levels;

    public MistakeCard? Card;

    /// <summary>The left indicator's button, shown and hidden with the right one: while it cannot be pressed, turns are not judged.</summary>
    public Button? IndicatorButton;

    /// <summary>The city's speed limits; null until the examiner has learnt the city.</summary>
    public SpeedMap? Limits => _limits;

    /// <summary>The city's road grid; null until the examiner has learnt the city.</summary>
    public GridLayout? Grid => _grid;

    /// <summary>The drive so far.</summary>
    public DriveSheet Sheet => _sheet;

    /// <summary>After the level controller, the keyboard and the autopilot have had their say.</summary>
    public override int ExecutionOrder => 50;

    /// <summary>Learns the city: its signals, limits, pavements and driveways.</summary>
    public void Watch(City city)
    {
        _signals = new RedLightWatch(city.TrafficLights);
        _limits = new SpeedMap(city.Layout);
        _places = new Places(city.Layout.Grid, _limits);
        _grid = city.Layout.Grid;
        _driveAreas = [.. city.DriveAreas];
    }

    protected override void Start()
    {
        _people = [.. World.FindObjectsOfType<HitCivilians>().Select(person => person.GameObject)];
        if (Game is null || Levels is null)
        {
            return;
        }

        var transport = Game.CurrentMode == 1;
        var levels = transport ? Levels.Transport : Levels.Driving;
        var index = transport ? Game.TransSelectedLevel : Game.SelectedLevel;
        if (index < 0 || index >= levels.Count)
        {
            return;
        }

        foreach (var key in levels[index].RulesOff)
        {
            if (DrivingRules.Find(key) is { } rule)
            {
                _switchedOff[(int)rule.Id] = true;
            }
        }
    }

    protected override void Update()
    {
        if (_finished || Game is null)
        {
            return;
        }

        if (Game.LevelFailPannel is { ActiveInHierarchy: true })
        {
            Finish(passed: false);
            return;
        }

        var car = Engine.Vehicles.ActivePlayerVehicle;
        var dt = Time.DeltaTime;
        if (Game.TimeLeft || car is null || !car.Enabled || car.Body.IsFrozen || dt <= 0f)
        {
            _harsh.Reset();
            return;
        }

        var forward3 = car.Transform.Forward;
        var position = Flat(car.Transform.Position);
        if (car != _car || Vector2.Distance(position, _lastPosition) > JumpDistance)
        {
            Restart(car);
        }

        _lastPosition = position;
        var forward = Vector2.Normalize(new Vector2(forward3.X, forward3.Z) + new Vector2(0f, 1e-6f));
        var kmh = car.Speed;
        CheckBelt(kmh, position);
        if (_handBrake.Check(car.HandbrakeInput, kmh, dt))
        {
            Note(RuleId.HandBrake, position);
        }

        CheckHarsh(Vector3.Dot(car.Body.Velocity, forward3), dt, position);
        var limit = _limits!.LimitAt(position);
        if (_speed.Check(kmh, limit, dt))
        {
            Note(RuleId.Speeding, position);
        }

        if (_kerb.Check(WheelOnPavement(car), dt))
        {
            Note(RuleId.Kerb, position);
        }

        var canSignal = IndicatorButton is { Interactable: true, GameObject.ActiveInHierarchy: true };
        if (_indicators.Check(_grid!, position, forward, Time.Time, canSignal))
        {
            Note(RuleId.Indicator, _indicators.Junction);
        }

        var velocity = car.Body.Velocity;
        if (_wrongSide.Check(_grid!, position, new Vector2(velocity.X, velocity.Z), kmh, dt, onTownRoads: limit == _limits.Town))
        {
            Note(RuleId.WrongSide, position);
        }

        if (_laneChange.Check(_grid!, position, new Vector2(velocity.X, velocity.Z), kmh, Time.Time, onTownRoads: limit == _limits.Town, canSignal))
        {
            Note(RuleId.LaneChange, position);
        }

        // Backing away from a crossing is not failing to give way on it: only speed forwards counts.
        var forwardKmh = Vector3.Dot(car.Body.Velocity, forward3) * 3.6f;
        if (_giveWay.Check(_grid!, position, forward, forwardKmh, _people, _peopleHit))
        {
            Note(RuleId.GiveWay, position);
        }

        if (_signals!.Check(position, forward, Vector3.Dot(car.Body.Velocity, forward3)) is { } head)
        {
            Note(RuleId.RedLight, Flat(head.StopLine));
        }
    }

    /// <summary>The player pressed an indicator.</summary>
    public void Indicated(bool right)
    {
        _indicators.Signalled(right, Time.Time);
        _laneChange.Signalled(right, Time.Time);
    }

    /// <summary>The car ran into a person on foot while moving; each person counts once.</summary>
    public void HitPerson(SceneObject person)
    {
        if (Watching() && _car is { Speed: > MovingOff } && _peopleHit.Add(person))
        {
            Note(RuleId.HitPedestrian, Flat(person.Transform.Position));
        }
    }

    /// <summary>The car ran into a lesson's cone zone.</summary>
    public void HitConeZone(SceneObject zone)
    {
        if (Watching() && _car is { } car)
        {
            Note(RuleId.HitObject, Flat(zone.Transform.Position), "a cone", car.Speed);
        }
    }

    /// <summary>The car struck something solid: a mistake when it struck a side on, hard enough, and not the same thing a moment ago.</summary>
    public void Struck(Collision collision)
    {
        var other = collision.Collider;
        var struck = other.GameObject;
        if (!Watching() || struck.Tag == CityTags.DriveSurface || struck.Name == "Ground" || MathF.Abs(collision.Normal.Y) > 0.6f)
        {
            return;
        }

        var normal = new Vector2(collision.Normal.X, collision.Normal.Z);
        var impact = MathF.Abs(Vector2.Dot(Flat(collision.RelativeVelocity), normal.LengthSquared() > 1e-6f ? Vector2.Normalize(normal) : Vector2.Zero)) * 3.6f;
        if (impact < SoftestImpact || (other == _lastStruck && Time.Time - _lastStruckTime < SameCollision))
        {
            return;
        }

        _lastStruck = other;
        _lastStruckTime = Time.Time;
        var at = Flat(struck.Transform.Position);
        if (struck.Tag == CarContacts.TrafficTag)
        {
            Note(RuleId.HitTraffic, at, "a car", impact);
        }
        else
        {
            Note(RuleId.HitObject, at, ObstacleNames.Describe(struck), impact);
        }
    }

    private bool Watching() => !_finished && Game is { TimeLeft: false } && _places is not null;

    private void CheckBelt(float kmh, Vector2 position)
    {
        if (!_beltNoted && kmh > MovingOff && SeatBeltButton.Instance is { tie: false })
        {
            _beltNoted = true;
            Note(RuleId.SeatBelt, position);
        }
    }

    /// <summary>A collision stops the car harder than any brake: harsh driving is not judged just after one.</summary>
    private void CheckHarsh(float along, float dt, Vector2 position)
    {
        if (_lastStruck is not null && Time.Time - _lastStruckTime < SameCollision)
        {
            _harsh.Reset();
            return;
        }

        if (_harsh.Check(along, dt) is { } what)
        {
            Note(RuleId.Harsh, position, what);
        }
    }

    private bool WheelOnPavement(CarController car)
    {
        var wheels = car.Wheels;
        for (var i = 0; i < wheels.Count; i++)
        {
            var at = wheels[i].Position;
            if (StreetGround.OnPavement(_grid!, Flat(at)) && !OnDriveway(at))
            {
                return true;
            }
        }

        return false;
    }

    private bool OnDriveway(Vector3 point)
    {
        foreach (var area in _driveAreas)
        {
            if (area.Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A new car, or the car put somewhere: what it was doing before no longer counts.</summary>
    private void Restart(CarController car)
    {
        _car = car;
        _speed.Reset();
        _kerb.Reset();
        _handBrake.Reset();
        _harsh.Reset();
        _giveWay.Reset();
        _indicators.Reset();
        _wrongSide.Reset();
        _laneChange.Reset();
        _signals!.Reset();
    }

    private void Note(RuleId rule, Vector2 at, string? what = null, float impact = 0f)
    {
        if (_switchedOff[(int)rule] || _places is null)
        {
            return;
        }

        var place = _places.Describe(at);
        var where = what is null ? place : $"{what}, {place}";
        _sheet.Add(new Mistake(rule, where, impact));
        Log.Info($"Examiner: {DrivingRules.Get(rule).ShortName} at {where}");
        Card?.Show(DrivingRules.Get(rule));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
