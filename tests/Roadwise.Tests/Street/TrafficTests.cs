/*
 * Runs the real gameplay scene with traffic in it and checks how the cars behave towards signals,
 * people, each other and the learner. Cars fetches the traffic cars in a fixed order, and the
 * tests step the engine and compare lane distances, positions and footprints between frames.
 * Overlap, Corners and Seen supply the geometry: which boxes touch from above and what the camera
 * could show. Further tests put the learner's car or a traffic car in a set place to bring about a
 * respawn or a bump.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Input;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Street;

/// <summary>The cars in the streets of the real gameplay scene.</summary>
[Collection(GameplayCollection.Name)]
public sealed class TrafficTests
{
    private static readonly GridLayout Grid = CityLayoutLoader.Load(CityLayoutLoader.DefaultPath).Grid;

    [Fact]
    public void Over_ten_minutes_no_car_passes_a_red_light_runs_into_anyone_or_jumps_in_view()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), street: new StreetSettings(50, 3));
        // The autopilot is there to take the learner's car through the level, so the traffic meets
        // it under way; the log must hold 'Complete' by the end.
        Pilot.AddTo(engine.World);
        var cars = Cars(engine).Where(c => c.GameObject.ActiveSelf).ToArray();
        var walkers = engine.World.FindObjectsOfType<StreetWalker>().ToArray();
        Assert.Equal(20, cars.Length);
        // The nose of each car as a distance along its lane, since the nose is what meets a stop
        // line; Along by itself lies half a car length further back.
        var front = cars.Select(c => c.Along + c.HalfLength).ToArray();
        var where = cars.Select(c => c.Transform.Position).ToArray();
        var driven = new float[cars.Length];
        var greensPassed = 0;
        // Ten minutes in 30000 frames is 0.02 s a frame.
        for (var frame = 1; frame <= 30000; frame++)
        {
            engine.Step();
            var camera = Camera.Current(engine.World);
            var view = camera is null ? (CameraView?)null : CameraView.Of(camera, 16f / 9f, 900f);
            for (var a = 0; a < cars.Length; a++)
            {
                var car = cars[a];
                var lane = car.Lane!;
                var now = car.Transform.Position;
                var step = Vector3.Distance(now, where[a]);
                // More than 1 m in a frame is over 50 m/s, so it counts as a jump and not as
                // driving. Both ends of it must be out of sight, and its metres are left out of
                // driven.
                if (step > 1f)
                {
                    Assert.False(view is { } v && (Seen(v, now) || Seen(v, where[a])), $"{car.Name} jumps from {where[a]} to {now} in view at frame {frame}");
                }
                else
                {
                    driven[a] += step;
                    var moved = car.Along + car.HalfLength;
                    foreach (var line in lane.StopLines)
                    {
                        // The line was passed if it lies no further ahead of the old nose than the
                        // new nose does: from 100 to 100.2, a line at 100.1 gives 0.1 <= 0.2. A
                        // car standing with its nose on the line gives 0 <= 0, which step > 0
                        // keeps out.
                        if (lane.Ahead(front[a], line.At) <= lane.Ahead(front[a], moved) && step > 0f)
                        {
                            Assert.False(line.Head.Red.Emission > 0.5f, $"{car.Name} crosses the stop line of {line.Head.Junction} on red at frame {frame}");
                            // Counts crossings without red, so one on amber is in the number too.
                            greensPassed++;
                        }
                    }
                }

                // Updated after a jump as well, so the next frame measures from the new place.
                front[a] = car.Along + car.HalfLength;
                where[a] = now;
            }

            // The overlap checks below run on every fifth frame, 0.1 s apart, and take in 190
            // pairs for the 20 cars.
            if (frame % 5 != 0)
            {
                continue;
            }

            var player = engine.Engine.Vehicles.ActivePlayerVehicle!.GetComponent<Collider>()!;
            for (var a = 0; a < cars.Length; a++)
            {
                var box = cars[a].Body!;
                Assert.False(Overlap(box, player), $"{cars[a].Name} runs into the learner's car at frame {frame}");
                for (var b = a + 1; b < cars.Length; b++)
                {
                    Assert.False(Overlap(box, cars[b].Body!), $"{cars[a].Name} and {cars[b].Name} overlap at {box.Transform.Position} at frame {frame}");
                }

                foreach (var walker in walkers)
                {
                    Assert.False(GroundGap.To(box, walker.Transform.Position) < 0.05f, $"{cars[a].Name} drives into {walker.Name} at frame {frame}");
                }
            }
        }

        Assert.True(greensPassed > 100, $"cars drive through the junctions on green ({greensPassed} times)");
        Assert.All(driven, metres => Assert.True(metres > 300f, $"every car drives on ({metres:0} m)"));
        Assert.Contains(engine.LogSink.Lines, l => l.Message == "Complete");
    }

    [Fact]
    public void Respawning_onto_a_traffic_car_sends_it_elsewhere_and_leaves_the_learners_car_where_it_was_put()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), street: new StreetSettings(40, 2));
        engine.StepUntilDrivingButtonsShow();
        var game = engine.Game();
        var player = engine.Engine.Vehicles.ActivePlayerVehicle!;
        var spawn = game.MyLevels[14].LevelSpawnPoint[0].Transform.Position;
        // The learner's car goes 30 m away first, so the respawn has to bring it back and the
        // spawn point is free for the intruder.
        player.Transform.Position += new Vector3(30f, 0f, 0f);
        engine.Step(5);
        var intruder = Cars(engine).First(c => c.GameObject.ActiveSelf);
        intruder.Transform.Position = spawn;
        engine.Step();

        engine.Engine.Vehicles.Controls!.Respawn.Press();
        engine.Step(3);

        var at = player.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(spawn.X, spawn.Z)) < 0.5f, $"the learner's car stands on the spawn point ({at})");
        Assert.True(intruder.GameObject.ActiveSelf, "the car drives on elsewhere");
        Assert.All(
            Cars(engine).Where(c => c.GameObject.ActiveSelf),
            c => Assert.True(Vector3.Distance(c.Transform.Position, at) >= Traffic.SpawnClearance, $"{c.Name} stands {Vector3.Distance(c.Transform.Position, at):0.0} m from the spawn"));
    }

    /// <summary>Lessons whose bays lie on or beside the city's roads.</summary>
    public static TheoryData<int> LevelsWithBaysOnTheRoad => new() { 0, 1, 5, 9, 10, 11, 14, 16, 19 };

    [Theory]
    [MemberData(nameof(LevelsWithBaysOnTheRoad))]
    public void No_traffic_car_drives_into_a_bay_of_the_lesson(int level)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, level), street: new StreetSettings(100, level));
        var bays = engine.Game().MyLevels[level].ParkingPoint.Select(p => p.Transform.Position).ToArray();
        var cars = Cars(engine);
        // The step of 10 matches Step(10) in the body: 3000 frames, looked at 300 times.
        for (var frame = 0; frame < 3000; frame += 10)
        {
            engine.Step(10);
            foreach (var car in cars.Where(c => c.GameObject.ActiveInHierarchy))
            {
                foreach (var bay in bays)
                {
                    Assert.True(GroundGap.To(car.Body!, bay) > 1f, $"{car.Name} drives over the bay at {bay} in level {level}");
                }
            }
        }
    }

    [Fact]
    public void The_same_seed_puts_the_same_cars_in_the_same_places()
    {
        (string, Color, Vector3)[] Run(int seed)
        {
            var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), street: new StreetSettings(40, seed));
            engine.StepSeconds(20);
            return [.. Cars(engine).Select(c => (c.GetComponentInChildren<MeshRenderer>()!.Mesh!.Name, c.GetComponentInChildren<MeshRenderer>()!.Tint, c.Transform.Position))];
        }

        var first = Run(11);
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
    }

    [Fact]
    public void A_bump_from_the_learner_stops_the_car_with_its_hazard_lights_and_nothing_else()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), street: new StreetSettings(40, 4));
        engine.StepUntilDrivingButtonsShow();
        var game = engine.Game();
        var player = engine.Engine.Vehicles.ActivePlayerVehicle!;
        // Every junction has to be more than 60 m ahead, so the learner's car, put 32 m ahead,
        // stands before all of them and the traffic car stops for it and not for a signal. First
        // throws if no car qualifies.
        var car = Cars(engine).First(c => c.GameObject.ActiveSelf && c.Lane!.Junctions.All(j => c.Lane.Ahead(c.Along, j.Enter) > 60f));
        var lane = car.Lane!;
        var ahead = lane.PointAt(car.Along + 32f);
        // A second point 2 m further on gives the direction of the lane; the learner's car faces
        // that way, its back to the traffic car.
        var beyond = lane.PointAt(car.Along + 34f);
        player.Transform.Position = new Vector3(ahead.X, 0f, ahead.Y);
        player.Transform.Rotation = Roadwise.Platform.Scenes.Angles.FromYaw(Roadwise.Platform.Scenes.Angles.YawOf(new Vector3(beyond.X - ahead.X, 0f, beyond.Y - ahead.Y)));
        engine.StepUntil(() => car.Speed < 0.01f && Vector3.Distance(car.Transform.Position, player.Transform.Position) < 14f, 30);
        var time = game.currentTime;

        // Held down, the key backs the learner's car into the one waiting behind; it is let go
        // once the bump is noted.
        engine.Input.SetKey(Key.Down, true);
        engine.StepUntil(() => car.Bumped, 8);
        engine.Input.SetKey(Key.Down, false);
        var bumpedAt = game.currentTime;

        Assert.True(car.Bumped, "the bump stops the car");
        Assert.Equal(0f, car.Speed);
        var hazards = car.GameObject.Transform.Find("Hazards")!.GameObject.GetComponent<MeshRenderer>()!;
        var blinks = 0;
        for (var i = 0; i < 60; i++)
        {
            engine.Step();
            blinks += hazards.Enabled ? 1 : 0;
        }

        // Lit on all 60 frames or on none would both fail, so the lights have to blink.
        Assert.InRange(blinks, 10, 50);
        Assert.False(game.isFailed);
        // The timer runs on through the bump and loses just the 60 frames stepped.
        Assert.Equal(bumpedAt - (60 * engine.FrameTime), game.currentTime, 2);
        Assert.True(time > bumpedAt);
        // 60 frames of the bump have already passed, so a further BumpSeconds reaches beyond its
        // end.
        engine.StepSeconds(TrafficCar.BumpSeconds);
        Assert.False(car.Bumped);
        Assert.False(hazards.Enabled);
    }

    /// <summary>
    /// Sorted by the number after 'TrafficCar', so 10 follows 9 and runs can be compared by index.
    /// Inactive cars are included, and callers filter them out where that matters.
    /// </summary>
    private static TrafficCar[] Cars(TestEngine engine) =>
        [.. engine.World.FindObjectsOfType<TrafficCar>(includeInactive: true).OrderBy(c => int.Parse(c.Name["TrafficCar".Length..]))];

    /// <summary>
    /// The frustum is tested against a box 5 m square and 2 m high standing on the position, so a
    /// car partly in the picture counts as seen.
    /// </summary>
    private static bool Seen(CameraView view, Vector3 at) =>
        view.Frustum.Intersects(new BoundingBox(at - new Vector3(2.5f, 0f, 2.5f), at + new Vector3(2.5f, 2f, 2.5f)));

    /// <summary>Two boxes overlap seen from above: a corner of one lies inside the other.</summary>
    private static bool Overlap(Collider a, Collider b) => Corners(a).Any(p => GroundGap.To(b, p) < 1e-3f) || Corners(b).Any(p => GroundGap.To(a, p) < 1e-3f);

    /// <summary>
    /// Yields four corners at the height of the box's centre: offset by half the size, turned with
    /// the body, then moved to its position. The transform's scale is not applied.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Collider box)
    {
        var half = box.Size / 2f;
        foreach (var x in new[] { -half.X, half.X })
        {
            foreach (var z in new[] { -half.Z, half.Z })
            {
                yield return box.Transform.Position + Vector3.Transform(box.Center + new Vector3(x, 0f, z), box.Transform.Rotation);
            }
        }
    }
}
