using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.App;

/// <summary>How a run of the app is set up.</summary>
public sealed record RunOptions
{
    /// <summary>The folder for preferences and the log file; null resolves the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seeds the run's random integers.</summary>
    public int Seed { get; init; } = 1;

    public bool LogToConsole { get; init; } = true;

    /// <summary>Every log line reaches the console, not only the program's own errors and the machine's problems.</summary>
    public bool Verbose { get; init; }

    public bool LogToFile { get; init; } = true;

    /// <summary>The line that opens this run in the log file; the host puts in the version and its local date and time, which the runtime never reads.</summary>
    public string? LogStartLine { get; init; }

    /// <summary>Keeps every log line in memory for tests to read.</summary>
    public bool CaptureLog { get; init; }

    /// <summary>Lets a failing moment throw on after it is logged; tests want the failure, the game wants to go on.</summary>
    public bool RethrowBehaviourErrors { get; init; }

    /// <summary>Makes the preference store; by default the durable file store in the data folder.</summary>
    public Func<string, Diagnostics.Log, IPreferenceStore>? PreferenceStore { get; init; }
}
