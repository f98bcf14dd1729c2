using System.Globalization;
using System.Text;
using Roadwise.Platform.Logging;

namespace Roadwise.Platform.Storage;

/// <summary>
/// The player's progress and settings: integers, floats and strings by case-sensitive key.
/// A write is visible at once; <see cref="Save"/> makes everything written so far durable.
/// The file is replaced atomically (temporary file, flush, rename; the old file is kept as
/// ".bak"). A file that cannot be read is moved aside, never deleted, and the backup is tried.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private bool _dirty;

    private PrefsStore(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>What went wrong while loading, for a one-time message on screen; null when all was well.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where the store lives, or null for a store that lives only in memory.</summary>
    public string? FilePath => _path;

    public IReadOnlyDictionary<string, PrefsValue> Values => _values;

    /// <summary>A store kept only in memory (tests and tools); saving does nothing.</summary>
    public static PrefsStore InMemory(Log? log = null) => new(null, log ?? new Log());

    /// <summary>Opens the store in <paramref name="folder"/>, falling back to the backup when the main file cannot be read.</summary>
    public static PrefsStore Open(string folder, Log log)
    {
        Directory.CreateDirectory(folder);
        var store = new PrefsStore(Path.Combine(folder, FileName), log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefsType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefsType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == PrefsType.String ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefsValue.Of(value));

    /// <summary>Writes every value to disk. A failure is logged and the values stay pending for the next save.</summary>
    public void Save()
    {
        if (_path is null || !_dirty)
        {
            return;
        }

        var temp = _path + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(PrefsFile.Format(_values));
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(_path))
            {
                File.Replace(temp, _path, _path + ".bak", ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, _path);
            }

            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save progress to {_path}: {ex.Message}");
        }
    }

    private void Set(string key, PrefsValue value)
    {
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        var path = _path!;
        var backup = path + ".bak";
        var problems = new List<string>();
        if (TryRead(path, problems))
        {
            return;
        }

        if (TryRead(backup, problems))
        {
            _dirty = true;
            _log.Warning($"Progress was restored from the backup {backup}.");
        }

        if (problems.Count > 0)
        {
            LoadProblem = string.Join(" ", problems) + (_values.Count > 0
                ? " Your progress was restored from the backup."
                : " The game starts with fresh progress.");
        }
    }

    private bool TryRead(string file, List<string> problems)
    {
        if (!File.Exists(file))
        {
            return false;
        }

        try
        {
            var parsed = PrefsFile.Parse(File.ReadAllText(file, Encoding.UTF8));
            foreach (var (key, value) in parsed)
            {
                _values[key] = value;
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or DecoderFallbackException)
        {
            var aside = MoveAside(file);
            var message = $"Could not read {Path.GetFileName(file)} ({ex.Message}); it was kept as {Path.GetFileName(aside)}.";
            _log.Error(message);
            problems.Add(message);
            return false;
        }
    }

    private static string MoveAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{file}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(file, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return file;
        }

        return aside;
    }
}
