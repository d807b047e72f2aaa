using System.ComponentModel;
using System.Diagnostics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Opens web addresses with the desktop's opener program (xdg-open, found on the PATH). The address
/// goes to the program as one argument, never through a shell, so nothing in it can run as a
/// command; only http and https addresses are opened. The program is not waited for.
/// </summary>
public sealed class XdgBrowserOpener(Log log, string? searchPath = null) : IBrowserOpener
{
    public const string OpenerName = "xdg-open";

    private readonly string? _searchPath = searchPath ?? Environment.GetEnvironmentVariable("PATH");

    public bool Open(Uri address)
    {
        using var process = Start(address);
        return process is not null;
    }

    /// <summary>Starts the opener on the address; null, with one warning in the log, when it cannot.</summary>
    internal Process? Start(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Not opening '{address}': only http and https addresses open in the browser.");
            return null;
        }
        if (FindOpener() is not { } opener)
        {
            log.Warning($"no browser opener found; install {OpenerName} (xdg-utils) to open {address.AbsoluteUri}");
            return null;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            return Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Warning($"Could not start {opener} to open {address.AbsoluteUri}: {e.Message}");
            return null;
        }
    }

    /// <summary>The first executable file of the opener's name in the search path's folders; relative folders are not trusted.</summary>
    private string? FindOpener()
    {
        foreach (var folder in (_searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder))
                continue;
            var candidate = Path.Combine(folder, OpenerName);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
