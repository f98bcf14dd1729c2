/*
 * Drives WayPoints and HitCivilians through small scenes, without the real street. The first
 * theory pins down a single frame, row by row, and the square test runs many frames to check
 * heading and wrap-around together. The collision tests share Street, which parks the car out of
 * reach; they step once undisturbed, put the car on the pedestrian and step again, then read the
 * outcome from the animator flags, the WayPoints state and the log.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>A walker going round its waypoints on a bare street, and what a car hitting it does.</summary>
public sealed class WayPointsTests
{
    /// <summary>
    /// A speed of 2 gives a step of 0.2 per frame, which is where the 0.2 in the expected positions
    /// comes from.
    /// </summary>
    private const float FrameTime = 0.1f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no scene or log line
    /// carries over from one row to the next.
    /// </summary>
    private readonly TestEngine _engine = new(frameTime: FrameTime);

    /// <summary>
    /// Waypoints (x, z), starting index, radius, speed and start (x, z) facing east; after one
    /// frame: position, index and heading (degrees, 0 north, 90 east).
    /// </summary>
    public static TheoryData<string, float[], int, float, float, Vector2, Vector2, int, float> OneFrame => new()
    {
        { "walks at its speed towards the waypoint", [0f, 10f, 10f, 10f], 0, 1f, 2f, new(0f, 0f), new(0f, 0.2f), 0, 0f },
        { "lands exactly on a waypoint it reaches, keeping its heading there", [0f, 0.1f, 10f, 10f], 0, 0.05f, 2f, new(0f, 0f), new(0f, 0.1f), 0, 90f },
        { "within the radius it heads on to the next and faces it, not back", [0f, 0.5f, 10f, 0f], 0, 1f, 2f, new(0f, 0f), new(0.2f, 0f), 1, 90f },
        { "one waypoint a frame even when the radius covers several", [0f, 0.5f, 0f, 1f, 0f, 1.5f], 0, 5f, 0f, new(0f, 0f), new(0f, 0f), 1, 0f },
        { "past the last it goes back to the first without moving", [0f, 10f, 10f, 10f], 2, 1f, 2f, new(3f, 3f), new(3f, 3f), 0, 90f },
        { "reaching the last waypoint it stands, keeping its heading", [5f, 5f, 0f, 0.5f], 1, 1f, 2f, new(0f, 0.2f), new(0f, 0.2f), 2, 90f },
        { "standing on the waypoint it walks to it keeps its heading", [0f, 0f, 0f, 10f], 0, 0f, 2f, new(0f, 0f), new(0f, 0f), 0, 90f },
        { "with speed 0 it turns to the waypoint but stays", [0f, -10f, 10f, 10f], 0, 1f, 0f, new(0f, 0f), new(0f, 0f), 0, 180f },
        { "without waypoints it stays where it is", [], 0, 1f, 2f, new(4f, 4f), new(4f, 4f), 0, 90f },
    };

    [Theory]
    [MemberData(nameof(OneFrame))]
    public void A_walker_takes_one_step_round_its_loop_and_faces_where_it_goes(string what, float[] points, int current, float radius, float speed, Vector2 start, Vector2 end, int nextIndex, float heading)
    {
        WayPoints walk = null!;
        _engine.StartWith(world =>
        {
            // The flat list holds x, z pairs: [0, 10, 10, 10] makes two markers, at (0, 0, 10) and
            // (10, 0, 10), and an empty list makes none.
            var markers = new SceneObject[points.Length / 2];
            for (var i = 0; i < markers.Length; i++)
            {
                markers[i] = new SceneObject(world, $"Point{i}");
                markers[i].Transform.Position = new Vector3(points[2 * i], 0f, points[(2 * i) + 1]);
            }

            var walker = new SceneObject(world, "Walker");
            walker.Transform.Position = new Vector3(start.X, 0f, start.Y);
            // Starting at 90 rather than 0 lets the rows that keep their heading tell an untouched
            // rotation from one reset to north.
            walker.Transform.Rotation = Angles.FromYaw(90f);
            walk = walker.AddComponent(new WayPoints { waypoints = markers, current = current, WPradius = radius, speed = speed });
        });

        _engine.Step();

        var position = walk.Transform.Position;
        Assert.True(Vector2.Distance(end, new Vector2(position.X, position.Z)) < 1e-4f, $"{what}: at {position}");
        Assert.Equal(nextIndex, walk.current);
        var forward = Vector3.Transform(Vector3.UnitZ, walk.Transform.Rotation);
        // Normalising a direction of zero length gives NaN, and the row that stands on its own
        // waypoint has just such a direction.
        Assert.False(float.IsNaN(forward.X) || float.IsNaN(forward.Z), what);
        // Directions are compared instead of angles, so 0 and 360 degrees count as equal. A
        // heading of 90 becomes (1, 0), which is east.
        Assert.True(Vector2.Distance(new Vector2(MathF.Sin(heading * Angles.Deg2Rad), MathF.Cos(heading * Angles.Deg2Rad)), new Vector2(forward.X, forward.Z)) < 1e-3f, $"{what}: faces {forward}");
    }

    [Fact]
    public void Round_a_square_the_walker_always_faces_the_way_it_moves()
    {
        WayPoints walk = null!;
        // Shorter frames make steps of 0.03 m at speed 1.5. The 2000 frames then last 40 s and
        // cover up to 60 m of a loop 24 m round.
        _engine.FrameTime = 0.02f;
        _engine.StartWith(world =>
        {
            var corners = new[] { new Vector3(0f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 6f), new Vector3(0f, 0f, 6f) };
            var markers = corners.Select((c, i) => new SceneObject(world, $"Corner{i}")).ToArray();
            for (var i = 0; i < corners.Length; i++)
            {
                markers[i].Transform.Position = corners[i];
            }

            walk = new SceneObject(world, "Walker").AddComponent(new WayPoints { waypoints = markers, speed = 1.5f });
        });

        var laps = 0;
        var last = walk.Transform.Position;
        for (var frame = 0; frame < 2000; frame++)
        {
            _engine.Step();
            var moved = walk.Transform.Position - last;
            last = walk.Transform.Position;
            // Frames in which the walker stands have no direction to compare, and normalising
            // their zero vector would give NaN. The limit is on the squared length, so it equals
            // 0.1 mm, far below a full step.
            if (moved.LengthSquared() > 1e-8f)
            {
                var forward = Vector3.Transform(Vector3.UnitZ, walk.Transform.Rotation);
                // A dot product of 0.99 allows about 8 degrees between the movement and the
                // heading.
                Assert.True(Vector3.Dot(Vector3.Normalize(moved), forward) > 0.99f, $"frame {frame}: moves {moved} but faces {forward}");
            }

            // Going back to the first waypoint takes a frame without movement, so index 0 with an
            // unchanged position marks one wrap. The first comes at the fourth corner, after at
            // most about 18 m, and the second 24 m later, which fits into the run.
            laps += walk.current == 0 && moved == Vector3.Zero ? 1 : 0;
        }

        Assert.True(laps >= 2, "the walker goes round the loop again and again");
    }

    /// <summary>What the hit pedestrian carries (animator, walk), and the log lines it writes.</summary>
    public static TheoryData<bool, bool, string[]> Hits => new()
    {
        { true, true, ["I:Animator component found.", "I:WayPoints component found and disabled."] },
        { false, true, ["W:Animator component not found.", "I:WayPoints component found and disabled."] },
        { true, false, ["I:Animator component found.", "W:WayPoints component not found."] },
        { false, false, ["W:Animator component not found.", "W:WayPoints component not found."] },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_car_knocks_a_pedestrian_over_and_stops_their_walk(bool hasAnimator, bool hasWalk, string[] lines)
    {
        var (walker, car) = Street(hasAnimator, hasWalk);
        // These frames run with the car 20 m away, so the check below proves that the lines found
        // later come from the hit.
        _engine.Step(5);
        Assert.DoesNotContain(_engine.LogSink.Lines, l => l.Message.Contains("component", StringComparison.Ordinal));

        car.Transform.Position = walker.Transform.Position;
        // At 1 m/s the walker could cover only 0.3 m in these three frames, which keeps them
        // inside the car's 2.1 m half-length.
        _engine.Step(3);

        var logged = _engine.LogSink.Lines.Where(l => l.Message.Contains("component", StringComparison.Ordinal))
            .Select(l => (l.Level == LogLevel.Warning ? "W:" : "I:") + l.Message).ToArray();
        // The whole sequence is compared, so a hit logged again during the three frames of overlap
        // would fail as well.
        Assert.Equal(lines, logged);
        if (walker.GetComponent<Animator>() is { } animator)
        {
            // Street sets "walk" to true, so its false here shows that the hit cleared it; "death"
            // is the one flag left on.
            Assert.Equal(
                [false, false, false, false, false, true],
                new[] { "walk", "run", "seeing", "idlewave", "text", "death" }.Select(animator.GetBool));
        }

        if (walker.GetComponent<WayPoints>() is { } walk)
        {
            Assert.False(walk.Enabled);
            var at = walker.Transform.Position;
            // Twenty frames would carry a pedestrian who still walked 2 m further, so an equal
            // position proves the halt.
            _engine.Step(20);
            Assert.Equal(at, walker.Transform.Position);
        }
    }

    [Fact]
    public void Only_the_players_car_knocks_a_pedestrian_over()
    {
        var (walker, car) = Street(hasAnimator: true, hasWalk: true);
        // The tag is all that differs from the hits above, so it alone must decide whether the
        // pedestrian falls.
        car.Tag = "Untagged";
        _engine.Step(2);
        car.Transform.Position = walker.Transform.Position;
        _engine.Step(3);

        Assert.False(walker.GetComponent<Animator>()!.GetBool("death"));
        Assert.True(walker.GetComponent<WayPoints>()!.Enabled);
        Assert.DoesNotContain(_engine.LogSink.Lines, l => l.Message.Contains("component", StringComparison.Ordinal));
    }

    /// <summary>A pedestrian walking a long straight (a trigger, no body of its own) and a car parked well away.</summary>
    private (SceneObject Walker, SceneObject Car) Street(bool hasAnimator, bool hasWalk)
    {
        SceneObject walker = null!;
        SceneObject car = null!;
        // The callback fills in walker and car, and the return below relies on it having run by
        // the time StartWith comes back.
        _engine.StartWith(world =>
        {
            var far = new SceneObject(world, "Far");
            // The longest test runs 28 frames, or 2.8 m at speed 1, so the walker never reaches
            // this waypoint and cannot stop for that reason.
            far.Transform.Position = new Vector3(0f, 0f, 100f);
            walker = new SceneObject(world, "Pedestrian", "Pedestrian");
            // A centre at half the height puts the box on the ground, from 0 to 1.7. The car's box
            // spans 0 to 1.4, so the two overlap once their positions match.
            walker.AddComponent(new Collider { Center = new Vector3(0f, 0.85f, 0f), Size = new Vector3(0.5f, 1.7f, 0.5f), IsTrigger = true });
            if (hasAnimator)
            {
                walker.AddComponent<Animator>().SetBool("walk", true);
            }

            if (hasWalk)
            {
                walker.AddComponent(new WayPoints { waypoints = [far], speed = 1f });
            }

            walker.AddComponent<HitCivilians>();
            car = new SceneObject(world, "Car", "Player");
            car.Transform.Position = new Vector3(20f, 0f, 0f);
            car.AddComponent(new Collider { Center = new Vector3(0f, 0.7f, 0f), Size = new Vector3(1.8f, 1.4f, 4.2f) });
            // The only Rigidbody of the pair sits on the car; kinematic and without gravity, it
            // stays where the test puts it.
            car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        });
        return (walker, car);
    }
}
