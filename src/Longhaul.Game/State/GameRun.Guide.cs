using Longhaul.Game.Level.Guide;

namespace Longhaul.Game.State;

/// <summary>The current attempt's story, kept by the driving scene's recorder.</summary>
public sealed partial class GameRun
{
    /// <summary>The live driving scene's recorder; test <c>IsAlive()</c> before use.</summary>
    public AttemptLog? AttemptLog;
}
