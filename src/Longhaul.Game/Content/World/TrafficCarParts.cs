using Longhaul.Game.World;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>What a built traffic car offers: its root, its look-ahead and path mover, its body, sensor point and wheels.</summary>
public sealed record TrafficCarParts(
    SceneObject Root,
    TrafficCarKind Kind,
    AI_behaviourCar Brain,
    PathMover Mover,
    RigidBody Body,
    BoxVolume Volume,
    SceneObject Sensor,
    TyreRotation Wheels);
