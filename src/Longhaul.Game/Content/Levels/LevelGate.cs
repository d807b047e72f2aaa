using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels;

/// <summary>
/// A place on the route that a trigger box across the road marks: a save point or the destination.
/// <see cref="Marker"/> stands on the road in the driving lane, facing along the route, a pose a truck
/// put back there takes as it does the start point's; the box is given in the marker's space.
/// </summary>
public sealed record LevelGate(SceneObject Marker, Vector3 TriggerCentre, Vector3 TriggerSize);
