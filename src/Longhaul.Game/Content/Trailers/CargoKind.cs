namespace Longhaul.Game.Content.Trailers;

/// <summary>What a trailer is loaded with. A level file names the kind in lower case ("crate", "barrel", "bale", "log").</summary>
public enum CargoKind
{
    Crate,
    Barrel,
    Bale,
    Log,

    /// <summary>A bit of everything, in turn; no level file asks for it.</summary>
    Mixed,
}
