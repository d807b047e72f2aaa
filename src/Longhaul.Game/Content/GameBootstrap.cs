using Longhaul.Game.State;
using Longhaul.Runtime.App;

namespace Longhaul.Game.Content;

/// <summary>The one door from a host into the game: registers the game's scenes on a run.</summary>
public static class GameBootstrap
{
    public const string YardScene = "Yard";

    /// <summary>Registers every scene of the game and returns the build index to load first.</summary>
    public static int Register(AppRun run, GameLaunch? launch = null)
    {
        GameRun.Of(run).Launch = launch ?? GameLaunch.Default;
        run.Scenes.Register(0, YardScene, YardBuilder.Build);
        return 0;
    }
}
