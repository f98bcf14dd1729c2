/*
 * Runs the real gameplay scene with a chosen number of people and a seed, and checks the street
 * life in it. Each test starts its own engine through GameplayFixture and steps it, then reads
 * positions, animator flags, lamps or log lines from the world. The long walk compares each person
 * with the pavement geometry and the signal heads frame by frame, while the other tests look at
 * head counts, repeatability and the effect of a collision.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>The people in the streets of the real gameplay scene.</summary>
[Collection(GameplayCollection.Name)]
public sealed class StreetLifeTests
{
    private static readonly GridLayout Grid = CityLayoutLoader.Load(CityLayoutLoader.DefaultPath).Grid;

    /// <summary>Level, people asked for, and the line the level's start logs.</summary>
    public static TheoryData<int, int, string> Counts => new()
    {
        { 14, StreetSettings.DefaultAgents, "Street life: 24 pedestrians, 16 cars" },
        { 14, 50, "Street life: 30 pedestrians, 20 cars" },
        { 14, 1, "Street life: 1 pedestrians, 0 cars" },
        { 14, 0, "Street life: 0 pedestrians, 0 cars" },
        { 12, StreetSettings.DefaultAgents, "Street life: 0 pedestrians, 0 cars" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_level_start_says_how_many_people_are_out_and_that_many_are_seen(int level, int agents, string line)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, level), frames: 2, street: new StreetSettings(agents, 5));

        // Exactly one such line may be logged, so a second start of the street life would fail
        // here.
        Assert.Single(engine.LogSink.Lines, l => l.Message.StartsWith("Street life:", StringComparison.Ordinal));
        Assert.True(engine.LogSink.Contains(line), string.Join(" | ", engine.LogSink.Lines.Select(l => l.Message).Where(m => m.StartsWith("Street", StringComparison.Ordinal))));
        var shown = Pedestrians(engine).Count(p => p.ActiveInHierarchy && p.GetComponentInChildren<Roadwise.Platform.Rendering.MeshRenderer>() is not null);
        // Split at spaces, 'Street life: 24 pedestrians, 16 cars' gives the pedestrians at index 2
        // and the cars at index 4.
        Assert.Equal(int.Parse(line.Split(' ')[2]), shown);
        var driving = engine.World.FindObjectsOfType<TrafficCar>().Count(c => c.GameObject.ActiveInHierarchy && c.GetComponentInChildren<Roadwise.Platform.Rendering.MeshRenderer>() is not null);
        Assert.Equal(int.Parse(line.Split(' ')[4]), driving);
    }

    [Fact]
    public void Over_three_minutes_the_people_keep_to_pavements_and_crossings_cross_only_on_red_and_keep_clear_of_each_other()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), street: new StreetSettings(50, 3));
        var people = Pedestrians(engine);
        var heads = engine.World.FindObjectsOfType<TrafficLight>();
        var start = people.Select(p => p.Transform.Position).ToArray();
        // Holds whether each person stood on a crossing in the frame before. It starts as false,
        // so someone who begins on a crossing counts as stepping onto it in the first frame.
        var wasCrossing = new bool[people.Length];
        var crossings = 0;
        // Three minutes in 9000 frames is 0.02 s a frame.
        for (var frame = 1; frame <= 9000; frame++)
        {
            engine.Step();
            foreach (var junction in heads.GroupBy(h => h.Junction))
            {
                Assert.False(
                    junction.Any(h => h.Heading is 0f or 180f && h.Green.Emission > 0.5f) && junction.Any(h => h.Heading is 90f or 270f && h.Green.Emission > 0.5f),
                    $"{junction.Key} shows green both ways at frame {frame}");
            }

            for (var a = 0; a < people.Length; a++)
            {
                var at = people[a].Transform.Position;
                // Vector2.Y carries the world's Z here, since the ground lies in X and Z.
                var ground = new Vector2(at.X, at.Z);
                var crossing = StreetGround.SignalledCrossing(Grid, ground);
                Assert.True(crossing is not null || StreetGround.OnPavement(Grid, ground), $"{people[a].Name} at {at} at frame {frame}");
                // Red is demanded on the frame of stepping on and not afterwards, so a person
                // still on the crossing when the lights change is no failure.
                if (crossing is { } over && !wasCrossing[a])
                {
                    crossings++;
                    var name = $"Junction_{over.I}_{over.J}";
                    // The heads that govern the road being crossed are picked by heading: 90 and
                    // 270 for an east-west road, 0 and 180 for the other.
                    var crossed = heads.Where(h => h.Junction == name && (over.AcrossEastWestRoad ? h.Heading is 90f or 270f : h.Heading is 0f or 180f));
                    Assert.All(crossed, h => Assert.True(h.Red.Emission > 0.5f, $"{people[a].Name} steps onto the crossing at {name} while its road shows no red, frame {frame}"));
                }

                wasCrossing[a] = crossing is not null;
                // Distances between people are looked at on every tenth frame, 0.2 s apart;
                // starting b at a + 1 takes each pair once.
                if (frame % 10 != 0)
                {
                    continue;
                }

                for (var b = a + 1; b < people.Length; b++)
                {
                    Assert.True(Vector3.Distance(at, people[b].Transform.Position) > 0.5f, $"{people[a].Name} walks into {people[b].Name} at {at}");
                }
            }
        }

        Assert.True(crossings > 5, $"people cross the roads ({crossings} times)");

        // This is the straight line from start to end, not the length of the way, so a person back
        // at the start of a loop would measure near zero.
        var walked = people.Select((p, i) => Vector3.Distance(start[i], p.Transform.Position)).ToArray();
        Assert.All(walked, metres => Assert.True(metres > 1f, "everyone is on the move"));
        Assert.Contains(people, p => p.GetComponent<Animator>()!.GetBool("run"));
        Assert.Contains(people, p => p.GetComponent<Animator>()!.GetBool("walk"));
    }

    [Fact]
    public void The_same_seed_puts_the_same_people_in_the_same_places()
    {
        (string, Vector3, Vector3)[] Run(int seed)
        {
            var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), street: new StreetSettings(30, seed));
            engine.StepSeconds(10);
            // Mesh name, scale and position are values, so the people of two separate worlds can
            // be compared entry by entry.
            return [.. Pedestrians(engine).Select(p => (p.Transform.GetChild(0).GameObject.GetComponent<Roadwise.Platform.Rendering.MeshRenderer>()!.Mesh!.Name, p.Transform.LocalScale, p.Transform.Position))];
        }

        var first = Run(11);
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
    }

    [Fact]
    public void Knocking_a_pedestrian_over_leaves_the_timer_and_the_score_alone()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14));
        engine.StepUntilDrivingButtonsShow();
        var game = engine.Game();
        var car = game.CarPrefabs[game.SelectedCar];
        var victim = Pedestrians(engine)[0];
        var reward = engine.Prefs.GetInt("PickupReward");
        var time = game.currentTime;

        victim.Transform.Position = car.Transform.Position;
        engine.Step(50);

        Assert.True(victim.GetComponent<Animator>()!.GetBool("death"));
        Assert.False(victim.GetComponent<WayPoints>()!.Enabled);
        Assert.True(engine.LogSink.Contains("WayPoints component found and disabled."));
        // Up turned by the body's rotation has a Y near 0 when the body lies flat and 1 when it
        // stands.
        var lying = Vector3.Transform(Vector3.UnitY, victim.Transform.Rotation);
        Assert.True(MathF.Abs(lying.Y) < 0.05f, $"the pedestrian lies on the ground (up is {lying})");
        // The clock counts down, and may lose the 50 frames just stepped and nothing more.
        Assert.Equal(time - (50 * engine.FrameTime), game.currentTime, 3);
        Assert.Equal(reward, engine.Prefs.GetInt("PickupReward"));
        Assert.False(game.isFailed);
        Assert.False(game.LevelFailPannel!.ActiveSelf);
        var where = victim.Transform.Position;
        engine.StepSeconds(5);
        Assert.Equal(where, victim.Transform.Position);
    }

    /// <summary>
    /// Sorted by the number after 'Pedestrian', so 10 follows 9 and not 1, and an index means the
    /// same person in each run. A name without a number there would throw in int.Parse. Inactive
    /// walkers are included.
    /// </summary>
    private static SceneObject[] Pedestrians(TestEngine engine) =>
        [.. engine.World.FindObjectsOfType<StreetWalker>(includeInactive: true).Select(w => w.GameObject).OrderBy(o => int.Parse(o.Name["Pedestrian".Length..]))];
}
