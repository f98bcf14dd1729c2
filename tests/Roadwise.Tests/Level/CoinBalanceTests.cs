/*
 * Checks that adding coins stops at int.MaxValue and treats a negative stored balance as zero,
 * first through a completed level with a store on disk, then through CoinBalance.Add alone on a
 * store in memory.
 */
using Roadwise.Game.Startup;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

/// <summary>The coin balance never wraps round to a debt, and a negative stored balance counts as nothing.</summary>
[Collection(GameplayCollection.Name)]
public sealed class CoinBalanceTests
{
    // Balance on disk -> balance saved after a level paying 5,120 coins.
    [Theory]
    [InlineData(1000, 6120)]
    [InlineData(2_147_480_000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-50, 5120)]
    [InlineData(int.MinValue, 5120)]
    public void A_completed_level_adds_its_reward_without_wrapping_round(int before, int after)
    {
        using var dir = new TempDir();
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(0, 5)(p);
                p.SetInt("Coins", before);
            },
            frames: 2,
            prefs: PrefsStore.Open(dir.Path, new Log()));
        // With the 5,000 for the lesson this makes the 5,120 of the table.
        engine.Collector().DrivingScoreCount = 120;

        engine.Game().ContinueCompleteLevel();

        Assert.Equal(after, PrefsStore.Open(dir.Path, new Log()).GetInt("Coins"));
        // The warning must appear for the negative balances and be absent for the others, zero and
        // the capped ones included.
        Assert.Equal(before < 0, engine.LogSink.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("coin balance is negative", StringComparison.Ordinal)));
    }

    // Stored balance, reward -> balance.
    [Theory]
    [InlineData(500, 5000, 5500)]
    [InlineData(2_147_480_000, 5000, int.MaxValue)]
    [InlineData(-2_147_482_086, 5000, 5000)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    public void Every_reward_saturates_at_the_largest_balance(int stored, int reward, int expected)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetInt("Coins", stored);
        // In the second row 2,147,480,000 + 5,000 would pass int.MaxValue by 1,353, so the balance
        // stops there; in the third the debt is dropped and only the 5,000 remain.
        CoinBalance.Add(prefs, new Log(), reward);
        Assert.Equal(expected, prefs.GetInt("Coins"));
    }
}
