using System.Globalization;
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu;

/// <summary>
/// The "My driving" page: from the record of the last drives, how they went and the mistakes
/// made most often, each with the examiner's tip.
/// </summary>
public sealed class MyDrivingPage : Behaviour
{
    public Text? Summary;

    /// <summary>The city's limits, written into the speeding tip.</summary>
    public SpeedLimitsLayout Limits = SpeedLimitsLayout.Default;

    /// <summary>Per row: the mistake and how often, and the tip.</summary>
    public (SceneObject Row, Text Mistake, Text Tip)[] Rows = [];

    protected override void OnEnable()
    {
        var drives = Prefs.FilePath is { } file && Path.GetDirectoryName(file) is { } folder ? new DriveRecord(folder, Log).Read() : [];
        var often = drives.SelectMany(d => d.Mistakes).Select(m => DrivingRules.Find(m.Rule)).OfType<DrivingRule>()
            .GroupBy(rule => rule.Id).Select(g => (Rule: g.First(), Times: g.Count()))
            .OrderByDescending(r => r.Times).ThenBy(r => r.Rule.Id).ToList();
        if (Summary is not null)
        {
            Summary.Value = drives.Count == 0
                ? "No drives on record yet: drive a lesson and the examiner will tell you how it went."
                : string.Create(CultureInfo.InvariantCulture, $"Your last {drives.Count} drives: {drives.Count(d => d.Mistakes.Count == 0)} without a mistake, {drives.Average(d => d.Stars):0.0} stars on average.");
        }

        for (var i = 0; i < Rows.Length; i++)
        {
            var (row, mistake, tip) = Rows[i];
            row.SetActive(i < often.Count);
            if (i < often.Count)
            {
                var (rule, times) = often[i];
                mistake.Value = string.Create(CultureInfo.InvariantCulture, $"{rule.ShortName}: {times} {(times == 1 ? "time" : "times")}");
                tip.Value = DrivingRules.Tip(rule, Limits);
            }
        }
    }
}
