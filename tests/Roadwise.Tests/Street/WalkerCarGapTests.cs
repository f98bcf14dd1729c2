/*
 * Walks one StreetWalker towards a goal behind a parked car and checks both halves of the
 * encounter in a single run. The StartWith callback builds car, goal and walker and hands the body
 * and the walker out to the test's locals. The test then steps the engine, using Gap to track the
 * closest approach, checks the halt, moves the car away and steps on to see the walk resume.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>A walker meets the learner's car standing across their way: they stop a metre short and go on once it has gone.</summary>
public sealed class WalkerCarGapTests
{
    private readonly TestEngine _engine = new(frameTime: 0.02f);

    /// <summary>Where the walker starts (x, z), heading for (0, 20), the car standing at the origin turned by a yaw, and the pace.</summary>
    public static TheoryData<string, Vector2, float, float> Approaches => new()
    {
        { "into the car's side", new(0f, -15f), 90f, 1.4f },
        { "into its nose", new(0f, -15f), 0f, 1.4f },
        { "jogging into its side", new(0f, -15f), 90f, 2.6f },
        { "at an angle", new(-3f, -15f), 30f, 1.4f },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void A_walker_stops_a_metre_short_of_the_car_and_goes_on_when_it_has_left(string how, Vector2 from, float carYaw, float pace)
    {
        SceneObject walker = null!;
        Collider body = null!;
        _engine.StartWith(world =>
        {
            var car = CarFactory.Create(world, 0);
            car.Transform.Rotation = Angles.FromYaw(carYaw);
            _engine.Engine.Vehicles.SetPlayerVehicle(car.AddComponent<CarController>());
            body = car.GetComponent<Collider>()!;
            var goal = new SceneObject(world, "Goal");
            goal.Transform.Position = new Vector3(0f, 0f, 20f);
            walker = new SceneObject(world, "Walker");
            walker.Transform.Position = new Vector3(from.X, 0f, from.Y);
            walker.AddComponent<Animator>();
            walker.AddComponent(new StreetWalker { Pace = pace, Jogger = pace > 2f });
            walker.AddComponent(new WayPoints { waypoints = [goal] });
        });

        // At 0.02 s a frame, 1000 frames are 20 s, while the slowest pace covers the 15 m to the
        // origin in about 11 s, so the walker has time to arrive and wait.
        var closest = float.MaxValue;
        for (var frame = 0; frame < 1000; frame++)
        {
            _engine.Step();
            // Gap measures from the walker's centre, so Front is taken off to get the space ahead
            // of them.
            closest = MathF.Min(closest, Gap(body, walker.Transform.Position) - StreetWalker.Front);
        }

        // The upper bound matters too: a walker who never set off would leave closest at many
        // metres and fail here.
        Assert.InRange(closest, StreetWalker.CarGap - 0.05f, StreetWalker.CarGap + 0.1f);
        Assert.False(walker.GetComponent<Animator>()!.GetBool(pace > 2f ? "run" : "walk"), $"{how}: the waiting walker stands still");

        body.Transform.Position = new Vector3(60f, 0f, 0f);
        _engine.StepSeconds(30);
        Assert.True(walker.Transform.Position.Z > 15f, $"{how}: the walker went on past where the car stood, to {walker.Transform.Position}");
    }

    /// <summary>How far a point lies outside the car's body, seen from above.</summary>
    private static float Gap(Collider box, Vector3 point)
    {
        // Undoing the car's rotation lines the box up with the axes. Center is subtracted
        // afterwards because it is given in the car's own axes.
        var local = Vector3.Transform(point - box.Transform.Position, Quaternion.Inverse(box.Transform.Rotation)) - box.Center;
        // With a half-width of 1, a local X of 3 lies 2 outside and one of 0.5 counts as 0.
        var outX = MathF.Max(MathF.Abs(local.X) - (box.Size.X / 2f), 0f);
        var outZ = MathF.Max(MathF.Abs(local.Z) - (box.Size.Z / 2f), 0f);
        return MathF.Sqrt((outX * outX) + (outZ * outZ));
    }
}
