using System.Text.Json;
using System.Text.Json.Serialization;
using Roadwise.Platform.Logging;

namespace Roadwise.Game.Examiner;

/// <summary>
/// The last <see cref="Kept"/> drives with their mistakes, one JSON object a line in
/// <see cref="FileName"/> in the data folder. A line that cannot be read is skipped with a
/// warning and the others are kept; the file is written whole to a temporary file and moved
/// over the old one, so a crash never leaves half a record.
/// </summary>
public sealed class DriveRecord(string folder, Log log)
{
    public const string FileName = "drives.jsonl";
    public const int Kept = 20;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    /// <summary>The drives on record, oldest first; unreadable lines are left out and reported.</summary>
    public IReadOnlyList<DriveEntry> Read()
    {
        var drives = new List<DriveEntry>();
        string[] lines;
        try
        {
            if (!File.Exists(Path))
            {
                return drives;
            }

            lines = File.ReadAllLines(Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Drive record: {FileName} cannot be read ({ex.Message}).");
            return drives;
        }

        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            if (Parse(lines[i]) is { } drive)
            {
                drives.Add(drive);
            }
            else
            {
                log.Warning($"Drive record: line {i + 1} of {FileName} is damaged and was skipped.");
            }
        }

        return drives;
    }

    /// <summary>Adds a drive and keeps the newest <see cref="Kept"/>.</summary>
    public void Add(DriveEntry drive)
    {
        var drives = Read().ToList();
        drives.Add(drive);
        var kept = drives.Skip(Math.Max(0, drives.Count - Kept)).Select(d => JsonSerializer.Serialize(d, Json));
        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllLines(temporary, kept);
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Drive record: {FileName} cannot be written ({ex.Message}); this drive is not on record.");
        }
    }

    private static DriveEntry? Parse(string line)
    {
        try
        {
            var drive = JsonSerializer.Deserialize<DriveEntry>(line, Json);
            return drive is { Mistakes: not null } && drive.Mistakes.All(m => m.Rule is not null) ? drive : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>One drive on record: when, which level, whether it passed, its stars and its mistakes.</summary>
public sealed record DriveEntry(DateTime Time, string Mode, int Level, bool Passed, int Stars, IReadOnlyList<DriveMistake> Mistakes);

/// <summary>One mistake on record: the rule's key, where, and a collision's impact in km/h.</summary>
public sealed record DriveMistake(string Rule, string Where, float? Impact = null);
