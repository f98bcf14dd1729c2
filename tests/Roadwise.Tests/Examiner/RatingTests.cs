/*
 * Drives the lesson car with scripted keys, ends the level, and checks the places where the rating
 * then appears. ExaminerDrive supplies the car, the examiner and the engine, while the tests
 * decide which mistakes happen. Completing the level is expected to fill the first report, write a
 * log line and update the stored stars; the failure panel is expected to fill the second report
 * and store none. Each test stops the car before it brings up the result.
 */
using Roadwise.Game.Examiner;
using Roadwise.Platform.Input;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Examiner;

/// <summary>The rating at the result: the report beside the result card, the log line, the best rating kept in the store and the drive on record.</summary>
[Collection(GameplayCollection.Name)]
public sealed class RatingTests
{
    /// <summary>Through a red, over the kerb, too fast: exactly those three mistakes, no star left, and the report says where.</summary>
    [Fact]
    public void A_bad_drive_through_a_red_over_the_kerb_and_too_fast_is_rated_with_exactly_those_mistakes()
    {
        // A real folder lets the end of the test reopen the preferences and the drive record from
        // disk, which proves that they were saved and not just held in memory.
        using var folder = new TempDir();
        var d = new ExaminerDrive(prefs: PrefsStore.Open(folder.Path, new Roadwise.Platform.Logging.Log()));
        // Without the belt a seat-belt mistake would join the list, and the exact comparison below
        // would fail.
        d.FastenBelt();
        d.Signals(red: true, amber: false, green: false);
        // Full throttle past x = -25 takes the car over the junction at x = -40 on red and above
        // the limit in one run.
        d.HoldUntil(() => d.X > -25f, 20, Key.Up);
        // Slowing below 12 first lets the car reach the kerb gently, so that no further rule is
        // broken on the way.
        d.HoldUntil(() => d.Car.Speed < 12f, 5, Key.Down);
        d.HoldUntil(() => d.Said("kerb") > 0, 3, Key.Up, Key.Right);
        d.Stop();

        d.Engine.Game().ContinueCompleteLevel();

        Assert.Equal(new Dictionary<string, int> { ["red-light"] = 1, ["speeding"] = 1, ["kerb"] = 1 }, d.AllSaid());
        Assert.Contains(d.Engine.LogSink.Lines, line => line.Message == "Examiner: 3 mistakes, 0 stars");
        var report = d.Examiner.Reports[0];
        Assert.Equal(0, report.StarsLit);
        Assert.Equal("3 mistakes", report.Summary);
        Assert.Contains("Red light \u00D71: junction (-40, 0)", report.List, StringComparison.Ordinal);
        Assert.Contains("Speeding \u00D71: ", report.List, StringComparison.Ordinal);
        Assert.Contains("Kerb \u00D71: road z = 0", report.List, StringComparison.Ordinal);
        Assert.True(d.Engine.Game().LevelCompletePannel!.Transform.Find("DriveReport")!.GameObject.ActiveInHierarchy || !d.Engine.Game().LevelCompletePannel!.ActiveSelf);
        // The fallback of -1 tells a stored rating of zero from a missing key.
        Assert.Equal(0, PrefsStore.Open(folder.Path, new Roadwise.Platform.Logging.Log()).GetInt("Stars_D14", -1));
        var drive = Assert.Single(new DriveRecord(folder.Path, new Roadwise.Platform.Logging.Log()).Read());
        Assert.Equal(["red-light", "speeding", "kerb"], drive.Mistakes.Select(m => m.Rule));
        Assert.True(drive.Passed);
    }

    /// <summary>The store keeps the best rating of a level: a worse drive leaves it, a better one raises it.</summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 2)]
    public void The_store_keeps_the_best_rating(int before, int after)
    {
        var d = new ExaminerDrive(seed: p =>
        {
            // A negative value leaves the key out altogether, which is the case of a level never
            // rated.
            if (before >= 0)
            {
                p.SetInt("Stars_D14", before);
            }
        });
        // The belt is deliberately left unfastened: that one mistake brings the rating down to 2
        // stars.
        d.Hold(2, Key.Up);
        d.Stop();

        d.Engine.Game().ContinueCompleteLevel();

        Assert.Equal(1, d.Said("seat-belt"));
        Assert.Equal(after, d.Engine.Prefs.GetInt("Stars_D14", -1));
        Assert.Equal(2, d.Examiner.Reports[0].StarsLit);
    }

    [Fact]
    public void A_failed_drive_is_reported_beside_the_failure_and_keeps_no_stars()
    {
        var d = new ExaminerDrive();
        d.FastenBelt();
        d.Hold(2, Key.Up);
        // The hand brake goes on while the throttle is still held and the car is already moving,
        // which is what earns the single mistake.
        d.Hold(1, Key.Up, Key.Space);
        d.Stop();

        d.Engine.Game().LevelFailPannel!.SetActive(true);
        d.Engine.Step();

        Assert.Contains(d.Engine.LogSink.Lines, line => line.Message == "Examiner: 1 mistakes, 2 stars");
        // Index 1 is the report beside the failure panel; the passed drives above read index 0.
        Assert.Equal("1 mistake", d.Examiner.Reports[1].Summary);
        Assert.StartsWith("\u2022 Hand brake \u00D71", d.Examiner.Reports[1].List, StringComparison.Ordinal);
        // The drive was worth 2 stars in the log, yet a failed level must not create a rating key.
        Assert.False(d.Engine.Prefs.HasKey("Stars_D14"));
    }
}
