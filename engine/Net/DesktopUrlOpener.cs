using System.ComponentModel;
using System.Diagnostics;

namespace Engine;

/// <summary>
/// Opens allowed addresses with xdg-open, the address passed as a single argument (no shell, so nothing in it is
/// ever interpreted). A refused address or a failed start is logged and answered with false.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private const string Launcher = "xdg-open";

    public bool Open(string? url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri))
        {
            Log.Warning($"[UrlOpener] Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }

        var start = new ProcessStartInfo(Launcher) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[UrlOpener] Could not start {Launcher}: {e.Message}");
            return false;
        }
    }
}
