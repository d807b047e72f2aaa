using Longhaul.Game.Cameras;

namespace Longhaul.Game.State;

/// <summary>The cameras' instance slots and the minimap's list of marked objects.</summary>
public sealed partial class GameRun
{
    public KestaCameraView? KestaCameraView;
    public CameraTouchMovementControl? CameraTouchMovementControl;
    public TouchRegion? TouchRegion;

    /// <summary>The objects shown on the minimap, in the order they registered; it outlives scene loads.</summary>
    public readonly List<MapObject> mapObjects = [];
}
