using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>The map camera's place over the truck: the truck's ground position at the camera's own height, looking down, turned with the truck.</summary>
internal static class MapCameraPlacement
{
    public static void Follow(Transform camera, Transform player)
    {
        var (position, rotation) = DrawnPose.Of(player);
        var yaw = EulerAngles.FromQuaternion(rotation).Y;
        camera.Position = new Vector3(position.X, camera.Position.Y, position.Z);
        camera.EulerAngles = new Vector3(90, yaw, 0);
    }
}
