namespace Longhaul.Game.Content.Levels.Build;

/// <summary>What the flatbed carries for a level's cargo kind.</summary>
public static class LevelCargo
{
    public static Trailers.CargoKind Load(CargoKind kind) => kind switch
    {
        CargoKind.Barrel => Trailers.CargoKind.Barrels,
        CargoKind.Bale => Trailers.CargoKind.Sacks,
        CargoKind.Log => Trailers.CargoKind.Pipes,
        _ => Trailers.CargoKind.Crates,
    };
}
