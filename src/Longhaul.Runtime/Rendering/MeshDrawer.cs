using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Its opacity is its own, multiplied with the
/// material's, so a fade of one object leaves others that share the material alone. Static drawers
/// never move after their scene has loaded; the host merges them into a few large meshes.
/// </summary>
public sealed class MeshDrawer : Component, IHasOpacity
{
    private float _opacity = 1f;
    private bool _ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material it draws with, possibly shared with other drawers.</summary>
    public Material? Material { get; set; }

    /// <summary>Merged with other static geometry by the host; its transform and material must not change.</summary>
    public bool IsStatic { get; set; }

    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1;
    }

    /// <summary>This drawer's own copy of its material, made on first use, for changes that must not reach other drawers.</summary>
    public Material OwnMaterial()
    {
        if (_ownsMaterial && Material is not null)
            return Material;
        Material = Material?.Copy() ?? new Material($"{Name} material", Rgba.White);
        _ownsMaterial = true;
        return Material;
    }

    /// <summary>Sets up a drawer of a shared primitive with a material.</summary>
    public MeshDrawer Show(Mesh mesh, Material material, bool isStatic = false)
    {
        Mesh = mesh;
        Material = material;
        IsStatic = isStatic;
        return this;
    }

    protected override void OnCopied() => _ownsMaterial = false;
}
