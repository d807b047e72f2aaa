namespace Longhaul.Game.Level;

/// <summary>Authored target data of a level; nothing reads it during play.</summary>
public sealed class LevelObjects
{
    public int _iTargetCount;
    public float _iTimeforLevel;
}
