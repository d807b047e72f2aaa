namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>One axle, a wheel either side: where it is along the truck, and whether it steers and drives.</summary>
public sealed record TruckAxle(float Z, bool Steered, bool Driven);
