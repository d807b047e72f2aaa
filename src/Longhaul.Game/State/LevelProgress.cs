using Longhaul.Runtime.Storage;

namespace Longhaul.Game.State;

/// <summary>The level progress under "levelUnlocked": levels 1 to that value may be started.</summary>
public static class LevelProgress
{
    /// <summary>The stored value read into 1 to 15, so a damaged or edited store cannot lock or overrun the levels.</summary>
    public static int Unlocked(IPreferenceStore prefs) =>
        Math.Clamp(prefs.GetInt(GameEnum.levelUnlocked), 1, GameLaunch.LevelCount);

    /// <summary>
    /// One step on after finishing or skipping level n: raised by one when n is the newest unlocked level
    /// or later, and never past 15. Returns true when the stored value changed.
    /// </summary>
    public static bool Advance(IPreferenceStore prefs, int finishedLevel)
    {
        var unlocked = Unlocked(prefs);
        if (finishedLevel < unlocked || unlocked >= GameLaunch.LevelCount)
            return false;
        prefs.SetInt(GameEnum.levelUnlocked, unlocked + 1);
        return true;
    }
}
