using System.Diagnostics;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>
/// The X display the window tests open their windows on: the session's own when DISPLAY is set,
/// otherwise a private Xvfb started for the test run and stopped after it.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    public DisplayServer()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("The window tests need a display: set DISPLAY, or install Xvfb (apt-get install xvfb) so the tests can start their own.");
        // -displayfd makes Xvfb pick a free display and print its number once it is ready for clients.
        _xvfb = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException("Xvfb exited without reporting a display.");
        Display = ":" + number.Trim();
    }

    public string Display { get; }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited)
            return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
