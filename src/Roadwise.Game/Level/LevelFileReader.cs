/*
 * Turns the JSON text of one level into a LevelFile, and stops at the first check that fails by
 * throwing a LevelFileException. Read loads the text and hands it to Parse, which walks the root
 * object field by field through a nested Reader that knows the file name for its messages. The
 * order of the steps matters: the mode sets the range of the index, and the count of parking
 * points sets the range of a zone's bay. Ground checks come last, on finished values, and only
 * when the caller passes a ground. LevelCatalogue.LoadOne calls Read and then compares mode and
 * index with the file name, which is not done here.
 */
using System.Numerics;
using System.Text.Json;
using Roadwise.Game.Examiner;

namespace Roadwise.Game.Level;

/// <summary>
/// Reads a level file and checks it: every field present and of the right kind, known tags and
/// prop kinds, at least one spawn point and one parking point, and every point of the level
/// inside the city and clear of its buildings.
/// A problem is reported with the file, the entry and what is wrong.
/// </summary>
public static class LevelFileReader
{
    /// <summary>
    /// Compared by exact case, so "Cone" is refused while "cone" passes. The error for an unknown
    /// prop lists this set, so a kind added here shows up in that message too.
    /// </summary>
    public static readonly IReadOnlySet<string> PropKinds = new HashSet<string>(StringComparer.Ordinal) { "cone", "barrier", "sign", "arrow", "ramp" };

    /// <summary>
    /// Must contain "point", because Markers falls back to that look when a marker gives none and
    /// then checks the result against this set.
    /// </summary>
    public static readonly IReadOnlySet<string> MarkerLooks = new HashSet<string>(StringComparer.Ordinal) { "point", "bay", "arrow" };

    /// <summary>Reads <paramref name="path"/>; <paramref name="ground"/>, when given, says where the level's points may stand.</summary>
    public static LevelFile Read(string path, LevelGround? ground = null)
    {
        // Only the bare file name goes on from here, so messages and the finished level carry
        // "driving-03.json" and not the folder.
        var name = System.IO.Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file and a refused access become the same exception type as a
            // bad entry, so a caller has one type to catch for them. Other exceptions pass through
            // unchanged.
            throw new LevelFileException(name, "file", ex.Message);
        }

        return Parse(name, text, ground);
    }

    /// <summary>
    /// Works on text alone and never touches the disk; the name serves only for messages and for
    /// the level's Path. With a null ground the level is checked for form but not for where its
    /// points stand.
    /// </summary>
    public static LevelFile Parse(string name, string json, LevelGround? ground = null)
    {
        JsonDocument document;
        try
        {
            // Designers write these files by hand, so comments and a comma after the last item are
            // accepted, although strict JSON forbids both.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new LevelFileException(name, "file", $"not valid JSON ({ex.Message})");
        }

        // The elements read below are views into the document and are unusable once it is
        // disposed. The level is therefore built inside this block, from strings, numbers and
        // lists of its own.
        using (document)
        {
            var reader = new Reader(name);
            var root = document.RootElement;
            reader.RequireObject(root, "file");
            // Read before the index, whose upper limit depends on it. The match is by exact case,
            // so "Driving" ends in the error arm.
            var mode = reader.String(root, "mode", "mode") switch
            {
                "driving" => GameMode.Driving,
                "transport" => GameMode.Transport,
                var other => throw new LevelFileException(name, "mode", $"must be \"driving\" or \"transport\", not \"{other}\""),
            };
            // Indexes count from 0 and both ends are allowed: 0 to 19 for driving, 0 to 9 for
            // transport. These limits are the catalogue's DrivingLevelCount and
            // TransportLevelCount less one, so they must change together with those.
            var index = reader.Int(root, "index", "index", 0, mode == GameMode.Driving ? 19 : 9);
            var title = reader.String(root, "title", "title");
            var timeLimit = reader.Int(root, "timeLimit", "timeLimit", 1, 3600);
            var spawns = reader.Poses(root, "spawnPoints");
            var parking = reader.Poses(root, "parkingPoints");
            if (spawns.Count == 0)
            {
                throw new LevelFileException(name, "spawnPoints", "a level needs at least one spawn point");
            }

            if (parking.Count == 0)
            {
                throw new LevelFileException(name, "parkingPoints", "a level needs at least one parking point");
            }

            // Needs the parking points already read and known not to be empty: with three of them
            // a zone may name bay 0, 1 or 2, and with one only bay 0.
            var zones = reader.Zones(root, parking.Count);
            var props = reader.Props(root);
            var markers = reader.Markers(root);
            var route = reader.Route(root);
            var rulesOff = reader.RulesOff(root);
            if (ground is not null)
            {
                CheckGround(name, spawns, parking, zones, ground);
            }

            return new LevelFile(name, mode, index, title, timeLimit, spawns, parking, zones, props, markers, route, rulesOff);
        }
    }

    /// <summary>
    /// Tests the spawn points, then the parking points, then the centre of each zone, and throws at
    /// the first one the ground objects to. A null from Problem means the point is fine; otherwise
    /// its text becomes the message.
    /// </summary>
    private static void CheckGround(string name, IReadOnlyList<GroundPose> spawns, IReadOnlyList<GroundPose> parking, IReadOnlyList<LevelZone> zones, LevelGround ground)
    {
        for (var i = 0; i < spawns.Count; i++)
        {
            if (ground.Problem(spawns[i].Position) is { } problem)
            {
                throw new LevelFileException(name, $"spawnPoints[{i}]", problem);
            }
        }

        for (var i = 0; i < parking.Count; i++)
        {
            if (ground.Problem(parking[i].Position) is { } problem)
            {
                throw new LevelFileException(name, $"parkingPoints[{i}]", problem);
            }
        }

        for (var i = 0; i < zones.Count; i++)
        {
            if (ground.Problem(zones[i].Pose.Position) is { } problem)
            {
                // The tag is added to the index because a designer finds a zone more easily by its
                // tag than by counting entries.
                throw new LevelFileException(name, $"zones[{i}] ({zones[i].Tag})", problem);
            }
        }
    }

    /// <summary>
    /// Typed access to JSON elements for one file. The entry argument of these methods is only the
    /// label for the message, such as "zones[2].size"; the field argument is the property that is
    /// looked up.
    /// </summary>
    private sealed class Reader(string file)
    {
        public void RequireObject(JsonElement element, string entry)
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFileException(file, entry, "must be an object");
            }
        }

        /// <summary>
        /// For required fields. Optional ones are looked up with TryGetProperty by the caller,
        /// which then supplies the default itself.
        /// </summary>
        public JsonElement Field(JsonElement obj, string field, string entry)
        {
            if (!obj.TryGetProperty(field, out var value))
            {
                throw new LevelFileException(file, entry, "is missing");
            }

            return value;
        }

        public string String(JsonElement obj, string field, string entry)
        {
            var value = Field(obj, field, entry);
            return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s
                ? s
                : throw new LevelFileException(file, entry, "must be a non-empty text");
        }

        public int Int(JsonElement obj, string field, string entry, int min, int max)
        {
            var value = Field(obj, field, entry);
            // TryGetInt32 fails for a fraction such as 2.5 and for a value beyond the int range
            // such as 3000000000, so both get this message instead of an exception from the JSON
            // library.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
            {
                throw new LevelFileException(file, entry, "must be a whole number");
            }

            return n >= min && n <= max ? n : throw new LevelFileException(file, entry, $"must be between {min} and {max}, not {n}");
        }

        public float Float(JsonElement value, string entry)
        {
            // The kind is tested first because GetSingle throws on anything but a number. The
            // finite test refuses a number too large for a float, such as 1e400, which would
            // otherwise enter the level as infinity.
            if (value.ValueKind != JsonValueKind.Number || !float.IsFinite(value.GetSingle()))
            {
                throw new LevelFileException(file, entry, "must be a number");
            }

            return value.GetSingle();
        }

        /// <summary>
        /// The length must match exactly, so callers can index the result up to count - 1 without a
        /// check of their own.
        /// </summary>
        public float[] Numbers(JsonElement value, string entry, int count)
        {
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            {
                throw new LevelFileException(file, entry, $"must be a list of {count} numbers");
            }

            var numbers = new float[count];
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                numbers[i] = Float(item, $"{entry}[{i}]");
                i++;
            }

            return numbers;
        }

        public GroundPose Pose(JsonElement obj, string entry)
        {
            RequireObject(obj, entry);
            var at = Numbers(Field(obj, "at", entry + ".at"), entry + ".at", 2);
            // Yaw and height may be left out and are then 0, which means facing +Z at height 0. If
            // present they must be numbers; a null is an error, not a default.
            var yaw = obj.TryGetProperty("yaw", out var y) ? Float(y, entry + ".yaw") : 0f;
            var height = obj.TryGetProperty("y", out var h) ? Float(h, entry + ".y") : 0f;
            // The second number of "at" is Z, not Y, and the height goes last. For example, "at":
            // [12, -30] with "yaw": 90 gives X 12, Z -30, facing +X, and a Position of (12, 0,
            // -30).
            return new GroundPose(at[0], at[1], yaw, height);
        }

        /// <summary>
        /// The list itself is required but may be empty here; Parse is what insists on at least one
        /// pose. The field name doubles as the label, so the second bad item reads
        /// "spawnPoints[1]".
        /// </summary>
        public List<GroundPose> Poses(JsonElement root, string field)
        {
            var list = Field(root, field, field);
            if (list.ValueKind != JsonValueKind.Array)
            {
                throw new LevelFileException(file, field, "must be a list");
            }

            var poses = new List<GroundPose>();
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                poses.Add(Pose(item, $"{field}[{i++}]"));
            }

            return poses;
        }

        public List<LevelZone> Zones(JsonElement root, int bays)
        {
            var zones = new List<LevelZone>();
            // Zones are optional, so a level without the field gets an empty list rather than an
            // error.
            if (!root.TryGetProperty("zones", out var list))
            {
                return zones;
            }

            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var entry = $"zones[{i++}]";
                var pose = Pose(item, entry);
                var tag = String(item, "tag", entry + ".tag");
                // A zone may carry a tag from either set; one found in neither is refused, so a
                // misspelt tag shows up at load instead of as a zone that does nothing.
                if (!LevelTags.ZoneTags.Contains(tag) && !LevelTags.MarkerTags.Contains(tag))
                {
                    throw new LevelFileException(file, entry + ".tag", $"unknown tag \"{tag}\"");
                }

                // A zone without a size is 4 wide, 3 high and 4 deep, in the X, Y, Z order used
                // for the vector below.
                var size = item.TryGetProperty("size", out var s) ? Numbers(s, entry + ".size", 3) : [4f, 3f, 4f];
                if (size.Any(v => v <= 0f))
                {
                    throw new LevelFileException(file, entry + ".size", "every side must be above 0");
                }

                var name = item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
                // Only a literal true hides the zone; a missing field, false or the text "true"
                // leaves it showing at the start.
                var hidden = item.TryGetProperty("hidden", out var hid) && hid.ValueKind == JsonValueKind.True;
                // Null means the zone belongs to no bay. A bay that is given is read strictly, and
                // its range keeps it a valid index into the parking points.
                int? bay = item.TryGetProperty("bay", out _) ? Int(item, "bay", entry + ".bay", 0, bays - 1) : null;
                zones.Add(new LevelZone(tag, pose, new Vector3(size[0], size[1], size[2]), name, hidden, bay));
            }

            return zones;
        }

        public List<LevelProp> Props(JsonElement root)
        {
            var props = new List<LevelProp>();
            if (!root.TryGetProperty("props", out var list))
            {
                return props;
            }

            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var entry = $"props[{i++}]";
                var kind = String(item, "kind", entry + ".kind");
                if (!PropKinds.Contains(kind))
                {
                    throw new LevelFileException(file, entry + ".kind", $"unknown prop \"{kind}\" (known: {string.Join(", ", PropKinds)})");
                }

                // The text is optional: when it is missing or not a string the prop gets null and
                // still loads.
                var text = item.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                props.Add(new LevelProp(kind, Pose(item, entry), text));
            }

            return props;
        }

        public List<LevelMarker> Markers(JsonElement root)
        {
            var markers = new List<LevelMarker>();
            if (!root.TryGetProperty("markers", out var list))
            {
                return markers;
            }

            // Names seen so far in this level. Markers are found by name, so two with the same
            // name would be ambiguous; case counts, so "Wash" and "wash" are different names.
            var names = new HashSet<string>(StringComparer.Ordinal);
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var entry = $"markers[{i++}]";
                var pose = Pose(item, entry);
                var name = String(item, "name", entry + ".name");
                if (!names.Add(name))
                {
                    throw new LevelFileException(file, entry + ".name", $"\"{name}\" is used by an earlier marker");
                }

                // An absent look means a plain "point", for which nothing is drawn. A look given
                // as text must be one of the known ones, which the next check enforces.
                var look = item.TryGetProperty("look", out var l) && l.ValueKind == JsonValueKind.String ? l.GetString()! : "point";
                if (!MarkerLooks.Contains(look))
                {
                    throw new LevelFileException(file, entry + ".look", $"unknown look \"{look}\" (known: {string.Join(", ", MarkerLooks)})");
                }

                var text = item.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                var hidden = item.TryGetProperty("hidden", out var hid) && hid.ValueKind == JsonValueKind.True;
                markers.Add(new LevelMarker(name, pose, look, text, hidden));
            }

            return markers;
        }

        /// <summary>The examiner's rules this level switches off, by key; each must be a rule the examiner knows.</summary>
        public List<string> RulesOff(JsonElement root)
        {
            var keys = new List<string>();
            if (!root.TryGetProperty("rulesOff", out var list))
            {
                return keys;
            }

            if (list.ValueKind != JsonValueKind.Array)
            {
                throw new LevelFileException(file, "rulesOff", "must be a list of rule names");
            }

            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var entry = $"rulesOff[{i++}]";
                var key = item.ValueKind == JsonValueKind.String ? item.GetString()! : "";
                // Find returns null for a key the examiner does not know. Refusing it here keeps a
                // misspelt rule from staying in force unnoticed.
                if (DrivingRules.Find(key) is null)
                {
                    throw new LevelFileException(file, entry, $"unknown rule \"{key}\" (known: {string.Join(", ", DrivingRules.All.Select(r => r.Key))})");
                }

                keys.Add(key);
            }

            return keys;
        }

        /// <summary>
        /// Optional like the zones. The points keep the order of the file, and each must be a list
        /// of exactly two numbers, so a third number in the fourth point is reported under
        /// "route[3]".
        /// </summary>
        public List<Vector2> Route(JsonElement root)
        {
            var route = new List<Vector2>();
            if (!root.TryGetProperty("route", out var list))
            {
                return route;
            }

            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var p = Numbers(item, $"route[{i++}]", 2);
                route.Add(new Vector2(p[0], p[1]));
            }

            return route;
        }
    }
}
