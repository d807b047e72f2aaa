using System.Diagnostics;
using System.Numerics;
using Longhaul.Desktop.Platform;
using Longhaul.Desktop.Rendering;
using Longhaul.Desktop.Ui;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Input;
using Raylib_cs;

namespace Longhaul.Desktop;

/// <summary>
/// The game in a window: each frame reads the devices into the run's input, runs one frame of the
/// game, draws the scene and the UI, and plays the sound. Closing the window ends the run cleanly.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private const float LongestFrame = 0.1f;

    private readonly AppRun _run;
    private readonly HostOptions _options;
    private readonly WindowSizeStore _sizes;
    private readonly GpuResources _gpu;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly DeviceInput _devices;
    private readonly RaylibAudioOutput? _audio;
    private readonly FrameTimes _times = new();
    private (int Width, int Height) _windowedSize;

    private WindowHost(AppRun run, HostOptions options)
    {
        _run = run;
        _options = options;
        _sizes = new WindowSizeStore(run.DataFolder);
        var saved = _sizes.Load();
        var width = options.Width ?? saved?.Width ?? DefaultWidth;
        var height = options.Height ?? saved?.Height ?? DefaultHeight;
        var fullscreen = options.Fullscreen ?? saved?.Fullscreen ?? false;
        _windowedSize = (width, height);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (Multisampling.IsWorthIt())
            flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Game.GameInfo.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(0);
        if (fullscreen)
            ToggleFullscreen();
        _gpu = new GpuResources();
        _scene = new SceneRenderer(_gpu);
        _ui = new UiRenderer(_gpu);
        _devices = new DeviceInput(run);
        _audio = RaylibAudioOutput.Open(run.Log);
        run.Systems.Get<AudioSystem>().Output = _audio;
    }

    public SceneRenderer Scene => _scene;

    public FrameTimes Times => _times;

    public static int Run(HostOptions options)
    {
        using var run = Program.StartRun(options);
        using var host = new WindowHost(run, options);
        host.Loop(new StopCondition(options.Frames, options.Seconds));
        if (options.ReportFps)
            Console.WriteLine(host._times.Report());
        return 0;
    }

    /// <summary>Opens a window on a run made elsewhere (the render benchmark).</summary>
    public static WindowHost Open(AppRun run, HostOptions options) => new(run, options);

    public void Loop(StopCondition stop)
    {
        var watch = Stopwatch.StartNew();
        var first = true;
        while (!Raylib.WindowShouldClose())
        {
            var delta = first ? 1f / 60f : MathF.Min((float)watch.Elapsed.TotalSeconds, LongestFrame);
            watch.Restart();
            first = false;
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                ToggleFullscreen();
            var last = Step(delta, stop);
            _times.Mark();
            if (last)
                break;
        }
    }

    /// <summary>Runs and draws one frame; true when it was the last one asked for.</summary>
    public bool Step(float delta, StopCondition stop)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _run.Systems.Get<InputSystem>().ScreenSize = new Vector2(width, height);
        _devices.Read(Raylib.IsWindowFocused());
        _run.Frame(delta);
        var last = stop.IsDone(_run);
        Raylib.BeginDrawing();
        _scene.Draw(_run, width, height);
        _ui.Draw(_run, width, height);
        if (last && _options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        Raylib.EndDrawing();
        _audio?.Pump();
        return last;
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var size = fullscreen ? _windowedSize : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        try
        {
            _sizes.Save(size.Item1, size.Item2, fullscreen);
        }
        catch (IOException e)
        {
            _run.Log.Warning($"Could not remember the window size: {e.Message}");
        }
        _run.Systems.Get<AudioSystem>().Output = null;
        _audio?.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
        Raylib.CloseWindow();
    }
}
