using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.World;

/// <summary>The materials of one traffic car: its own paint and the run's shared trim, glass and lamps.</summary>
internal sealed class TrafficCarLook(ContentPalette palette, Material paint)
{
    public Material Paint { get; } = paint;
    public Material Glass { get; } = palette.Paint("#22303c");
    public Material Trim { get; } = palette.Paint("#2b2d31");
    public Material Rubber { get; } = palette.Paint("#1c1c1e");
    public Material Rim { get; } = palette.Paint("#b8bcc2");
    public Material Roof { get; } = palette.Paint("#eceae4");
    public Material Cargo { get; } = palette.Paint("#dcd8cc");
    public Material Sign { get; } = palette.Glow("#ffb43a");
    public Material Headlight { get; } = palette.Glow("#fff4cf");
    public Material TailLight { get; } = palette.Glow("#ff3b2f");
}
