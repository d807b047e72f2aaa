using System.Numerics;

namespace Longhaul.Runtime.Input;

/// <summary>
/// One finger in one frame. Positions are screen pixels with the origin at the bottom-left corner
/// and y growing upwards, the same space as the UI's world corners.
/// </summary>
public readonly record struct TouchPoint(int FingerId, TouchStage Phase, Vector2 Position, Vector2 Movement)
{
    /// <summary>Ended or cancelled: the finger is gone after this frame.</summary>
    public bool IsOver => Phase is TouchStage.Ended or TouchStage.Canceled;
}
