using Longhaul.Runtime.App;

namespace Longhaul.Desktop;

/// <summary>What the command line asked of the host.</summary>
internal sealed record HostOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public bool ReportFps { get; init; }

    /// <summary>Every log line on the terminal too, not only the program's own errors and the machine's problems.</summary>
    public bool Verbose { get; init; }

    /// <summary>True for --fullscreen, false for --windowed, null to keep the last choice.</summary>
    public bool? Fullscreen { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Level number to start in testing mode; null for the game's own start.</summary>
    public int? Level { get; init; }

    /// <summary>Truck index (garage order) to start in testing mode.</summary>
    public int? Truck { get; init; }

    /// <summary>The autopilot drives the level.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The keyboard driver drives the level, as a person with four keys would.</summary>
    public bool KeyboardDriver { get; init; }

    /// <summary>Registers another host's own scenes in place of the game's and returns the first one's build index; null plays the game.</summary>
    public Func<AppRun, int>? OwnScenes { get; init; }

    /// <summary>Check the level files instead of playing.</summary>
    public bool Lint { get; init; }

    /// <summary>The folder to save the level gallery into, instead of playing.</summary>
    public string? GalleryDir { get; init; }

    /// <summary>No ad cards: for scripted window runs (the benchmarks' tours) that nobody is there to close cards in.</summary>
    public bool NoAds { get; init; }

    /// <summary>Draws as fast as it can: no vsync and no frame limit.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Prints the clickable buttons' window rectangles as they settle, for tests that click through the game.</summary>
    public bool ListButtons { get; init; }
}
