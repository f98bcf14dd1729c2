using System.Numerics;
using System.Text.Json;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Reads <c>Content/city/paths.json</c>, the loops the city's pedestrians walk, and checks every
/// stretch of every loop (the last point back to the first included) against the city's grid: a
/// walker stays on the pavements and the crossings of signalled junctions, never in a yard, a lot
/// or the road. A mistake names the file, the path and the stretch.
/// </summary>
public static class StreetPathsLoader
{
    /// <summary>Walkers on a path at least this fast (metres per second) jog.</summary>
    public const float RunningSpeed = 2.2f;

    /// <summary>How finely a stretch is checked, in metres.</summary>
    private const float CheckStep = 0.25f;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "city", "paths.json");

    public static IReadOnlyList<WalkPath> Load(string path, GridLayout grid)
    {
        return Parse(LayoutReader.ReadText(path), path, grid);
    }

    public static IReadOnlyList<WalkPath> Parse(string json, string file, GridLayout grid)
    {
        var reader = new LayoutReader(file);
        using (var document = reader.Open(json))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw reader.Fail("(file)", "must hold one object with 'walks'");
            }

            reader.OnlyKnown(root, "(file)", "walks", "lanes");
            return reader.NamedList(root, "walks", "walk", 200, (obj, entry) => ReadWalk(reader, obj, entry, grid), walk => walk.Name);
        }
    }

    private static WalkPath ReadWalk(LayoutReader reader, JsonElement obj, string entry, GridLayout grid)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            throw reader.Fail(entry, "must be an object with 'name', 'speed' and 'points'");
        }

        reader.OnlyKnown(obj, entry, "name", "speed", "points");
        var name = reader.Text(obj, "name", entry);
        entry = $"{entry} ({name})";
        var speed = reader.Number(obj, "speed", entry, 0.5f, 4f);
        var points = reader.Loop(obj, "points", entry, 3, 200, (from, to) => FirstOffGround(grid, from, to), "the pavement", "walkers keep to the pavements and the crossings of signalled junctions");

        return new WalkPath(name, speed, points);
    }

    /// <summary>The first point of the stretch that is neither pavement nor a signalled crossing, or null.</summary>
    private static Vector2? FirstOffGround(GridLayout grid, Vector2 from, Vector2 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / CheckStep));
        for (var s = 0; s <= steps; s++)
        {
            var point = Vector2.Lerp(from, to, s / (float)steps);
            if (!StreetGround.OnPavement(grid, point) && !StreetGround.OnSignalledCrossing(grid, point))
            {
                return point;
            }
        }

        return null;
    }

}
