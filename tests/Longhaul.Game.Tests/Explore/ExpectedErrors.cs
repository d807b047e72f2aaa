/*
 * Tells the game's routine error-level output from real faults. The log check in GameInvariants
 * passes an error line here unless it contains " failed in ", which it reports on its own, and a
 * line that no pattern matches becomes an "error-line" violation.
 */
using System.Text.RegularExpressions;

namespace Longhaul.Game.Tests.Explore;

/// <summary>The lines the game itself writes at error level as part of its ordinary play; any other error line is a fault.</summary>
internal static partial class ExpectedErrors
{
    /// <summary>
    /// A pattern counts only once it is listed here. Each is anchored at both ends, so "Ingame" is
    /// excused but "Ingame 2" is still a fault.
    /// </summary>
    private static readonly Regex[] Lines =
    [
        Ingame(), SetLevelAndTrucks(), IsTesting(), CameFromMenu(), Started(), Time(), LevelNumber(), GiveReward(), LevelCoins(), Collided(), ShowAd(),
    ];

    public static bool IsExpected(string line) => Lines.Any(l => l.IsMatch(line));

    [GeneratedRegex("^Ingame$")]
    private static partial Regex Ingame();

    [GeneratedRegex("^SetLevelAndTrucks in Gamemanager$")]
    private static partial Regex SetLevelAndTrucks();

    [GeneratedRegex("^isTesting___(True|False)$")]
    private static partial Regex IsTesting();

    [GeneratedRegex(@"^-?\d+\.\.\.\.CameFromMenu___(True|False)LevelNumber\.\.\.\.-?\d+$")]
    private static partial Regex CameFromMenu();

    [GeneratedRegex("^Started2?$")]
    private static partial Regex Started();

    /// <summary>
    /// The class admits exponents, so "Time___1.5E-05" passes, while "Time___NaN" does not.
    /// </summary>
    [GeneratedRegex(@"^Time___[-\d.E+]+$")]
    private static partial Regex Time();

    [GeneratedRegex(@"^-?\d+LevelSelection\._instance\.levelNumber$")]
    private static partial Regex LevelNumber();

    [GeneratedRegex("^Give Reward$")]
    private static partial Regex GiveReward();

    [GeneratedRegex(@"^LevelCoins__-?\d+$")]
    private static partial Regex LevelCoins();

    [GeneratedRegex("^Collidded to___.*$")]
    private static partial Regex Collided();

    [GeneratedRegex("^Show Ad$")]
    private static partial Regex ShowAd();
}
