/*
 * Checks how level text becomes a level, and how a faulty text is refused. One good text serves
 * all the tests: it is parsed as it stands, with a single edit per broken case, or together with a
 * ground that places the city limits and a building around its points. A refusal has to carry the
 * file name, the path of the faulty entry and the problem, so the tables pair each fault with the
 * entry and wording expected.
 */
using System.Numerics;
using Roadwise.Game.Level;

namespace Roadwise.Tests.Level;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// The broken cases edit this text by exact string replacement. If a value or its spacing
    /// changes here, a replacement may match nothing, and its case then parses the good text and
    /// fails for want of an exception. The coordinates matter too, since the city limits and
    /// buildings in the ground cases are chosen around them.
    /// </summary>
    private const string Good = """
        {
          // a comment a designer left
          "mode": "driving", "index": 3, "title": "Tyres", "timeLimit": 180,
          "spawnPoints": [ { "at": [10, 20], "yaw": 90 } ],
          "parkingPoints": [ { "at": [30, 40] }, { "at": [50, 60], "yaw": 180 } ],
          "zones": [ { "tag": "Candy", "at": [12, 22], "size": [2, 2, 2], "bay": 1 }, { "tag": "NewTire", "at": [14, 24], "name": "TyreGuide", "hidden": true } ],
          "props": [ { "kind": "cone", "at": [1, 2] }, { "kind": "sign", "at": [3, 4], "text": "SLOW" } ],
          "markers": [ { "name": "Level4Cube", "at": [16, 26], "yaw": 270 }, { "name": "DropPark", "at": [18, 28], "look": "bay", "text": "DROP OFF", "hidden": true } ],
          "route": [ [10, 20], [30, 40] ]
        }
        """;

    [Fact]
    public void A_good_file_is_read_in_order()
    {
        var level = LevelFileReader.Parse("driving-03.json", Good);

        Assert.Equal((GameMode.Driving, 3, "Tyres", 180), (level.Mode, level.Index, level.Title, level.TimeLimit));
        Assert.Equal(new GroundPose(10, 20, 90), level.SpawnPoints[0]);
        // The first bay gives no yaw and reads as 0; the second keeps its 180.
        Assert.Equal([new GroundPose(30, 40, 0), new GroundPose(50, 60, 180)], level.ParkingPoints);
        Assert.Equal(["Candy", "NewTire"], level.Zones.Select(z => z.Tag));
        Assert.Equal(new Vector3(2, 2, 2), level.Zones[0].Size);
        Assert.True(level.Zones[1].StartsHidden);
        // A zone without a bay entry reads as null, which stays distinct from bay 0.
        Assert.Equal([1, null], level.Zones.Select(z => z.Bay));
        Assert.Equal("SLOW", level.Props[1].Text);
        // This marker leaves out three fields, so it shows their defaults: look "point", no text,
        // not hidden.
        Assert.Equal(new LevelMarker("Level4Cube", new GroundPose(16, 26, 270), "point", null, false), level.Markers[0]);
        Assert.Equal(new LevelMarker("DropPark", new GroundPose(18, 28, 0), "bay", "DROP OFF", true), level.Markers[1]);
        Assert.Equal([new Vector2(10, 20), new Vector2(30, 40)], level.Route);
    }

    /// <summary>
    /// Each row holds a label, the edited text, the path of the entry at fault and a fragment of
    /// the problem. List positions in a path count from 0, so the second zone is zones[1]. The bay
    /// row follows from the good text: two parking points allow bays 0 and 1, and bay 2 is refused.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { "not json", "x", "file", "not valid JSON" },
        { "unknown tag", Good.Replace("\"NewTire\"", "\"NewTyre\""), "zones[1].tag", "unknown tag \"NewTyre\"" },
        { "missing field", Good.Replace("\"timeLimit\": 180,", ""), "timeLimit", "is missing" },
        { "no spawn points", Good.Replace("[ { \"at\": [10, 20], \"yaw\": 90 } ]", "[]"), "spawnPoints", "at least one spawn point" },
        { "no parking points", Good.Replace("[ { \"at\": [30, 40] }, { \"at\": [50, 60], \"yaw\": 180 } ]", "[]"), "parkingPoints", "at least one parking point" },
        { "bad mode", Good.Replace("\"driving\"", "\"flying\""), "mode", "\"driving\" or \"transport\"" },
        { "index out of the catalogue", Good.Replace("\"index\": 3", "\"index\": 20"), "index", "between 0 and 19" },
        { "bad point", Good.Replace("\"at\": [30, 40]", "\"at\": [30]"), "parkingPoints[0].at", "list of 2 numbers" },
        { "unknown prop", Good.Replace("\"cone\"", "\"tree\""), "props[0].kind", "unknown prop \"tree\"" },
        { "unknown marker look", Good.Replace("\"bay\"", "\"flag\""), "markers[1].look", "unknown look \"flag\"" },
        { "marker name used twice", Good.Replace("\"DropPark\"", "\"Level4Cube\""), "markers[1].name", "used by an earlier marker" },
        { "zone of a bay the level lacks", Good.Replace("\"bay\": 1", "\"bay\": 2"), "zones[0].bay", "between 0 and 1" },
        { "flat zone", Good.Replace("[2, 2, 2]", "[2, 0, 2]"), "zones[0].size", "above 0" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_names_the_file_the_entry_and_the_problem(string what, string json, string entry, string problem)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("driving-03.json", json));
        // Written as a condition with a message so that a failure names the row's label as well as
        // the entry found.
        Assert.True(error.Entry == entry, $"{what}: entry was {error.Entry}");
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith("driving-03.json: ", error.Message);
    }

    // A building stands over the point (x, z); the city runs from (minX, minZ) to (maxX, maxZ).
    public static TheoryData<string, float, float, float, float, float, float, string, string> OffGround => new()
    {
        { "a zone in a building", 14, 24, -100, -100, 100, 100, "zones[1] (NewTire)", "lies inside a building" },
        { "a bay in a building", 50, 60, -100, -100, 100, 100, "parkingPoints[1]", "lies inside a building" },
        { "a spawn point in a building", 10, 20, -100, -100, 100, 100, "spawnPoints[0]", "lies inside a building" },
        { "a spawn point west of the city", 500, 500, 11, -100, 100, 100, "spawnPoints[0]", "lies outside the city (x 11 to 100, z -100 to 100)" },
        { "a bay north of the city", 500, 500, -100, -100, 100, 59, "parkingPoints[1]", "lies outside the city (x -100 to 100, z -100 to 59)" },
        { "a bay east of the city", 500, 500, -100, -100, 49, 100, "parkingPoints[1]", "lies outside the city" },
    };

    [Theory]
    [MemberData(nameof(OffGround))]
    public void A_point_outside_the_city_or_inside_a_building_is_refused(string what, float x, float z, float minX, float minZ, float maxX, float maxZ, string entry, string problem)
    {
        // The building is a 2 m square centred on (x, z). At (14, 24) it covers the NewTire zone
        // but not the Candy zone at (12, 22). Rows with (500, 500) move it away from every point,
        // which leaves only the city limits to cause the refusal.
        bool Building(Vector3 p) => MathF.Abs(p.X - x) < 1 && MathF.Abs(p.Z - z) < 1;
        var ground = new LevelGround(new Vector2(minX, minZ), new Vector2(maxX, maxZ), Building);

        // The same text parses without a ground in the first test, so the error here comes from
        // the ground alone.
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("driving-03.json", Good, ground));
        Assert.True(error.Entry == entry, $"{what}: entry was {error.Entry}");
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_level_inside_the_city_and_clear_of_buildings_is_read()
    {
        // The second bay lies at z 60, exactly on the northern limit, so this also holds the
        // limits to be inclusive.
        var ground = new LevelGround(new Vector2(0, 0), new Vector2(60, 60), _ => false);
        Assert.Equal(2, LevelFileReader.Parse("driving-03.json", Good, ground).ParkingPoints.Count);
    }
}
