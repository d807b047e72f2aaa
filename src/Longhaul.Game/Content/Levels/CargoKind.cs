namespace Longhaul.Game.Content.Levels;

/// <summary>What the trailer carries.</summary>
public enum CargoKind
{
    Crate,
    Barrel,
    Bale,
    Log,
}
