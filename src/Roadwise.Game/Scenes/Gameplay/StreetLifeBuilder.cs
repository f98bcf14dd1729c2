using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Puts the city's pedestrians on the walks of <c>Content/city/paths.json</c> and its traffic on
/// the lanes (see <see cref="TrafficBuilder"/>): each walker on a path,
/// at a spot and in a look and size the seed picks, walking or jogging at the path's pace. They
/// and the loops' points stand at the top of the scene, so that finding where they are costs
/// nothing; <see cref="StreetLife"/> shows them only while the city's surroundings are on. Each is a trigger tagged <see cref="Tag"/>, which the player's car reacts to only by
/// knocking the person over: no lesson row, never solid.
/// </summary>
public static class StreetLifeBuilder
{
    public const string Tag = "Pedestrian";

    /// <summary>A pedestrian's own box, which the car's body meets.</summary>
    public static readonly Vector3 BodySize = new(0.5f, 1.7f, 0.5f);

    /// <summary>Walkers on one path start at least this far apart along it, in metres.</summary>
    public const float Spacing = 2f;

    /// <summary>How near a corner of the loop a walker turns for the next, in metres: close, so that no one cuts across a block's corner.</summary>
    public const float TurnRadius = 0.3f;

    public const float MinScale = 0.88f;

    public const float MaxScale = 1.1f;

    /// <summary>Every animator parameter a pedestrian has, all off to begin with.</summary>
    private static readonly string[] Parameters = ["walk", "run", "seeing", "idlewave", "text", "death"];

    public static StreetLife Build(World world, City city, StreetSettings settings, SignalCycle signals) =>
        Build(world, city, settings, signals, StreetPathsLoader.Load(StreetPathsLoader.DefaultPath, city.Layout.Grid), CarLanesLoader.Load(StreetPathsLoader.DefaultPath, city.Layout.Grid));

    public static StreetLife Build(World world, City city, StreetSettings settings, SignalCycle signals, IReadOnlyList<WalkPath> paths, IReadOnlyList<CarLane> lanes)
    {
        var grid = city.Layout.Grid;
        var walkers = new List<SceneObject>();
        if (paths.Count > 0)
        {
            var markers = paths.Select(path => Markers(world, path)).ToArray();
            var lengths = paths.Select(Length).ToArray();
            var crossings = paths.Select(path => Crossings(grid, path)).ToArray();
            var taken = paths.Select(_ => new List<float>()).ToArray();
            var mates = paths.Select(_ => new List<StreetWalker>()).ToArray();
            var random = new Random(settings.Seed);
            for (var k = 0; k < settings.Pedestrians; k++)
            {
                var p = random.Next(paths.Count);
                var along = FreeSpot(random, paths[p], lengths[p], taken[p], grid);
                var walker = Walker(world, $"Pedestrian{k}", paths[p], markers[p], along, random);
                var driver = walker.GetComponent<StreetWalker>()!;
                driver.Crossings = crossings[p];
                driver.Signals = signals;
                driver.Grid = grid;
                mates[p].Add(driver);
                walkers.Add(walker);
            }

            for (var p = 0; p < paths.Count; p++)
            {
                StreetWalker[] group = [.. mates[p]];
                foreach (var mate in group)
                {
                    mate.PathMates = group;
                }
            }
        }

        var traffic = TrafficBuilder.Build(world, city, lanes, settings.Cars, settings.Seed, [.. walkers.Select(w => w.GetComponent<StreetWalker>()!)]);
        var life = new SceneObject(world, "StreetLife").AddComponent<StreetLife>();
        life.Pedestrians = [.. walkers];
        life.Traffic = traffic;
        life.Surroundings = city.Environment;
        return life;
    }

    private static SceneObject Walker(World world, string name, WalkPath path, SceneObject[] markers, float along, Random random)
    {
        var (position, next) = PointAt(path, along);
        var heading = Angles.YawOf(markers[next].Transform.Position - position);
        var walker = PassengerFigure.Create(world, name, position, heading, random.Next(PassengerFigure.Looks));
        walker.Tag = Tag;
        var animator = walker.GetComponent<Animator>()!;
        foreach (var parameter in Parameters)
        {
            animator.SetBool(parameter, false);
        }

        walker.Transform.LocalScale = new Vector3(MinScale + ((MaxScale - MinScale) * random.NextSingle()));
        walker.AddComponent(new Collider { Center = new Vector3(0f, BodySize.Y / 2f, 0f), Size = BodySize, IsTrigger = true });
        walker.AddComponent(new StreetWalker { Pace = path.Speed, Jogger = path.Speed >= StreetPathsLoader.RunningSpeed, Texter = random.Next(2) == 0 });
        walker.AddComponent(new WayPoints { waypoints = markers, current = next, WPradius = TurnRadius });
        walker.AddComponent<HitCivilians>();
        return walker;
    }

    /// <summary>A spot along the loop (metres from its first point) on the pavement, clear of the walkers already on it.</summary>
    private static float FreeSpot(Random random, WalkPath path, float length, List<float> taken, GridLayout grid)
    {
        var spot = 0f;
        for (var attempt = 0; attempt < 20; attempt++)
        {
            spot = random.NextSingle() * length;
            var at = PointAt(path, spot).Position;
            var clear = StreetGround.OnPavement(grid, new Vector2(at.X, at.Z));
            foreach (var other in taken)
            {
                var apart = MathF.Abs(other - spot);
                clear &= MathF.Min(apart, length - apart) >= Spacing;
            }

            if (clear)
            {
                break;
            }
        }

        taken.Add(spot);
        return spot;
    }

    /// <summary>The path's points as scene objects on the pavement, where the walkers head for.</summary>
    private static SceneObject[] Markers(World world, WalkPath path) =>
        [.. path.Points.Select((point, i) => Marker(world, $"Path_{path.Name}_Point{i}", Ground(point)))];

    private static SceneObject Marker(World world, string name, Vector3 position)
    {
        var marker = new SceneObject(world, name);
        marker.Transform.Position = position;
        return marker;
    }

    /// <summary>Per point of the path: the signalled crossing the stretch to it leads over, or null.</summary>
    private static Crossing?[] Crossings(GridLayout grid, WalkPath path)
    {
        var crossings = new Crossing?[path.Points.Count];
        for (var k = 0; k < crossings.Length; k++)
        {
            var from = path.Points[(k + crossings.Length - 1) % crossings.Length];
            var middle = (from + path.Points[k]) / 2f;
            if (StreetGround.SignalledCrossing(grid, middle) is { } at)
            {
                var key = TrafficLane.CrossingKey(grid, at.I, at.J, TrafficLane.CrossingSide(grid, at.I, at.J, at.AcrossEastWestRoad, middle));
                crossings[k] = new Crossing(RoadGridBuilder.JunctionName(at.I, at.J), at.AcrossEastWestRoad, key);
            }
        }

        return crossings;
    }

    private static float Length(WalkPath path)
    {
        var length = 0f;
        for (var i = 0; i < path.Points.Count; i++)
        {
            length += Vector2.Distance(path.Points[i], path.Points[(i + 1) % path.Points.Count]);
        }

        return length;
    }

    /// <summary>The point <paramref name="along"/> metres round the loop, and the index of the point walked to from there.</summary>
    private static (Vector3 Position, int Next) PointAt(WalkPath path, float along)
    {
        var points = path.Points;
        for (var i = 0; i < points.Count; i++)
        {
            var next = (i + 1) % points.Count;
            var stretch = Vector2.Distance(points[i], points[next]);
            if (along <= stretch)
            {
                return (Ground(Vector2.Lerp(points[i], points[next], along / stretch)), next);
            }

            along -= stretch;
        }

        return (Ground(points[0]), 1 % points.Count);
    }

    private static Vector3 Ground(Vector2 point) => new(point.X, GroundLevels.Pavement, point.Y);
}
