/*
 * Checks what collecting a candy does to the score, the saved reward, the pop-up labels and the
 * emoji. One test hands the score routine a chosen draw, while the others drop a candy zone on the
 * car and let the collector react. The outcomes are read from the collector, the game manager, the
 * saved preferences, the audio log and the log sink.
 */
using System.Globalization;
using Roadwise.Game.Guidance;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Checkpoints;

[Collection(GameplayCollection.Name)]
public sealed class CandyTests
{
    /// <summary>
    /// A candy met in the world makes its own draw, so those tests can only require that the gain
    /// is one of these values.
    /// </summary>
    private static readonly int[] CandyPoints = [15, 20, 30];

    /// <summary>
    /// The rows sit on the edges of the ranges. As a double, 0.3f is slightly above 0.3 and 0.7f
    /// slightly below 0.7, so both fall in the middle range worth 30. Their float neighbours
    /// outside it give 15 and 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 15, 1)]
    [InlineData(0.29999998f, 15, 1)]
    [InlineData(0.3f, 30, 2)]
    [InlineData(0.5f, 30, 2)]
    [InlineData(0.7f, 30, 2)]
    [InlineData(0.70000005f, 20, 3)]
    [InlineData(1f, 20, 3)]
    public void The_draw_picks_the_pop_up_comparing_in_double_precision_and_the_pop_up_lasts_a_second(float r, int points, int popUp)
    {
        var engine = GameplayFixture.Start(frames: 2);
        var collector = engine.Collector();
        var labels = new[] { collector.Score1!, collector.Score2!, collector.Score3! };
        var animators = new[] { collector.Anim1!, collector.Anim2!, collector.Anim3! };
        collector.DrivingScoreCount = 100;

        collector.StartScoreRoutine(r);
        Assert.Equal(100 + points, collector.DrivingScoreCount);
        Assert.Equal(0, collector.Mode2PickupReward);
        Assert.Equal(new[] { 1, 2, 3 }.Select(i => i == popUp), labels.Select(l => l.Enabled));
        Assert.True(animators[popUp - 1].GetBool($"Pickup{popUp}"));

        // The checks at 0.9 s and 1.05 s bracket the one-second life of the pop-up.
        engine.StepSeconds(0.9);
        Assert.True(labels[popUp - 1].Enabled);
        engine.StepSeconds(0.15);
        Assert.All(labels, l => Assert.False(l.Enabled));
        Assert.False(animators[popUp - 1].GetBool($"Pickup{popUp}"));
    }

    [Fact]
    public void A_candy_in_the_driving_mode_scores_shows_the_score_and_writes_0_as_the_transport_points()
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                // Seeded with a value other than 0, so that the 0 read later proves the candy
                // overwrote it.
                p.SetInt("PickupReward", 77);
                p.SetInt("SoundOn", 1);
            },
            frames: 2);
        var game = engine.Game();
        var collector = engine.Collector();
        collector.DrivingScoreCount = 100;

        var candy = engine.Enter("Candy");
        Assert.Contains(collector.DrivingScoreCount - 100, CandyPoints);
        Assert.Equal(collector.DrivingScoreCount.ToString(CultureInfo.InvariantCulture), game.DrivingScore!.Value);
        Assert.Equal(0, engine.Prefs.GetInt("PickupReward"));
        Assert.Contains("pickup", engine.Audio.Played);
        Assert.Single(engine.Audio.Played, name => name.StartsWith("praise-", StringComparison.Ordinal));
        Assert.True(game.Emoji[0].ActiveSelf);

        engine.Step();
        Assert.True(candy.IsDestroyed);
        engine.StepSeconds(1);
        Assert.False(game.Emoji[0].ActiveSelf);
        Assert.Equal(1, collector.n);
    }

    [Fact]
    public void In_the_transport_mode_candies_keep_a_running_total_that_leaves_out_a_later_belt_bonus()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 5), frames: 2);
        var game = engine.Game();
        var collector = engine.Collector();
        // The saved reward is 100 after this, yet a candy replaces it with the collector's own
        // total instead of adding to it. Candies of 15 and 30 would save 15 and then 45, while the
        // driving score goes from 100 to 145.
        SeatBeltButton.Instance!.StopBlinking();
        Assert.Equal(100, engine.Prefs.GetInt("PickupReward"));

        engine.Enter("Candy");
        var first = collector.DrivingScoreCount - 100;
        Assert.Contains(first, CandyPoints);
        Assert.Equal(first, engine.Prefs.GetInt("PickupReward"));
        Assert.Equal(first.ToString(CultureInfo.InvariantCulture), game.DrivingScore!.Value);

        engine.Step();
        engine.Enter("Candy");
        var total = collector.DrivingScoreCount - 100;
        Assert.Contains(total - first, CandyPoints);
        Assert.Equal(total, collector.Mode2PickupReward);
        Assert.Equal(total, engine.Prefs.GetInt("PickupReward"));
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), game.DrivingScore.Value);
    }

    [Theory]
    [InlineData(3, 4, 5)]
    [InlineData(7, 8, 0)]
    [InlineData(8, 0, 1)]
    public void Two_quick_candies_show_one_emoji_twice_then_hide_it_and_the_next_and_the_cycle_wraps_at_9(int n, int next, int nAfter)
    {
        var engine = GameplayFixture.Start(frames: 2);
        var game = engine.Game();
        var collector = engine.Collector();
        Assert.Equal(9, game.Emoji.Length);
        collector.n = n;
        // The following emoji is switched on beforehand so that the test can see the second
        // candy's timer hide it.
        game.Emoji[next].SetActive(true);

        engine.Enter("Candy");
        engine.Enter("Candy");
        // The index moves on only when an emoji is hidden, so both candies show emoji n. The two
        // hides then switch off n and its successor: from 7 they clear 7 and 8, and the index
        // wraps to 0.
        Assert.Equal(n, collector.n);
        Assert.True(game.Emoji[n].ActiveSelf);

        engine.StepSeconds(1.1);
        Assert.All(game.Emoji, e => Assert.False(e.ActiveSelf));
        Assert.Equal(nAfter, collector.n);
        // The wrap message is expected only when two advances reach 9, which means a start at 7 or
        // 8.
        Assert.Equal(n + 2 >= 9, engine.LogSink.Contains("n0"));
    }
}
