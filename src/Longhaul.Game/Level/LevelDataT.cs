using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>Carries a level's authored record of targets.</summary>
public sealed class LevelDataT : Behaviour
{
    public LevelTargets _LevelTargets = new();
}
