namespace Longhaul.Game.Content.Trailers;

/// <summary>What a trailer is loaded with.</summary>
public enum CargoKind
{
    Crates,
    Barrels,
    Sacks,
    Pipes,

    /// <summary>A bit of everything, in turn.</summary>
    Mixed,
}
