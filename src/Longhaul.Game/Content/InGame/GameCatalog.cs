using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Content.InGame;

/// <summary>The run's content settings, read from the content folder once and checked: the trucks and the levels.</summary>
public sealed class GameCatalog
{
    private static readonly RunValue<GameCatalog?> Slot = new(null);

    private readonly Dictionary<int, LevelSpec> _levels = [];
    private TruckCatalog? _trucks;
    private int[]? _rewards;
    private LevelPars? _pars;

    public static GameCatalog Of(AppRun run)
    {
        if (run.Values.Get(Slot) is { } existing)
            return existing;
        var made = new GameCatalog();
        run.Values.Set(Slot, made);
        return made;
    }

    public TruckCatalog Trucks => _trucks ??= TruckCatalog.LoadShipped();

    /// <summary>The shipped level of that number; a missing or malformed file throws <see cref="LevelFormatError"/>.</summary>
    public LevelSpec Level(int number)
    {
        if (!_levels.TryGetValue(number, out var spec))
            _levels[number] = spec = LevelFile.Load(LevelFile.PathOf(number));
        return spec;
    }

    /// <summary>The players' par times; a table that cannot be read gives none, with one warning in the log.</summary>
    public LevelPars Pars(Log log)
    {
        if (_pars is not null)
            return _pars;
        try
        {
            _pars = LevelPars.Load(LevelPars.FilePath);
        }
        catch (Exception error) when (error is ContentError or IOException)
        {
            log.Warning($"No par times: {error.Message}");
            _pars = LevelPars.None;
        }
        return _pars;
    }

    /// <summary>Each level's reward, entry n - 1 for level n; 0 for a level that cannot be loaded.</summary>
    public int[] Rewards()
    {
        if (_rewards is not null)
            return [.. _rewards];
        _rewards = new int[GameLaunch.LevelCount];
        for (var n = 1; n <= GameLaunch.LevelCount; n++)
        {
            if (!File.Exists(LevelFile.PathOf(n)))
                continue;
            try
            {
                _rewards[n - 1] = Level(n).Reward;
            }
            catch (LevelFormatError)
            {
                _rewards[n - 1] = 0;
            }
        }
        return [.. _rewards];
    }
}
