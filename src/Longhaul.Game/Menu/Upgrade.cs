using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Menu;

/// <summary>The truck garage: holds the chosen truck index, readable through its slot after the menu scene is gone.</summary>
public sealed class Upgrade : Behaviour
{
    /// <summary>The chosen truck in garage order, 0 to 9.</summary>
    public int carIndex;

    protected override void OnCreate() => GameRun.Of(Run).Upgrade = this;
}
