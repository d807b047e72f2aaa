using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels;

/// <summary>
/// A place on the route that a trigger box across the road marks: a save point or the destination.
/// <see cref="Marker"/> stands in the driving lane with a truck's start pose (a truck put back there
/// rests on its wheels facing along the route); the box is given in the marker's space.
/// </summary>
public sealed record LevelGate(SceneObject Marker, Vector3 TriggerCentre, Vector3 TriggerSize);
