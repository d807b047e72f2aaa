namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>Where the cab sits: over the engine, or behind a bonnet.</summary>
public enum CabStyle
{
    CabOver,
    Bonnet,
}
