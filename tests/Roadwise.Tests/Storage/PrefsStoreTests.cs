/*
 * Covers the store's ordinary life: defaults, saving, reopening, the backup, and recovery from an
 * unreadable file. Values live in memory until Save, which writes a new main file and keeps the
 * former one as the backup. Opening reads the main file first and turns to the backup only if the
 * main one is unusable. The tests place files in a temporary folder or let one store write them,
 * then look through a second store, the parser or raw JSON.
 */
using System.Text.Json;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A further call on the same folder acts as a restart: the new store knows only what is on
    /// disk.
    /// </summary>
    private PrefsStore Open() => PrefsStore.Open(_dir.Path, new Log(_log));

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_the_default()
    {
        var store = Open();
        store.SetFloat("fillAmount", 0.5f);
        store.SetString("LastSpinTime", "x");

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(3, store.GetInt("SelectedCar", 3));
        Assert.Equal(0f, store.GetFloat("Coins"));
        Assert.Equal("", store.GetString("TIMER_KEY"));
        // The stored 0.5 isn't converted to an int or to text. A type mismatch gives the caller's
        // default, or 0 if none is given, while HasKey still reports the key as present.
        Assert.Equal(0, store.GetInt("fillAmount"));
        Assert.Equal("fallback", store.GetString("fillAmount", "fallback"));
        Assert.False(store.HasKey("coins"));
        Assert.True(store.HasKey("fillAmount"));
    }

    [Fact]
    public void Saved_values_survive_a_restart_in_the_documented_file_form()
    {
        var store = Open();
        store.SetInt("Coins", 500);
        store.SetFloat("fillAmount", 0.5f);
        store.SetString("LastSpinTime", "12/23/2026 12:00:00 PM");
        store.Save();

        var reopened = Open();
        Assert.Equal(500, reopened.GetInt("Coins"));
        Assert.Equal(0.5f, reopened.GetFloat("fillAmount"));
        Assert.Equal("12/23/2026 12:00:00 PM", reopened.GetString("LastSpinTime"));

        // Reading the raw JSON pins the file's form, which a round trip through the store alone
        // would not. A value is an object whose single property names its type, as in {"int":
        // 500}.
        using var json = JsonDocument.Parse(File.ReadAllText(_dir.File("prefs.json")));
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        var values = json.RootElement.GetProperty("values");
        Assert.Equal(500, values.GetProperty("Coins").GetProperty("int").GetInt32());
        // 0.5 has an exact binary form, so it can be compared without a tolerance.
        Assert.Equal(0.5f, values.GetProperty("fillAmount").GetProperty("float").GetSingle());
        Assert.Equal("12/23/2026 12:00:00 PM", values.GetProperty("LastSpinTime").GetProperty("string").GetString());
    }

    [Fact]
    public void A_seeded_file_is_read()
    {
        File.WriteAllText(_dir.File("prefs.json"), """{"version": 1, "values": {"Coins": {"int": 500}, "fillAmount": {"float": 0.5}, "LastSpinTime": {"string": "..."}}}""");
        var store = Open();
        Assert.Equal(500, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("fillAmount"));
        Assert.Equal("...", store.GetString("LastSpinTime"));
        // A file in good order must load without a notice.
        Assert.Null(store.LoadProblem);
    }

    [Fact]
    public void Saving_replaces_the_file_keeping_the_previous_one_as_backup_and_leaves_no_temporary_file()
    {
        var store = Open();
        store.SetInt("Coins", 1);
        store.Save();
        // The second save is the one that makes a backup: the file holding 1 becomes
        // prefs.json.bak and the new one holds 2.
        store.SetInt("Coins", 2);
        store.Save();

        Assert.Equal(2, PrefsFile.Parse(File.ReadAllText(_dir.File("prefs.json"))).Values["Coins"].Int);
        Assert.Equal(1, PrefsFile.Parse(File.ReadAllText(_dir.File("prefs.json.bak"))).Values["Coins"].Int);
        Assert.False(File.Exists(_dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void Writes_without_a_save_stay_off_disk_until_saved()
    {
        var store = Open();
        store.SetInt("Level1Play", 1);
        // The second store is opened while the first still holds the value in memory, so it shows
        // what the disk has at that moment.
        Assert.False(Open().HasKey("Level1Play"));
        store.Save();
        Assert.True(Open().HasKey("Level1Play"));
    }

    /// <summary>
    /// The second text is a word the logged error must contain. The version has to be the JSON
    /// integer 1: 1.0 and "1" are refused, 2 is a version not accepted, and 99999999999 doesn't fit
    /// an int. The empty file and the array fail before any version is looked at.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not json at all", "kept as" },
        { """{"version": 1, "values": {"Coins": {"int": 5""", "kept as" },
        { """{"version": 2, "values": {}}""", "version" },
        { """{"version": 1}""", "values" },
        { """{"version": 1.0, "values": {}}""", "version" },
        { """{"version": 1.5, "values": {}}""", "version" },
        { """{"version": 99999999999, "values": {}}""", "version" },
        { """{"version": "1", "values": {}}""", "version" },
        { "", "JSON" },
        { "[1, 2, 3]", "object" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_reported_and_the_backup_is_used(string content, string mentioned)
    {
        // The backup's 4200 appears in none of the damaged files, so reading it proves where the
        // value came from.
        File.WriteAllText(_dir.File("prefs.json.bak"), """{"version": 1, "values": {"Coins": {"int": 4200}}}""");
        File.WriteAllText(_dir.File("prefs.json"), content);

        var store = Open();

        Assert.Equal(4200, store.GetInt("Coins"));
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*"));
        // The damaged file is renamed with its content unchanged, so it can still be examined or
        // repaired by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        // The time stamp in the file name has the form 20250615T100000Z, while the copy's date is
        // written for the player, as in 5 Jun 2025 10:00.
        Assert.Matches(@"^Your saved progress was damaged\. It was kept as prefs\.json\.corrupt-\d{8}T\d{6}Z, and the game goes on from the copy of \d{1,2} [A-Z][a-z]{2} \d{4} \d{2}:\d{2}\.$", store.LoadProblem);
        // The player's notice doesn't give the cause, so the log must. Case is ignored, so only
        // the word itself matters.
        Assert.Contains(_log.Errors, e => e.Contains("prefs.json") && e.Contains(mentioned, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void When_neither_file_can_be_read_both_are_kept_and_the_store_starts_empty()
    {
        File.WriteAllText(_dir.File("prefs.json"), "{broken");
        File.WriteAllText(_dir.File("prefs.json.bak"), "{also broken");

        var store = Open();

        Assert.Empty(store.Values);
        // The count of two covers the main file and the backup, as neither may be lost even when
        // both are useless to the store.
        Assert.Equal(2, Directory.GetFiles(_dir.Path, "*.corrupt-*").Length);
        Assert.Contains("fresh progress", store.LoadProblem);
    }

    [Fact]
    public void A_fresh_folder_starts_empty_without_complaint()
    {
        var store = Open();
        Assert.Empty(store.Values);
        // A missing file is a first run and not damage, so neither a notice nor a logged error is
        // expected.
        Assert.Null(store.LoadProblem);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Restored_backup_values_are_written_back_at_the_next_save()
    {
        File.WriteAllText(_dir.File("prefs.json.bak"), """{"version": 1, "values": {"Coins": {"int": 4200}}}""");
        File.WriteAllText(_dir.File("prefs.json"), "garbage");
        // No value is set between opening and saving. Values taken from the backup must count as
        // unsaved, or the main file would still be missing after this call.
        Open().Save();

        Assert.Equal(4200, PrefsFile.Parse(File.ReadAllText(_dir.File("prefs.json"))).Values["Coins"].Int);
    }
}
