using Longhaul.Game.Content;
using Longhaul.Game.State;

namespace Longhaul.Game.Tests.Oracle;

/// <summary>
/// The par time of each level, kept in content/levels/par-times.json: the game seconds the slowest
/// truck's autopilot took from the coupling to the delivery, and which truck that was; beside it the
/// same for the keyboard driver.
/// </summary>
internal sealed record ParTimes(IReadOnlyDictionary<int, ParTimes.Par> Levels)
{
    /// <summary>How far a measured par may drift from the table before the table (or the level) needs a look.</summary>
    public const float Drift = 0.1f;

    /// <param name="Keyboard">The slowest truck's time under the keyboard driver, where it delivers the level.</param>
    public sealed record Par(int Level, float Seconds, int Truck, KeyboardPar? Keyboard = null);

    public sealed record KeyboardPar(float Seconds, int Truck);

    public static string FilePath => ContentFiles.Under("levels", "par-times.json");

    /// <summary>Reads the table with the content files' reader; a fault is a <see cref="ContentError"/> at its line.</summary>
    public static ParTimes Load()
    {
        var root = ContentField.Parse(File.ReadAllBytes(FilePath), FilePath).Object("levels");
        var levels = new Dictionary<int, Par>();
        foreach (var entry in root["levels"].Items(1, GameLaunch.LevelCount))
        {
            var row = entry.Object("level", "par", "truck", "keyboard", "keyboardTruck");
            var keyboard = new KeyboardPar(row["keyboard"].Number(1, 3600), row["keyboardTruck"].Integer(0, GameLaunch.TruckCount - 1));
            var par = new Par(row["level"].Integer(1, GameLaunch.LevelCount), row["par"].Number(1, 3600), row["truck"].Integer(0, GameLaunch.TruckCount - 1), keyboard);
            if (!levels.TryAdd(par.Level, par))
                throw row["level"].Fail($"level {par.Level} has a par time already; keep one");
        }
        return new ParTimes(levels);
    }

    /// <summary>The share of a time limit that is left over the par.</summary>
    public static float Margin(float limit, float par) => (limit - par) / limit;
}
