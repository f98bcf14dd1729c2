using System.Numerics;
using Roadwise.Game.Autopilot;
using Roadwise.Game.Level;
using Roadwise.Tests.Autopilot;

namespace Roadwise.Tests.Level;

/// <summary>
/// Where every level file puts its lesson zones, measured along the line a driver follows: from
/// each spawn point along its section of the route into its bay, section after section. A guide
/// the driver never crosses never shows, a card nothing takes down stays on screen, and an
/// obstacle close to the line fails a driver who does everything right.
/// </summary>
public sealed class LessonZonePlacementTests
{
    /// <summary>An obstacle zone keeps at least this far from the line, in metres.</summary>
    private const float ObstacleClearance = 1.5f;

    /// <summary>How far apart the samples along the line are, in metres.</summary>
    private const float Step = 0.1f;

    /// <summary>Tags of the zones a driver has to cross for the lesson to read.</summary>
    private static readonly HashSet<string> MetOnTheWay =
    [
        "HandBreakGuide", "Steeringwheel", "TurnRightGuide", "TurnLeftGuide", "ReduceSpeedGuide", "SignalPoint", "WindingRoadGuide",
        "LicenseGuide", "FillTank", "IceCream", "StuntAdventure", "EnvTrans", "ReduceSpeed", "LeftIndicator", "HandBrake",
        "RightIndicator", "SteerGuide",
    ];

    /// <summary>A guide and the zone further on that takes its card (or the indicator's) down again.</summary>
    private static readonly (string Guide, string Hide)[] Pairs =
    [
        ("TurnLeftGuide", "LeftIndicator"), ("TurnRightGuide", "RightIndicator"), ("HandBreakGuide", "HandBrake"), ("Steeringwheel", "SteerGuide"),
    ];

    public static TheoryData<GameMode, int> Levels() => LevelRouteTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_obstacle_lies_near_the_line_a_driver_follows(GameMode mode, int index)
    {
        var level = LevelCatalogue.LoadOne(LevelCatalogue.DefaultFolder, mode, index);
        var line = DrivenLine(level);
        var near = level.Zones
            .Where(z => z.Tag == "obsticle")
            .Select(z => (Zone: z, Gap: line.Min(p => Footprint.Of(z).DistanceTo(p))))
            .Where(z => z.Gap <= ObstacleClearance)
            .Select(z => $"obstacle at ({z.Zone.Pose.X}, {z.Zone.Pose.Z}) is {z.Gap:0.00} m from the line");

        Assert.Empty(near);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_lesson_zone_is_crossed_and_every_guide_is_followed_by_its_hide_zone(GameMode mode, int index)
    {
        var level = LevelCatalogue.LoadOne(LevelCatalogue.DefaultFolder, mode, index);
        var line = DrivenLine(level);
        var zones = level.Zones.Where(z => !z.StartsHidden && MetOnTheWay.Contains(z.Tag)).ToArray();
        var problems = new List<string>();
        var crossings = new List<(int At, string Tag)>();
        foreach (var zone in zones)
        {
            var first = Array.FindIndex(line, p => Footprint.Of(zone).Contains(p));
            if (first < 0)
            {
                problems.Add($"{zone.Tag} at ({zone.Pose.X}, {zone.Pose.Z}) is off the line");
                continue;
            }

            for (var i = first; i < line.Length; i++)
            {
                if (Footprint.Of(zone).Contains(line[i]) && (i == first || !Footprint.Of(zone).Contains(line[i - 1])))
                {
                    crossings.Add((i, zone.Tag));
                }
            }
        }

        foreach (var (guide, hide) in Pairs)
        {
            foreach (var shown in crossings.Where(c => c.Tag == guide))
            {
                if (!crossings.Any(c => c.Tag == hide && c.At > shown.At))
                {
                    problems.Add($"{guide} crossed {shown.At * Step:0} m along the line is not followed by a {hide} zone");
                }
            }
        }

        Assert.True(problems.Count == 0, $"{level.Path}: {string.Join("; ", problems)}");
    }

    /// <summary>Points every <see cref="Step"/> metres along spawn point, route section and bay, for each bay in turn.</summary>
    private static Vector2[] DrivenLine(LevelFile level)
    {
        var sections = RouteSections.Split(level.Route, [.. level.ParkingPoints.Select(Ground)]);
        var points = new List<Vector2>();
        for (var s = 0; s < sections.Count; s++)
        {
            Vector2[] corners = [Ground(level.SpawnPoints[Math.Min(s, level.SpawnPoints.Count - 1)]), .. sections.Section(s), Ground(level.ParkingPoints[s])];
            for (var k = 1; k < corners.Length; k++)
            {
                var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(corners[k - 1], corners[k]) / Step));
                for (var i = 0; i < steps; i++)
                {
                    points.Add(Vector2.Lerp(corners[k - 1], corners[k], i / (float)steps));
                }
            }

            points.Add(corners[^1]);
        }

        return [.. points];
    }

    private static Vector2 Ground(GroundPose pose) => new(pose.X, pose.Z);

    /// <summary>A zone's rectangle on the ground, turned by its yaw.</summary>
    private readonly record struct Footprint(Vector2 Center, Vector2 Forward, Vector2 HalfSize)
    {
        public static Footprint Of(LevelZone zone)
        {
            var yaw = zone.Pose.Yaw * MathF.PI / 180f;
            return new(new Vector2(zone.Pose.X, zone.Pose.Z), new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)), new Vector2(zone.Size.X, zone.Size.Z) / 2f);
        }

        public bool Contains(Vector2 point) => DistanceTo(point) == 0f;

        public float DistanceTo(Vector2 point)
        {
            var offset = point - Center;
            var right = new Vector2(Forward.Y, -Forward.X);
            var across = MathF.Max(MathF.Abs(Vector2.Dot(offset, right)) - HalfSize.X, 0f);
            var along = MathF.Max(MathF.Abs(Vector2.Dot(offset, Forward)) - HalfSize.Y, 0f);
            return MathF.Sqrt((across * across) + (along * along));
        }
    }
}
