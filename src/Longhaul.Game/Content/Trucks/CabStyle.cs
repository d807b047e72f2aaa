namespace Longhaul.Game.Content.Trucks;

/// <summary>Where the cab sits: over the engine, or behind a bonnet.</summary>
public enum CabStyle
{
    CabOver,
    Bonnet,
}
