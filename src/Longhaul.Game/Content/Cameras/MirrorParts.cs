using Longhaul.Game.Cameras;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Cameras;

/// <summary>One mirror: the HUD image (inactive until the driver view) and the camera that paints it.</summary>
/// <param name="Image">The mirror's framed image in the HUD; the object the game shows and hides.</param>
/// <param name="Camera">Looks back past the truck's side, mirrored, into <paramref name="Target"/>.</param>
public sealed record MirrorParts(SceneObject Image, Camera Camera, RearViewMirror Mount, RenderTarget Target);
