using System.Numerics;

namespace Longhaul.Runtime.Scenes;

/// <summary>What a behaviour learns when one of its colliders starts touching another.</summary>
/// <param name="Self">The object of this side's collider.</param>
/// <param name="Other">The object of the other side's collider.</param>
/// <param name="Point">A contact point in world space.</param>
/// <param name="Normal">The contact normal in world space, pointing from the other side towards this side.</param>
/// <param name="RelativeSpeed">The closing speed of the two bodies at first contact, in m/s.</param>
public sealed record CollisionReport(SceneObject Self, SceneObject Other, Vector3 Point, Vector3 Normal, float RelativeSpeed);
