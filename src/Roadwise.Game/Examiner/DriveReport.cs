using System.Globalization;
using Roadwise.Game.Ui;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Examiner;

/// <summary>The examiner's report beside a result card: the stars the drive earned, how many mistakes, and one paragraph per rule broken.</summary>
public sealed class DriveReport(Text[] stars, Text summary, Text list)
{
    /// <summary>The report lists at most this many rules; the rest are counted.</summary>
    public const int RulesListed = 4;

    public string Summary => summary.Value;

    public string List => list.Value;

    /// <summary>How many of the three stars are lit.</summary>
    public int StarsLit => stars.Count(s => s.Color == Palette.Accent);

    public void Fill(DriveSheet sheet)
    {
        var earned = sheet.Stars;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = i < earned ? Palette.Accent : Palette.LampOff;
        }

        summary.Value = sheet.Count switch
        {
            0 => "No mistakes: a model drive!",
            1 => "1 mistake",
            var n => n.ToString(CultureInfo.InvariantCulture) + " mistakes",
        };
        var broken = sheet.Lines();
        var shown = broken.Take(RulesListed).Select(line => "\u2022 " + line);
        var more = broken.Count > RulesListed ? [string.Create(CultureInfo.InvariantCulture, $"\u2022 and {broken.Count - RulesListed} more kinds of mistake")] : Array.Empty<string>();
        list.Value = sheet.Count == 0 ? "You kept to every rule of the road." : string.Join("\n", shown.Concat(more));
    }
}
