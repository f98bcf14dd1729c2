/*
 * Turns the JSON text of a settings file into a changed copy of a preset. Apply reads and parses
 * the file, Read folds each top-level key into the settings, and Kinds does the same for the
 * per-kind entries. Small converters check each value's JSON type and range and throw a
 * FormatException that names the key. Apply catches it, so a failure at the last key also drops
 * the changes made by the earlier ones. No state is kept between calls, and the preset passed in
 * is not modified.
 */
using System.Text.Json;

namespace Roadwise.Platform.Ads;

/// <summary>
/// Reads ads.json over a preset. Every key is checked: a file that cannot be read, or holds a
/// key or value the network does not know, is refused as a whole with a message that names the
/// file, the key and the problem, and the preset stands.
/// </summary>
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

    /// <summary>The preset refined by the file; on a bad file the preset itself and the problem.</summary>
    public static AdNetworkSettings Apply(AdNetworkSettings preset, string path, out string? problem)
    {
        problem = null;
        try
        {
            // Comments and trailing commas are allowed for hand-edited files. The document is
            // disposed on return, so Read must hand back plain values and never keep a
            // JsonElement.
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(preset, document.RootElement);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            // A missing file lands here too, since FileNotFoundException is an IOException. The
            // thrown messages end with a full stop because another sentence follows them.
            problem = $"Ad settings '{path}' not used: {ex.Message} The preset settings apply.";
            return preset;
        }
    }

    private static AdNetworkSettings Read(AdNetworkSettings settings, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file must hold one object.");
        }

        foreach (var entry in root.EnumerateObject())
        {
            var value = entry.Value;
            // Each arm yields a new record, so keys left out keep the preset's values and a
            // repeated key takes its last value. Only "onlineAfter" accepts null, meaning the
            // device never comes online. Enabled and FailAll have no key and come from the preset
            // alone.
            settings = entry.Name switch
            {
                "latency" => settings with { Latency = Seconds(entry.Name, value) },
                "onlineAfter" => settings with { OnlineAfter = value.ValueKind == JsonValueKind.Null ? null : Seconds(entry.Name, value) },
                "consent" => settings with { Consent = Choice<ConsentRequirement>(entry.Name, value) },
                "consentAnswer" => settings with { ConsentAnswer = Choice<ConsentAnswer>(entry.Name, value) },
                "adapters" => settings with { Adapters = Choice<AdapterReadiness>(entry.Name, value) },
                "appServices" => settings with { AppServices = Flag(entry.Name, value) },
                "viewer" => settings with { Viewer = Choice<ViewerScript>(entry.Name, value) },
                "reward" => settings with { Reward = Choice<RewardTiming>(entry.Name, value) },
                "resumeAt" => settings with { ResumeAt = Times(entry.Name, value) },
                "kinds" => settings with { Kinds = Kinds(settings.Kinds, value) },
                _ => throw new FormatException($"unknown key '{entry.Name}'."),
            };
        }

        return settings;
    }

    private static Dictionary<AdKind, KindSettings> Kinds(IReadOnlyDictionary<AdKind, KindSettings> current, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("'kinds' must be an object of ad kinds.");
        }

        // Works on a copy, because the incoming map belongs to the preset that Apply returns on
        // failure. Entries merge field by field: over "nofill", {"banner": {"latency": 2}} gives
        // banners a latency of 2 and leaves their fill at 0.
        var kinds = current.ToDictionary(p => p.Key, p => p.Value);
        foreach (var entry in value.EnumerateObject())
        {
            var kind = Choice<AdKind>("kinds", entry.Name);
            var settings = kinds.TryGetValue(kind, out var known) ? known : new KindSettings();
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"'kinds.{entry.Name}' must be an object.");
            }

            foreach (var field in entry.Value.EnumerateObject())
            {
                var key = $"kinds.{entry.Name}.{field.Name}";
                settings = field.Name switch
                {
                    "fill" => settings with { Fill = Share(key, field.Value) },
                    "latency" => settings with { Latency = Seconds(key, field.Value) },
                    "failFirst" => settings with { FailFirst = Count(key, field.Value) },
                    _ => throw new FormatException($"unknown key '{key}'."),
                };
            }

            kinds[kind] = settings;
        }

        return kinds;
    }

    /// <summary>
    /// The kind test must come first: GetDouble throws InvalidOperationException on a non-number,
    /// which Apply does not catch.
    /// </summary>
    private static double Seconds(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.GetDouble() is var s && s >= 0 && s <= 86_400
            ? s
            : throw new FormatException($"'{key}' takes seconds from 0 to 86400, not {value.GetRawText()}.");

    private static double Share(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.GetDouble() is var s && s >= 0 && s <= 1
            ? s
            : throw new FormatException($"'{key}' takes a share from 0 to 1, not {value.GetRawText()}.");

    /// <summary>
    /// TryGetInt32 returns false for a fraction such as 2.5 or a number too large for an int, so
    /// both are refused, not rounded.
    /// </summary>
    private static int Count(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= 0 && n <= 1000
            ? n
            : throw new FormatException($"'{key}' takes a whole number from 0 to 1000, not {value.GetRawText()}.");

    private static bool Flag(string key, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"'{key}' takes true or false, not {value.GetRawText()}."),
    };

    private static double[] Times(string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"'{key}' takes a list of seconds.");
        }

        // AdPlatform.BeginFrame walks these times with one forward index and stops at the first
        // that is not yet due. Sorting turns [30, 10] into [10, 30]; unsorted, the 10 would wait
        // until 30. Repeated times are kept.
        return [.. value.EnumerateArray().Select(v => Seconds(key, v)).Order()];
    }

    private static T Choice<T>(string key, JsonElement value) where T : struct, Enum =>
        value.ValueKind == JsonValueKind.String
            ? Choice<T>(key, value.GetString()!)
            : throw new FormatException($"'{key}' takes one of {Names<T>()}, not {value.GetRawText()}.");

    /// <summary>
    /// Compares with the spelled names instead of using Enum.Parse, which would also accept numeric
    /// text such as "1". Case counts: "watch" matches, "Watch" does not.
    /// </summary>
    private static T Choice<T>(string key, string text) where T : struct, Enum
    {
        foreach (var option in Enum.GetValues<T>())
        {
            if (string.Equals(Name(option), text, StringComparison.Ordinal))
            {
                return option;
            }
        }

        throw new FormatException($"'{key}' takes one of {Names<T>()}, not '{text}'.");
    }

    /// <summary>The file's spelling of an option: the enumeration name with a small first letter.</summary>
    private static string Name<T>(T option) where T : struct, Enum
    {
        var name = option.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static string Names<T>() where T : struct, Enum => string.Join(", ", Enum.GetValues<T>().Select(Name));
}
