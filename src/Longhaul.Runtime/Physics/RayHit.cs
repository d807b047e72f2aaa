using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>The first volume a ray met.</summary>
/// <param name="Volume">The volume hit (trigger volumes included unless the cast left them out).</param>
/// <param name="Point">Where the ray met it, in world space.</param>
/// <param name="Normal">The surface normal there; zero when the ray started inside the volume.</param>
/// <param name="Distance">Metres from the ray's origin.</param>
public readonly record struct RayHit(CollisionVolume Volume, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Volume.SceneObject;

    /// <summary>The rigid body the volume belongs to, or null for a static volume.</summary>
    public RigidBody? Body => Volume.Owner;
}
