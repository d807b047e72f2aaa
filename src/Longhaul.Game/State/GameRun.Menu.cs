using Longhaul.Game.Menu;

namespace Longhaul.Game.State;

/// <summary>The menu's instance slots; the garage's and the level selection's choices stay readable through them after the menu scene is gone.</summary>
public sealed partial class GameRun
{
    public Upgrade? Upgrade;
    public LevelSelection? LevelSelection;
    public PageHandler? PageHandler;
    public Menu.Menu? Menu;
    public SettingsKesta? SettingsKesta;

    /// <summary>The first-launch welcome bonus has been claimed during this launch; not stored.</summary>
    public bool welcomeopen;

    /// <summary>Makes a level the one the next driving scene plays: the level selection's choice, or testing mode's.</summary>
    public void ChooseLevel(int level, bool testing)
    {
        if (!testing && LevelSelection is not null)
            LevelSelection.levelNumber = level;
        else
            Launch = Launch with { Level = level };
    }
}
