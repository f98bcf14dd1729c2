using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// The city's traffic as a whole. At the level's start it puts the cars on the loops the lesson
/// leaves free (none through the level's bays or the zones that hold the car) and clear of the
/// spawn; every frame it sorts the cars into a ground grid, so that a driver looks only at the
/// cars near it, keeps the junctions of the ring road to one car at a time, and notes which zebra
/// crossings a car is on or about to take, which the walkers wait for. When the learner's car is
/// put somewhere (a respawn, the next spawn point) the cars near it go elsewhere; a car stuck too
/// long re-enters elsewhere. Cars only ever leave or arrive out of sight.
/// </summary>
public sealed class Traffic : Behaviour
{
    /// <summary>No traffic car stands within this of the learner's car after it was put somewhere, in metres.</summary>
    public const float SpawnClearance = 25f;

    /// <summary>Cars are placed at least this far apart, in metres.</summary>
    public const float PlacementSpacing = 15f;

    /// <summary>A loop passing this close to a bay or a zone that holds the car is off for the level, in metres.</summary>
    public const float BayClearance = 1.5f;

    /// <summary>The learner's car moved further than this in a frame: it was put there.</summary>
    private const float JumpDistance = 5f;

    private const float CellSize = 20f;

    /// <summary>Zones at which the car stands still for a task: no loop may run through them.</summary>
    private static readonly HashSet<string> HoldingTags = new(StringComparer.Ordinal)
    {
        LevelTags.PickupPoint, "DropOffPoint", "WashButton", "WashPoint", "TemporaryPoint", "ReplaceTyrePoint", "PaintPoint",
        "StartPainting", "GarageCamera", "OilChange", "ParkingAnim", "Stop2ndCar", "CarStopPoint", LevelTags.FinnishPoint,
    };

    private readonly List<Camera> _cameras = [];
    private readonly List<TrafficLane> _open = [];
    private int[] _cellHead = [];
    private int[] _next = [];
    private int _columns;
    private int _rows;
    private Vector2 _gridMin;
    private int[] _junctionHolders = [];
    private bool[] _taken = [];
    private bool[] _takenBefore = [];
    private Vector3 _lastPlayer;
    private bool _hadPlayer;
    private bool _shown = true;
    private Random _random = new(1);

    public TrafficCar[] Cars = [];

    public TrafficLane[] Lanes = [];

    public GridLayout? Grid;

    /// <summary>Per zebra crossing: the walkers whose loop leads over it.</summary>
    public StreetWalker[][] CrossingWalkers = [];

    /// <summary>The city's surroundings; a lesson away from the streets switches them off, and the traffic with them.</summary>
    public SceneObject? Surroundings;

    public int Seed = 1;

    /// <summary>After the autopilot has pressed its buttons, before the cars drive.</summary>
    public override int ExecutionOrder => -10;

    /// <summary>How many cars drive in this level.</summary>
    public int ActiveCars { get; private set; }

    /// <summary>The collider of the car the learner drives, or null.</summary>
    public Collider? PlayerBox { get; private set; }

    protected override void Awake()
    {
        if (Grid is not { } grid)
        {
            return;
        }

        _gridMin = grid.OuterMin - new Vector2(CellSize);
        var max = grid.OuterMax + new Vector2(CellSize);
        _columns = (int)MathF.Ceiling((max.X - _gridMin.X) / CellSize);
        _rows = (int)MathF.Ceiling((max.Y - _gridMin.Y) / CellSize);
        _cellHead = new int[_columns * _rows];
        _next = new int[Cars.Length];
        _junctionHolders = new int[(grid.Columns + 1) * (grid.Rows + 1)];
        _taken = new bool[_junctionHolders.Length * 4];
        _takenBefore = new bool[_taken.Length];
        for (var i = 0; i < Cars.Length; i++)
        {
            Cars[i].Index = i;
            Cars[i].Control = this;
        }
    }

    /// <summary>Puts the level's traffic out; returns how many cars drive.</summary>
    public int Begin(GameManager? game)
    {
        _random = new Random(Seed);
        _cameras.Clear();
        _cameras.AddRange(World.FindObjectsOfType<Camera>(includeInactive: true));
        _open.Clear();
        var city = Surroundings is not { ActiveInHierarchy: false };
        if (city)
        {
            _open.AddRange(Lanes.Where(lane => !ThroughHeldSpots(lane, game)));
        }

        var night = game?.NightDirectionalLight is { ActiveInHierarchy: true };
        var spawn = FindPlayer()?.Transform.Position;
        ActiveCars = 0;
        foreach (var car in Cars)
        {
            car.Lamps(night);
            var placed = _open.Count > 0 && Place(car, spawn, hidden: false);
            car.GameObject.SetActive(placed && city);
            car.Placed = placed;
            ActiveCars += placed ? 1 : 0;
        }

        _shown = city;
        _hadPlayer = spawn is not null;
        _lastPlayer = spawn ?? Vector3.Zero;
        return city ? ActiveCars : 0;
    }

    /// <summary>Before each physics step, so a car the learner was put onto is gone before the two could touch.</summary>
    protected override void FixedUpdate() => WatchPlayer();

    protected override void Update()
    {
        Follow();
        (_taken, _takenBefore) = (_takenBefore, _taken);
        Array.Clear(_taken);
        Sort();
        WatchPlayer();
    }

    /// <summary>The learner's car was put somewhere: the cars near it leave.</summary>
    private void WatchPlayer()
    {
        var player = FindPlayer();
        if (player is null)
        {
            _hadPlayer = false;
            return;
        }

        var at = player.Transform.Position;
        if (_hadPlayer && Vector3.Distance(at, _lastPlayer) > JumpDistance)
        {
            ClearAround(at);
        }

        _hadPlayer = true;
        _lastPlayer = at;
    }

    /// <summary>The first car in grid cell (x, z), or -1; go on with <see cref="NextInCell"/>.</summary>
    public int FirstInCell(int x, int z) => x < 0 || z < 0 || x >= _columns || z >= _rows ? -1 : _cellHead[(z * _columns) + x];

    public int NextInCell(int car) => _next[car];

    public (int X, int Z) Cell(Vector2 point) => ((int)MathF.Floor((point.X - _gridMin.X) / CellSize), (int)MathF.Floor((point.Y - _gridMin.Y) / CellSize));

    /// <summary>True when no car holds the ring-road junction.</summary>
    public bool JunctionFree(int junction) => _junctionHolders[junction] == 0;

    public void Hold(int junction) => _junctionHolders[junction]++;

    public void Release(int junction) => _junctionHolders[junction] = Math.Max(0, _junctionHolders[junction] - 1);

    /// <summary>A car is on the crossing or about to take it (as of the last frame, so every walker sees the same).</summary>
    public bool CrossingTaken(int crossing) => crossing >= 0 && crossing < _takenBefore.Length && _takenBefore[crossing];

    public void Take(int crossing) => _taken[crossing] = true;

    /// <summary>A walker is on the crossing or stepping onto it.</summary>
    public bool WalkersOn(int crossing)
    {
        if (crossing < 0 || crossing >= CrossingWalkers.Length)
        {
            return false;
        }

        foreach (var walker in CrossingWalkers[crossing])
        {
            if (walker.GameObject.ActiveInHierarchy && walker.Uses(crossing))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The learner's car stands in the junction or at its edge.</summary>
    public bool PlayerAtJunction(int junction, float grow)
    {
        if (PlayerBox is not { } box || Grid is not { } grid)
        {
            return false;
        }

        var i = junction / (grid.Rows + 1);
        var j = junction % (grid.Rows + 1);
        var centre = grid.Junction(i, j);
        var reach = grid.HalfRoad + grow;
        var at = box.Transform.Position;
        return MathF.Abs(at.X - centre.X) <= reach + (box.Size.Z / 2f) && MathF.Abs(at.Z - centre.Z) <= reach + (box.Size.Z / 2f);
    }

    /// <summary>A car stuck for long leaves, out of sight, for a free spot out of sight.</summary>
    public bool Reenter(TrafficCar car)
    {
        if (InView(car.Transform.Position))
        {
            return false;
        }

        var player = PlayerBox?.Transform.Position;
        if (!Place(car, player, hidden: true))
        {
            return false;
        }

        Sort();
        return true;
    }

    /// <summary>Seen by a camera that is on, or from just behind the learner's car (where the driving camera is about to be).</summary>
    public bool InView(Vector3 point)
    {
        var box = new BoundingBox(point - new Vector3(3f, 0f, 3f), point + new Vector3(3f, 2.5f, 3f));
        foreach (var camera in _cameras)
        {
            if (camera.Enabled && camera.GameObject.ActiveInHierarchy && CameraView.Of(camera, 16f / 9f, 600f).Frustum.Intersects(box))
            {
                return true;
            }
        }

        if (PlayerBox is { } player)
        {
            var t = player.Transform;
            var eye = t.Position - (t.Forward * 7f) + new Vector3(0f, 3f, 0f);
            var chase = new CameraView(eye, t.Rotation, 75f, 16f / 9f, 0.3f, 600f);
            return chase.Frustum.Intersects(box);
        }

        return false;
    }

    private void Follow()
    {
        var shown = Surroundings is not { ActiveInHierarchy: false };
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        foreach (var car in Cars)
        {
            car.GameObject.SetActive(shown && car.Placed);
        }
    }

    private Collider? FindPlayer()
    {
        var car = Engine.Vehicles.ActivePlayerVehicle;
        var box = car?.GetComponent<Collider>();
        PlayerBox = box is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } ? box : null;
        return PlayerBox;
    }

    /// <summary>Sorts the driving cars into the ground grid, each cell a chain through <see cref="_next"/>.</summary>
    private void Sort()
    {
        Array.Fill(_cellHead, -1);
        for (var i = 0; i < Cars.Length; i++)
        {
            var car = Cars[i];
            _next[i] = -1;
            if (!car.GameObject.ActiveSelf)
            {
                continue;
            }

            var at = car.Transform.Position;
            var (x, z) = Cell(new Vector2(at.X, at.Z));
            if (x < 0 || z < 0 || x >= _columns || z >= _rows)
            {
                continue;
            }

            var cell = (z * _columns) + x;
            _next[i] = _cellHead[cell];
            _cellHead[cell] = i;
        }
    }

    private void ClearAround(Vector3 at)
    {
        foreach (var car in Cars)
        {
            if (car.GameObject.ActiveSelf && Vector3.Distance(car.Transform.Position, at) < SpawnClearance + car.HalfLength)
            {
                if (!Place(car, at, hidden: true))
                {
                    car.GameObject.SetActive(false);
                    car.Placed = false;
                }
            }
        }

        Sort();
    }

    /// <summary>A free spot on an open loop, away from <paramref name="awayFrom"/> and the other cars, out of sight when asked.</summary>
    private bool Place(TrafficCar car, Vector3? awayFrom, bool hidden)
    {
        for (var attempt = 0; attempt < 60 && _open.Count > 0; attempt++)
        {
            var lane = _open[_random.Next(_open.Count)];
            var along = _random.NextSingle() * lane.Length;
            var flat = lane.PointAt(along);
            var point = new Vector3(flat.X, GroundLevels.Road, flat.Y);
            if (InJunction(lane, along, car.HalfLength + 6f)
                || (awayFrom is { } away && Vector3.Distance(point, away) < SpawnClearance + 10f)
                || Crowded(car, point)
                || (hidden && InView(point)))
            {
                continue;
            }

            car.PutOn(lane, along);
            return true;
        }

        return false;
    }

    private bool Crowded(TrafficCar car, Vector3 point)
    {
        foreach (var other in Cars)
        {
            if (other != car && (other.Placed || other.GameObject.ActiveSelf) && other.Lane is not null && Vector3.Distance(other.Transform.Position, point) < PlacementSpacing)
            {
                return true;
            }
        }

        return false;
    }

    private static bool InJunction(TrafficLane lane, float along, float margin)
    {
        foreach (var junction in lane.Junctions)
        {
            if (lane.Ahead(junction.Enter - margin, along) <= junction.Leave - junction.Enter + (2f * margin))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The loop runs through one of the level's bays or a zone where the lesson holds the car.</summary>
    private static bool ThroughHeldSpots(TrafficLane lane, GameManager? game)
    {
        if (game is null)
        {
            return false;
        }

        var transport = game.CurrentMode == 1;
        var index = transport ? game.TransSelectedLevel : game.SelectedLevel;
        var levels = transport ? game.TransportLevels : game.MyLevels;
        if (index < 0 || index >= levels.Length)
        {
            return false;
        }

        var level = levels[index];
        var spots = new List<Collider>();
        foreach (var bay in level.ParkingPoint)
        {
            spots.AddRange(bay.GetComponentsInChildren<Collider>(includeInactive: true));
        }

        if (level.Level is { } root)
        {
            spots.AddRange(root.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => HoldingTags.Contains(c.GameObject.Tag)));
        }

        GroundGap.Footprint[] footprints = [.. spots.Select(GroundGap.Footprint.Of)];
        foreach (var sample in lane.Samples)
        {
            var point = new Vector3(sample.X, 0f, sample.Y);
            foreach (var spot in footprints)
            {
                if (spot.GapTo(point) < BayClearance + 1f)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
