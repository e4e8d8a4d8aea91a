using System.ComponentModel;
using System.Diagnostics;
using Tessaro.Engine.Logging;

namespace Tessaro.Platform.Browser;

/// <summary>
/// Opens http and https pages with the desktop's default browser through xdg-open. Anything else is refused, so no
/// address can start a local program or open a file. The address goes to xdg-open as one argument, never through a
/// shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool OpenUrl(string url)
    {
        if (!WebUrl.IsWebAddress(url))
        {
            Log.Warning("Not opened: only http and https addresses are opened in the browser.");
            return false;
        }

        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"The browser could not be started: {error.Message}");
            return false;
        }
    }
}
