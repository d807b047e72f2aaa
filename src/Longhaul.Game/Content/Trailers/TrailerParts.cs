using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Trailers;

/// <summary>The parts of a built trailer that the game wires its behaviours to.</summary>
/// <param name="WheelHolder">The one object holding the trailer's ray-cast wheels; inactive while the trailer waits.</param>
/// <param name="CouplingTrigger">The object with the trigger volume at the trailer's front that a truck reverses into.</param>
/// <param name="Cargo">The loose pieces on the deck, children of the trailer.</param>
public sealed record TrailerParts(
    SceneObject Root,
    RigidBody Body,
    HitchJoint Joint,
    Trailer TrailerComponent,
    SceneObject WheelHolder,
    SceneObject CouplingTrigger,
    IReadOnlyList<SceneObject> Cargo);
