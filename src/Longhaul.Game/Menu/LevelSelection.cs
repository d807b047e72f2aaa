using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Menu;

/// <summary>The level selection page: holds the chosen level number, readable through its slot after the menu scene is gone.</summary>
public sealed class LevelSelection : Behaviour
{
    /// <summary>The chosen level, 1 to 15.</summary>
    public int levelNumber = 1;

    protected override void OnCreate() => GameRun.Of(Run).LevelSelection = this;
}
