namespace Roadwise.Platform.Storage;

/// <summary>
/// The store file is there but cannot be read (permission denied, a device error). It is not
/// damaged, so it is left exactly as it is and the game must not start over it.
/// </summary>
public sealed class PrefsUnreadableException(string path, Exception inner)
    : Exception($"Your saved progress at {path} cannot be read ({inner.Message.TrimEnd('.')}). It was left untouched; fix its permissions or the disk and start again.", inner)
{
    public string FilePath { get; } = path;
}
