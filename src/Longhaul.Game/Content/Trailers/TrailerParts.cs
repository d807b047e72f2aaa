using System.Numerics;
using Longhaul.Game.Content.Trucks.Build;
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
    IReadOnlyList<SceneObject> Cargo)
{
    /// <summary>Hangs the still parked trailer on a truck as the game's coupling first does: a child of the truck at its attach position, square behind it.</summary>
    public void HangOn(TruckParts truck)
    {
        Root.Transform.SetParent(truck.Root.Transform, worldPositionStays: true);
        Root.Transform.LocalPosition = truck.TrailerAttachPosition;
        Root.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Couples the trailer hung on a truck, in the game's order: its running gear on, joined to the
    /// truck, its wheels on, then it and its cargo given to physics.
    /// </summary>
    public void CoupleTo(TruckParts truck)
    {
        TrailerComponent.Enabled = true;
        Joint.ConnectedTo = truck.Body;
        WheelHolder.SetActive(true);
        Body.Kinematic = false;
        foreach (var piece in Cargo)
            piece.GetComponent<RigidBody>()!.Kinematic = false;
    }
}
