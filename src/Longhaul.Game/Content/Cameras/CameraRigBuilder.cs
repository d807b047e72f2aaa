using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// Builds the driving camera rig and its HUD. The camera starts high and straight behind the truck,
/// so the trailer waiting behind it is in view; when the trailer couples it closes in behind and
/// above the rig (<see cref="RigFraming"/>). The pivot starts at the cab view's tilt, so no view
/// changes its tilt for good.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>The point above the truck's origin (on the ground under it) that the long view looks at.</summary>
    public static readonly Vector3 LookAt = new(0, 2.2f, 0);

    /// <summary>The orbit pivot's tilt before the player turns it: the cab view's, so that view changes no tilt for good.</summary>
    public const float PivotPitch = 15;

    public static readonly Vector3 LongView = new(0, 12, -30);

    /// <summary>
    /// The driver's eyes in the truck's space, for a truck without a seat object (see <see cref="DriverSeat"/>):
    /// a cab-over's seat. From inside, a cab's own faces are not drawn; the overlay draws the cab round the eyes.
    /// </summary>
    public static readonly Vector3 DriverEye = new(-0.55f, 2.35f, 2.45f);

    /// <summary>Degrees the driver looks down at the road.</summary>
    public const float DriverLookDown = 4;

    /// <param name="miniMapHolder">Where the HUD keeps room for the map (its top-right holder); without one the map takes the same corner on the rig's own canvas.</param>
    public static CameraRigParts Build(Scene scene, SceneObject? miniMapHolder = null)
    {
        var root = scene.Create("CameraRig");
        var follower = root.AddComponent<CameraRigFollower>();
        root.AddComponent<SteadyRig>();
        var pivot = SceneObject.Create("Pivot", root.Transform);
        var tilt = EulerAngles.ToQuaternion(new Vector3(PivotPitch, 0, 0));
        pivot.Transform.LocalRotation = tilt;
        var cameraObject = SceneObject.Create("Main Camera", pivot.Transform);
        cameraObject.Transform.LocalPosition = RigFraming.Coupling.Place;
        cameraObject.Transform.LocalRotation = RigFraming.Coupling.Turn;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarPlane = 900;

        var longView = Anchor(pivot, "LongViewPos", LongView, LevelLook(tilt, LongView, LookAt));
        // The cab view tilts the pivot; the anchor sits where that tilt carries it to the driver's eyes.
        var untilt = Quaternion.Inverse(EulerAngles.ToQuaternion(KestaCameraView.DriverPivotTilt));
        var driverView = Anchor(pivot, "DriverViewPos", Vector3.Transform(DriverEye, untilt),
            untilt * EulerAngles.ToQuaternion(new Vector3(DriverLookDown, 0, 0)));
        driverView.AddComponent<DriverSeat>();
        var topView = Anchor(pivot, "TopViewPos", new Vector3(0, 40, -5), EulerAngles.ToQuaternion(new Vector3(80, 0, 0)));
        var reverseView = Anchor(pivot, "ReverseViewPos", new Vector3(0, 6, 16), EulerAngles.ToQuaternion(new Vector3(15, 180, 0)));

        var orbit = pivot.AddComponent<CameraTouchMovementControl>();
        var hud = CameraHudBuilder.Build(scene, miniMapHolder);
        var view = cameraObject.AddComponent<KestaCameraView>();
        view.longViewPos = longView;
        view.driverViewPos = driverView;
        view.topViewPos = topView;
        view.reverseViewPos = reverseView;
        view.driverModeImg = hud.Cab;
        view.camPivot = pivot;
        root.AddComponent<CameraViewKey>().cameraView = view;

        return new CameraRigParts(root, follower, pivot, orbit, cameraObject, camera, view,
            longView, driverView, topView, reverseView, hud.Region, hud.Cab, hud.Left, hud.Right, hud.Map);
    }

    /// <summary>The turn, in the tilted pivot's space, that looks from a place at the truck with the horizon level.</summary>
    private static Quaternion LevelLook(Quaternion tilt, Vector3 place, Vector3 target) =>
        Quaternion.Inverse(tilt) * Transform.LookRotation(target - Vector3.Transform(place, tilt), Vector3.UnitY);

    private static SceneObject Anchor(SceneObject pivot, string name, Vector3 at, Quaternion facing)
    {
        var anchor = SceneObject.Create(name, pivot.Transform);
        anchor.Transform.LocalPosition = at;
        anchor.Transform.LocalRotation = facing;
        return anchor;
    }
}
