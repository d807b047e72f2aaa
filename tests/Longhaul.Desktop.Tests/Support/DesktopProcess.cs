using System.Diagnostics;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>
/// Runs the desktop program as a child process. Windows are never opened in the test process itself:
/// without a display that would kill it.
/// </summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    /// <summary>The shipped program.</summary>
    public const string Game = "Longhaul.Desktop.dll";

    /// <summary>The same program with the test scenes, opened by --test-scene NAME.</summary>
    public const string TestHost = "Longhaul.TestHost.dll";

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string FirstErrorLine => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
    }

    /// <summary>How the child starts: its display, the user it runs as, and changes to its environment (null unsets a variable).</summary>
    public sealed record Child
    {
        /// <summary>The X display to use, or null to run with no display at all.</summary>
        public string? Display { get; init; }

        /// <summary>Runs the program as a user whom file modes bind; by default it runs as the test does.</summary>
        public UnprivilegedProgram? Unprivileged { get; init; }

        public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

        /// <summary>A copy of the program to run instead of the one beside the tests.</summary>
        public string? Folder { get; init; }

        /// <summary>Which of the two programs beside the tests to run.</summary>
        public string Program { get; init; } = Game;
    }

    /// <param name="display">The X display to use, or null to run with no display at all.</param>
    public static Result Run(string? display, params string[] args) => RunWith(new Child { Display = display }, args);

    /// <summary>Runs the test host, which opens the scene that --test-scene names in place of the game.</summary>
    public static Result RunTestHost(string? display, params string[] args) => RunWith(new Child { Display = display, Program = TestHost }, args);

    public static Result RunWith(Child child, params string[] args)
    {
        using var process = Start(child, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program ran longer than {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the program with its output and errors redirected; the caller reads them and waits for it.</summary>
    public static Process Start(Child child, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        child.Unprivileged?.Prefix(start);
        start.ArgumentList.Add(Path.Combine(child.Unprivileged?.Folder ?? child.Folder ?? AppContext.BaseDirectory, child.Program));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (child.Display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = child.Display;
        foreach (var (name, value) in child.Environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return Process.Start(start) ?? throw new InvalidOperationException("The desktop program did not start.");
    }
}
