using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// Drives a pedestrian's <see cref="WayPoints"/>: walks (or jogs) at the path's pace, and waits
/// while the next step would bring them within <see cref="CarGap"/> of the player's car
/// ("seeing" it), within <see cref="Spacing"/> of the walker ahead on the same path, or, at the
/// kerb of a zebra crossing, until the signals give them time to get over and no car is on it or
/// about to take it ("idlewave" or "text" while they wait). Once on the crossing they go on to the far side. A walker already near the
/// car may still step away. Once the walk is switched off (a hit pedestrian) they stay as they are.
/// </summary>
public sealed class StreetWalker : Behaviour
{
    /// <summary>How near the player's car a walker comes, in metres, from their front to the car's side.</summary>
    public const float CarGap = 1f;

    /// <summary>From a walker's middle to their front, in metres.</summary>
    public const float Front = 0.25f;

    /// <summary>How far behind the walker ahead on the same path a walker keeps, middle to middle, in metres.</summary>
    public const float Spacing = 1.2f;

    /// <summary>Seconds to spare a walker wants before the crossed road's green.</summary>
    public const float CrossingMargin = 1.5f;

    /// <summary>How quickly a walker turns to look at a car that stops near them, in turns per second.</summary>
    public const float LookRate = 2.5f;

    private WayPoints? _walk;
    private float _look;
    private bool _seeing;
    private int _lastCurrent = -1;

    /// <summary>What the animator was last told (moving, seeing, at the kerb), so it is told only of changes.</summary>
    private int _pose = -1;
    private int _crossingStarted = -1;
    private Animator? _animator;
    private CarController? _car;
    private Collider? _carBox;

    /// <summary>Metres per second while the way is clear.</summary>
    public float Pace;

    /// <summary>Jogs ("run") rather than walks ("walk").</summary>
    public bool Jogger;

    /// <summary>Reads their phone ("text") rather than waving ("idlewave") while waiting at a kerb.</summary>
    public bool Texter;

    /// <summary>Per waypoint: the crossing the stretch to it leads over, or null for pavement.</summary>
    public Crossing?[] Crossings = [];

    /// <summary>Everyone walking the same path, this walker included.</summary>
    public StreetWalker[] PathMates = [];

    public SignalCycle? Signals;

    public GridLayout? Grid;

    /// <summary>The city's traffic, whose cars on a crossing the walker waits for.</summary>
    public Traffic? Traffic;

    /// <summary>Standing still because the player's car is in the way of the next step.</summary>
    public bool WaitsForCar => _seeing;

    protected override void Start()
    {
        _walk = GetComponent<WayPoints>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_walk is not { Enabled: true })
        {
            return;
        }

        if (_walk.current != _lastCurrent)
        {
            _lastCurrent = _walk.current;
            _crossingStarted = -1;
        }

        var seeing = _seeing = WouldNearCar(_walk);
        var atKerb = !seeing && WaitsAtKerb(_walk);
        var held = seeing || atKerb || Blocked(_walk);
        _walk.speed = held ? 0f : Pace;
        var pose = (held ? 0 : 1) | (seeing ? 2 : 0) | (atKerb ? 4 : 0);
        if (_animator is { } animator && pose != _pose)
        {
            _pose = pose;
            animator.SetBool(Jogger ? "run" : "walk", !held);
            animator.SetBool("seeing", seeing);
            animator.SetBool("text", atKerb && Texter);
            animator.SetBool("idlewave", atKerb && !Texter);
        }
    }

    /// <summary>After the walk has faced its waypoint: a walker who waits for the car turns to look at it, and back again once it has gone.</summary>
    protected override void LateUpdate()
    {
        if (_walk is not { Enabled: true })
        {
            return;
        }

        _look = Math.Clamp(_look + ((_seeing ? 1f : -1f) * LookRate * Time.DeltaTime), 0f, 1f);
        if (_look > 0f && _car is not null)
        {
            var toCar = _car.Transform.Position - Transform.Position;
            toCar.Y = 0f;
            if (toCar.LengthSquared() > 1e-6f)
            {
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Angles.FromYaw(Angles.YawOf(toCar)), _look);
            }
        }
    }

    /// <summary>The walk ahead leads over a crossing not yet started on, and the signals give too little time.</summary>
    private bool WaitsAtKerb(WayPoints walk)
    {
        var index = walk.current;
        if (index >= Crossings.Length || Crossings[index] is not { } crossing || Grid is null || Signals is null || index >= walk.waypoints.Length)
        {
            return false;
        }

        var position = Transform.Position;
        if (_crossingStarted == index || StreetGround.OnSignalledCrossing(Grid, new Vector2(position.X, position.Z)))
        {
            _crossingStarted = index;
            return false;
        }

        var seconds = (Vector3.Distance(position, walk.waypoints[index].Transform.Position) / MathF.Max(Pace, 0.1f)) + CrossingMargin;
        return !Signals.MayCross(crossing.Junction, crossing.AcrossEastWestRoad, seconds) || Traffic?.CrossingTaken(crossing.Key) == true;
    }

    /// <summary>True while this walker is on the crossing numbered <paramref name="crossing"/>, or walking the stretch that leads over it (lying there, once knocked over).</summary>
    public bool Uses(int crossing)
    {
        if (_walk is not { } walk || Grid is null || walk.waypoints.Length == 0)
        {
            return false;
        }

        var position = Transform.Position;
        var ground = new Vector2(position.X, position.Z);
        if (StreetGround.SignalledCrossing(Grid, ground) is { } on && TrafficLane.CrossingKey(Grid, on.I, on.J, TrafficLane.CrossingSide(Grid, on.I, on.J, on.AcrossEastWestRoad, ground)) == crossing)
        {
            return true;
        }

        var index = walk.current % walk.waypoints.Length;
        return walk.Enabled && walk.speed > 0f && index < Crossings.Length && Crossings[index]?.Key == crossing;
    }

    /// <summary>Another walker of the path stands just ahead, in the way.</summary>
    private bool Blocked(WayPoints walk)
    {
        if (walk.waypoints.Length == 0)
        {
            return false;
        }

        var position = Transform.Position;
        var ahead = walk.waypoints[walk.current % walk.waypoints.Length].Transform.Position - position;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-8f)
        {
            return false;
        }

        var direction = Vector3.Normalize(ahead);
        foreach (var mate in PathMates)
        {
            if (mate == this || mate._walk is not { Enabled: true })
            {
                continue;
            }

            var offset = mate.Transform.Position - position;
            offset.Y = 0f;
            var along = Vector3.Dot(offset, direction);
            if (along > 0f && along < Spacing && (offset - (direction * along)).LengthSquared() < Spacing * Spacing / 4f)
            {
                return true;
            }
        }

        return false;
    }

    private bool WouldNearCar(WayPoints walk)
    {
        if (walk.waypoints.Length == 0 || CarBox() is not { } box)
        {
            return false;
        }

        // Every point looked at below lies within a step and a front of where the walker stands,
        // along the ground, so a walker standing that much further off cannot come near.
        var position = Transform.Position;
        var step = Pace * Time.DeltaTime;
        if (GroundGap.Footprint.Of(box).Beyond(position, CarGap + Front + MathF.Abs(step)))
        {
            return false;
        }

        var offset = walk.waypoints[walk.current % walk.waypoints.Length].Transform.Position - position;
        offset.Y = 0f;
        var distance = offset.Length();
        if (distance < 1e-4f)
        {
            return false;
        }

        var direction = offset / distance;
        var next = position + (direction * MathF.Min(distance, step));
        var gapNext = Gap(box, next + (direction * Front));
        return gapNext < CarGap && gapNext < Gap(box, position + (direction * Front));
    }

    /// <summary>The body of the car the player drives now, or null when there is none.</summary>
    private Collider? CarBox()
    {
        var car = Engine.Vehicles.ActivePlayerVehicle;
        if (car != _car)
        {
            _car = car;
            _carBox = car?.GetComponent<Collider>();
        }

        return _carBox is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } ? _carBox : null;
    }

    /// <summary>How far a ground point lies outside the car's body, seen from above.</summary>
    private static float Gap(Collider box, Vector3 point)
    {
        var car = box.Transform;
        var local = Vector3.Transform(point - car.Position, Quaternion.Inverse(car.Rotation)) - box.Center;
        var half = box.Size / 2f;
        var outX = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        var outZ = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return MathF.Sqrt((outX * outX) + (outZ * outZ));
    }
}
