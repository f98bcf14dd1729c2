/*
 * Converts between the store's dictionary of typed values and its JSON text, without touching the
 * disk. PrefsStore passes the text it read to Parse and writes out what Format returns. Parse
 * checks the header strictly but judges each entry alone through TryParseValue, so one bad entry
 * costs its own key and not the file. The property name inside an entry carries the type, so the
 * names Format writes must match the cases TryParseValue accepts.
 */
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
    /// Parse accepts this number and no other, so raising it makes PrefsStore treat existing files
    /// as damaged unless Parse also learns to read the old one.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Parses a store file. A file whose shape or header is wrong throws
    /// <see cref="InvalidDataException"/> saying what is wrong; a single bad value only drops its key,
    /// which is named in <see cref="PrefsContents.DroppedKeys"/>, and every good key is kept.
    /// </summary>
    public static PrefsContents Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            // Rethrown as InvalidDataException because that is the type PrefsStore.TryRead catches
            // to set the file aside and try the backup.
            throw new InvalidDataException($"the file is not valid JSON ({ex.Message})", ex);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the file is not a JSON object");
            }

            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number) || number != Version)
            {
                throw new InvalidDataException($"\"version\" is missing or not {Version}");
            }

            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("\"values\" is missing or not an object");
            }

            var result = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
            var dropped = new List<string>();
            foreach (var entry in values.EnumerateObject())
            {
                // JSON may repeat a key, and the last entry decides. With "Coins" as {"int": 5}
                // and then {"int": "x"}, the 5 is removed and the key is dropped; in the reverse
                // order the key leaves the dropped list and 5 is kept.
                if (TryParseValue(entry.Value, out var value))
                {
                    result[entry.Name] = value;
                    dropped.Remove(entry.Name);
                }
                else
                {
                    result.Remove(entry.Name);
                    if (!dropped.Contains(entry.Name))
                    {
                        dropped.Add(entry.Name);
                    }
                }
            }

            return new PrefsContents(result, dropped);
        }
    }

    public static string Format(IReadOnlyDictionary<string, PrefsValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            // Ordinal order makes the text depend on the values alone, not on the order in which
            // keys were set.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Type)
                {
                    case PrefsType.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    case PrefsType.Float:
                        // JSON has no NaN or infinity and the writer throws ArgumentException on
                        // them, which PrefsStore.Save does not catch, so such a value is stored as
                        // 0.
                        writer.WriteNumber("float", float.IsFinite(value.Float) ? value.Float : 0f);
                        break;
                    default:
                        writer.WriteString("string", value.String ?? "");
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        // The inner using has closed the writer by now, which flushes its last bytes into the
        // buffer; reading earlier could cut the text short.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>One value: an object with exactly one of "int" (32-bit), "float" (finite 32-bit) or "string".</summary>
    private static bool TryParseValue(JsonElement body, out PrefsValue value)
    {
        value = default;
        if (body.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var fields = body.EnumerateObject();
        if (!fields.MoveNext())
        {
            return false;
        }

        var field = fields.Current;
        // A second property makes the type ambiguous, so {"int": 1, "float": 2} is refused, just
        // as {} is above.
        if (fields.MoveNext())
        {
            return false;
        }

        var data = field.Value;
        switch (field.Name)
        {
            // TryGetInt32 fails outside the 32-bit range, so 2147483648 falls through to default
            // and its key is dropped, not wrapped.
            case "int" when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out var i):
                value = PrefsValue.Of(i);
                return true;
            // A number too large for a float, such as 1e39, can parse as infinity, hence the
            // finite check after TryGetSingle.
            case "float" when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out var f) && float.IsFinite(f):
                value = PrefsValue.Of(f);
                return true;
            case "string" when data.ValueKind == JsonValueKind.String:
                value = PrefsValue.Of(data.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
