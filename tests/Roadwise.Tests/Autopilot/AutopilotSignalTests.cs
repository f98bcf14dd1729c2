/*
 * Plays driving lessons with the autopilot and checks each frame's movement against the stop line
 * of every traffic light. The car's place is measured before and after each step: Past gives the
 * signed distance along the traffic's direction, Across the distance to the side. A crossing is a
 * change of Past from negative to zero or more, within the lanes, while the red lamp is lit. Stops
 * at red are counted too, so a run that never waits at one fails.
 */
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Autopilot;

/// <summary>The autopilot, a careful learner, waits at red lights: its car never crosses a stop line on red.</summary>
[Collection(GameplayCollection.Name)]
public sealed class AutopilotSignalTests
{
    /// <summary>Driving lessons whose routes go through signalled junctions.</summary>
    public static TheoryData<int> Levels => new() { 1, 9, 11, 16 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_car_waits_at_the_line_on_red_and_never_crosses_it_on_red(int level)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                GameplayFixture.Level(0, level)(p);
                // The saved number is one more than the lesson's index: lesson 9 stores 10.
                p.SetInt("UnlockedLevels", level + 1);
            },
            frames: 0);
        var pilot = Pilot.AddTo(engine.World);
        engine.Step();
        var heads = engine.World.FindObjectsOfType<TrafficLight>().ToArray();
        var before = new float[heads.Length];
        var waits = 0;
        var waiting = false;
        // The frame cap ends a run whose car is stuck; the ResultShown check after the loop then
        // fails.
        for (var frame = 0; frame < 15000 && !pilot.ResultShown; frame++)
        {
            // The car is taken before the step and the same reference is read after it, so both
            // distances belong to one vehicle even if the active one changes.
            var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
            for (var h = 0; h < heads.Length; h++)
            {
                before[h] = Past(heads[h], car.Transform.Position);
            }

            engine.Step();
            var after = car.Transform.Position;
            var redAhead = false;
            for (var h = 0; h < heads.Length; h++)
            {
                var past = Past(heads[h], after);
                var red = heads[h].Red.Emission > 0.5f;
                // With red lit, going from -0.2 to 0.1 at 1 to the side fails. A car already at 0
                // or beyond before the step is not counted, nor is one 3.6 or more to the side.
                Assert.False(red && before[h] < 0f && past >= 0f && Across(heads[h], after) < 3.6f, $"level {level}: the car crosses the stop line of {heads[h].Junction} heading {heads[h].Heading} on red");
                redAhead |= red && past > -8f && past < 0f && Across(heads[h], after) < 3.6f;
            }

            var standing = car.Body.Velocity.Length() < 0.3f;
            // Only the frame in which a wait begins adds one, so standing 200 frames at a red
            // counts once.
            waits += redAhead && standing && !waiting ? 1 : 0;
            waiting = redAhead && standing;
        }

        Assert.True(pilot.ResultShown);
        Assert.False(engine.Game().isFailed);
        Assert.True(waits > 0, $"level {level}: the car waited at a red light");
    }

    /// <summary>How far past the head's stop line a point lies, along the way its traffic drives (negative: still before it).</summary>
    private static float Past(TrafficLight head, Vector3 point)
    {
        var heading = Angles.FromYaw(head.Heading);
        var along = Vector3.Transform(Vector3.UnitZ, heading);
        // Height is dropped from the direction, so a slope or a raised line does not alter the
        // distance. A point 3 short of the line gives -3.
        return Vector3.Dot(point - head.StopLine, along with { Y = 0f });
    }

    /// <summary>How far beside the middle of the head's lanes a point lies.</summary>
    private static float Across(TrafficLight head, Vector3 point)
    {
        var along = Vector3.Transform(Vector3.UnitZ, Angles.FromYaw(head.Heading));
        // This is the direction turned a quarter turn on the ground: (0, 0, 1) becomes (1, 0, 0).
        // The absolute value makes left and right count alike.
        var right = new Vector3(along.Z, 0f, -along.X);
        return MathF.Abs(Vector3.Dot(point - head.StopLine, right));
    }
}
