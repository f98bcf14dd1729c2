using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// Drives a traffic car's <see cref="WayPoints"/> round its loop by setting the loop's speed every
/// frame: about 30 km/h, gathering and shedding speed smoothly, slower through bends; it stops at
/// the line on red, and on amber unless too close to stop; keeps <see cref="Gap"/> behind whatever
/// is ahead on its line, the learner's car included; waits for walkers on a zebra crossing; at the
/// ring road's junctions, which have no signals, gives way to anything in the junction; and enters
/// no junction while the learner's car is in it. A bump from the learner stops it for a moment
/// with its hazard lights on; nothing else comes of it. It is a solid box the game moves (it never
/// pushes anyone: it never moves into them) and meets no trigger, so no lesson zone sees it.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    public const string TrafficTag = "TrafficCar";

    /// <summary>Cruising speed, m/s (30 km/h).</summary>
    public const float CruiseSpeed = 30f / 3.6f;

    /// <summary>How far behind whatever is ahead a car stays, bumper to bumper, in metres.</summary>
    public const float Gap = 6f;

    public const float Acceleration = 1.8f;

    /// <summary>How hard a car plans to brake, m/s².</summary>
    public const float Braking = 2.5f;

    /// <summary>The hardest a car brakes for an amber; nearer than that it drives on, m/s².</summary>
    public const float AmberBraking = 3.5f;

    /// <summary>The most a car sheds in one second when something turns up ahead, m/s².</summary>
    public const float HardBraking = 8f;

    /// <summary>How long a bump stops the car, in seconds.</summary>
    public const float BumpSeconds = 3f;

    /// <summary>A car held this long by anything but a signal leaves, once out of sight, in seconds.</summary>
    public const float StuckSeconds = 15f;

    private const float Lookout = 45f;

    /// <summary>How close to its line something must come to be in the way, beyond the car's half width, in metres.</summary>
    private const float LineReach = 0.4f;

    private readonly List<Collider> _nearby = [];
    private WayPoints? _walk;
    private float _speed;
    private float _along;
    private float _bumped;
    private float _stuck;
    private float _blink;
    private int _heldJunction = -1;

    public TrafficLane? Lane;

    public Traffic? Control;

    public int Index;

    public float HalfLength = 2.2f;

    public float HalfWidth = 0.9f;

    /// <summary>The car's own box, which other drivers look at.</summary>
    public Collider? Body;

    public MeshRenderer? Lights;

    public MeshRenderer? Hazards;

    /// <summary>The car has a spot in this level.</summary>
    public bool Placed { get; set; }

    /// <summary>Held by a red or amber light, or behind a car that is.</summary>
    public bool WaitsForSignal { get; private set; }

    public float Speed => _speed;

    /// <summary>Metres round its loop.</summary>
    public float Along => _along;

    public bool Bumped => _bumped > 0f;

    /// <summary>Puts the car on <paramref name="lane"/>, <paramref name="along"/> metres round it, standing still.</summary>
    public void PutOn(TrafficLane lane, float along)
    {
        ReleaseJunction();
        Lane = lane;
        var walk = _walk ??= GetComponent<WayPoints>()!;
        walk.waypoints = lane.Markers;
        var next = 1;
        while (next < lane.Markers.Length && lane.Along[next] <= along)
        {
            next++;
        }

        walk.current = next % lane.Markers.Length;
        walk.speed = 0f;
        _speed = 0f;
        _stuck = 0f;
        _bumped = 0f;
        _along = lane.Wrap(along);
        var point = lane.PointAt(_along);
        Transform.Position = new Vector3(point.X, GroundLevels.Road, point.Y);
        Face();
    }

    public void Lamps(bool night)
    {
        if (Lights is { } lights)
        {
            lights.Emission = night ? 1f : 0.35f;
        }
    }

    protected override void Start() => _walk ??= GetComponent<WayPoints>();

    protected override void Update()
    {
        if (_walk is not { } walk || Lane is not { } lane || Control is not { } control)
        {
            return;
        }

        _along = AlongNow(walk, lane);
        var dt = Time.DeltaTime;
        if (_bumped > 0f)
        {
            _bumped -= dt;
            _speed = 0f;
            walk.speed = 0f;
            ShowHazards(_bumped > 0f);
            return;
        }

        var stopAt = float.MaxValue;
        var signal = false;
        StopLines(lane, ref stopAt, ref signal);
        Junctions(lane, control, ref stopAt);
        var blocker = Obstacles(lane, control, ref stopAt);
        if (blocker is { WaitsForSignal: true } && stopAt < float.MaxValue)
        {
            signal = true;
        }

        Crossings(lane, control, ref stopAt);
        WaitsForSignal = signal;

        var target = MathF.Min(BendSpeed(lane), StopSpeed(stopAt));
        _speed = target > _speed ? MathF.Min(target, _speed + (Acceleration * dt)) : MathF.Max(target, _speed - (HardBraking * dt));
        if (stopAt <= 0f)
        {
            _speed = 0f;
        }
        else if (_speed * dt > stopAt)
        {
            _speed = stopAt / dt;
        }

        walk.speed = _speed;
        _stuck = _speed < 0.1f && !WaitsForSignal ? _stuck + dt : 0f;
        if (_stuck > StuckSeconds && control.Reenter(this))
        {
            _stuck = 0f;
        }
    }

    /// <summary>After the walk has moved the car: it faces along its loop, smoothly round the bends.</summary>
    protected override void LateUpdate()
    {
        if (_walk is { } walk && Lane is { } lane)
        {
            _along = AlongNow(walk, lane);
            Face();
        }
    }

    protected override void OnDisable() => ReleaseJunction();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == LevelTags.Player)
        {
            _bumped = BumpSeconds;
            _speed = 0f;
            if (_walk is { } walk)
            {
                walk.speed = 0f;
            }
        }
    }

    private static float AlongNow(WayPoints walk, TrafficLane lane)
    {
        var current = walk.current % lane.Markers.Length;
        var target = lane.Markers[current].Transform.Position;
        var at = walk.Transform.Position;
        var left = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z));
        return lane.Wrap(lane.AlongTo(current) - left);
    }

    private void Face()
    {
        if (Lane is not { } lane)
        {
            return;
        }

        var direction = lane.PointAt(_along + 1.5f) - lane.PointAt(_along - 1.5f);
        if (direction.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Angles.FromYaw(Angles.YawOf(new Vector3(direction.X, 0f, direction.Y)));
        }
    }

    /// <summary>The speed from which the car stops, braking as planned, within <paramref name="distance"/> metres.</summary>
    private static float StopSpeed(float distance) => distance >= float.MaxValue ? float.MaxValue : MathF.Sqrt(2f * Braking * MathF.Max(0f, distance));

    private float StoppingDistance => (_speed * _speed) / (2f * Braking);

    /// <summary>Town speed, and slow enough ahead of each bend to take it gently.</summary>
    private float BendSpeed(TrafficLane lane)
    {
        var limit = CruiseSpeed;
        var speeds = lane.BendSpeeds;
        var n = speeds.Length;
        var from = (int)(_along / TrafficLane.SampleStep) + 2;
        if (lane.SlowestBends[from % n] >= limit)
        {
            return limit;
        }

        for (var m = 0; m < TrafficLane.BendLookahead; m++)
        {
            var bend = speeds[(from + m) % n];
            if (bend < limit)
            {
                limit = MathF.Min(limit, MathF.Sqrt((bend * bend) + (2f * Braking * MathF.Max(0f, m - HalfLength))));
            }
        }

        return limit;
    }

    /// <summary>Red, or amber while there is room to stop: the front stays short of the line.</summary>
    private void StopLines(TrafficLane lane, ref float stopAt, ref bool signal)
    {
        var front = _along + HalfLength;
        foreach (var line in lane.StopLines)
        {
            var distance = lane.Ahead(front, line.At) - 0.5f;
            if (distance > Lookout || line.Head.Green.Emission > 0.5f)
            {
                continue;
            }

            if (line.Head.Amber.Emission > 0.5f && _speed * _speed > 2f * AmberBraking * MathF.Max(distance, 0f))
            {
                continue;
            }

            if (distance < stopAt)
            {
                stopAt = distance;
                signal = true;
            }
        }
    }

    /// <summary>
    /// At a ring-road junction the car takes the junction once it is near enough that it could no
    /// longer stop comfortably, and only when no other car has it and the learner is not in it;
    /// until then it is ready to stop at the junction's edge. Into any junction it waits while the
    /// learner's car is there.
    /// </summary>
    private void Junctions(TrafficLane lane, Traffic control, ref float stopAt)
    {
        var front = _along + HalfLength;
        var stillHeld = false;
        foreach (var junction in lane.Junctions)
        {
            var inside = lane.Ahead(junction.Enter, front) <= junction.Span + (2f * HalfLength);
            var distance = inside ? 0f : lane.Ahead(front, junction.Enter);
            if (junction.Key == _heldJunction && (inside || distance < Lookout))
            {
                stillHeld = true;
                continue;
            }

            if (inside || distance > Lookout)
            {
                continue;
            }

            var edge = distance - 0.5f;
            if (control.PlayerAtJunction(junction.Key, 3f))
            {
                stopAt = MathF.Min(stopAt, edge);
                continue;
            }

            if (control.Grid is not { } grid || !LaneGround.OnRingRoad(grid, junction.Key / (grid.Rows + 1), junction.Key % (grid.Rows + 1)))
            {
                continue;
            }

            if (_heldJunction < 0 && edge <= StoppingDistance + 2f && edge < stopAt && control.JunctionFree(junction.Key))
            {
                control.Hold(junction.Key);
                _heldJunction = junction.Key;
                stillHeld = true;
                continue;
            }

            stopAt = MathF.Min(stopAt, edge);
        }

        if (!stillHeld)
        {
            ReleaseJunction();
        }
    }

    /// <summary>Waits for walkers on a crossing ahead; marks the crossing it is on or about to take, so walkers wait for it.</summary>
    private void Crossings(TrafficLane lane, Traffic control, ref float stopAt)
    {
        var front = _along + HalfLength;
        foreach (var crossing in lane.Crossings)
        {
            if (lane.Ahead(crossing.Enter, front) <= crossing.Span + (2f * HalfLength))
            {
                control.Take(crossing.Key);
                continue;
            }

            var distance = lane.Ahead(front, crossing.Enter) - 1f;
            if (distance > Lookout || distance >= stopAt)
            {
                continue;
            }

            if (control.WalkersOn(crossing.Key))
            {
                stopAt = distance;
            }
            else if (distance <= StoppingDistance + 3f && _speed > 0.3f)
            {
                control.Take(crossing.Key);
            }
        }
    }

    /// <summary>The nearest car, or the learner's car, on the line ahead: stops <see cref="Gap"/> behind it. Returns the car in the way, if a traffic car.</summary>
    private TrafficCar? Obstacles(TrafficLane lane, Traffic control, ref float stopAt)
    {
        var reach = MathF.Min(StoppingDistance + Gap + (2f * HalfLength) + 8f, Lookout);
        var samples = lane.Samples;
        var n = samples.Length;
        var from = (int)(_along / TrafficLane.SampleStep) + 1;
        var steps = (int)reach;
        var (min, max) = lane.Bounds(from, steps + 1);
        _nearby.Clear();
        if (control.PlayerBox is { } player)
        {
            _nearby.Add(player);
        }

        var (x0, z0) = control.Cell(min - new Vector2(5f));
        var (x1, z1) = control.Cell(max + new Vector2(5f));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var k = control.FirstInCell(x, z); k >= 0; k = control.NextInCell(k))
                {
                    if (k != Index && control.Cars[k].Body is { } body)
                    {
                        _nearby.Add(body);
                    }
                }
            }
        }

        TrafficCar? blocker = null;
        var touch = HalfWidth + LineReach;
        foreach (var box in _nearby)
        {
            var centre = box.Transform.Position;
            var spread = (box.Size.X + box.Size.Z) / 2f + touch;
            if (centre.X < min.X - spread || centre.X > max.X + spread || centre.Z < min.Y - spread || centre.Z > max.Y + spread)
            {
                continue;
            }

            var footprint = GroundGap.Footprint.Of(box);
            for (var m = 0; m <= steps; m++)
            {
                var p = samples[(from + m) % n];
                var point = new Vector3(p.X, 0f, p.Y);
                if (!footprint.Beyond(point, touch) && footprint.GapTo(point) < touch)
                {
                    var free = (from + m - (_along / TrafficLane.SampleStep)) * TrafficLane.SampleStep - HalfLength - Gap;
                    if (free < stopAt)
                    {
                        stopAt = free;
                        blocker = box.GameObject.GetComponent<TrafficCar>();
                    }

                    break;
                }
            }
        }

        return blocker;
    }

    private void ShowHazards(bool on)
    {
        if (Hazards is not { } hazards)
        {
            return;
        }

        _blink = on ? _blink + Time.DeltaTime : 0f;
        hazards.Enabled = on && _blink % 0.8f < 0.4f;
    }

    private void ReleaseJunction()
    {
        if (_heldJunction >= 0)
        {
            Control?.Release(_heldJunction);
            _heldJunction = -1;
        }
    }
}
