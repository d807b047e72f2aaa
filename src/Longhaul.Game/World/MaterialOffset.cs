using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World;

/// <summary>
/// Scrolls the texture of its own drawer sideways at <see cref="scrollSpeed"/> texture widths a second
/// of game time. The offset is set from the game time, not added up, so it is smooth at any frame
/// rate; the drawer gets a material of its own, so others that shared it stay still.
/// </summary>
public sealed class MaterialOffset : Behaviour
{
    public float scrollSpeed = 0.5f;
    public MeshDrawer? rampRenderer;

    private Material? _material;

    protected override void OnFirstFrame()
    {
        rampRenderer = GetComponent<MeshDrawer>();
        _material = rampRenderer?.OwnMaterial();
    }

    protected override void OnFrame() =>
        _material?.SetOffset(Material.MainTexture, new Vector2(Run.Clock.Time * scrollSpeed, 0));
}
