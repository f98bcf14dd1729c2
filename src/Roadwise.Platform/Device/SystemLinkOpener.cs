using System.Diagnostics;
using Roadwise.Platform.Logging;

namespace Roadwise.Platform.Device;

/// <summary>
/// Hands a checked http or https address to the system's opener as a single argument, never
/// through a shell, so nothing in the address can run a command.
/// </summary>
public sealed class SystemLinkOpener(Log log) : ILinkOpener
{
    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            log.Warning($"Refused to open '{url}': only http and https links are opened.");
            return false;
        }

        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler", url } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url } };
        start.UseShellExecute = false;
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open '{url}': {ex.Message}");
            return false;
        }
    }
}
