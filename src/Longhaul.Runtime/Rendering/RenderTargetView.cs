using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// Shows a camera's render target in the UI image on the same object, in place of its sprite:
/// the minimap's picture. The image's colour still tints it and its fades still apply.
/// </summary>
public sealed class RenderTargetView : Component
{
    public RenderTarget? Target { get; set; }
}
