namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>A truck's paint, each as "#rrggbb": the cab, the trim (bumper, grille, stacks, tanks) and the chassis.</summary>
public sealed record TruckColours(string Cab, string Trim, string Chassis);
