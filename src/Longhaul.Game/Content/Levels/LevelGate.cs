using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels;

/// <summary>
/// A place on the route that a trigger box across the road marks: a save point or the destination.
/// <see cref="Marker"/> stands in the driving lane, facing along the route, as high as the start point:
/// a truck put back there takes its pose as it does the start point's. The box is given in the marker's
/// space, from the road up.
/// </summary>
public sealed record LevelGate(SceneObject Marker, Vector3 TriggerCentre, Vector3 TriggerSize);
