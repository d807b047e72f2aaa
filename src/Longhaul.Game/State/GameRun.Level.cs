using Longhaul.Game.Level;

namespace Longhaul.Game.State;

/// <summary>Level play's run values and instance slots.</summary>
public sealed partial class GameRun
{
    public GameManager? GameManager;
    public LevelData? LevelData;
    public PlayerManager? PlayerManager;
    public LF? LF;
    public TrailerTrigger? TrailerTrigger;
    public SavePointHandler? SavePointHandler;
    public LevelComplete? LevelComplete;
    public LevelFail? LevelFail;
    public PreLevelFail? PreLevelFail;
    public GameManagerUI? GameManagerUI;

    /// <summary>True once the main menu has run in this run of the app.</summary>
    public bool cameFromMenu;

    /// <summary>The level-complete page's mark: the next menu scene opens on the level selection.</summary>
    public bool isLevelComplete;

    /// <summary>Seconds left on the countdown when the last save point was collected.</summary>
    public float timeWhenSavepointCollected;

    /// <summary>A crash has been reported and not yet cleared by a second chance.</summary>
    public bool isCollided;
}
