using System.Numerics;
using System.Text.Json;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Reads the traffic's loops, the <c>lanes</c> of <c>Content/city/paths.json</c>, and checks every
/// stretch of every loop (the last point back to the first included) against the city's grid: a
/// car keeps to the right-hand lanes of the grid's roads and turns only inside junctions, never in
/// a yard, a lot or on the pavement. A mistake names the file, the lane and the stretch.
/// </summary>
public static class CarLanesLoader
{
    /// <summary>How finely a stretch is checked, in metres.</summary>
    private const float CheckStep = 0.25f;

    public static IReadOnlyList<CarLane> Load(string path, GridLayout grid)
    {
        return Parse(LayoutReader.ReadText(path), path, grid);
    }

    public static IReadOnlyList<CarLane> Parse(string json, string file, GridLayout grid)
    {
        var reader = new LayoutReader(file);
        using (var document = reader.Open(json))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("lanes", out _))
            {
                return [];
            }

            return reader.NamedList(root, "lanes", "lane", 100, (obj, entry) => ReadLane(reader, obj, entry, grid), lane => lane.Name);
        }
    }

    private static CarLane ReadLane(LayoutReader reader, JsonElement obj, string entry, GridLayout grid)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            throw reader.Fail(entry, "must be an object with 'name' and 'points'");
        }

        reader.OnlyKnown(obj, entry, "name", "points");
        var name = reader.Text(obj, "name", entry);
        entry = $"{entry} ({name})";
        var points = reader.Loop(obj, "points", entry, 3, 400, (from, to) => FirstOutOfLane(grid, from, to), "its lane", "cars keep to the right-hand lanes of the grid's roads and turn only inside junctions");

        return new CarLane(name, points);
    }

    /// <summary>The first point of the stretch that is not in a right-hand lane for its direction, nor in a junction, or null.</summary>
    private static Vector2? FirstOutOfLane(GridLayout grid, Vector2 from, Vector2 to)
    {
        var direction = to - from;
        var steps = Math.Max(1, (int)MathF.Ceiling(direction.Length() / CheckStep));
        for (var s = 0; s <= steps; s++)
        {
            var point = Vector2.Lerp(from, to, s / (float)steps);
            if (!LaneGround.InLane(grid, point, direction))
            {
                return point;
            }
        }

        return null;
    }

}
