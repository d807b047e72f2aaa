using Longhaul.Game.Content.InGame;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.App;

namespace Longhaul.Game.Content;

/// <summary>The one door from a host into the game: registers the game's scenes on a run.</summary>
public static class GameBootstrap
{
    public const int InGameBuildIndex = 2;

    /// <summary>Registers every scene of the game and returns the build index to load first.</summary>
    public static int Register(AppRun run, GameLaunch? launch = null)
    {
        GameRun.Of(run).Launch = launch ?? GameLaunch.Default;
        run.Scenes.Register(InGameBuildIndex, GameManager.DrivingScene, InGameBuilder.Build);
        return InGameBuildIndex;
    }
}
