using Longhaul.Runtime.App;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.State;

/// <summary>
/// The game's share of a run of the app: the one home of every value that lives for the run (what
/// the game's classes would keep in statics) and of their instance slots. Each run has its own, so
/// nothing carries over from one test to the next. Behaviours take it once, at creation, with
/// <see cref="Of"/>. Each subsystem keeps its values in a part of its own (GameRun.Level.cs, GameRun.World.cs, ...).
/// </summary>
public sealed partial class GameRun
{
    private static readonly RunValue<GameRun?> Slot = new(null);

    private GameRun(AppRun run) => App = run;

    public AppRun App { get; }

    /// <summary>How the host asked the game to start.</summary>
    public GameLaunch Launch { get; set; } = GameLaunch.Default;

    /// <summary>Why the last scene could not be built as asked, or null.</summary>
    public string? LoadError { get; set; }

    /// <summary>The live pages that show the coin balance, in the order a credit refreshes them.</summary>
    public IEnumerable<ICoinText> CoinPages()
    {
        ICoinText?[] pages = [Menu, LevelSelection, SettingsKesta, Upgrade, LevelComplete, LevelFail];
        foreach (var page in pages)
        {
            if (page is Component component && component.IsAlive())
                yield return page;
        }
    }

    /// <summary>The run's game values, made the first time they are asked for.</summary>
    public static GameRun Of(AppRun run)
    {
        if (run.Values.Get(Slot) is { } existing)
            return existing;
        var made = new GameRun(run);
        run.Values.Set(Slot, made);
        return made;
    }
}
