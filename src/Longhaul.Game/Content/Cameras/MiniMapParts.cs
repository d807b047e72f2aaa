using Longhaul.Game.Cameras;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Cameras;

/// <summary>The minimap: the framed panel, the rectangle its icons live in, and the top-down camera that paints it.</summary>
/// <param name="Panel">The framed map panel in the HUD's top-right corner; the object the coupling shows.</param>
/// <param name="Controller">On the map picture's rectangle.</param>
/// <param name="Camera">The top-down map camera, drawing into <paramref name="Target"/>.</param>
public sealed record MiniMapParts(SceneObject Panel, MiniMapController Controller, UiImage Picture, UiImage TruckMarker, Camera Camera, FollowPlayerCam Follow, RenderTarget Target);
