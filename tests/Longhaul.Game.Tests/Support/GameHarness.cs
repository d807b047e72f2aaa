using Longhaul.Game.Content;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Support;

/// <summary>
/// A run of the game without a window, started the way the host starts it (through the game's
/// bootstrap), with a fake ad service and the preferences in memory. Scenes load by name; frames step
/// at the host's 60 per second of game time.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    /// <summary>The host's own headless frame time.</summary>
    public const float FrameTime = FixedFrame.Seconds;

    public GameHarness(GameLaunch? launch = null, IPreferenceStore? preferences = null)
    {
        var store = preferences ?? new MemoryPreferenceStore();
        Harness = StrictHarness.Start(FrameTime, new RunOptions { PreferenceStore = (_, _) => store });
        Ads = new FakeAdService();
        Run.Services.Set<IAdService>(Ads);
        FirstScene = GameBootstrap.Register(Run, launch);
        Game = GameRun.Of(Run);
    }

    public HeadlessHarness Harness { get; }

    public AppRun Run => Harness.Run;

    public GameRun Game { get; }

    public FakeAdService Ads { get; }

    /// <summary>The build index the host would load first.</summary>
    public int FirstScene { get; }

    public IPreferenceStore Prefs => Run.Preferences;

    public DrivingInput Driving => Run.Systems.Get<InputSystem>().Driving;

    public Scene Load(string sceneName) => Harness.LoadScene(sceneName);

    /// <summary>Loads a one-off scene built by the test, for behaviours tried on a small fixture.</summary>
    public Scene Load(Action<Scene> build) => Harness.LoadScene(build);

    public void Step(int frames = 1) => Harness.Step(frames);

    public void StepSeconds(float seconds) => Harness.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds) =>
        Harness.StepUntil(condition, (int)MathF.Ceiling(maxSeconds / FrameTime));

    public void PressButton(string name) => Harness.PressButton(name);

    public IReadOnlyList<string> Log(LogLevel level) => Harness.LogLines(level);

    /// <summary>Every captured line, of every level, in order.</summary>
    public IEnumerable<string> AllLog => Harness.LogEntries.Select(e => e.Text);

    public void Dispose() => Harness.Dispose();
}
