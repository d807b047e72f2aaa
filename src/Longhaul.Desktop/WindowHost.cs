using System.Diagnostics;
using System.Numerics;
using Longhaul.Desktop.Platform;
using Longhaul.Desktop.Rendering;
using Longhaul.Desktop.Ui;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Timing;
using Raylib_cs;

namespace Longhaul.Desktop;

/// <summary>
/// The game in a window: each frame reads the devices into the run's input, runs one frame of the
/// game, draws the scene and the UI, and plays the sound. Closing the window ends the run cleanly.
/// The window, its drawing and the sound device are made before the run is joined to them, so that the
/// game's start opens them while the run builds its first scene on another thread; until then what
/// the window has to say waits in a log of its own.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private const float LongestFrame = 0.1f;

    private readonly HostOptions _options;
    private readonly Log _early = new() { Capture = true };
    private readonly (WindowSize Size, bool Fullscreen)? _saved;
    private readonly GpuResources _gpu;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly RaylibAudioOutput? _audio;
    private readonly FrameTimes _times = new();
    private readonly ButtonReport? _buttons;
    private AppRun _run = null!;
    private WindowSizeStore? _sizes;
    private StopSignals? _signals;
    private DeviceInput _devices = null!;
    private WindowSize _windowedSize;
    private (WindowSize Size, bool Fullscreen) _lastSeen;
    private string? _screenshotFailure;
    private bool _screenshotSaved;

    /// <summary>Opens the window for a run in that data folder; <see cref="Attach"/> joins the run before the first frame.</summary>
    private WindowHost(HostOptions options, string dataFolder)
    {
        _options = options;
        _saved = new WindowSizeStore(dataFolder, _early).Load();
        // Both come checked: flags by the command line, the remembered size by its store.
        var asked = new WindowSize(
            options.Width ?? _saved?.Size.Width ?? WindowSize.Default.Width,
            options.Height ?? _saved?.Size.Height ?? WindowSize.Default.Height);
        var fullscreen = options.Fullscreen ?? _saved?.Fullscreen ?? false;

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (Multisampling.IsWorthIt())
            flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(asked.Width, asked.Height, Game.GameInfo.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        SpritePng.SetWindowIcon(GameIcon.Paint(64));
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        Raylib.SetTargetFPS(0);
        _windowedSize = FitToScreen(asked);
        _early.Info($"Window open at {_windowedSize}{(fullscreen ? ", going full screen" : "")}.");
        if (fullscreen)
            ToggleFullscreen();
        _gpu = new GpuResources();
        _scene = new SceneRenderer(_gpu);
        _ui = new UiRenderer(_gpu);
        if (options.ListButtons)
            _buttons = new ButtonReport(Console.Out);
        _audio = RaylibAudioOutput.Open(_early);
    }

    public SceneRenderer Scene => _scene;

    public FrameTimes Times => _times;

    /// <summary>Plays until the window closes, a signal arrives or the asked frames are done; 1 when the asked screenshot could not be saved.</summary>
    public static int Run(HostOptions options)
    {
        // Neither needs the other until the first frame: the run sets up on a worker while this thread opens the window.
        var starting = Task.Run(() => RunStart.Of(options));
        AppRun? run = null;
        var host = new WindowHost(options, options.DataDir!);
        try
        {
            run = starting.GetAwaiter().GetResult();
            host.Attach(run);
            host.Loop(new StopCondition(options.Frames, options.Seconds));
        }
        finally
        {
            host.Dispose();
            run?.Dispose();
        }
        if (options.ReportFps)
            Console.WriteLine(host._times.Report());
        if (options.ScreenshotPath is not { } path || host._screenshotSaved)
            return 0;
        Console.Error.WriteLine($"Longhaul: could not save the screenshot to '{Path.GetFullPath(path)}': {host._screenshotFailure ?? "the game ended before the last frame"}.");
        return 1;
    }

    /// <summary>Opens a window on a run made elsewhere (the render benchmark).</summary>
    public static WindowHost Open(AppRun run, HostOptions options)
    {
        var host = new WindowHost(options, run.DataFolder);
        host.Attach(run);
        return host;
    }

    /// <summary>Joins the run: the window's early lines go to its log, then the devices, the sound and the screen mode are wired to it.</summary>
    private void Attach(AppRun run)
    {
        _run = run;
        run.MakeCurrent();
        // Before the lines: a test that waits for "Window open" may signal at once.
        _signals = new StopSignals(run.Log);
        foreach (var line in _early.Captured)
            run.Log.Write(line);
        _sizes = new WindowSizeStore(run.DataFolder, run.Log);
        _devices = new DeviceInput(run);
        _lastSeen = (_windowedSize, IsBorderless);
        DisplayLoss.WhenLost(EndWithoutDisplay);
        run.Systems.Get<AudioSystem>().Output = _audio;
        run.Systems.Get<AudioSystem>().NoDevice = _audio is null;
        // The flag, then the mode this window last closed in (F11 included), and only then the settings page's stored choice.
        var stored = run.Services.Find<ScreenMode>()?.TakeRequest();
        if (_options.Fullscreen is null && _saved is null && stored is { } wanted && wanted != IsBorderless)
            ToggleFullscreen();
    }

    public void Loop(StopCondition stop)
    {
        var signals = _signals ?? throw new InvalidOperationException("The window has no run to play yet.");
        var watch = Stopwatch.StartNew();
        var first = true;
        var quit = QuitRequest.Of(_run.Services);
        while (!Raylib.WindowShouldClose() && !signals.Requested && !quit.IsRequested)
        {
            var delta = first ? FixedFrame.Seconds : MathF.Min((float)watch.Elapsed.TotalSeconds, LongestFrame);
            watch.Restart();
            FollowScreenMode();
            var last = Step(delta, stop);
            // Once the first frame is up, and not before: painting beside the window's opening made it later.
            if (first && _options.OwnScenes is null)
                _ = Game.Content.InGame.DrivingAhead.Prepare();
            first = false;
            // Read from the frame's key presses, which keep a tap that the key's state between two frames misses.
            if (_run.Systems.Get<InputSystem>().KeysPressedByName.Contains(nameof(KeyboardKey.F11)))
                ToggleFullscreen();
            _times.Mark();
            _lastSeen = (IsBorderless ? _windowedSize : new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), IsBorderless);
            if (last)
                break;
        }
        signals.Report();
    }

    /// <summary>Runs and draws one frame, saving it as a PNG when a path is given; true when it was the last one asked for.</summary>
    public bool Step(float delta, StopCondition stop, string? captureTo = null)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _run.Systems.Get<InputSystem>().ScreenSize = new Vector2(width, height);
        _devices.Read(Raylib.IsWindowFocused());
        _run.Frame(delta);
        _buttons?.Frame(_run, width, height);
        var last = stop.IsDone(_run);
        Raylib.BeginDrawing();
        _scene.Draw(_run, width, height);
        _ui.Draw(_run, width, height);
        if (_run.Preferences.UnsavedBecause is { } unsaved)
            _ui.DrawNotice($"Progress cannot be saved ({unsaved})", width, height);
        if (last && _options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        if (captureTo is not null)
            SaveScreenshot(captureTo);
        Raylib.EndDrawing();
        _buttons?.Drawn(_run);
        _audio?.Pump();
        return last;
    }

    /// <summary>Saves the frame as drawn so far. The PNG is made in memory and written by .NET, which can say why a write failed.</summary>
    private unsafe void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null)
            {
                _screenshotFailure = "the picture could not be encoded";
                return;
            }
            try
            {
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                _screenshotSaved = true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _screenshotFailure = Runtime.Storage.DiskError.Reason(error);
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Shrinks a window that the screen cannot show whole, as a size remembered from a larger screen would be.</summary>
    private WindowSize FitToScreen(WindowSize asked)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitted = asked.FitTo(screenWidth, screenHeight);
        if (fitted == asked)
            return asked;
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition((screenWidth - fitted.Width) / 2, (screenHeight - fitted.Height) / 2);
        _early.Problem($"A window of {asked} does not fit the {screenWidth}x{screenHeight} screen; made it {fitted}.", LogLevel.Information);
        return fitted;
    }

    private static bool IsBorderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches when the settings page asks for the other mode, and tells the game the mode the window is in, F11's switches included.</summary>
    private void FollowScreenMode()
    {
        if (_run.Services.Find<ScreenMode>() is not { } mode)
            return;
        if (mode.TakeRequest() is { } wanted && wanted != IsBorderless)
            ToggleFullscreen();
        mode.Report(IsBorderless);
    }

    private void ToggleFullscreen()
    {
        if (!IsBorderless)
            _windowedSize = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The display is gone, and the window with it: the game ends as on a stop signal, with the size the window last had.</summary>
    private void EndWithoutDisplay()
    {
        _run.Log.Info("Ending the game: the display went away.");
        if (_lastSeen.Size.IsInRange)
            _sizes?.Save(_lastSeen.Size, _lastSeen.Fullscreen);
        _run.Systems.Get<AudioSystem>().Output = null;
        _run.Dispose();
    }

    /// <summary>Remembers the window's size and closes it; a window whose run never came remembers nothing.</summary>
    public void Dispose()
    {
        if (_sizes is not null)
        {
            var fullscreen = IsBorderless;
            var size = fullscreen ? _windowedSize : new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (size.IsInRange)
                _sizes.Save(size, fullscreen);
            _run.Systems.Get<AudioSystem>().Output = null;
        }
        _signals?.Dispose();
        _devices?.Dispose();
        _audio?.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
        Raylib.CloseWindow();
    }
}
