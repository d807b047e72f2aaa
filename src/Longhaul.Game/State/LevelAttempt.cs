namespace Longhaul.Game.State;

/// <summary>The level and truck of one attempt, decided once when the driving scene is built; everything that names them reads this.</summary>
/// <param name="Level">Level number, 1 to <see cref="GameLaunch.LevelCount"/>.</param>
/// <param name="Truck">Truck index in garage order, 0 to <see cref="GameLaunch.TruckCount"/> - 1.</param>
public sealed record LevelAttempt(int Level, int Truck)
{
    /// <summary>
    /// The menu's choice once the menu has run: the level selection's level and the garage's truck,
    /// each where its page has been opened, the launch's for the other. The launch's before that.
    /// </summary>
    public static LevelAttempt Choose(GameRun game)
    {
        var launch = game.Launch;
        if (!game.cameFromMenu)
            return new LevelAttempt(launch.Level, launch.Truck);
        var level = game.LevelSelection?.levelNumber ?? launch.Level;
        var truck = game.Upgrade?.carIndex ?? launch.Truck;
        return new LevelAttempt(Math.Clamp(level, 1, GameLaunch.LevelCount), Math.Clamp(truck, 0, GameLaunch.TruckCount - 1));
    }
}
