using Longhaul.Game.Content.InGame;
using Longhaul.Game.Content.Menu;
using Longhaul.Game.Content.Startup;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.App;

namespace Longhaul.Game.Content;

/// <summary>The one door from a host into the game: registers the game's scenes on a run.</summary>
public static class GameBootstrap
{
    public const int StartupBuildIndex = 0;
    public const string StartupScene = "Startup";
    public const int MenuBuildIndex = 1;
    public const string MenuScene = GameManager.MenuScene;
    public const int InGameBuildIndex = 2;

    /// <summary>
    /// Registers every scene of the game and returns the build index to load first: the start-up
    /// scene, or the driving scene straight away when the host asked for a level or a truck.
    /// </summary>
    public static int Register(AppRun run, GameLaunch? launch = null)
    {
        var chosen = launch ?? GameLaunch.Default;
        GameRun.Of(run).Launch = chosen;
        run.Scenes.Register(StartupBuildIndex, StartupScene, StartupBuilder.Build);
        run.Scenes.Register(MenuBuildIndex, MenuScene, MenuBuilder.Build);
        run.Scenes.Register(InGameBuildIndex, GameManager.DrivingScene, InGameBuilder.Build);
        return chosen.Testing ? InGameBuildIndex : StartupBuildIndex;
    }
}
