using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>
/// Where an object is drawn this frame: a physics body between its last two steps, anything else where
/// its transform stands. Cameras that ride on the truck follow this, so the truck does not judder in them.
/// </summary>
internal static class DrawnPose
{
    public static (Vector3 Position, Quaternion Rotation) Of(Transform transform)
    {
        if (transform.SceneObject.GetComponent<RigidBody>() is { } body)
        {
            var pose = body.InterpolatedPose(transform.SceneObject.Run.Systems.Get<PhysicsWorld>().InterpolationFactor);
            return (pose.Position, pose.Rotation);
        }
        return (transform.Position, transform.Rotation);
    }
}
