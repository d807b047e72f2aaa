namespace Longhaul.Runtime.Input;

/// <summary>Where a finger is in its life during one frame.</summary>
public enum TouchStage
{
    /// <summary>The finger came down since the last frame.</summary>
    Began,

    Moved,

    /// <summary>Down, and where it was last frame.</summary>
    Stationary,

    /// <summary>The finger lifted; this is its last frame in the list.</summary>
    Ended,

    /// <summary>The device gave the finger up (focus lost, too many fingers); no click follows.</summary>
    Canceled,
}
