using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// Builds the driving camera rig. The camera starts high behind and to the left of the truck, so the
/// trailer waiting behind it is in view; when the trailer couples it is turned to (30, 50, -4) and
/// pulled to 12 m, which from this place frames truck and trailer from the rear quarter.
/// </summary>
public static class CameraRigBuilder
{
    public static readonly Vector3 CameraStart = new(-8, 10, -21);

    /// <summary>Where the camera looks at first: between the truck and the trailer waiting behind it.</summary>
    public static readonly Vector3 LookStart = new(0, 1, -7);

    public static CameraRigParts Build(Scene scene)
    {
        var root = scene.Create("CameraRig");
        var follower = root.AddComponent<CameraRigFollower>();
        var pivot = SceneObject.Create("Pivot", root.Transform);
        var cameraObject = SceneObject.Create("Main Camera", pivot.Transform);
        cameraObject.Transform.LocalPosition = CameraStart;
        cameraObject.Transform.LocalRotation = Transform.LookRotation(LookStart - CameraStart, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarPlane = 900;
        return new CameraRigParts(root, follower, pivot, cameraObject, camera,
            Anchor(pivot, "LongViewPos", new Vector3(0, 12, -30)),
            Anchor(pivot, "DriverViewPos", new Vector3(-0.55f, 2.6f, 2.4f)),
            Anchor(pivot, "TopViewPos", new Vector3(0, 40, -5)),
            Anchor(pivot, "ReverseViewPos", new Vector3(0, 6, 16)));
    }

    private static SceneObject Anchor(SceneObject pivot, string name, Vector3 at)
    {
        var anchor = SceneObject.Create(name, pivot.Transform);
        anchor.Transform.LocalPosition = at;
        return anchor;
    }
}
