namespace Roadwise.Platform.Storage;

public enum PrefsType
{
    Int,
    Float,
    String,
}

/// <summary>One stored value: a 32-bit integer, a 32-bit float or a string.</summary>
public readonly record struct PrefsValue(PrefsType Type, int Int, float Float, string? String)
{
    public static PrefsValue Of(int value) => new(PrefsType.Int, value, 0f, null);

    public static PrefsValue Of(float value) => new(PrefsType.Float, 0, value, null);

    public static PrefsValue Of(string value) => new(PrefsType.String, 0, 0f, value);
}
