/*
 * Writes drives through DriveRecord into a temporary folder and reads them back through a new
 * DriveRecord, so the checks see what reached the disk and not what an instance remembers. The
 * level number identifies each drive in the results. One test goes past the limit on kept drives,
 * the other damages the file by hand between two writes.
 */
using Roadwise.Game.Examiner;
using Roadwise.Platform.Logging;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Examiner;

/// <summary>The record of the last drives in the data folder.</summary>
public sealed class DriveRecordTests
{
    /// <summary>
    /// The level doubles as the minute of the time, so it must stay within 0 to 59. Each rule adds
    /// a mistake and takes one off 3: a single rule gives 2.
    /// </summary>
    private static DriveEntry Drive(int level, params string[] rules) =>
        new(new DateTime(2026, 12, 23, 12, level, 0, DateTimeKind.Local), "driving", level, true, 3 - rules.Length, [.. rules.Select(r => new DriveMistake(r, "town"))]);

    [Fact]
    public void Only_the_last_twenty_drives_are_kept_oldest_first()
    {
        using var folder = new TempDir();
        var record = new DriveRecord(folder.Path, new Log());
        for (var level = 0; level < 25; level++)
        {
            record.Add(Drive(level, "speeding"));
        }

        var drives = new DriveRecord(folder.Path, new Log()).Read();
        // Levels 0 to 24 are written and the first five drop out, leaving 5 to 24.
        Assert.Equal(Enumerable.Range(5, 20), drives.Select(d => d.Level));
        Assert.Equal(20, File.ReadAllLines(Path.Combine(folder.Path, DriveRecord.FileName)).Length);
    }

    [Fact]
    public void A_damaged_line_is_skipped_with_a_warning_and_the_rest_survive_the_next_drive()
    {
        using var folder = new TempDir();
        var record = new DriveRecord(folder.Path, new Log());
        record.Add(Drive(1, "kerb"));
        record.Add(Drive(2));
        var file = Path.Combine(folder.Path, DriveRecord.FileName);
        var lines = File.ReadAllLines(file).ToList();
        lines.Insert(1, "{\"time\": \"2026-12-2");
        lines.Insert(2, "{\"level\": 4}");
        File.WriteAllLines(file, lines);
        var sink = new MemoryLogSink();

        var reread = new DriveRecord(folder.Path, new Log(sink));
        reread.Add(Drive(3, "red-light"));

        // Drive 2 stood after the damaged lines, so its survival shows that reading goes on past
        // them.
        Assert.Equal([1, 2, 3], new DriveRecord(folder.Path, new Log()).Read().Select(d => d.Level));
        Assert.Contains(sink.Lines, line => line.Message == "Drive record: line 2 of drives.jsonl is damaged and was skipped.");
        Assert.Contains(sink.Lines, line => line.Message == "Drive record: line 3 of drives.jsonl is damaged and was skipped.");
    }
}
