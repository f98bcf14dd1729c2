using System.Diagnostics;
using System.Globalization;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Tests.Support;
using Xunit.Abstractions;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Autopilot;

/// <summary>
/// Every level of both modes, played headless by the autopilot from a fresh store (only the
/// privacy notice accepted, and the level the newest one unlocked): it must reach its result
/// within the level's own time limit, pay its coins, unlock the next level and log no error, and
/// as the model learner it drives without a mistake: the examiner gives it three stars, kept in
/// the store. The output gives each level's game time.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class AutopilotLevelTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(LevelRouteTests.Levels), MemberType = typeof(LevelRouteTests))]
    public void The_autopilot_completes_the_level_from_a_fresh_store(GameMode mode, int index) => Play(mode, index, StreetSettings.Default);

    /// <summary>
    /// Streets placed so that people step onto a crossing just as the car comes to it, stand at
    /// its end waiting for the other road, or end up waiting for the car itself: the careful
    /// learner waits short of the crossing, and never stays stuck there.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Driving, 2, 5)]
    [InlineData(GameMode.Driving, 10, 2)]
    [InlineData(GameMode.Driving, 10, 11)]
    [InlineData(GameMode.Driving, 16, 5)]
    [InlineData(GameMode.Transport, 6, 5)]
    public void The_autopilot_gives_way_on_the_crossings_of_busy_streets(GameMode mode, int index, int seed) =>
        Play(mode, index, new StreetSettings(StreetSettings.DefaultAgents, seed));

    private void Play(GameMode mode, int index, StreetSettings street)
    {
        var transport = mode == GameMode.Transport;
        var unlockKey = transport ? "TransportUnlockLevel" : "UnlockedLevels";
        var lastLevel = (transport ? LevelCatalogue.TransportLevelCount : LevelCatalogue.DrivingLevelCount) - 1;
        var timeLimit = LevelCatalogue.LoadOne(LevelCatalogue.DefaultFolder, mode, index).TimeLimit;
        var wall = Stopwatch.StartNew();
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                GameplayFixture.Level((int)mode, index)(p);
                p.SetInt(unlockKey, index + 1);
            },
            frames: 0,
            street: street);
        var pilot = Pilot.AddTo(engine.World);

        engine.StepUntil(() => pilot.ResultShown, timeLimit + GameManager.CinematicSeconds + 2f);

        var game = engine.Game();
        var used = timeLimit - game.currentTime;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode} level {index}: parked after {used:0.0} s of its {timeLimit} s, result after {pilot.SecondsToResult:0.0} s of game time ({wall.Elapsed.TotalSeconds:0.00} s wall clock)"));
        Assert.False(game.isFailed, $"The level failed after {used:0.0} s.");
        Assert.True(game.TimeLeft);
        Assert.Contains(engine.LogSink.Lines, line => line.Message == "Complete");
        Assert.Contains(engine.LogSink.Lines, line => line.Message.StartsWith(Pilot.ResultShownLog + ": the level is complete", StringComparison.Ordinal));
        Assert.InRange(engine.Prefs.GetInt("Coins"), GameManager.LevelReward, int.MaxValue);
        Assert.Equal(index < lastLevel ? index + 2 : index + 1, engine.Prefs.GetInt(unlockKey));
        Assert.Contains(engine.LogSink.Lines, line => line.Message == "Examiner: 0 mistakes, 3 stars");
        Assert.Equal(3, engine.Prefs.GetInt((transport ? "Stars_T" : "Stars_D") + index.ToString(CultureInfo.InvariantCulture), -1));
        Assert.Empty(engine.LogSink.Errors);
    }
}
