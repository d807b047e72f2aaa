namespace Longhaul.Game.State;

/// <summary>What the host asked for at start: a level and a truck to drive in testing mode, and whether the autopilot drives.</summary>
/// <param name="Level">Level number, 1 to <see cref="LevelCount"/>.</param>
/// <param name="Truck">Truck index in garage order, 0 to <see cref="TruckCount"/> - 1.</param>
/// <param name="Autopilot">The autopilot drives to the trailer, couples it and hauls it to the destination.</param>
public sealed record GameLaunch(int Level, int Truck, bool Autopilot)
{
    /// <summary>The host was given a level or a truck: the driving scene opens at once, in testing mode, without the menus.</summary>
    public bool Testing { get; init; }

    /// <summary>The keyboard driver drives the level as a person with four keys would.</summary>
    public bool KeyboardDriver { get; init; }

    public const int LevelCount = 15;
    public const int TruckCount = 10;

    public static GameLaunch Default { get; } = new(1, 0, false);

    /// <summary>Null when the choice is valid, else what is wrong with it.</summary>
    public string? Problem() =>
        Level is < 1 or > LevelCount ? $"level {Level} does not exist; levels run from 1 to {LevelCount}"
        : Truck is < 0 or >= TruckCount ? $"truck {Truck} does not exist; trucks run from 0 to {TruckCount - 1}"
        : null;
}
