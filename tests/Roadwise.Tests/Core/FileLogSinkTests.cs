/*
 * Runs FileLogSink against real paths, with a StringWriter standing in for the console so its
 * warnings can be read back. One test uses paths that cannot be written, the other a small size
 * limit that forces a roll-over. Both dispose the sink before checking what it left behind.
 */
using Roadwise.Platform.Logging;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Core;

/// <summary>The log never stops the game: a log file that cannot be written is given up after one warning on the console.</summary>
public sealed class FileLogSinkTests
{
    // Where the log goes -> why it cannot be written.
    public static TheoryData<string> Unwritable => new()
    {
        "/dev/full",
        "folder",
        "under-a-file/roadwise.log",
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_log_that_cannot_be_written_gives_one_console_warning_and_the_game_goes_on(string where)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("under-a-file"), "a file");
        Directory.CreateDirectory(dir.File("folder"));
        // A leading slash marks an absolute path, used as it is; the other cases lie in the
        // temporary folder, where one names a directory and one has a plain file as its parent.
        var path = where.StartsWith('/') ? where : dir.File(where);
        var console = new StringWriter();

        using (var sink = new FileLogSink(path, console: console))
        {
            var log = new Log(sink);
            // Fifty messages of 227 characters each give the sink many chances to fail, yet only
            // one warning may appear.
            for (var i = 0; i < 50; i++)
            {
                log.Info($"Scene loaded: GamePlay (2) {new string('x', 200)}");
            }
        }

        // Splitting leaves an empty piece after the last newline, which has to be dropped for
        // Single to count real lines.
        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[warn] The log file {path} cannot be written (", line);
        Assert.EndsWith("); the game goes on without it.", line.TrimEnd());
    }

    [Fact]
    public void A_writable_log_rolls_over_and_keeps_every_line_of_the_current_file()
    {
        using var dir = new TempDir();
        var console = new StringWriter();
        // The twenty messages hold only 130 characters, so passing 400 bytes depends on what the
        // sink adds to each line.
        using (var sink = new FileLogSink(dir.File("roadwise.log"), maxBytes: 400, console: console))
        {
            for (var i = 0; i < 20; i++)
            {
                sink.Write(LogLevel.Information, $"line {i}");
            }
        }

        Assert.Empty(console.ToString());
        Assert.Contains("line 19", File.ReadAllText(dir.File("roadwise.log")));
        Assert.True(File.Exists(dir.File("roadwise.log.1")));
    }
}
