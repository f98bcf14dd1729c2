namespace Roadwise.Platform.Storage;

/// <summary>What a store file holds: the good values, and the keys whose values could not be used.</summary>
public sealed record PrefsContents(Dictionary<string, PrefsValue> Values, IReadOnlyList<string> DroppedKeys);
