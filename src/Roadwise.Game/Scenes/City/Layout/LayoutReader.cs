/*
 * Checks a layout file's JSON piece by piece while turning it into .NET values, so that a mistake
 * in the file ends in a CityLayoutException saying where it is. A caller gets the text with
 * ReadText, makes a reader for that file name, calls Open, then asks for properties by parent
 * element and name while the document is open. The list and loop methods build on the single-value
 * ones, and Required handles properties that must exist. The entry passed along only feeds
 * messages, not the lookup. File is the only state, so one reader serves a whole document.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>Reads typed values out of the layout file's JSON, failing with the file, entry and problem.</summary>
internal sealed class LayoutReader
{
    public LayoutReader(string file)
    {
        File = file;
    }

    public string File { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler sees that the path ends there.
    /// </summary>
    public CityLayoutException Fail(string entry, string problem) => new(File, entry, problem);

    /// <summary>The text of a layout file; a file that cannot be read fails with its path.</summary>
    public static string ReadText(string path)
    {
        // Only I/O and access failures are translated; other exceptions, such as the
        // ArgumentException for an empty path, pass through unchanged.
        try
        {
            // Needs the full name, because the property File hides the class here.
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CityLayoutException(path, "(file)", $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The file's JSON (trailing commas and comments allowed); text that is not JSON fails with the parser's reason.</summary>
    public JsonDocument Open(string json)
    {
        try
        {
            // The caller owns the document and must dispose it. Its elements cannot be read
            // afterwards, so values have to be taken out first, as StreetPathsLoader.Parse does
            // inside its using block.
            return JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new CityLayoutException(File, "(file)", $"is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>Fails on a property the reader does not know, so a misspelt name never goes unnoticed.</summary>
    public void OnlyKnown(JsonElement obj, string entry, params string[] known)
    {
        foreach (var property in obj.EnumerateObject())
        {
            // Case counts: "Speed" fails where "speed" is known.
            if (!known.Contains(property.Name))
            {
                throw Fail(entry, $"unknown property '{property.Name}'; expected one of {string.Join(", ", known.Select(k => $"'{k}'"))}");
            }
        }
    }

    public JsonElement Object(JsonElement parent, string name, string entry)
    {
        var value = Required(parent, name, entry);
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Fail(Join(entry, name), $"must be an object, not {Describe(value)}");
        }

        return value;
    }

    /// <summary>
    /// The entries of the list <paramref name="name"/> ("walks", "lanes"), each read by
    /// <paramref name="read"/> with its entry ("walks[2]"); a name used twice fails, naming the
    /// <paramref name="noun"/> ("walk", "lane").
    /// </summary>
    public List<T> NamedList<T>(JsonElement parent, string name, string noun, int maxCount, Func<JsonElement, string, T> read, Func<T, string> nameOf)
    {
        var list = List(parent, name, string.Empty, 0, maxCount);
        var items = new List<T>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.GetArrayLength(); i++)
        {
            var entry = $"{name}[{i}]";
            var item = read(list[i], entry);
            // The name is known only after read returns, so an entry's own mistakes are reported
            // before a clash. Names compare ordinally, so "Park" and "park" can both stand.
            if (!names.Add(nameOf(item)))
            {
                throw Fail($"{entry} ({nameOf(item)})", $"uses a name an earlier {noun} has");
            }

            items.Add(item);
        }

        return items;
    }

    /// <summary>
    /// Both count limits are inclusive, and they are checked before any entry is read.
    /// </summary>
    public JsonElement List(JsonElement parent, string name, string entry, int minCount, int maxCount)
    {
        var value = Required(parent, name, entry);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(Join(entry, name), $"must be a list, not {Describe(value)}");
        }

        var count = value.GetArrayLength();
        if (count < minCount || count > maxCount)
        {
            throw Fail(Join(entry, name), $"must hold between {minCount} and {maxCount} entries, not {count}");
        }

        return value;
    }

    /// <summary>
    /// The fallback serves only an absent property and is returned without a range check. A null
    /// written in the file counts as present and fails as not a whole number.
    /// </summary>
    public int Int(JsonElement parent, string name, string entry, int min, int max, int? fallback = null)
    {
        if (!parent.TryGetProperty(name, out var value) && fallback is { } f)
        {
            return f;
        }

        value = Required(parent, name, entry);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 or for a value beyond int, such as 3000000000.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fail(entry, $"'{name}' must be a whole number, not {Describe(value)}");
        }

        if (number < min || number > max)
        {
            throw Fail(entry, $"'{name}' must be between {min} and {max}, not {number}");
        }

        return number;
    }

    /// <summary>
    /// Treats the fallback as Int does, with inclusive limits: a speed read with 0.5 to 4 accepts 4
    /// and rejects 4.5.
    /// </summary>
    public float Number(JsonElement parent, string name, string entry, float min, float max, float? fallback = null)
    {
        if (!parent.TryGetProperty(name, out var value) && fallback is { } f)
        {
            return f;
        }

        value = Required(parent, name, entry);
        var number = Number(value, entry, name);
        if (number < min || number > max)
        {
            throw Fail(entry, $"'{name}' must be between {Format(min)} and {Format(max)}, not {Format(number)}");
        }

        return number;
    }

    /// <summary>
    /// An empty text is accepted; a caller that needs content must check for it.
    /// </summary>
    public string Text(JsonElement parent, string name, string entry, string? fallback = null)
    {
        if (!parent.TryGetProperty(name, out var value) && fallback is not null)
        {
            return fallback;
        }

        value = Required(parent, name, entry);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(entry, $"'{name}' must be a text, not {Describe(value)}");
        }

        return value.GetString()!;
    }

    public T Choice<T>(JsonElement parent, string name, string entry, T? fallback = null)
        where T : struct, Enum
    {
        // The fallback travels through Text as its name and is matched back to its value by the
        // loop below.
        var text = Text(parent, name, entry, fallback?.ToString());
        foreach (var option in Enum.GetValues<T>())
        {
            // Only names match, in any case: for CompassSide "NORTH" gives North, while "0" fails,
            // unlike with Enum.Parse.
            if (string.Equals(option.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                return option;
            }
        }

        var names = string.Join(", ", Enum.GetNames<T>().Select(n => $"'{n}'"));
        throw Fail(entry, $"'{name}' is '{text}'; expected one of {names}");
    }

    public Color Colour(JsonElement parent, string name, string entry)
    {
        var text = Text(parent, name, entry);
        // A FormatException knows neither file nor entry, so it is replaced by one that does.
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw Fail(entry, $"'{name}' is '{text}', not a colour of the form #RRGGBB");
        }
    }

    /// <summary>A pair [x, z] of numbers.</summary>
    public Vector2 Pair(JsonElement parent, string name, string entry)
    {
        var value = Required(parent, name, entry);
        return Pair(value, Join(entry, name));
    }

    /// <summary>
    /// The two numbers must be finite but have no range limit.
    /// </summary>
    public Vector2 Pair(JsonElement value, string entry)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            throw Fail(entry, $"must be a pair of numbers [x, z], not {Describe(value)}");
        }

        return new Vector2(Number(value[0], entry, "x"), Number(value[1], entry, "z"));
    }

    /// <summary>
    /// A closed loop of points [x, z] under <paramref name="name"/>: the last point leads back to
    /// the first, so every stretch, that one included, must be at least 0.5 m long and stay where
    /// <paramref name="firstOff"/> finds no point off its <paramref name="ground"/> (it gives the
    /// first one, or null); <paramref name="rule"/> says where the loop must keep.
    /// </summary>
    public Vector2[] Loop(JsonElement parent, string name, string entry, int minCount, int maxCount, Func<Vector2, Vector2, Vector2?> firstOff, string ground, string rule)
    {
        // All points are read before any stretch is checked, since each stretch needs the point
        // after it.
        var list = List(parent, name, entry, minCount, maxCount);
        var points = new Vector2[list.GetArrayLength()];
        for (var p = 0; p < points.Length; p++)
        {
            points[p] = Pair(list[p], $"{entry}.{name}[{p}]");
        }

        for (var p = 0; p < points.Length; p++)
        {
            // Wraps at the end: with 4 points, p = 3 gives next = 0, the closing stretch.
            var next = (p + 1) % points.Length;
            var stretch = $"{entry}.{name}[{p}] to {name}[{next}]";
            // Tested first, so firstOff never gets a stretch shorter than 0.5 m.
            if (Vector2.Distance(points[p], points[next]) < 0.5f)
            {
                throw Fail(stretch, "the two points are less than 0.5 m apart");
            }

            if (firstOff(points[p], points[next]) is { } off)
            {
                throw Fail(stretch, $"leaves {ground} at {Point(off)}; {rule}");
            }
        }

        return points;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point whatever the machine's settings, so the comma in
    /// Point only separates. At most three decimals show: 0.25 gives "0.25", 4 gives "4".
    /// </summary>
    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>A point as a message shows it: [x, z].</summary>
    public static string Point(Vector2 p) => $"[{Format(p.X)}, {Format(p.Y)}]";

    /// <summary>
    /// Gives "walks[2].points" for a nested property and the bare name for a top-level one.
    /// </summary>
    private static string Join(string entry, string name) => entry.Length == 0 ? name : $"{entry}.{name}";

    /// <summary>
    /// Lists and objects are named by kind only, which keeps messages short; true and false reach
    /// the last case and show as written.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text '{value.GetString()}'",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };

    /// <summary>
    /// Tests presence only, so null passes here and is left to the caller's kind check. The parent
    /// must be a JSON object, or TryGetProperty throws an InvalidOperationException.
    /// </summary>
    private JsonElement Required(JsonElement parent, string name, string entry)
    {
        if (!parent.TryGetProperty(name, out var value))
        {
            throw entry.Length == 0 ? Fail(name, "is missing") : Fail(entry, $"'{name}' is missing");
        }

        return value;
    }

    private float Number(JsonElement value, string entry, string name)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Fail(entry, $"'{name}' must be a number, not {Describe(value)}");
        }

        // A literal beyond float's range, such as 1e50, can come back as infinity, and Pair has no
        // range check that would stop it.
        var number = value.GetSingle();
        if (!float.IsFinite(number))
        {
            throw Fail(entry, $"'{name}' must be a finite number");
        }

        return number;
    }
}
