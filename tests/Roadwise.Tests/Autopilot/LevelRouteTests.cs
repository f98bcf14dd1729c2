using System.Numerics;
using Roadwise.Game.Autopilot;
using Roadwise.Game.Level;
using Roadwise.Tests.City;

namespace Roadwise.Tests.Autopilot;

/// <summary>
/// Every level's route, checked against the built city: the line a car follows from each spawn
/// point through the route points into its parking point stays on roads, lots and forecourts and
/// clear of anything solid, and the route splits into one section per parking point that starts
/// in front of its spawn point and ends at its bay.
/// </summary>
public sealed class LevelRouteTests : IClassFixture<BuiltCity>
{
    /// <summary>How far apart the checks along the line are, in metres.</summary>
    private const float Step = 1f;

    /// <summary>A section's first point lies this close in front of its spawn point.</summary>
    private const float FirstPointReach = 30f;

    private readonly Roadwise.Game.Scenes.City _city;

    public LevelRouteTests(BuiltCity built)
    {
        _city = built.City;
    }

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
    public void The_route_runs_from_each_spawn_point_to_its_bay_on_drivable_ground(GameMode mode, int index)
    {
        var level = LevelCatalogue.LoadOne(LevelCatalogue.DefaultFolder, mode, index, LevelGround.Of(_city));
        Assert.NotEmpty(level.Route);
        var sections = RouteSections.Split(level.Route, [.. level.ParkingPoints.Select(Ground)]);
        var problems = new List<string>();
        for (var s = 0; s < sections.Count; s++)
        {
            var points = sections.Section(s).ToArray();
            var spawn = level.SpawnPoints[Math.Min(s, level.SpawnPoints.Count - 1)];
            var parking = Ground(level.ParkingPoints[s]);
            if (points.Length == 0)
            {
                problems.Add($"section {s} has no points");
                continue;
            }

            var heading = new Vector2(MathF.Sin(spawn.Yaw * MathF.PI / 180f), MathF.Cos(spawn.Yaw * MathF.PI / 180f));
            var first = points[0] - Ground(spawn);
            if (first.Length() > FirstPointReach || Vector2.Dot(first, heading) <= 0f)
            {
                problems.Add($"section {s} starts at {points[0]}, not in front of spawn point {s}");
            }

            if (Vector2.Distance(points[^1], parking) > RouteSections.ApproachRadius)
            {
                problems.Add($"section {s} ends at {points[^1]}, away from parking point {s}");
            }

            Vector2[] line = [Ground(spawn), .. points, parking];
            for (var k = 1; k < line.Length; k++)
            {
                CheckStretch(line[k - 1], line[k], $"section {s}", problems);
            }
        }

        Assert.True(problems.Count == 0, $"{level.Path}: {string.Join("; ", problems.Distinct().Take(8))}");
    }

    private void CheckStretch(Vector2 from, Vector2 to, string where, List<string> problems)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / Step));
        for (var i = 0; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            var point = new Vector3(at.X, 0f, at.Y);
            if (!_city.IsDrivable(point))
            {
                problems.Add($"{where}: ({at.X:0.#}, {at.Y:0.#}) between {from} and {to} is off the drivable ground");
            }
            else if (_city.IsInsideBuilding(point))
            {
                problems.Add($"{where}: ({at.X:0.#}, {at.Y:0.#}) between {from} and {to} runs into something solid");
            }
        }
    }

    private static Vector2 Ground(GroundPose pose) => new(pose.X, pose.Z);
}
