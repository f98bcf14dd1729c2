using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>The ground box round a stretch of a lane, put together from spans, is the box round the stretch's samples one by one.</summary>
public sealed class TrafficLaneBoundsTests
{
    private static readonly GridLayout Grid = CityLayoutLoader.Load(CityLayoutLoader.DefaultPath).Grid;

    private readonly TestEngine _engine = new();

    /// <summary>How many samples the stretches hold; they start at every sample, so some run round corners and some over the loop's end.</summary>
    public static TheoryData<string, int> Stretches => new()
    {
        { "a single sample", 1 },
        { "shorter than a span", 5 },
        { "one span", 8 },
        { "spans and a bit", 27 },
        { "as far as a driver looks", 46 },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_box_round_a_stretch_is_the_box_round_its_samples(string how, int count)
    {
        TrafficLane[] lanes = [];
        _engine.StartWith(world => lanes = [.. CarLanesLoader.Load(StreetPathsLoader.DefaultPath, Grid).Select(lane => TrafficLane.Build(world, lane, Grid, []))]);

        foreach (var lane in lanes)
        {
            var n = lane.Samples.Length;
            for (var from = 0; from < n; from++)
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (var m = 0; m < count; m++)
                {
                    min = Vector2.Min(min, lane.Samples[(from + m) % n]);
                    max = Vector2.Max(max, lane.Samples[(from + m) % n]);
                }

                Assert.True((min, max) == lane.Bounds(from, count), $"{how}: {lane.Name} from sample {from}");
            }
        }

        Assert.True(lanes.Length > 0, how);
    }
}
