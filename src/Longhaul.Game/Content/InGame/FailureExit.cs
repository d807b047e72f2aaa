using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.InGame;

/// <summary>The way out of a driving scene whose level could not be built.</summary>
internal sealed class FailureExit : Behaviour
{
    public void PlayFirstLevel()
    {
        var game = GameRun.Of(Run);
        game.LoadError = null;
        game.ChooseLevel(1, testing: !game.cameFromMenu);
        Run.Scenes.Load(GameManager.DrivingScene);
    }
}
