using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Autopilot;

/// <summary>
/// Plays the current level the way a player does, for soak runs and end-to-end tests (the
/// <c>--autoplay</c> option). It drives with the player's own inputs, writing the keyboard's
/// pedals, steering and hand brake every frame after the keyboard itself has been read; it never
/// moves the car by hand. It follows the level's route, one section per parking point, into the
/// active parking point, presses the lesson's buttons when they ask for it and sits still while a
/// cut that takes the controls away plays. Once a result shows it lets go of the controls and
/// says so in the log. The work is split by concern:
/// this file (start, the frame, the result), driving (steering, speed, getting unstuck) and
/// buttons (the presses); the signals, the courtesy and the indicators have files of their own.
/// </summary>
public sealed partial class Autopilot : Behaviour
{
    public const string ObjectName = "Autopilot";

    /// <summary>The log line written when the level's result shows.</summary>
    public const string ResultShownLog = "Autopilot: result shown";

    /// <summary>A car that moves further than this in one frame was put somewhere (a new spawn point or a respawn).</summary>
    private const float JumpDistance = 5f;

    private readonly RoutePath _path = new();
    private GameManager? _game;
    private RouteSections? _route;
    private CarController? _car;
    private int _section = -1;
    private int _spawn = -1;
    private Vector3 _lastPosition;
    private double _startTime;
    private bool _done;

    /// <summary>
    /// A developers' aid (--dev with --autoplay): it drives as a careless learner, on through red
    /// lights and over the limit, so the examiner's cards and report can be seen at work.
    /// </summary>
    public bool Careless;

    /// <summary>Where the level files are read from (the route is not part of the built level).</summary>
    public string LevelFolder = LevelCatalogue.DefaultFolder;

    /// <summary>True once the level's result (or its failure) has shown and the autopilot has let go.</summary>
    public bool ResultShown { get; private set; }

    /// <summary>Game time from the autopilot's first frame to the result, in seconds; null until then.</summary>
    public double? SecondsToResult { get; private set; }

    /// <summary>After the keyboard reader (-100) and the on-screen controls (-90), before any car reads the input.</summary>
    public override int ExecutionOrder => -50;

    /// <summary>Adds an autopilot to the scene being played.</summary>
    public static Autopilot AddTo(World world) => new SceneObject(world, ObjectName).AddComponent<Autopilot>();

    /// <summary>From now on every gameplay scene the engine loads gets an autopilot (call before the first scene loads).</summary>
    public static void DriveEveryLevel(Engine engine) => DriveEveryLevel(engine, careless: false);

    /// <summary>As <see cref="DriveEveryLevel(Engine)"/>, as a careless learner when <paramref name="careless"/> is set (see <see cref="Careless"/>).</summary>
    public static void DriveEveryLevel(Engine engine, bool careless) => engine.Scenes.SceneLoaded += scene =>
    {
        if (scene.BuildIndex == SceneNames.GamePlayIndex)
        {
            AddTo(engine.World).Careless = careless;
        }
    };

    protected override void Update()
    {
        if (_done || GameManager.Instance is not { } game)
        {
            return;
        }

        if (_game != game)
        {
            Begin(game);
        }

        if (CheckResult(game))
        {
            return;
        }

        PressLessonButtons(game);
        Drive(game);
    }

    protected override void OnDisable() => Engine.Vehicles.Input.Keyboard.Clear();

    private void Begin(GameManager game)
    {
        _game = game;
        _startTime = Time.Time;
        _signals = [.. World.FindObjectsOfType<TrafficLight>()];
        FindTraffic();
        FindLessonButtons(game);
        FindCourtesy();
        FindIndicators();
        var transport = game.CurrentMode == 1;
        var index = transport ? game.TransSelectedLevel : game.SelectedLevel;
        var levels = transport ? game.TransportLevels : game.MyLevels;
        var parking = index >= 0 && index < levels.Length ? levels[index].ParkingPoint : [];
        var name = $"{(transport ? "transport" : "driving")} level {index}";
        IReadOnlyList<Vector2> route = [];
        try
        {
            route = LevelCatalogue.LoadOne(LevelFolder, transport ? GameMode.Transport : GameMode.Driving, index).Route;
        }
        catch (LevelFileException ex)
        {
            Log.Warning($"Autopilot: no route for {name} ({ex.Message}); driving straight to the parking points.");
        }

        _route = RouteSections.Split(route, [.. parking.Select(point => Flat(point.Transform.Position))]);
        Log.Info($"Autopilot: driving {name} along {route.Count} route points to {parking.Length} parking points.");
    }

    /// <summary>A result or the failure panel has shown: let go of everything, once, and say so.</summary>
    private bool CheckResult(GameManager game)
    {
        var failed = game.LevelFailPannel is { ActiveInHierarchy: true };
        if (!failed && !IsShowing(game.LevelCompletePannel) && !IsShowing(game.CarBuyAdsPanel) && !IsShowing(game.GameCompletePannel)
            && !IsShowing(game.RateUsPanel) && !IsShowing(game.ModeUnlockPannel) && !IsShowing(game.DrivingLicensePannel))
        {
            return false;
        }

        _done = true;
        ResultShown = true;
        SecondsToResult = Time.Time - _startTime;
        Engine.Vehicles.Input.Keyboard.Clear();
        var what = failed ? "the level failed" : "the level is complete";
        Log.Info($"{ResultShownLog}: {what} after {SecondsToResult:0.0} s of game time.");
        return true;
    }

    private static bool IsShowing(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
