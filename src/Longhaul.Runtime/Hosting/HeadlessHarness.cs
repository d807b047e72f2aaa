using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Hosting;

/// <summary>
/// Drives a run without a window, at a fixed frame time, for tests and benchmarks. It captures the log,
/// keeps its data in a fresh temporary folder (removed on dispose) and, unless told otherwise, keeps the
/// preferences in memory.
/// </summary>
public sealed class HeadlessHarness : IDisposable
{
    private readonly string? _ownedFolder;

    public HeadlessHarness(RunOptions? options = null, float frameTime = FixedFrame.Seconds)
    {
        options ??= new RunOptions();
        if (options.DataFolder is null)
        {
            _ownedFolder = Directory.CreateTempSubdirectory("longhaul-test-").FullName;
            options = options with { DataFolder = _ownedFolder };
        }
        options = options with
        {
            CaptureLog = true,
            LogToConsole = false,
            PreferenceStore = options.PreferenceStore ?? ((_, _) => new MemoryPreferenceStore()),
        };
        FrameTime = frameTime;
        Run = new AppRun(options);
    }

    public AppRun Run { get; }

    /// <summary>Real seconds per stepped frame.</summary>
    public float FrameTime { get; set; }

    public IReadOnlyList<LogEntry> LogEntries => Run.Log.Captured;

    public IReadOnlyList<string> LogLines(LogLevel level) => Run.Log.Lines(level);

    public void RegisterScene(int buildIndex, string name, Action<Scene> build) => Run.Scenes.Register(buildIndex, name, build);

    /// <summary>Loads a scene at once (outside any frame).</summary>
    public Scene LoadScene(string name)
    {
        Run.MakeCurrent();
        if (!Run.Scenes.Load(name))
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        return Run.Scenes.Active;
    }

    /// <summary>Builds and loads a one-off scene from a builder.</summary>
    public Scene LoadScene(Action<Scene> build, string name = "test")
    {
        var index = 1000 + Run.Scenes.LoadCount;
        var unique = $"{name}#{index}";
        Run.Scenes.Register(index, unique, build);
        return LoadScene(unique);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Run.Frame(FrameTime);
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Run.Dispose();
        if (_ownedFolder is not null && Directory.Exists(_ownedFolder))
            Directory.Delete(_ownedFolder, recursive: true);
    }
}
