using System.Globalization;
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Explore;

/// <summary>
/// Plays the whole game from the start-up scene as a curious player would, headless, through the
/// window's own input: shown buttons pressed by name, taps anywhere, keys pressed and held, the road
/// driven, the rewarded videos watched or closed, waits. After every frame it checks the game's
/// invariants. The seed alone decides every step, so a seed replays its route exactly within one
/// process; in another process the physics comes out slightly differently, and a replay follows the
/// printed steps only until a step that depends on where the truck went.
/// </summary>
internal sealed class Explorer : IDisposable
{
    /// <summary>The store is opened again from its file this often, as the next launch would.</summary>
    private const int ReopenEvery = 250;

    private readonly int _seed;
    private readonly string _folder;
    private readonly RecordingPreferenceStore _prefs;
    private readonly GameHarness _game;
    private readonly GameInvariants _invariants;
    private readonly StepChooser _chooser;
    private readonly VirtualKeyboard _keyboard = new();
    private readonly RoadDriver _driver = new();
    private readonly List<ExploreStep> _steps = [];
    private readonly List<Violation> _violations = [];
    private readonly IReadOnlyList<ExploreStep>? _script;
    private GameManager? _drivenAttempt;
    private long _frames;

    /// <summary>With a script, the explorer takes its steps in turn instead of choosing: a route printed by another process is played again.</summary>
    public Explorer(int seed, IReadOnlyList<ExploreStep>? script = null)
    {
        _seed = seed;
        _script = script;
        _chooser = new StepChooser(new Random(seed));
        _folder = Directory.CreateTempSubdirectory("longhaul-explore-").FullName;
        _prefs = new RecordingPreferenceStore(new FilePreferenceStore(_folder, new Log()));
        _game = new GameHarness(preferences: _prefs);
        _invariants = new GameInvariants(_game.Run, ContentFacts.Instance);
    }

    /// <summary>Plays a printed route again, step by step, for as many steps as it lists.</summary>
    public static ExploreResult Replay(int seed, IReadOnlyList<ExploreStep> route)
    {
        using var explorer = new Explorer(seed, route);
        return explorer.Explore(route.Count);
    }

    /// <summary>Explores one seed for the given number of steps; the same seed and count give the same result.</summary>
    public static ExploreResult Run(int seed, int steps)
    {
        using var explorer = new Explorer(seed);
        return explorer.Explore(steps);
    }

    public ExploreResult Explore(int steps)
    {
        try
        {
            _game.Harness.LoadScene(GameBootstrap.StartupScene);
            for (var i = 0; i < steps; i++)
            {
                var step = Choose();
                _steps.Add(step);
                Perform(step, i);
                if (i % ReopenEvery == ReopenEvery - 1)
                    Reopen(i);
            }
            Reopen(_steps.Count - 1);
        }
        catch (Exception error)
        {
            _violations.Add(new Violation("exception", _steps.Count - 1, _frames, $"{error.GetType().Name}: {error.Message}"));
        }
        return new ExploreResult(_seed, [.. _steps], [.. _violations], _frames);
    }

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private InputSystem Input => _game.Harness.Input();

    private KeyBindings Keys => _game.Run.Services.Find<KeyBindings>() ?? KeyBindings.Default;

    private ExploreStep Choose()
    {
        if (_script is not null)
            return Scripted(_script[_steps.Count]);
        var driving = _game.Game.GameManager.IsAlive() && _game.Run.Scenes.ActiveName == GameManager.DrivingScene;
        return _chooser.Next(_game.Ads.VideoOpen, driving, ShownButtons(), Input.ScreenSize, Keys);
    }

    /// <summary>A scripted press of a button that is not shown here, or a video that is not open, is a short wait.</summary>
    private ExploreStep Scripted(ExploreStep step)
    {
        var absent = step.Kind switch
        {
            StepKind.Button => ShownButtons().All(b => b.SceneObject.Name != step.Target),
            StepKind.FinishVideo or StepKind.CloseVideo => !_game.Ads.VideoOpen,
            _ => false,
        };
        return absent ? new ExploreStep(StepKind.Wait, 2) : step;
    }

    private void Perform(ExploreStep step, int index)
    {
        switch (step.Kind)
        {
            case StepKind.Button:
                var button = ShownButtons().First(b => b.SceneObject.Name == step.Target);
                Click(CenterOf(button.Rect), index);
                break;
            case StepKind.Tap:
                Click(step.Point, index);
                break;
            case StepKind.Key:
                _keyboard.Tap(step.Target);
                Frames(step.Frames, index);
                break;
            case StepKind.Hold:
                _keyboard.HoldOnly(step.Target.Split('+'));
                Frames(step.Frames, index);
                _keyboard.HoldOnly([]);
                break;
            case StepKind.Drive:
                Drive(step.Frames, index);
                break;
            case StepKind.FinishVideo:
                _game.Ads.FinishVideo();
                Frames(1, index);
                break;
            case StepKind.CloseVideo:
                _game.Ads.AbandonVideo();
                Frames(1, index);
                break;
            default:
                Frames(step.Frames, index);
                break;
        }
    }

    private void Drive(int frames, int index)
    {
        for (var f = 0; f < frames; f++)
        {
            if (!ReferenceEquals(_drivenAttempt, _game.Game.GameManager))
            {
                _drivenAttempt = _game.Game.GameManager;
                _driver.Forget();
            }
            _keyboard.HoldOnly([.. _driver.Keys(_game.Game, Keys)]);
            Frames(1, index);
        }
        _keyboard.HoldOnly([]);
    }

    /// <summary>A finger down and up at the point. Whatever the UI's hit test finds there is clicked; an element at a zero scale must never be.</summary>
    private void Click(Vector2 point, int index)
    {
        var ui = _game.Harness.Ui();
        var hit = ui.GraphicAt(point);
        var degenerate = hit is not null && IsDegenerate(hit);
        var looks = hit is null ? "" : $"\"{hit.SceneObject.Name}\" covered {Size(hit.Rect)} at scale {hit.Transform.LossyScale}";
        ui.SelectedObject = null;
        Input.PressContact(InputSystem.MouseFingerId, point);
        Frames(1, index);
        Input.ReleaseContact(InputSystem.MouseFingerId);
        Frames(1, index);
        if (degenerate && ui.SelectedObject is { } clicked && IsWithin(hit!.SceneObject, clicked))
            Report("zero-scale-click", index, $"a tap at ({point.X:0},{point.Y:0}) clicked \"{clicked.Name}\", where {looks}");
    }

    private void Frames(int count, int index)
    {
        for (var f = 0; f < count; f++)
        {
            _keyboard.Read(Input, Keys);
            _game.Step();
            _frames++;
            foreach (var (rule, detail) in _invariants.Check())
                Report(rule, index, detail);
        }
    }

    private void Reopen(int index)
    {
        foreach (var problem in StoredValueRules.Reopened(_folder, _prefs))
            Report("store-reopen", index, problem);
    }

    private void Report(string rule, int index, string detail)
    {
        if (_violations.All(v => v.Rule != rule))
            _violations.Add(new Violation(rule, index, _frames, detail));
    }

    /// <summary>The buttons a player can see and press: shown, interactable, named, with an area on the screen.</summary>
    private List<UiButton> ShownButtons()
    {
        _game.Run.MakeCurrent();
        _game.Harness.Ui().Layout();
        var screen = Input.ScreenSize;
        return [.. _game.Run.Scenes.FindAll<UiButton>().Where(b => b.IsActiveAndEnabled && b.IsInteractable && b.SceneObject.Name.Length > 0 && OnScreen(b.Rect, screen))];
    }

    private static bool OnScreen(UiRect rect, Vector2 screen)
    {
        var bounds = rect.WorldBounds;
        var center = bounds.Center;
        return bounds.Width > 0.5f && bounds.Height > 0.5f && center.X >= 0 && center.Y >= 0 && center.X <= screen.X && center.Y <= screen.Y;
    }

    private static Vector2 CenterOf(UiRect rect) => rect.WorldBounds.Center;

    private static string Size(UiRect rect) => string.Create(CultureInfo.InvariantCulture, $"{rect.WorldBounds.Width:0.###}x{rect.WorldBounds.Height:0.###}");

    private static bool IsDegenerate(UiGraphic graphic)
    {
        var scale = graphic.Transform.LossyScale;
        var bounds = graphic.Rect.WorldBounds;
        return scale.X == 0 || scale.Y == 0 || bounds.Width < 1e-3f || bounds.Height < 1e-3f;
    }

    private static bool IsWithin(SceneObject hit, SceneObject clicked)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == clicked)
                return true;
        }
        return false;
    }
}
