using Longhaul.Game.Content.InGame;
using Longhaul.Game.Level.Guide;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// On the level selection: under each level, its best time over every truck and the medal that time
/// earns against the level's par and time limit, refreshed each time the page opens.
/// </summary>
public sealed class LevelBests : Behaviour
{
    public static readonly UiColor Gold = UiColor.FromBytes(255, 205, 60);
    public static readonly UiColor Silver = UiColor.FromBytes(205, 214, 226);
    public static readonly UiColor Bronze = UiColor.FromBytes(205, 127, 50);

    /// <summary>Entry i for level i + 1.</summary>
    public UiText[] bestTexts = [];
    public UiImage[] medals = [];
    public UiText[] medalLetters = [];

    /// <summary>Each level's par and time limit, entry i for level i + 1; a par of 0 is none.</summary>
    public float[] pars = [];
    public float[] limits = [];

    /// <summary>The medal each level shows now.</summary>
    public Medal[] Shown { get; private set; } = [];

    protected override void OnActivate()
    {
        Shown = new Medal[bestTexts.Length];
        for (var i = 0; i < bestTexts.Length; i++)
        {
            var best = BestTimes.OfLevel(Run.Preferences, i + 1);
            var par = i < pars.Length && pars[i] > 0 ? pars[i] : (float?)null;
            Shown[i] = MedalRule.For(best, par, i < limits.Length ? limits[i] : 0);
            bestTexts[i].Text = best is { } time ? $"Best {AttemptTimeline.Clock(time)}" : "";
            if (i >= medals.Length)
                continue;
            medals[i].SceneObject.SetActive(Shown[i] != Medal.None);
            medals[i].Color = Shown[i] switch { Medal.Gold => Gold, Medal.Silver => Silver, _ => Bronze };
            if (i < medalLetters.Length)
                medalLetters[i].Text = Shown[i] switch { Medal.Gold => "G", Medal.Silver => "S", Medal.Bronze => "B", _ => "" };
        }
    }

    /// <summary>The pars and limits of the shipped levels, with none for a level that cannot be read.</summary>
    internal static (float[] Pars, float[] Limits) Of(GameCatalog catalog, Runtime.Diagnostics.Log log)
    {
        var pars = new float[GameLaunch.LevelCount];
        var limits = new float[GameLaunch.LevelCount];
        var table = catalog.Pars(log);
        for (var n = 1; n <= GameLaunch.LevelCount; n++)
        {
            pars[n - 1] = table.Of(n) ?? 0;
            try
            {
                limits[n - 1] = catalog.Level(n).TimeLimit;
            }
            catch (Content.Levels.Format.LevelFormatError)
            {
                limits[n - 1] = 0;
            }
        }
        return (pars, limits);
    }
}
