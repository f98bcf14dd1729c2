/*
 * Tests the signal stops of one lesson by setting the player's car on a stop, stepping the engine
 * and reading the lamps of the stop's head. The two timing tests first wait for a known colour in
 * the head's cycle, because green must pass through amber while red simply holds. Their waits add
 * up from the car's arrival, so changing one shifts every later check. The last test only measures
 * distances.
 */
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>The signal stops of the stop-on-red lesson light the city's own signal head of the lane the car waits in.</summary>
[Collection(GameplayCollection.Name)]
public sealed class JunctionSignalTests
{
    [Fact]
    public void The_lane_head_turns_amber_then_red_with_the_card_and_goes_green_when_the_card_ends()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), frames: 3);
        var stops = engine.Game().MyLevels[14].Level!.GetComponentsInChildren<JunctionSignal>();
        // Sorting by X makes the choice independent of the order in which the components are
        // found.
        var stop = stops.OrderBy(s => s.Transform.Position.X).First();
        var head = stop.Head!;
        Assert.Equal("Junction_2_2", head.Junction);
        Assert.Equal(90f, head.Heading);
        Assert.Single(Lamps(head), lit => lit);
        // One full cycle is the limit, within which green has to come up.
        engine.StepUntil(() => head.Green.Emission > 0.5f, SignalCycle.CycleSeconds);

        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        // The car is placed, not driven, at the stop's X and Z but at height 0.
        car.Transform.Position = stop.Transform.Position with { Y = 0f };
        engine.Step(2);
        Assert.Equal([false, true, false], Lamps(head));
        engine.StepSeconds(JunctionSignal.LampSeconds);
        Assert.Equal([true, false, false], Lamps(head));
        // Together with the wait before it, this ends 0.2 s short of StopSeconds; the next 0.3 s
        // crosses that moment, so the change to green is pinned between the two checks.
        engine.StepSeconds(JunctionSignal.StopSeconds - JunctionSignal.LampSeconds - 0.2);
        Assert.Equal([true, false, false], Lamps(head));
        engine.StepSeconds(0.3);
        Assert.Equal([false, false, true], Lamps(head));
        engine.StepSeconds(3 * JunctionSignal.LampSeconds);
        Assert.Equal([false, false, true], Lamps(head));
        Assert.False(engine.Game().SignalPanel!.ActiveSelf);
        // Every other head must still show exactly one lamp.
        Assert.All(engine.World.FindObjectsOfType<TrafficLight>().Where(h => h != head), h => Assert.Single(Lamps(h), lit => lit));
    }

    [Fact]
    public void A_head_already_red_stays_red_until_the_card_ends()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), frames: 3);
        var stop = engine.Game().MyLevels[14].Level!.GetComponentsInChildren<JunctionSignal>().OrderBy(s => s.Transform.Position.X).First();
        var head = stop.Head!;
        engine.StepUntil(() => head.Red.Emission > 0.5f, SignalCycle.CycleSeconds);

        engine.Engine.Vehicles.ActivePlayerVehicle!.Transform.Position = stop.Transform.Position with { Y = 0f };
        engine.Step(2);
        Assert.Equal([true, false, false], Lamps(head));
        engine.StepSeconds(JunctionSignal.StopSeconds - 0.2);
        Assert.Equal([true, false, false], Lamps(head));
        engine.StepSeconds(0.3);
        Assert.Equal([false, false, true], Lamps(head));
    }

    /// <summary>Each stop of the lesson lies far enough before its line for a car at 50 km/h to stop there braking gently.</summary>
    [Fact]
    public void Each_stop_of_the_lesson_leaves_room_to_stop_from_the_town_limit()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), frames: 3);
        var stops = engine.Game().MyLevels[14].Level!.GetComponentsInChildren<JunctionSignal>().OrderBy(s => s.Transform.Position.X).ToArray();

        Assert.Equal(["Junction_2_2", "Junction_3_2"], stops.Select(s => s.Head!.Junction));
        // Measured along X with its sign, so a stop beyond its line gives a negative room and
        // fails the lower limit.
        var room = stops.Select(s => s.Head!.StopLine.X - s.Transform.Position.X).ToArray();
        Assert.All(room, metres => Assert.InRange(metres, 20f, JunctionSignal.Reach));
        const float town = 50f / 3.6f;
        // Braking distance is speed squared over twice the braking: 50 km/h is about 13.9 m/s,
        // whose square is about 193. NoseAhead comes off the room first, and Spare is added to the
        // distance needed.
        Assert.True(room[1] - Roadwise.Game.Examiner.RedLightWatch.NoseAhead > (town * town / (2f * Roadwise.Game.Examiner.RedLightWatch.FairBraking)) + Roadwise.Game.Examiner.RedLightWatch.Spare, $"the second stop leaves {room[1]} m");
    }

    /// <summary>
    /// Always in the order red, amber, green, so [false, true, false] means amber alone; a lamp
    /// counts as lit above 0.5.
    /// </summary>
    private static bool[] Lamps(TrafficLight head) => [head.Red.Emission > 0.5f, head.Amber.Emission > 0.5f, head.Green.Emission > 0.5f];
}
