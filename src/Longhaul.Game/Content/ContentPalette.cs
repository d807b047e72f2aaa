using Longhaul.Runtime.App;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content;

/// <summary>
/// The run's shared materials, one per colour or look. They belong to the run, so a test that
/// changes one changes nothing in the next; a drawer that must change its own look takes its own
/// copy (<see cref="MeshDrawer.OwnMaterial"/>).
/// </summary>
public sealed class ContentPalette
{
    private static readonly RunValue<ContentPalette?> Slot = new(null);

    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    public static ContentPalette Of(AppRun run)
    {
        if (run.Values.Get(Slot) is { } existing)
            return existing;
        var made = new ContentPalette();
        run.Values.Set(Slot, made);
        return made;
    }

    /// <summary>A plain lit colour, given as "#rrggbb".</summary>
    public Material Paint(string hex) => Get($"paint {hex}", () => new Material(hex, Rgba.FromHex(hex)));

    /// <summary>A colour drawn at full strength, without sun or fog: lamps, lights, signs.</summary>
    public Material Glow(string hex) => Get($"glow {hex}", () => new Material($"{hex} glow", Rgba.FromHex(hex)) { Unlit = true });

    /// <summary>The material of that key, made by <paramref name="make"/> the first time.</summary>
    public Material Get(string key, Func<Material> make)
    {
        if (!_materials.TryGetValue(key, out var material))
            _materials[key] = material = make();
        return material;
    }
}
