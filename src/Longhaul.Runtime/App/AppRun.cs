using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.App;

/// <summary>
/// One run of the app. It owns everything that lives for the run: the clock, the scheduler, the
/// scenes and their surviving objects, the preference store, the log, the services, the systems and
/// every run-wide value. A frame runs, in order: the systems' frame start (input); first-frame
/// moments; the due fixed steps (physics-step moments, then the systems' physics); every-frame
/// moments; due delayed calls and sequences; animation (tweens); after-every-frame moments; then
/// removals, a pending scene load, and the systems' frame end.
/// </summary>
public sealed class AppRun : IDisposable
{
    [ThreadStatic]
    private static AppRun? _current;

    private bool _disposed;

    public AppRun(RunOptions? options = null)
    {
        Options = options ?? new RunOptions();
        DataFolder = Storage.DataFolder.Resolve(Options.DataFolder);
        Clock = new Clock();
        Log = new Log { Capture = Options.CaptureLog };
        Log.UseClock(() => Clock.RealTime);
        if (Options.LogToConsole)
            Log.AddSink(new ConsoleLogSink(Options.Verbose, Options.LogStartLine));
        if (Options.LogToFile)
            Log.AddSink(OpenLogFile());
        Scheduler = new Scheduler(Clock);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Systems = new RunSystems(this);
        Random = new RunRandom(Options.Seed);
        MakeCurrent();
        Preferences = Options.PreferenceStore?.Invoke(DataFolder, Log) ?? OpenPreferences();
    }

    /// <summary>The run that game code on this thread belongs to.</summary>
    public static AppRun Current => _current ?? throw new InvalidOperationException("No run of the app is current on this thread.");

    public static bool HasCurrent => _current is not null;

    public RunOptions Options { get; }

    public string DataFolder { get; }

    public Clock Clock { get; }

    public Scheduler Scheduler { get; }

    public Lifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public RunSystems Systems { get; }

    public Log Log { get; }

    public IPreferenceStore Preferences { get; }

    public ServiceRegistry Services { get; } = new();

    public RunValues Values { get; } = new();

    public RunRandom Random { get; }

    /// <summary>Makes this the run that game code on this thread sees.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame that lasted the given real seconds.</summary>
    public void Frame(float realDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        Clock.BeginFrame(realDelta);
        Lifecycle.InFrame = true;
        try
        {
            Systems.BeginFrame();
            Lifecycle.RunFirstFrames();
            var steps = 0;
            while (Clock.TakeFixedStep(ref steps))
            {
                Lifecycle.RunPhysicsStep();
                Systems.PhysicsStep(Clock.FixedStep);
            }
            Lifecycle.RunFrame();
            Scheduler.RunDue(Lifecycle.Guard);
            Systems.Animate();
            Lifecycle.RunLateFrame();
        }
        finally
        {
            Lifecycle.InFrame = false;
        }
        Lifecycle.FlushRemovals();
        Scenes.ApplyPendingLoad();
        Systems.EndFrame();
    }

    /// <exception cref="DataFolderException">The log file cannot be opened.</exception>
    private FileLogSink OpenLogFile()
    {
        var path = Path.Combine(DataFolder, FileLogSink.FileName);
        try
        {
            return new FileLogSink(path, Options.LogStartLine ?? "Run started");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.For(DataFolder, error, path);
        }
    }

    /// <exception cref="DataFolderException">The data folder cannot be made.</exception>
    private FilePreferenceStore OpenPreferences()
    {
        try
        {
            return new FilePreferenceStore(DataFolder, Log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Dispose();
            _current = null;
            throw DataFolderException.For(DataFolder, error);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        MakeCurrent();
        Lifecycle.RemoveScene(Scenes.Active);
        Lifecycle.RemoveScene(Scenes.Survivors);
        Systems.Shutdown();
        Log.Flush();
        Log.Dispose();
        (Preferences as IDisposable)?.Dispose();
        _current = null;
    }
}
