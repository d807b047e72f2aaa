using System.Numerics;
using Longhaul.Game.Content.Trucks.Records;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>The parts of a built truck that the game wires its behaviours to.</summary>
/// <param name="Root">The truck, tagged "Player", with its rigid body and vehicle.</param>
/// <param name="CrashBodies">The upper volumes (cab, roof, sleeper) whose touching the ground counts as a crash.</param>
/// <param name="HitchTrigger">The small trigger volume at the fifth wheel that couples the trailer.</param>
/// <param name="CabCamera">An empty object where the driver's eyes are.</param>
public sealed record TruckParts(
    TruckSpec Spec,
    SceneObject Root,
    Vehicle Vehicle,
    RigidBody Body,
    IReadOnlyList<SceneObject> CrashBodies,
    SceneObject HitchTrigger,
    SceneObject RightMirror,
    SceneObject LeftMirror,
    Vector3 TrailerAttachPosition,
    SceneObject CabCamera);
