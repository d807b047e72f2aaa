namespace Longhaul.Game.State;

/// <summary>The attempt the driving scene was built for.</summary>
public sealed partial class GameRun
{
    /// <summary>Set by the driving scene's builder; null before the first driving scene.</summary>
    public LevelAttempt? Attempt;
}
