/*
 * Damages copies of the shipped city layout and checks how the damage is reported. Break edits the
 * shipped text in memory, and the result is written to a temporary folder, so the shipped file
 * stays as it is. One test hands such a file straight to ContentCheck.Find, which returns a
 * message for a broken file and null for a sound one. Another copies the whole game, breaks the
 * copy's layout and runs it, expecting exit code 3 before a scene loads.
 */
using Roadwise.Desktop.Hosting;
using Roadwise.Game.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

/// <summary>A broken city file is shown to the player (file, entry, problem) instead of a blank window, and a headless run fails.</summary>
public sealed class ContentCheckTests
{
    private static readonly string Shipped = File.ReadAllText(CityLayoutLoader.DefaultPath);

    // How a designer broke the file -> the entry and the problem the player is shown.
    public static TheoryData<string, string, string> Broken => new()
    {
        { "empty", "(file)", "is not valid JSON" },
        { "missing block", "blocks", "block (column 4, row 3) is not listed" },
        { "wrong type", "grid", "'columns'" },
        { "zero columns", "grid", "'columns'" },
        { "deleted", "(file)", "cannot be read" },
    };

    /// <summary>
    /// The edits look for exact text, so they depend on the layout's spacing and on each block
    /// standing on one line. If the layout is written differently, nothing is replaced and the
    /// tests that expect a fault fail. "zero columns" takes the last arm; "deleted" never gets
    /// here.
    /// </summary>
    private static string Break(string how) => how switch
    {
        "empty" => "",
        "missing block" => string.Join('\n', Shipped.Split('\n').Where(line => !line.Contains("""{"column": 4, "row": 3,""", StringComparison.Ordinal))),
        "wrong type" => Shipped.Replace("\"columns\": 5", "\"columns\": \"five\"", StringComparison.Ordinal),
        _ => Shipped.Replace("\"columns\": 5", "\"columns\": 0", StringComparison.Ordinal),
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_city_file_is_told_with_the_file_the_entry_and_the_problem(string how, string entry, string problem)
    {
        using var dir = new TempDir();
        var path = dir.File("layout.json");
        if (how != "deleted")
        {
            // Skipped for "deleted", which leaves the path pointing at a file that does not exist.
            File.WriteAllText(path, Break(how));
        }

        var message = ContentCheck.Find(path);

        Assert.NotNull(message);
        Assert.StartsWith("The game cannot start: the city file ", message);
        Assert.Contains("layout.json", message);
        Assert.Contains($"Entry: {entry}.", message);
        Assert.Contains(problem, message);
    }

    [Fact]
    public void The_shipped_city_file_is_sound()
    {
        // Without a path, the check falls to the layout the game itself uses.
        Assert.Null(ContentCheck.Find());
    }

    [Fact]
    public void A_headless_run_with_a_broken_city_file_exits_with_code_3_and_says_why()
    {
        using var game = new TempDir();
        using var data = new TempDir();
        // The copy comes first and the broken layout overwrites it afterwards, because File.Copy
        // throws when its target already exists.
        CopyGame(AppContext.BaseDirectory, game.Path);
        File.WriteAllText(Path.Combine(game.Path, "Content", "city", "layout.json"), Break("zero columns"));

        var result = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data.Path], gameFolder: game.Path);

        Assert.Equal(3, result.ExitCode);
        Assert.Contains("roadwise: The game cannot start: the city file Content/city/layout.json is broken. Entry: grid.", result.Error);
        Assert.DoesNotContain("Scene loaded", result.Output);
    }

    /// <summary>
    /// Expects a target folder without these files. Creating a folder that is already there does
    /// nothing, so it can be repeated for each file.
    /// </summary>
    private static void CopyGame(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
