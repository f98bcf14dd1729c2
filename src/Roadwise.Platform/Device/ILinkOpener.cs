namespace Roadwise.Platform.Device;

/// <summary>Opens a web address in the system browser.</summary>
public interface ILinkOpener
{
    /// <summary>Returns false (and opens nothing) for anything but an absolute http or https address.</summary>
    bool Open(string url);
}

/// <summary>Remembers the links asked for (headless runs and tests).</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            return false;
        }

        _opened.Add(url);
        return true;
    }
}
