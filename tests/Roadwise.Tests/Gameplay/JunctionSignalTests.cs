using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>The signal stops of the stop-on-red lesson light the city's own signal head of the lane the car waits in.</summary>
[Collection(GameplayCollection.Name)]
public sealed class JunctionSignalTests
{
    [Fact]
    public void The_lane_head_at_the_stop_plays_red_amber_green_with_the_card_and_then_stays_green()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), frames: 3);
        var stops = engine.Game().MyLevels[14].Level!.GetComponentsInChildren<JunctionSignal>();
        var stop = stops.OrderBy(s => s.Transform.Position.X).First();
        var head = stop.Head!;
        Assert.Equal("Junction_2_2", head.Junction);
        Assert.Equal(90f, head.Heading);
        Assert.Single(Lamps(head), lit => lit);

        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        car.Transform.Position = stop.Transform.Position with { Y = 0f };
        engine.Step(2);
        Assert.Equal([true, false, false], Lamps(head));
        engine.StepSeconds(JunctionSignal.LampSeconds);
        Assert.Equal([false, true, false], Lamps(head));
        engine.StepSeconds(JunctionSignal.LampSeconds);
        Assert.Equal([false, false, true], Lamps(head));
        engine.StepSeconds(3 * JunctionSignal.LampSeconds);
        Assert.Equal([false, false, true], Lamps(head));
        Assert.False(engine.Game().SignalPanel!.ActiveSelf);
        Assert.All(engine.World.FindObjectsOfType<TrafficLight>().Where(h => h != head), h => Assert.Single(Lamps(h), lit => lit));
    }

    private static bool[] Lamps(TrafficLight head) => [head.Red.Emission > 0.5f, head.Amber.Emission > 0.5f, head.Green.Emission > 0.5f];
}
