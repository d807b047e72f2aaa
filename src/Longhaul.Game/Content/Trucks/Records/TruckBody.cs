namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>The look of a truck's body beyond its sizes.</summary>
/// <param name="Aero">A sloped nose and a raked windscreen instead of square ones.</param>
/// <param name="ExhaustStacks">Upright exhausts behind the cab: 0, 1 or 2.</param>
/// <param name="RoofLights">Amber lamps along the front of the roof.</param>
public sealed record TruckBody(
    CabStyle Cab,
    CabSize Size,
    bool Aero,
    bool RoofFairing,
    int ExhaustStacks,
    bool SideSkirts,
    bool SunVisor,
    int RoofLights,
    bool BullBar);
