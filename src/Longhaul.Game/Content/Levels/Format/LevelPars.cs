using Longhaul.Game.State;

namespace Longhaul.Game.Content.Levels.Format;

/// <summary>
/// Each level's par for a player: the keyboard driver's time from the coupling to the delivery, read
/// from the par table beside the level files. The table's other columns belong to the measurements.
/// </summary>
public sealed class LevelPars
{
    private readonly Dictionary<int, float> _pars;

    private LevelPars(Dictionary<int, float> pars) => _pars = pars;

    /// <summary>No pars: what a player sees when the table cannot be read.</summary>
    public static LevelPars None { get; } = new([]);

    public static string FilePath => ContentFiles.Under("levels", "par-times.json");

    public float? Of(int level) => _pars.TryGetValue(level, out var par) ? par : null;

    /// <summary>Reads the table; a fault is a <see cref="ContentError"/> that names the field and its line.</summary>
    public static LevelPars Load(string path)
    {
        var root = ContentField.Parse(File.ReadAllBytes(path), path).Object("levels");
        var pars = new Dictionary<int, float>();
        foreach (var entry in root["levels"].Items(1, GameLaunch.LevelCount))
        {
            var row = entry.Object("level", "par", "truck", "keyboard", "keyboardTruck");
            var level = row["level"].Integer(1, GameLaunch.LevelCount);
            if (!pars.TryAdd(level, row["keyboard"].Number(1, 3600)))
                throw row["level"].Fail($"level {level} has a par time already; keep one");
        }
        return new LevelPars(pars);
    }
}
