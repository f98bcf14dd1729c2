/*
 * Converts between the in-memory preference dictionary and its versioned JSON text; PrefsStore
 * does the disk work around it. Parse checks the root, version and values object, then hands each
 * entry to ParseValue, which insists on a single field whose name gives the type. Format writes
 * the same shape back, so a new value type needs a matching change in both directions. No state is
 * kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Roadwise.Platform.Storage;

/// <summary>
/// Reads and writes the store file:
/// <c>{"version": 1, "values": {"Coins": {"int": 500}, "fillAmount": {"float": 0.5}, "LastSpinTime": {"string": "..."}}}</c>.
/// </summary>
public static class PrefsFile
{
    /// <summary>
    /// Format writes this number and Parse accepts no other, so raising it makes existing files
    /// fail to load unless Parse learns to read them.
    /// </summary>
    public const int Version = 1;

    /// <summary>Parses a store file; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static Dictionary<string, PrefsValue> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file is not a JSON object");
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != Version)
        {
            throw new InvalidDataException($"\"version\" is missing or not {Version}");
        }

        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("\"values\" is missing or not an object");
        }

        var result = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            // The indexer lets the last of two identical names win, where Add would throw. Names
            // differing only in case stay separate.
            result[entry.Name] = ParseValue(entry);
        }

        return result;
    }

    public static string Format(IReadOnlyDictionary<string, PrefsValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            // Ordinal sorting makes the output independent of dictionary order; "Z" comes before
            // "a".
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Type)
                {
                    case PrefsType.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    case PrefsType.Float:
                        // JSON has no NaN or infinity and the writer throws on them, so such a
                        // float is stored as 0.
                        writer.WriteNumber("float", float.IsFinite(value.Float) ? value.Float : 0f);
                        break;
                    default:
                        // A null would be written as JSON null, which ParseValue rejects, so it
                        // becomes an empty string.
                        writer.WriteString("string", value.String ?? "");
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        // Read only after the writer's using block ends, because disposing it flushes the
        // remaining bytes into the buffer.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static PrefsValue ParseValue(JsonProperty entry)
    {
        var body = entry.Value;
        if (body.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"value \"{entry.Name}\" is not an object");
        }

        using var fields = body.EnumerateObject();
        if (!fields.MoveNext())
        {
            throw new InvalidDataException($"value \"{entry.Name}\" has no type");
        }

        var field = fields.Current;
        if (fields.MoveNext())
        {
            throw new InvalidDataException($"value \"{entry.Name}\" has more than one type");
        }

        // The getters throw InvalidOperationException for a non-number and FormatException for a
        // number that doesn't fit, such as {"int": 1.5}; both become InvalidDataException. The one
        // thrown by the last arm passes the filter untouched.
        try
        {
            return field.Name switch
            {
                "int" => PrefsValue.Of(field.Value.GetInt32()),
                "float" => PrefsValue.Of(field.Value.GetSingle()),
                "string" when field.Value.ValueKind == JsonValueKind.String => PrefsValue.Of(field.Value.GetString()!),
                _ => throw new InvalidDataException($"value \"{entry.Name}\" has an unknown type \"{field.Name}\""),
            };
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            throw new InvalidDataException(
                string.Create(CultureInfo.InvariantCulture, $"value \"{entry.Name}\" is not a valid {field.Name}"),
                ex);
        }
    }
}
