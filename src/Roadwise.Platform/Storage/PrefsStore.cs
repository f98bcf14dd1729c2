using System.Globalization;
using System.Text;
using Roadwise.Platform.Logging;

namespace Roadwise.Platform.Storage;

/// <summary>
/// The player's progress and settings: integers, floats and strings by case-sensitive key.
/// A write is visible at once; <see cref="Save"/> makes everything written so far durable.
/// The file is replaced atomically (temporary file forced to disk, rename, folder forced to disk;
/// the old file is kept as ".bak"). A damaged file is moved aside, never deleted, and the backup
/// is tried; a damaged value drops only its own key. A file that cannot be read at all stops the
/// load with <see cref="PrefsUnreadableException"/> and is left as it is.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly IStoreFiles _files;
    private bool _dirty;
    private bool _saveFailing;

    private PrefsStore(string? path, Log log, IStoreFiles files)
    {
        _path = path;
        _log = log;
        _files = files;
    }

    /// <summary>What went wrong while loading, worded for the player; null when all was well.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Raised with the reason when a save fails after the last one worked (once per run of failures).</summary>
    public event Action<string>? SaveFailed;

    /// <summary>Where the store lives, or null for a store that lives only in memory.</summary>
    public string? FilePath => _path;

    public IReadOnlyDictionary<string, PrefsValue> Values => _values;

    /// <summary>A store kept only in memory (tests and tools); saving does nothing.</summary>
    public static PrefsStore InMemory(Log? log = null) => new(null, log ?? new Log(), DiskStoreFiles.Instance);

    /// <summary>Opens the store in <paramref name="folder"/>, falling back to the backup when the main file is damaged.</summary>
    /// <exception cref="PrefsUnreadableException">A store file exists but cannot be read.</exception>
    public static PrefsStore Open(string folder, Log log, IStoreFiles? files = null)
    {
        Directory.CreateDirectory(folder);
        var store = new PrefsStore(Path.Combine(folder, FileName), log, files ?? DiskStoreFiles.Instance);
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

    /// <summary>
    /// Writes every value to disk. When any step fails the old file stays as it was, the values
    /// stay pending for the next save, and <see cref="SaveFailed"/> tells the game once.
    /// </summary>
    public void Save()
    {
        if (_path is null || !_dirty)
        {
            return;
        }

        var temp = _path + ".tmp";
        try
        {
            _files.WriteDurably(temp, Encoding.UTF8.GetBytes(PrefsFile.Format(_values)));
            if (_files.IsFile(_path))
            {
                _files.Replace(temp, _path, _path + ".bak");
            }
            else
            {
                _files.Move(temp, _path);
            }

            _files.FlushFolder(Path.GetDirectoryName(_path)!);
            _dirty = false;
            _saveFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            RemoveTemp(temp);
            _log.Error($"Could not save progress to {_path}: {ex.Message}");
            if (!_saveFailing)
            {
                _saveFailing = true;
                SaveFailed?.Invoke(ex.Message);
            }
        }
    }

    private void Set(string key, PrefsValue value)
    {
        _values[key] = value;
        _dirty = true;
    }

    private void RemoveTemp(string temp)
    {
        try
        {
            if (_files.IsFile(temp))
            {
                _files.Delete(temp);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not remove {temp}: {ex.Message}");
        }
    }

    private void Load()
    {
        var path = _path!;
        var backup = path + ".bak";
        RemoveStrayTemp(path + ".tmp");
        var main = TryRead(path);
        if (main.Loaded)
        {
            return;
        }

        var restored = TryRead(backup);
        if (restored.Loaded)
        {
            _dirty = true;
            _log.Warning($"Progress was restored from the backup {backup}.");
        }

        if ((main.KeptAs ?? restored.KeptAs) is { } aside)
        {
            var next = restored.Loaded
                ? $"the game goes on from the copy of {_files.LastWriteTime(backup).ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture)}."
                : "the game starts with fresh progress.";
            LoadProblem = $"Your saved progress was damaged. It was kept as {aside}, and {next}";
        }
    }

    private void RemoveStrayTemp(string temp)
    {
        if (!_files.IsFile(temp))
        {
            return;
        }

        _log.Info($"Removing {Path.GetFileName(temp)}, a save that an earlier run did not finish.");
        RemoveTemp(temp);
    }

    /// <summary>Loaded: the file's values are in the store. KeptAs: the damaged file was moved aside under this name.</summary>
    private readonly record struct ReadResult(bool Loaded, string? KeptAs);

    private ReadResult TryRead(string file)
    {
        if (!_files.IsFile(file))
        {
            return default;
        }

        string text;
        try
        {
            text = _files.ReadText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read {file}: {ex.Message}");
            throw new PrefsUnreadableException(file, ex);
        }
        catch (DecoderFallbackException ex)
        {
            return Damaged(file, $"it is not UTF-8 text: {ex.Message}");
        }

        PrefsContents contents;
        try
        {
            contents = PrefsFile.Parse(text);
        }
        catch (InvalidDataException ex)
        {
            return Damaged(file, ex.Message);
        }

        foreach (var (key, value) in contents.Values)
        {
            _values[key] = value;
        }

        if (contents.DroppedKeys.Count > 0)
        {
            KeepCopyOfDroppedValues(file, contents.DroppedKeys);
        }

        return new ReadResult(true, null);
    }

    private ReadResult Damaged(string file, string reason)
    {
        var aside = SetAside(file, move: true);
        _log.Error($"Could not read {Path.GetFileName(file)} ({reason}); it was kept as {Path.GetFileName(aside)}.");
        return new ReadResult(false, Path.GetFileName(aside));
    }

    /// <summary>The good keys are kept; the file with the bad values is copied aside before the next save replaces it.</summary>
    private void KeepCopyOfDroppedValues(string file, IReadOnlyList<string> dropped)
    {
        var aside = Path.GetFileName(SetAside(file, move: false));
        var names = string.Join(", ", dropped);
        _dirty = true;
        _log.Warning($"{Path.GetFileName(file)}: the values of {names} could not be read and were dropped; the file was kept as {aside}.");
        LoadProblem = $"Part of your saved progress was damaged and has been reset: {names}. The file was kept as {aside}.";
    }

    /// <summary>Moves or copies <paramref name="file"/> to a new ".corrupt-TIME" name; returns that name, or the file itself when it could not be done.</summary>
    private string SetAside(string file, bool move)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        for (var n = 1; _files.IsFile(aside); n++)
        {
            aside = $"{file}.corrupt-{stamp}-{n}";
        }

        try
        {
            if (move)
            {
                _files.Move(file, aside);
            }
            else
            {
                _files.Copy(file, aside);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not keep {file} aside: {ex.Message}");
            return file;
        }

        return aside;
    }
}
