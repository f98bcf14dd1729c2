using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;

namespace Roadwise.Game.Startup;

/// <summary>
/// The player's coin balance in the store. Every reward goes through <see cref="Add"/>, which stops
/// at the largest balance the store can hold instead of wrapping round to a debt; a negative
/// stored balance (an edited or old file) reads as 0.
/// </summary>
public static class CoinBalance
{
    public static int Read(PrefsStore prefs, Log log)
    {
        var coins = prefs.GetInt(PrefsKeys.Coins);
        if (coins >= 0)
        {
            return coins;
        }

        log.Warning($"The stored coin balance is negative ({coins}); it counts as 0.");
        return 0;
    }

    /// <summary>Adds <paramref name="amount"/> coins to the stored balance (not saved).</summary>
    public static void Add(PrefsStore prefs, Log log, int amount) =>
        prefs.SetInt(PrefsKeys.Coins, Sum(Read(prefs, log), amount));

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within the range of a stored integer.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
