using Longhaul.Game.World;

namespace Longhaul.Game.State;

/// <summary>The world actors' run values: the level's train and the passenger state all passengers share.</summary>
public sealed partial class GameRun
{
    /// <summary>The level's one train; the truck's train trigger starts it through this slot.</summary>
    public MoveTrain? MoveTrain;

    /// <summary>What the passengers do next; it outlives scene loads.</summary>
    public ePassengerState mPassengerstate;
}
