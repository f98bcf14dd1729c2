using System.Globalization;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>
/// The text form of the wheel's stored times ("LastSpinTime", "TIMER_KEY"): the general date and
/// time of the invariant culture ("06/15/2025 10:00:00"), so a value written under one culture
/// reads back under any other. Reading also takes the round-trip form and, last, the current
/// culture's own form.
/// </summary>
public static class SpinTimeText
{
    private static readonly string[] Exact = ["MM/dd/yyyy HH:mm:ss", "o", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-dd HH:mm:ss"];

    public static string Write(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time; false when the text is not a date and time in any form the game takes.</summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var trimmed = text.Trim();
        return DateTime.TryParseExact(trimmed, Exact, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(trimmed, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
    }

    /// <summary>
    /// A countdown as hours, minutes and seconds ("hh:mm:ss", two digits each), cut to whole seconds;
    /// the hours count on past a day rather than wrapping, and a time past is 00:00:00.
    /// </summary>
    public static string Countdown(TimeSpan left)
    {
        if (left <= TimeSpan.Zero)
        {
            return "00:00:00";
        }

        var hours = (long)left.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }
}
