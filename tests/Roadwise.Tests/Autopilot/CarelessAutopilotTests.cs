/*
 * Plays driving lesson 1 with the autopilot's Careless flag set and checks, from the log and the
 * saved stars, that the lesson is completed but marked down.
 */
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Autopilot;

/// <summary>The developers' careless learner (--dev with --autoplay) still passes the lesson, and the examiner writes up its reds and its speeding.</summary>
[Collection(GameplayCollection.Name)]
public sealed class CarelessAutopilotTests
{
    [Fact]
    public void The_careless_learner_runs_the_reds_and_speeds_and_gets_one_star()
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                GameplayFixture.Level(0, 1)(p);
                p.SetInt("UnlockedLevels", 2);
            },
            frames: 0);
        var pilot = Pilot.AddTo(engine.World);
        // Set before the first step, so the whole drive is careless.
        pilot.Careless = true;

        engine.StepUntil(() => pilot.ResultShown, 120);

        Assert.Contains(engine.LogSink.Lines, line => line.Message == "Complete");
        Assert.Contains(engine.LogSink.Lines, line => line.Message.StartsWith("Examiner: Red light at ", StringComparison.Ordinal));
        Assert.Contains(engine.LogSink.Lines, line => line.Message.StartsWith("Examiner: Speeding at ", StringComparison.Ordinal));
        // The default of -1 tells a rating that was never saved from a saved one.
        Assert.Equal(1, engine.Prefs.GetInt("Stars_D1", -1));
    }
}
