namespace Longhaul.Game.State;

/// <summary>What a level's best time earns on the level selection.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}
