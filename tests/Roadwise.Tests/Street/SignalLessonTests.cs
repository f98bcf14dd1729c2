/*
 * Puts the learner's car into a signal stop of level 14 at several moments of the light cycle and
 * watches the lamps of that junction. The heads are sorted into the learner's, the one facing it
 * and those of the cross road, then checked over 400 frames while the lesson runs. After that the
 * test steps by the cycle's own phase lengths, measured from the frame on which the learner's
 * green began.
 */
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>The stop-on-red lesson takes over its junction's signals and gives them back to the cycle.</summary>
[Collection(GameplayCollection.Name)]
public sealed class SignalLessonTests
{
    /// <summary>Seconds the level runs before the car drives into the signal stop: the cycle is at a different point each time.</summary>
    public static TheoryData<double> Arrivals => new() { 0.5, 5, 13, 16, 20, 30 };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void The_cross_road_is_red_before_the_learners_green_and_the_cycle_resumes_from_that_green(double arrival)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), frames: 3);
        var stop = engine.Game().MyLevels[14].Level!.GetComponentsInChildren<JunctionSignal>().OrderBy(s => s.Transform.Position.X).First();
        var learner = stop.Head!;
        var heads = engine.World.FindObjectsOfType<TrafficLight>().Where(h => h.Junction == learner.Junction).ToArray();
        // The modulo keeps the heading below 360: 270 + 180 = 450 becomes 90.
        var opposite = heads.Single(h => h.Heading == (learner.Heading + 180f) % 360f);
        var crossing = heads.Where(h => h.Heading is 0f or 180f).ToArray();
        engine.StepSeconds(arrival);

        engine.Engine.Vehicles.ActivePlayerVehicle!.Transform.Position = stop.Transform.Position with { Y = 0f };
        const int frames = 400;
        int? greenFrom = null;
        for (var frame = 0; frame < frames; frame++)
        {
            engine.Step();
            Assert.Equal(Lamps(learner), Lamps(opposite));
            if (learner.Green.Emission > 0.5f)
            {
                greenFrom ??= frame;
                Assert.All(crossing, h => Assert.Equal([true, false, false], Lamps(h)));
            }

            // The first six frames, 0 to 5, are left out, so a cross road that was green on
            // arrival has time to change.
            if (frame > 5 && learner.Red.Emission > 0.5f)
            {
                Assert.All(crossing, h => Assert.False(h.Green.Emission > 0.5f, "the cross road never gets green while the lesson holds the junction"));
            }
        }

        Assert.NotNull(greenFrom);
        Assert.Equal([false, false, true], Lamps(learner));
        // Green has already run for 400 - greenFrom frames; stepping the rest less 0.5 s stops
        // just before amber. The next 1 s lands 0.5 s into amber, and amber plus all-red then
        // lands 0.5 s into the cross road's green.
        engine.StepSeconds(SignalCycle.GreenSeconds - ((frames - greenFrom.Value) * engine.FrameTime) - 0.5);
        Assert.Equal([false, false, true], Lamps(learner));
        engine.StepSeconds(1);
        Assert.Equal([false, true, false], Lamps(learner));
        engine.StepSeconds(SignalCycle.AmberSeconds + SignalCycle.AllRedSeconds);
        Assert.Equal([true, false, false], Lamps(learner));
        Assert.All(crossing, h => Assert.Equal([false, false, true], Lamps(h)));
    }

    private static bool[] Lamps(TrafficLight head) => [head.Red.Emission > 0.5f, head.Amber.Emission > 0.5f, head.Green.Emission > 0.5f];
}
