using Longhaul.Game.Cameras;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// The driving camera rig and its HUD: the vehicle camera on the root, the orbit pivot, the camera
/// with its views and anchors, the look-around region, the cab overlay, both mirrors and the minimap.
/// </summary>
/// <param name="Root">`myCamera`: follows the truck, turned to its heading.</param>
/// <param name="Pivot">The root's first child; orbits the camera round the truck (`camPivot`).</param>
/// <param name="Orbit">The touch orbit on the pivot.</param>
/// <param name="CameraObject">The pivot's first child, carrying the main camera.</param>
/// <param name="CameraView">The view cycle; bind the HUD's camera-view button to its `CameraChange`.</param>
/// <param name="TouchRegion">The look-around band across the middle of the screen.</param>
/// <param name="DriverModeImage">`driverModeImg`: the cab overlay, shown in the driver view.</param>
/// <param name="LeftMirror">For `GameManager.leftMirror`.</param>
/// <param name="RightMirror">For each truck's `PlayerManager.mirror`.</param>
/// <param name="MiniMap">For `GameManager.miniMap`: the framed map panel.</param>
public sealed record CameraRigParts(
    SceneObject Root,
    CameraRigFollower Follower,
    SceneObject Pivot,
    CameraTouchMovementControl Orbit,
    SceneObject CameraObject,
    Camera Camera,
    KestaCameraView CameraView,
    SceneObject LongViewAnchor,
    SceneObject DriverViewAnchor,
    SceneObject TopViewAnchor,
    SceneObject ReverseViewAnchor,
    TouchRegion TouchRegion,
    SceneObject DriverModeImage,
    MirrorParts LeftMirror,
    MirrorParts RightMirror,
    MiniMapParts MiniMap);
