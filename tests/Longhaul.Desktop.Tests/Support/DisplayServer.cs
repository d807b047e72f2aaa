using System.Diagnostics;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>
/// The X display the window tests open their windows on: a private Xvfb of a known size, started for the
/// test run and stopped after it, so that no test depends on the size of the screen it was started on
/// (xvfb-run's default is 640x480). Without Xvfb, the session's own display.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    /// <summary>The size of the private screen the window tests share.</summary>
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;

    private readonly Process? _xvfb;

    public DisplayServer()
        : this(ScreenWidth, ScreenHeight)
    {
    }

    private DisplayServer(int width, int height)
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            var existing = Environment.GetEnvironmentVariable("DISPLAY");
            Display = !string.IsNullOrEmpty(existing)
                ? existing
                : throw new InvalidOperationException("The window tests need a display: install Xvfb (apt-get install xvfb) so the tests can start their own, or set DISPLAY.");
            return;
        }
        // -displayfd makes Xvfb pick a free display and print its number once it is ready for clients.
        _xvfb = Process.Start(new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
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

    /// <summary>A private screen of another size, for a test that must hold on any screen; the session's display without Xvfb.</summary>
    public static DisplayServer OfSize(int width, int height) => new(width, height);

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
