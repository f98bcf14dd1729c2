using Roadwise.Game.Startup;

namespace Roadwise.Game.Examiner;

public sealed partial class DrivingExaminer
{
    private bool _finished;

    /// <summary>The drive's report on the result and on the failure panel.</summary>
    public DriveReport[] Reports = [];

    /// <summary>True once the drive has been rated.</summary>
    public bool Finished => _finished;

    /// <summary>
    /// Rates the drive, once, when its result shows: logs "Examiner: N mistakes, S stars", keeps
    /// a passed level's best rating in the store, adds the drive to the record and fills the
    /// report beside the result.
    /// </summary>
    public void Finish(bool passed)
    {
        if (_finished || Game is null)
        {
            return;
        }

        _finished = true;
        Card?.Hide();
        var stars = _sheet.Stars;
        Log.Info($"Examiner: {_sheet.Count} mistakes, {stars} stars");
        var mode = Game.CurrentMode == 1 ? 1 : 0;
        var level = mode == 1 ? Game.TransSelectedLevel : Game.SelectedLevel;
        if (passed)
        {
            var key = PrefsKeys.Stars(mode, level);
            if (!Prefs.HasKey(key) || Prefs.GetInt(key) < stars)
            {
                Prefs.SetInt(key, stars);
            }

            Prefs.Save();
        }

        foreach (var report in Reports)
        {
            report.Fill(_sheet);
        }

        if (Prefs.FilePath is { } file && Path.GetDirectoryName(file) is { } folder)
        {
            var mistakes = _sheet.Mistakes.Select(m => new DriveMistake(DrivingRules.Get(m.Rule).Key, m.Where, m.Impact > 0f ? MathF.Round(m.Impact) : null)).ToList();
            new DriveRecord(folder, Log).Add(new DriveEntry(Device.LocalClock.Now, mode == 1 ? "transport" : "driving", level, passed, stars, mistakes));
        }
    }
}
