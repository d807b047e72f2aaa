using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels.Build;

/// <summary>
/// A place on the route that a trigger box across the road marks: a save point or the destination.
/// <see cref="Marker"/> stands in the driving lane, facing along the route, as high as the start point:
/// a truck put back there takes its pose as it does the start point's. The box is given in the marker's
/// space; it starts above the height of traffic's look-ahead rays, so the trucks' gates hold no car back.
/// </summary>
public sealed record LevelGate(SceneObject Marker, Vector3 TriggerCentre, Vector3 TriggerSize)
{
    /// <summary>The point on the road under the middle of the box, in the marker's space: where the gate's posts stand.</summary>
    public Vector3 Ground { get; init; }
}
