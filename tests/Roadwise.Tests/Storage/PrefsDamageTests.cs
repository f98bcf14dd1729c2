/*
 * Opens stores over files with known damage and checks what the player keeps. Damage to a single
 * value costs that value alone, while a file that is broken as a whole gives way to the backup, or
 * to an empty store if there is none to use. In both cases the damaged file is kept under a new
 * name with a time stamp. A file that can't be read at all is treated differently: the load stops
 * with an exception and the folder stays untouched.
 */
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Storage;

/// <summary>What a player's odd or damaged store file leaves them with: the values, the copies kept aside, the notice.</summary>
public sealed class PrefsDamageTests : IDisposable
{
    /// <summary>
    /// Its values differ from those in File1 and it has no LastSpinTime, so the values read tell
    /// which file they came from.
    /// </summary>
    private const string Backup = """{"version": 1, "values": {"Coins": {"int": 4200}, "SoundOn": {"int": 0}}}""";

    private readonly TempDir _dir = new();
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Builds a main file around a raw JSON value for Coins. The extra text lands inside the values
    /// object after LastSpinTime, so it has to begin with a comma.
    /// </summary>
    private static string File1(string coins, string extra = "") =>
        "{\"version\": 1, \"values\": {\"Coins\": " + coins + ", \"SoundOn\": {\"int\": 1}, \"LastSpinTime\": {\"string\": \"yesterday\"}" + extra + "}}";

    // main file, backup (null: none) -> Coins, SoundOn and LastSpinTime read, files kept aside, the notice (a pattern; "" for none).
    public static TheoryData<string, string?, int, int, string, string, string> Files => new()
    {
        { File1("""{"int": 700}"""), Backup, 700, 1, "yesterday", "", "" },
        { File1("""{"int": "500"}"""), Backup, 0, 1, "yesterday", "prefs.json", @"^Part of your saved progress was damaged and has been reset: Coins\. The file was kept as prefs\.json\.corrupt-\d{8}T\d{6}Z\.$" },
        { File1("""{"int": 3.5}"""), null, 0, 1, "yesterday", "prefs.json", "has been reset: Coins." },
        { File1("""{"int": 2147483648}"""), null, 0, 1, "yesterday", "prefs.json", "has been reset: Coins." },
        { File1("""{"int": -2147483649}"""), null, 0, 1, "yesterday", "prefs.json", "has been reset: Coins." },
        { File1("""{"int": 7}""", """, "fillAmount": {"float": "NaN"}"""), null, 7, 1, "yesterday", "prefs.json", "has been reset: fillAmount." },
        { File1("""{"int": 7}""", """, "fillAmount": {"float": 1e39}"""), null, 7, 1, "yesterday", "prefs.json", "has been reset: fillAmount." },
        { File1("""{"float": 7}""", """, "fillAmount": {"int": 1, "float": 1}, "Rain": [1]"""), null, 0, 1, "yesterday", "prefs.json", "has been reset: fillAmount, Rain." },
        { File1("""{"money": 7}"""), null, 0, 1, "yesterday", "prefs.json", "has been reset: Coins." },
        { """{"version": 1.0, "values": {"Coins": {"int": 9}}}""", Backup, 4200, 0, "", "prefs.json", @"^Your saved progress was damaged\. It was kept as prefs\.json\.corrupt-\d{8}T\d{6}Z, and the game goes on from the copy of " },
        { """{"version": 1.5, "values": {}}""", Backup, 4200, 0, "", "prefs.json", "goes on from the copy of" },
        { """{"version": 4294967296, "values": {}}""", Backup, 4200, 0, "", "prefs.json", "goes on from the copy of" },
        { """{"values": {"Coins": {"int": 9}}}""", Backup, 4200, 0, "", "prefs.json", "goes on from the copy of" },
        { """{"version": 1, "values": {"Coins": {"int": 9""", null, 0, 0, "", "prefs.json", @"^Your saved progress was damaged\. It was kept as prefs\.json\.corrupt-\d{8}T\d{6}Z, and the game starts with fresh progress\.$" },
        { "\u00ff\u00fe garbage", "not a store", 0, 0, "", "prefs.json prefs.json.bak", "starts with fresh progress" },
    };

    /// <summary>
    /// 2147483648 and -2147483649 lie one outside the int range, and 1e39 is beyond float. With
    /// Coins as the text "500" the result is 0 and not the backup's 4200, because one bad value
    /// doesn't bring in the backup. Coins stored as a float is valid, so it reads as 0 through
    /// GetInt but isn't listed as lost. A version written 1.0 condemns the whole file, and then the
    /// backup gives 4200 and sound 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_store_file_gives_the_player_every_value_it_can_keep_and_says_what_was_lost(string main, string? backup, int coins, int sound, string spin, string keptAside, string notice)
    {
        File.WriteAllText(_dir.File("prefs.json"), main);
        if (backup is not null)
        {
            File.WriteAllText(_dir.File("prefs.json.bak"), backup);
        }

        var store = PrefsStore.Open(_dir.Path, new Log(_log));

        Assert.Equal((coins, sound, spin), (store.GetInt("Coins"), store.GetInt("SoundOn"), store.GetString("LastSpinTime")));
        // Cuts the time stamp off, so prefs.json.corrupt-20250615T100000Z counts as prefs.json.
        // Both sides are sorted because a folder listing has no promised order.
        var aside = Directory.GetFiles(_dir.Path, "*.corrupt-*").Select(Path.GetFileName).Select(n => n![..n!.IndexOf(".corrupt-", StringComparison.Ordinal)]).Order();
        // Removing empty entries turns "" into an empty list, the case where nothing may be kept
        // aside.
        Assert.Equal(keptAside.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), aside);
        if (keptAside.Length > 0)
        {
            Assert.Equal(main, File.ReadAllText(Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*").Single()));
        }

        if (notice.Length == 0)
        {
            Assert.Null(store.LoadProblem);
        }
        else
        {
            // The notice is a regular expression that may match anywhere, so only the rows with ^
            // or $ pin the start or end of the text.
            Assert.Matches(notice, store.LoadProblem);
        }
    }

    [Fact]
    public void Dropped_values_leave_the_good_keys_on_disk_at_the_next_save_and_the_original_aside()
    {
        var main = File1("""{"int": 2147483648}""");
        File.WriteAllText(_dir.File("prefs.json"), main);

        // No value is set before this save. Dropping a value at load must by itself be enough for
        // the save to write.
        PrefsStore.Open(_dir.Path, new Log(_log)).Save();

        var saved = PrefsFile.Parse(File.ReadAllText(_dir.File("prefs.json")));
        Assert.Equal(["LastSpinTime", "SoundOn"], saved.Values.Keys.Order());
        // The bad key is gone from the new file, so the next load has nothing to drop and nothing
        // to report.
        Assert.Empty(saved.DroppedKeys);
        Assert.Equal(main, File.ReadAllText(Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*").Single()));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Coins could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A file that can't be read may still be good, so it is neither kept aside nor replaced by the
    /// backup, even where one exists.
    /// </summary>
    [Theory]
    [InlineData("permission", true)]
    [InlineData("device", false)]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_stops_the_load(string kind, bool withBackup)
    {
        File.WriteAllText(_dir.File("prefs.json"), File1("""{"int": 700}"""));
        if (withBackup)
        {
            File.WriteAllText(_dir.File("prefs.json.bak"), Backup);
        }

        // The sorted listing is taken before the load and compared after it, which catches a file
        // added, renamed or removed.
        var before = Directory.GetFiles(_dir.Path).Order().ToArray();
        var files = new FailingStoreFiles
        {
            Failing = { nameof(IStoreFiles.ReadText) },
            Failure = kind == "permission" ? new UnauthorizedAccessException("Access to the path is denied.") : new IOException("Input/output error"),
        };

        var error = Assert.Throws<PrefsUnreadableException>(() => PrefsStore.Open(_dir.Path, new Log(_log), files));

        // The exception has to name the file, both as a property and in its message.
        Assert.Equal(_dir.File("prefs.json"), error.FilePath);
        Assert.Contains(_dir.File("prefs.json"), error.Message);
        Assert.Equal(before, Directory.GetFiles(_dir.Path).Order().ToArray());
        Assert.Equal(File1("""{"int": 700}"""), File.ReadAllText(_dir.File("prefs.json")));
    }

    [Fact]
    public void A_save_an_earlier_run_left_half_done_is_cleared_at_load()
    {
        File.WriteAllText(_dir.File("prefs.json"), File1("""{"int": 700}"""));
        // The cut-off text stands for a save that stopped while writing. Its content must not be
        // used, and opening the store removes it without a save.
        File.WriteAllText(_dir.File("prefs.json.tmp"), """{"version": 1, "val""");

        var store = PrefsStore.Open(_dir.Path, new Log(_log));

        Assert.Equal(700, store.GetInt("Coins"));
        Assert.False(File.Exists(_dir.File("prefs.json.tmp")));
        Assert.Null(store.LoadProblem);
    }
}
