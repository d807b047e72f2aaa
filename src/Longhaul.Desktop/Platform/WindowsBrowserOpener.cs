using System.ComponentModel;
using System.Diagnostics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Opens web addresses on Windows with the system's default handler for http and https. Only those two
/// schemes are handed over, so an address can never name a program or a file to run.
/// </summary>
public sealed class WindowsBrowserOpener(Log log, Func<ProcessStartInfo, Process?>? start = null) : IBrowserOpener
{
    private readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

    public bool Open(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Not opening '{address}': only http and https addresses open in the browser.");
            return false;
        }
        // The shell's "open" of an http address is the default browser; there is no command line to build.
        var info = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        try
        {
            using var process = _start(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address.AbsoluteUri} in the browser: {e.Message}");
            return false;
        }
    }
}
