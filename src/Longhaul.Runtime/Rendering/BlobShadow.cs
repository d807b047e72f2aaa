using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// A soft dark patch on the ground under a vehicle. Put it on an object at ground level below the
/// vehicle: the patch lies flat there, turned with the object's heading.
/// </summary>
public sealed class BlobShadow : Component
{
    private float _darkness = 0.55f;

    /// <summary>Width (across, x) of the patch in metres.</summary>
    public float Width { get; set; } = 2.5f;

    /// <summary>Length (along, z) of the patch in metres.</summary>
    public float Length { get; set; } = 5f;

    /// <summary>0 (no shadow) to 1 (black at the centre).</summary>
    public float Darkness
    {
        get => _darkness;
        set => _darkness = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }
}
