using System.Globalization;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Startup;

/// <summary>
/// The loading screens' count: over <c>totalTime</c> seconds of game time the label shows the
/// whole percentage reached so far (no sign, no leading zeros), one frame at a time, until it
/// reaches 100.
/// </summary>
public static class LoadingCount
{
    public static IEnumerable<Wait> Up(Clock time, float totalTime, Text? label)
    {
        var elapsedTime = 0f;
        var progress = 0f;
        while (progress < 1f)
        {
            elapsedTime += time.DeltaTime;
            progress = elapsedTime / totalTime;
            if (label is not null)
            {
                label.Value = Math.Min((int)MathF.Floor(progress * 100f), 100).ToString(CultureInfo.InvariantCulture);
            }

            yield return Wait.NextFrame;
        }
    }
}
