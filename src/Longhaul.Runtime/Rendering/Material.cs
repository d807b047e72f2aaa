using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// How a surface looks: a base colour, an optional texture with its tiling and offsets, and an opacity.
/// Offsets are kept by property name; the drawn texture uses <see cref="MainTexture"/>'s.
/// </summary>
public sealed class Material
{
    /// <summary>The property name of the main texture, whose offset moves the drawn texture.</summary>
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private float _opacity = 1f;

    public Material(string name, Rgba baseColour, PixelTexture? texture = null)
    {
        Name = name;
        BaseColour = baseColour;
        Texture = texture;
    }

    public string Name { get; set; }

    public Rgba BaseColour { get; set; }

    public PixelTexture? Texture { get; set; }

    /// <summary>Texture repeats per unit of texture coordinate.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Drawn at full colour, without sun, shade or fog: lamps, signs.</summary>
    public bool Unlit { get; set; }

    /// <summary>0 (invisible) to 1 (opaque); multiplies the base colour's own opacity.</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1;
    }

    /// <summary>The texture offset kept under a property name; zero when never set.</summary>
    public Vector2 OffsetOf(string property) => _offsets.GetValueOrDefault(property);

    public void SetOffset(string property, Vector2 offset) => _offsets[property] = offset;

    /// <summary>The offset of the texture that is drawn.</summary>
    public Vector2 MainOffset => OffsetOf(MainTexture);

    /// <summary>True when something behind it shows through.</summary>
    public bool IsTranslucent => BaseColour.A * Opacity < 0.999f;

    /// <summary>A copy that can change without changing this one (the texture itself stays shared).</summary>
    public Material Copy()
    {
        var copy = new Material(Name, BaseColour, Texture) { Tiling = Tiling, Unlit = Unlit, Opacity = Opacity };
        foreach (var (property, offset) in _offsets)
            copy._offsets[property] = offset;
        return copy;
    }

    public override string ToString() => Name;
}
