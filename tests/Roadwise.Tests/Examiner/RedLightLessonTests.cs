/*
 * Drives the lesson with its own signals switched on, once by a learner who ignores the reds and
 * once by one who reacts late. Both tests sort the signals by x, because the car travels east and
 * must meet them in that order. They measure from the car's nose, X plus NoseAhead, since the nose
 * is what crosses a stop line. The lamp's emission above 0.5 is how they read which light is on.
 */
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Input;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Examiner;

/// <summary>The stop-on-red lesson with its own signals: the lesson's red is a real red, and running it is held against the learner.</summary>
[Collection(GameplayCollection.Name)]
public sealed class RedLightLessonTests
{
    [Fact]
    public void Driving_through_the_lessons_reds_at_30_shows_the_red_light_card_and_the_result_lists_them_with_two_stars()
    {
        var d = new ExaminerDrive(lessonSignals: true);
        var heads = d.Engine.World.FindObjectsOfType<JunctionSignal>().OrderBy(s => s.Transform.Position.X).Select(s => s.Head!).ToArray();
        var redLight = DrivingRules.Find("red-light")!;
        d.FastenBelt();

        foreach (var head in heads)
        {
            // Holds about 30 km/h until the nose passes the line. The 30-second limit also ends
            // the loop, so the assertions that follow check both the lamp and the speed at that
            // moment.
            d.CruiseUntil(30f, () => d.X + RedLightWatch.NoseAhead > head.StopLine.X, 30);
            Assert.True(head.Red.Emission > 0.5f, $"the lesson's light at {head.Junction} was red when the car crossed its line");
            Assert.InRange(d.Car.Speed, 24f, 33f);
            // Two frames give the examiner time to notice the crossing and put up its card.
            d.Engine.Step(2);
            Assert.True(d.Card.Panel!.ActiveInHierarchy);
            Assert.Equal(redLight.Card, d.Card.Words!.Value);
        }

        // Carrying on to x = 45 leaves both junctions behind before the result is asked for.
        d.CruiseUntil(30f, () => d.X > 45f, 10);
        d.Stop();
        d.Engine.Game().ContinueCompleteLevel();

        Assert.Equal(new Dictionary<string, int> { ["red-light"] = 2 }, d.AllSaid());
        var report = d.Examiner.Reports[0];
        Assert.Contains("Red light \u00D72", report.List, StringComparison.Ordinal);
        Assert.InRange(report.StarsLit, 0, 2);
        // Breaking one rule twice counts as 2 mistakes but still leaves 2 stars, and the same
        // number must reach the store.
        Assert.Contains(d.Engine.LogSink.Lines, line => line.Message == "Examiner: 2 mistakes, 2 stars");
        Assert.Equal(2, d.Engine.Prefs.GetInt("Stars_D14", -1));
    }

    [Fact]
    public void A_learner_who_sees_each_change_a_second_late_still_stops_at_the_line_and_makes_no_mistake()
    {
        var d = new ExaminerDrive(lessonSignals: true);
        var stops = d.Engine.World.FindObjectsOfType<JunctionSignal>().OrderBy(s => s.Transform.Position.X).ToArray();
        d.FastenBelt();

        foreach (var stop in stops)
        {
            var head = stop.Head!;
            d.CruiseUntil(30f, () => d.X + RedLightWatch.NoseAhead > stop.Transform.Position.X - 1.5f, 30);
            // One second with no key pressed plays the late reaction. At 30 km/h the car covers
            // roughly 8 m in that time, and braking has to fit into what is left before the line.
            d.Hold(1);
            // The second condition ends the braking as soon as the nose is over the line, so a
            // late stop fails at the next assertion with both positions in its message.
            d.HoldUntil(() => d.Car.Speed < 1f || d.X + RedLightWatch.NoseAhead > head.StopLine.X, 10, Key.Down);
            Assert.True(d.X + RedLightWatch.NoseAhead < head.StopLine.X, $"the car stopped with its nose at {d.X + RedLightWatch.NoseAhead}, the line is at {head.StopLine.X}");
            Assert.True(head.Red.Emission > 0.5f, "the light is red while the car waits");
            // The car must wait for green before the loop goes on, or it would pull away on red
            // and earn a mistake.
            d.Engine.StepUntil(() => head.Green.Emission > 0.5f, JunctionSignal.StopSeconds);
        }

        d.CruiseUntil(30f, () => d.X > 45f, 10);
        d.Stop();
        Assert.Equal(0, d.Said("red-light"));
    }
}
