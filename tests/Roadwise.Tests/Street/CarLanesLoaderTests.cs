/*
 * Feeds lane JSON to CarLanesLoader and checks both outcomes: the shipped file loads against the
 * city grid, and broken text throws a CityLayoutException that says which entry is wrong and how.
 * The rows of Broken are built by Lanes and Lane, with Shipped borrowing point lists from the real
 * file when the fault lies elsewhere, as with a repeated name. The last test sends a fault through
 * ContentCheck, from a file on disk to the message text.
 */
using Roadwise.Desktop.Hosting;
using Roadwise.Game.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>The loops the traffic drives: the shipped file, and what a designer's mistake is told as.</summary>
public sealed class CarLanesLoaderTests
{
    /// <summary>
    /// Parse gets the JSON as text and this path as the name its messages begin with, so nothing
    /// has to exist there. The constant hides System.IO.File inside the class, which is why the
    /// disk write below spells out the namespace.
    /// </summary>
    private const string File = "broken/paths.json";

    private static readonly GridLayout Grid = CityLayoutLoader.Load(CityLayoutLoader.DefaultPath).Grid;

    /// <summary>The loop round blocks (2, 1) and (2, 2) without its last corner: the way back from its last point cuts across both blocks.</summary>
    private const string CutCorner = "[-38.25, 73], [-37.85, 75.01], [-36.71, 76.71], [-35.01, 77.85], [-33, 78.25], [33, 78.25], [35.01, 77.85], [36.71, 76.71], [37.85, 75.01], [38.25, 73], [38.25, -73], [37.85, -75.01], [36.71, -76.71], [35.01, -77.85], [33, -78.25]";

    /// <summary>The points of a shipped lane, as the file writes them.</summary>
    private static string Shipped(string name) => string.Join(", ", CarLanesLoader.Load(StreetPathsLoader.DefaultPath, Grid).Single(l => l.Name == name).Points
        .Select(p => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}]")));

    /// <summary>
    /// With two dollar signs a single brace is plain JSON and a double one opens a C# value. The
    /// empty walks list leaves the lanes as the part under test.
    /// </summary>
    private static string Lanes(params string[] lanes) => $$"""{"walks": [], "lanes": [{{string.Join(", ", lanes)}}]}""";

    private static string Lane(string name, string points) => $$"""{"name": "{{name}}", "points": [{{points}}]}""";

    /// <summary>A broken file, the entry the message names, and the start of the problem.</summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { "the way back from the last point cuts across the blocks", Lanes(Lane("Shortcut", CutCorner)), "lanes[0] (Shortcut).points[14] to points[0]", "leaves its lane at [" },
        { "east-bound on the west-bound side", Lanes(Lane("Wrong side", "[-100, -78.25], [-60, -78.25], [-60, -90]")), "lanes[0] (Wrong side).points[0] to points[1]", "leaves its lane at [-100, -78.25]" },
        { "along the pavement", Lanes(Lane("Kerb", "[-100, -71.5], [-60, -71.5], [-60, -60]")), "lanes[0] (Kerb).points[0] to points[1]", "leaves its lane at [-100, -71.5]" },
        { "two points", Lanes(Lane("Line", "[-100, -81.75], [-60, -81.75]")), "lanes[0] (Line).points", "must hold between 3 and 400 entries, not 2" },
        { "a name twice", Lanes(Lane("Loop", Shipped("Avenues")), Lane("Loop", Shipped("Middle"))), "lanes[1] (Loop)", "uses a name an earlier lane has" },
        { "a misspelt key", """{"lanes": [{"name": "Loop", "point": []}]}""", "lanes[0]", "unknown property 'point'" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_lane_names_the_file_the_lane_and_the_stretch(string change, string json, string entry, string problem)
    {
        var error = Assert.Throws<CityLayoutException>(() => CarLanesLoader.Parse(json, File, Grid));

        // A plain equality check would not say which row failed, so the change text goes into the
        // failure message.
        Assert.True(error.Entry == entry, $"{change}: entry was '{error.Entry}' ({error.Message})");
        Assert.StartsWith(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"{File}: {entry}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_lanes_are_sound_and_every_one_runs_through_a_junction()
    {
        var lanes = CarLanesLoader.Load(StreetPathsLoader.DefaultPath, Grid);

        Assert.Equal(8, lanes.Count);
        // One listed point inside a junction is enough; a junction passed between two points does
        // not count.
        Assert.All(lanes, lane => Assert.Contains(lane.Points, p => LaneGround.JunctionAt(Grid, p) is not null));
    }

    [Fact]
    public void A_broken_lane_stops_the_game_with_a_message()
    {
        using var dir = new TempDir();
        var path = dir.File("paths.json");
        System.IO.File.WriteAllText(path, Lanes(Lane("Wrong side", "[-100, -78.25], [-60, -78.25], [-60, -90]")));

        // The city file is the shipped one, so the fault reported comes from the lanes file.
        var message = ContentCheck.Find(CityLayoutLoader.DefaultPath, path);

        Assert.NotNull(message);
        Assert.Contains("Entry: lanes[0] (Wrong side).points[0] to points[1].", message);
    }
}
