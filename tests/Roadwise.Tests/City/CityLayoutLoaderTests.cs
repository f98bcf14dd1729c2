/*
 * Checks that the shipped city layout loads and that faulty input raises a CityLayoutException
 * saying which file, which entry and what problem. The broken cases start from the shipped JSON,
 * apply one small mutation and parse the result, so they depend on the order and content of that
 * file. Two further tests cover text that is not JSON and a path that does not exist.
 */
using System.Text.Json.Nodes;
using Roadwise.Game.Scenes;

namespace Roadwise.Tests.City;

public sealed class CityLayoutLoaderTests
{
    /// <summary>
    /// Only a label handed to Parse along with the text; the tests expect it back in the error's
    /// File and at the start of its message.
    /// </summary>
    private const string BrokenFile = "broken/layout.json";

    /// <summary>
    /// Each case holds a label, the edit, the expected entry and a part of the expected problem.
    /// Block indices follow row * 5 + column in the shipped file, so blocks[18] is column 3, row 3;
    /// reordering the file breaks these cases. Entries quote the edited values: setting the column
    /// of blocks[1] to 0 makes it "blocks[1] (column 0, row 0)".
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string, string> BrokenLayouts => new()
    {
        { "grid left out", n => n.AsObject().Remove("grid"), "grid", "is missing" },
        { "grid without columns", n => n["grid"]!["columns"] = 0, "grid", "'columns' must be between 1 and 10, not 0" },
        { "misspelt property", n => n["blocks"]![0]!["buildings"]![0]!["heigth"] = 12, "blocks[0] (column 0, row 0).buildings[0]", "unknown property 'heigth'" },
        { "colour without a digit", n => n["blocks"]![0]!["buildings"]![1]!["color"] = "#12345", "blocks[0] (column 0, row 0).buildings[1]", "'color' is '#12345', not a colour" },
        { "building too tall", n => n["blocks"]![2]!["buildings"]![0]!["height"] = 120, "blocks[2] (column 2, row 0).buildings[0]", "'height' must be between 3 and 80, not 120" },
        { "unknown use", n => n["blocks"]![3]!["use"] = "Casino", "blocks[3] (column 3, row 0)", "'use' is 'Casino'; expected one of" },
        { "entrance nowhere", n => n["blocks"]![1]!["entrance"] = "up", "blocks[1] (column 1, row 0)", "'entrance' is 'up'" },
        { "block listed twice", n => n["blocks"]![1]!["column"] = 0, "blocks[1] (column 0, row 0)", "the block is already used by blocks[0]" },
        { "block left out", n => n["blocks"]!.AsArray().RemoveAt(19), "blocks", "block (column 4, row 3) is not listed" },
        { "second garage", n => n["blocks"]![0]!["use"] = "Garage", "blocks", "needs exactly one block with use 'Garage', found 2" },
        { "no petrol station", n => n["blocks"]![1]!["use"] = "Park", "blocks", "needs exactly one block with use 'PetrolStation', found 0" },
        { "lot without a name", n => n["blocks"]![7]!.AsObject().Remove("name"), "blocks[7] (column 2, row 1)", "'name' is missing" },
        { "lot named like a station", n => n["blocks"]![7]!["name"] = "CarWash", "blocks[7] (column 2, row 1)", "'name' 'CarWash' is the name of a station" },
        { "odd rows of bays", n => n["blocks"]![18]!["bayRows"] = 3, "blocks[18] (column 3, row 3)", "'bayRows' must be 2 or 4" },
        { "too many bays", n => n["blocks"]![18]!["baysPerRow"] = 40, "blocks[18] (column 3, row 3)", "'baysPerRow' must be between 1 and 17, not 40" },
        { "sites on one road end", n => n["sites"]![1]!["line"] = 1, "sites[1] (StuntPark)", "overlaps sites[0] (TruckYard)" },
        { "airfield past the wall", n => n["sites"]![2]!["depth"] = 260, "sites[2] (Airfield)", "reaches out of the world" },
        { "winding road through town", n => n["windingRoad"]!["points"]![3] = new JsonArray(0, 0), "windingRoad.points[3]", "[0, 0] lies inside the road grid" },
        {
            "winding road into the truck yard",
            n =>
            {
                // Side and line together choose the road end, and both are set here to land on the
                // one that sites[0] already uses.
                n["windingRoad"]!["side"] = "east";
                n["windingRoad"]!["line"] = 1;
            },
            "windingRoad",
            "leaves the grid at the same road end as sites[0] (TruckYard)"
        },
        { "forest turned inside out", n => n["forests"]![0]!["min"] = new JsonArray(-100, 400), "forests[0]", "'min' [-100, 400] must lie south-west of 'max'" },
        { "spawn on a roof", n => n["defaultSpawn"]!["position"] = new JsonArray(0, -40), "defaultSpawn", "'position' [0, -40] is not on a road of the grid" },
        { "world too small", n => n["world"]!["max"] = new JsonArray(200, 385), "world", "must hold the road grid" },
    };

    [Fact]
    public void ShippedLayoutLoads()
    {
        var layout = CityLayoutLoader.Load(CityLayoutLoader.DefaultPath);

        // The block list must cover the whole grid, one entry for each cell.
        Assert.Equal(layout.Grid.Columns * layout.Grid.Rows, layout.Blocks.Count);
        Assert.Equal(3, layout.Sites.Count);
    }

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void BrokenLayoutNamesFileEntryAndProblem(string change, Action<JsonNode> breakIt, string entry, string problem)
    {
        // Parsed afresh for each case, so one case's edit cannot leak into the next.
        var node = JsonNode.Parse(File.ReadAllText(CityLayoutLoader.DefaultPath))!;
        breakIt(node);

        var error = Assert.Throws<CityLayoutException>(() => CityLayoutLoader.Parse(node.ToJsonString(), BrokenFile));

        // Assert.True is used instead of Assert.Equal so that a failure can name the change and
        // show the whole message.
        Assert.True(error.Entry == entry, $"{change}: entry was '{error.Entry}' ({error.Message})");
        // A substring is enough, because some problems go on with details such as the list of
        // allowed values.
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        Assert.Equal(BrokenFile, error.File);
        // Fixes the message layout as file, entry, problem, for example "broken/layout.json: grid:
        // " followed by the problem.
        Assert.StartsWith($"{BrokenFile}: {entry}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TextThatIsNotJsonIsReportedAsSuch()
    {
        // The text ends right after a property name, so parsing fails before there is any entry to
        // blame; the error then carries "(file)" as its entry.
        var error = Assert.Throws<CityLayoutException>(() => CityLayoutLoader.Parse("{ \"grid\": ", BrokenFile));

        Assert.Equal("(file)", error.Entry);
        Assert.StartsWith("is not valid JSON", error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFileIsNamed()
    {
        // The fresh GUID makes it practically certain that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"roadwise-no-layout-{Guid.NewGuid():N}.json");

        // Assert.Throws wants this exact type, so a raw file system exception escaping from Load
        // would fail the test.
        var error = Assert.Throws<CityLayoutException>(() => CityLayoutLoader.Load(path));

        Assert.Equal(path, error.File);
        Assert.StartsWith("cannot be read", error.Problem, StringComparison.Ordinal);
    }
}
