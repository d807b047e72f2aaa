using System.Diagnostics;

namespace Longhaul.Desktop.Tests.Notify;

/// <summary>
/// A session bus of the test's own: dbus-daemon on a socket in a temporary folder, with a configuration
/// that starts no service on demand, so nothing but the test's own daemon can answer on it.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private const string Config = """
        <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
          "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
        <busconfig>
          <type>session</type>
          <listen>unix:dir={0}</listen>
          <auth>EXTERNAL</auth>
          <policy context="default">
            <allow send_destination="*" eavesdrop="true"/>
            <allow eavesdrop="true"/>
            <allow own="*"/>
          </policy>
        </busconfig>
        """;

    private readonly TempFolder _folder = new();
    private readonly Process _daemon;

    public PrivateSessionBus()
    {
        var config = _folder.File("bus.conf");
        File.WriteAllText(config, Config.Replace("{0}", _folder.Path, StringComparison.Ordinal));
        var start = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { $"--config-file={config}", "--print-address", "--nofork" })
            start.ArgumentList.Add(arg);
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start.");
        _daemon.ErrorDataReceived += (_, _) => { };
        _daemon.BeginErrorReadLine();
        // The address comes once the bus takes connections.
        Address = _daemon.StandardOutput.ReadLine() is { Length: > 0 } line
            ? line.Trim()
            : throw new InvalidOperationException("dbus-daemon exited without printing its address (apt-get install dbus-daemon).");
    }

    public string Address { get; }

    public void Dispose()
    {
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit();
        }
        _daemon.Dispose();
        _folder.Dispose();
    }
}
