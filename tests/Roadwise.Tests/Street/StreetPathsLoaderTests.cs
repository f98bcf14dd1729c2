/*
 * Checks how StreetPathsLoader judges the walking loops against the pavements and crossings of the
 * city grid. Walks and Walk write small JSON texts around one fault, and Parse must answer each
 * with a CityLayoutException that names the file, the entry and the problem. Against these stand a
 * loop that rightly uses a signalled crossing and the shipped file. The last test follows a fault
 * from a file on disk through ContentCheck to the message text.
 */
using Roadwise.Desktop.Hosting;
using Roadwise.Game.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>The loops the pedestrians walk: the shipped file, and what a designer's mistake is told as.</summary>
public sealed class StreetPathsLoaderTests
{
    /// <summary>
    /// This name goes into the error messages and nothing is read from it, as Parse gets the JSON
    /// itself. It hides System.IO.File within the class.
    /// </summary>
    private const string File = "broken/paths.json";

    private static readonly GridLayout Grid = CityLayoutLoader.Load(CityLayoutLoader.DefaultPath).Grid;

    /// <summary>The pavement ring round block (2, 0), the block south of junction (2, 1).</summary>
    private const string Ring = "[-30.7, -150.7], [30.7, -150.7], [30.7, -89.3], [-30.7, -89.3]";

    private static string Walks(params string[] walks) => $$"""{"walks": [{{string.Join(", ", walks)}}]}""";

    /// <summary>
    /// The invariant culture keeps the decimal point: under a comma culture 1.4 would be written
    /// 1,4 and the JSON would break on something other than the fault under test. The default of
    /// 1.4 lies within the accepted 0.5 to 4.
    /// </summary>
    private static string Walk(string name, string points, float speed = 1.4f) =>
        $$"""{"name": "{{name}}", "speed": {{speed.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "points": [{{points}}]}""";

    /// <summary>A broken file, the entry the message names, and the start of the problem.</summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        {
            "the way back from the last point cuts through the block",
            Walks(Walk("Corner", "[-30.7, -150.7], [30.7, -150.7], [30.7, -89.3]")),
            "walks[0] (Corner).points[2] to points[0]",
            "leaves the pavement at ["
        },
        {
            "a point in the block's yard",
            Walks(Walk("Ring", Ring), Walk("Yard", "[-30.7, -150.7], [0, -120], [30.7, -150.7]")),
            "walks[1] (Yard).points[0] to points[1]",
            "leaves the pavement at"
        },
        {
            "across the road where there is no crossing",
            Walks(Walk("Jaywalk", "[0, -89.3], [0, -70.7], [10, -70.7], [10, -89.3]")),
            "walks[0] (Jaywalk).points[0] to points[1]",
            "leaves the pavement at [0, -87.068]"
        },
        {
            "across a crossing of the ring road, which has no signals",
            Walks(Walk("Ring road", "[-191.5, -89.3], [-191.5, -70.7], [-185, -70.7], [-185, -89.3]")),
            "walks[0] (Ring road).points[0] to points[1]",
            "leaves the pavement at"
        },
        { "two points", Walks(Walk("Line", "[-30.7, -150.7], [30.7, -150.7]")), "walks[0] (Line).points", "must hold between 3 and 200 entries, not 2" },
        { "a point twice", Walks(Walk("Stutter", "[-30.7, -150.7], [-30.7, -150.7], [30.7, -150.7], [30.7, -89.3]")), "walks[0] (Stutter).points[0] to points[1]", "the two points are less than 0.5 m apart" },
        { "a name twice", Walks(Walk("Ring", Ring), Walk("Ring", Ring)), "walks[1] (Ring)", "uses a name an earlier walk has" },
        { "a sprinter", Walks(Walk("Ring", Ring, speed: 9f)), "walks[0] (Ring)", "'speed' must be between 0.5 and 4, not 9" },
        { "a misspelt key", """{"walks": [{"name": "Ring", "sped": 1, "points": []}]}""", "walks[0]", "unknown property 'sped'" },
        { "not JSON", """{"walks": [""", "(file)", "is not valid JSON" },
    };

    /// <summary>
    /// The stretch from the last point back to the first belongs to the loop. Corner has three
    /// points, so its fault is told as points[2] to points[0]: from [30.7, -89.3] straight to
    /// [-30.7, -150.7], by way of [0, -120] in the middle of the block.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_paths_file_names_the_file_the_path_and_the_stretch(string change, string json, string entry, string problem)
    {
        var error = Assert.Throws<CityLayoutException>(() => StreetPathsLoader.Parse(json, File, Grid));

        Assert.True(error.Entry == entry, $"{change}: entry was '{error.Entry}' ({error.Message})");
        Assert.StartsWith(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"{File}: {entry}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_loop_over_the_zebra_crossing_of_a_signalled_junction_is_sound()
    {
        // Both ways over the road, at x = -31.5 and x = -30.5, run between z = -89.3 and z = -70.7
        // just as the Jaywalk row does; that one is refused because it crosses at x = 0.
        var walks = StreetPathsLoader.Parse(Walks(Walk("Over the road and back", "[-31.5, -89.3], [-31.5, -70.7], [-20, -70.7], [-30.5, -70.7], [-30.5, -89.3]")), File, Grid);

        Assert.Equal(5, Assert.Single(walks).Points.Count);
    }

    [Fact]
    public void The_shipped_paths_keep_to_the_pavements()
    {
        var walks = StreetPathsLoader.Load(StreetPathsLoader.DefaultPath, Grid);

        Assert.NotEmpty(walks);
        // A crossing may lie between two points, but each point itself has to pass OnPavement.
        Assert.All(walks, walk => Assert.All(walk.Points, point => Assert.True(StreetGround.OnPavement(Grid, point), $"{walk.Name}: {point}")));
    }

    [Fact]
    public void A_broken_paths_file_stops_the_game_with_a_message()
    {
        using var dir = new TempDir();
        var path = dir.File("paths.json");
        System.IO.File.WriteAllText(path, Walks(Walk("Corner", "[-30.7, -150.7], [30.7, -150.7], [30.7, -89.3]")));

        // The city file is the shipped one, so the message can be put down to the paths file.
        var message = ContentCheck.Find(CityLayoutLoader.DefaultPath, path);

        Assert.NotNull(message);
        Assert.Contains("paths.json", message);
        Assert.Contains("Entry: walks[0] (Corner).points[2] to points[0].", message);
    }
}
