using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Cameras;

/// <summary>The driving camera rig: the vehicle camera on the root, the orbit pivot, the camera and its view anchors.</summary>
/// <param name="Root">`myCamera`: follows the truck, turned to its heading.</param>
/// <param name="Pivot">The root's first child; orbits the camera round the truck.</param>
/// <param name="CameraObject">The pivot's first child, carrying the main camera.</param>
public sealed record CameraRigParts(
    SceneObject Root,
    CameraRigFollower Follower,
    SceneObject Pivot,
    SceneObject CameraObject,
    Camera Camera,
    SceneObject LongViewAnchor,
    SceneObject DriverViewAnchor,
    SceneObject TopViewAnchor,
    SceneObject ReverseViewAnchor);
