/*
 * Breaks saves at different steps and checks the file on disk, the notice on screen and the next
 * attempt. Failures come either from FailingStoreFiles or from real folders placed where the store
 * wants its files. The store is handed to a test engine because the notice appears in the engine's
 * UI. Values stay in memory after a failed save, so a later Save must write them without a new
 * Set.
 */
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Storage;

/// <summary>A save that cannot be finished keeps the last good file, is tried again, and tells the player once.</summary>
public sealed class PrefsSaveFailureTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _dir.Dispose();

    private string Saved() => File.ReadAllText(_dir.File("prefs.json"));

    /// <summary>
    /// Parses the text instead of comparing it, and throws if Coins is missing.
    /// </summary>
    private static int SavedCoins(string text) => PrefsFile.Parse(text).Values["Coins"].Int;

    /// <summary>
    /// WriteDurably appears twice because the reason is copied into the notice, and two reasons
    /// show that the text isn't fixed.
    /// </summary>
    public static TheoryData<string, string> Steps => new()
    {
        { nameof(IStoreFiles.WriteDurably), "No space left on device" },
        { nameof(IStoreFiles.WriteDurably), "fsync: Input/output error" },
        { nameof(IStoreFiles.Replace), "Input/output error" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_failing_step_keeps_the_old_file_shows_one_notice_and_the_next_save_retries(string step, string reason)
    {
        var files = new FailingStoreFiles();
        var engine = new TestEngine(PrefsStore.Open(_dir.Path, new Log(_log), files));
        var prefs = engine.Prefs;
        prefs.SetInt("Coins", 500);
        prefs.Save();
        // This first save runs with no failing step, and its text is what the failed saves must
        // leave in place.
        var good = Saved();

        files.Failing.Add(step);
        files.Failure = new IOException(reason);
        prefs.SetInt("Coins", 5500);
        prefs.Save();

        Assert.Equal(good, Saved());
        Assert.False(File.Exists(_dir.File("prefs.json.tmp")));
        Assert.Equal($"Progress could not be saved: {reason}", engine.Engine.Ui.Notice);
        Assert.Contains(_log.Errors, e => e.Contains(reason, StringComparison.Ordinal));

        // The step still fails in the next save. The notice must stay empty after being dismissed,
        // so a run of failures is told once.
        engine.Engine.Ui.DismissNotice();
        prefs.SetInt("Coins", 10500);
        prefs.Save();
        Assert.Null(engine.Engine.Ui.Notice);
        Assert.Equal(good, Saved());

        files.Failing.Clear();
        // Nothing was set since the failed save, so writing 10500 proves that the store still
        // knows it has unsaved values.
        prefs.Save();
        Assert.Equal(10500, SavedCoins(Saved()));
        Assert.Equal(10500, PrefsStore.Open(_dir.Path, new Log()).GetInt("Coins"));

        // The successful save ended the run of failures, so a new failure is told again.
        files.Failing.Add(step);
        prefs.SetInt("Coins", 1);
        prefs.Save();
        Assert.Equal($"Progress could not be saved: {reason}", engine.Engine.Ui.Notice);
    }

    [Fact]
    public void A_folder_flush_that_fails_is_told_and_the_save_is_made_again()
    {
        var files = new FailingStoreFiles { Failing = { nameof(IStoreFiles.FlushFolder) } };
        var engine = new TestEngine(PrefsStore.Open(_dir.Path, new Log(_log), files));
        engine.Prefs.SetInt("Coins", 500);
        engine.Prefs.Save();
        Assert.Equal("Progress could not be saved: No space left on device", engine.Engine.Ui.Notice);

        files.Failing.Clear();
        // With the file deleted, its return proves that the save was really made again although no
        // value had changed.
        File.Delete(_dir.File("prefs.json"));
        engine.Prefs.Save();
        Assert.Equal(500, SavedCoins(Saved()));
    }

    // A folder of the store's own names stands in the way of the save.
    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json")]
    public void A_folder_in_the_way_keeps_the_old_file_and_the_save_works_once_it_is_gone(string blocked)
    {
        var engine = new TestEngine(PrefsStore.Open(_dir.Path, new Log(_log)));
        var prefs = engine.Prefs;
        // Two saves are needed for a backup: the first writes 500, the second moves it to the
        // backup and writes 501. The prefs.json case starts with no file at all.
        if (blocked != "prefs.json")
        {
            prefs.SetInt("Coins", 500);
            prefs.Save();
            prefs.SetInt("Coins", 501);
            prefs.Save();
        }

        var before = File.Exists(_dir.File("prefs.json")) ? Saved() : null;
        // Makes room for the folder. File.Delete does nothing if the file is absent, as with the
        // temporary one.
        File.Delete(_dir.File(blocked));
        Directory.CreateDirectory(_dir.File(blocked));
        // The content makes the folder one that a plain delete can't remove, and shows later
        // whether the save disturbed it.
        File.WriteAllText(Path.Combine(_dir.File(blocked), "keep.txt"), "someone's file");

        prefs.SetInt("Coins", 9000);
        prefs.Save();

        Assert.StartsWith("Progress could not be saved: ", engine.Engine.Ui.Notice);
        // File.Exists is false for a folder, so both sides are null when prefs.json itself is
        // blocked.
        Assert.Equal(before, File.Exists(_dir.File("prefs.json")) ? Saved() : null);
        Assert.Equal("someone's file", File.ReadAllText(Path.Combine(_dir.File(blocked), "keep.txt")));

        Directory.Delete(_dir.File(blocked), recursive: true);
        prefs.Save();
        Assert.Equal(9000, SavedCoins(Saved()));
    }
}
