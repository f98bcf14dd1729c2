/*
 * Builds the shipped city with the stunt park's start gate and measures the gate against every
 * catalogued level and against the city's ground. The constructor prepares the engine, city and
 * gate that the tests share, and xUnit runs it anew for each test case. The route test walks each
 * level's line in short steps and keeps the smallest GapToZone, the flat distance to the gate's
 * trigger box. The other test checks that the gate and both places it sends cars to lie on
 * drivable ground outside buildings.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.City;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.SmallBehaviours;

/// <summary>
/// The stunt park's start gate in the shipped city: no lesson or job drives through it on its way,
/// and it sends a car to the park's entrance, on open ground, facing in.
/// </summary>
public sealed class StuntParkGateTests
{
    /// <summary>A car anywhere on a route keeps at least this far from the gate's zone: half a car's length.</summary>
    private const float Clearance = 2.5f;

    /// <summary>
    /// Longest distance in metres between two samples on a route. The nearest point of the line is
    /// at most half of this, 0.125 m, from a sample, so the measured gap is too large by no more
    /// than that.
    /// </summary>
    private const float Step = 0.25f;

    private readonly TestEngine _engine;
    private readonly Roadwise.Game.Scenes.City _city;
    private readonly MoveCar _gate;

    /// <summary>
    /// The city has to exist before the gate, which is built from it and from a lessons root with a
    /// single level under it. One frame then runs before a test looks at the gate.
    /// </summary>
    public StuntParkGateTests()
    {
        _engine = BuiltCity.Build(out _city);
        var lessons = new SceneObject(_engine.World, "DrivingLevels", MoveCar.DrivingLevelsTag);
        _gate = StuntParkGateBuilder.Build(_engine.World, _city, lessons, [lessons.CreateChild("Level0")]);
        _engine.Step();
    }

    /// <summary>
    /// The counts come from the catalogue, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<GameMode, int> Levels()
    {
        var levels = new TheoryData<GameMode, int>();
        for (var i = 0; i < LevelCatalogue.DrivingLevelCount; i++)
        {
            levels.Add(GameMode.Driving, i);
        }

        for (var i = 0; i < LevelCatalogue.TransportLevelCount; i++)
        {
            levels.Add(GameMode.Transport, i);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_route_comes_near_the_gate(GameMode mode, int index)
    {
        var level = LevelCatalogue.LoadOne(LevelCatalogue.DefaultFolder, mode, index, LevelGround.Of(_city));
        Vector2[] line = [Ground(level.SpawnPoints[0]), .. level.Route, Ground(level.ParkingPoints[^1])];
        var closest = float.MaxValue;
        var where = Vector2.Zero;
        for (var k = 1; k < line.Length; k++)
        {
            // At least one step, because two equal points in a row give a distance of 0, and 0 / 0
            // below would make the sample NaN. A 10.1 m stretch gives 40.4, rounded up to 41
            // steps.
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(line[k - 1], line[k]) / Step));
            for (var i = 0; i <= steps; i++)
            {
                var at = Vector2.Lerp(line[k - 1], line[k], i / (float)steps);
                var gap = GapToZone(at);
                if (gap < closest)
                {
                    closest = gap;
                    where = at;
                }
            }
        }

        // The line uses only the first spawn point and the last parking point, so the others are
        // measured here.
        foreach (var pose in level.SpawnPoints.Concat(level.ParkingPoints))
        {
            closest = MathF.Min(closest, GapToZone(Ground(pose)));
        }

        Assert.True(closest >= Clearance, $"{level.Path}: the route passes {closest:0.0} m from the start gate's zone, at {where}");
    }

    [Fact]
    public void The_gate_stands_on_the_park_ground_and_sends_cars_to_the_entrance_facing_in()
    {
        var zone = _gate.GetComponent<Collider>()!;
        var gate = _gate.Transform.Position;
        Assert.True(zone.IsTrigger);
        Assert.True(_city.IsDrivable(gate) && !_city.IsInsideBuilding(gate));
        foreach (var spot in new[] { _gate.PosfirstRaceCar!, _gate.PosHumvee! })
        {
            var at = spot.Transform.Position;
            Assert.True(_city.IsDrivable(at) && !_city.IsInsideBuilding(at), $"{spot.Name} at {at} is not on open ground");
        }

        var entrance = _city.Landmark(StuntParkGateBuilder.StartLandmark);
        Assert.Equal(entrance.Position, _gate.PosfirstRaceCar!.Transform.Position);
        Assert.Equal(entrance.Yaw, _gate.rotationValue);
        // The dot product is how far the gate lies ahead along the entrance's facing. An entrance
        // turned away from the gate would make it negative.
        Assert.True(Vector3.Dot(entrance.Forward, gate - entrance.Position) > 80f, "the entrance faces into the park, towards the gate");
    }

    /// <summary>How far a ground point lies outside the gate's zone, in metres (0 inside).</summary>
    private float GapToZone(Vector2 point)
    {
        var zone = _gate.GetComponent<Collider>()!;
        // Moves the point into the gate's own axes, so a turned zone can be measured as an upright
        // box centred on the gate. Height plays no part.
        var local = Vector3.Transform(new Vector3(point.X, 0f, point.Y) - _gate.Transform.Position, Quaternion.Inverse(_gate.Transform.Rotation));
        var half = zone.Size / 2f;
        // Each axis counts only what sticks out past the half size: with half sizes 3 and 1, a
        // local point (5, 0.5) gives 2 and 0, a gap of 2 m.
        var dx = MathF.Max(0f, MathF.Abs(local.X) - half.X);
        var dz = MathF.Max(0f, MathF.Abs(local.Z) - half.Z);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>
    /// The result's Y is the world's Z; the pose's yaw is dropped.
    /// </summary>
    private static Vector2 Ground(GroundPose pose) => new(pose.X, pose.Z);
}
