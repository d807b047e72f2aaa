using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// A scene's sky and light: the gradient of the sky from the ground below the horizon up to the zenith,
/// the sun, the ambient light from sky and ground, and the distance fog that blends into the horizon.
/// </summary>
public sealed class SkySettings
{
    private Vector3 _towardSun = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.45f));

    public string Name { get; set; } = "sky";

    public Rgba Zenith { get; set; } = Rgba.FromHex("#3f7fd0");

    public Rgba Horizon { get; set; } = Rgba.FromHex("#c4dcef");

    /// <summary>The colour below the horizon, where no ground is drawn.</summary>
    public Rgba Ground { get; set; } = Rgba.FromHex("#8a8f86");

    /// <summary>The unit direction from the ground toward the sun.</summary>
    public Vector3 TowardSun
    {
        get => _towardSun;
        set => _towardSun = value.LengthSquared() > 1e-8f && float.IsFinite(value.X + value.Y + value.Z) ? Vector3.Normalize(value) : _towardSun;
    }

    public Rgba SunColour { get; set; } = Rgba.FromHex("#e6dcc8");

    /// <summary>Light reaching surfaces that face the sky.</summary>
    public Rgba SkyAmbient { get; set; } = Rgba.FromHex("#5f7390");

    /// <summary>Light bounced up from the ground onto surfaces that face down.</summary>
    public Rgba GroundAmbient { get; set; } = Rgba.FromHex("#4a4636");

    public Rgba FogColour { get; set; } = Rgba.FromHex("#c4dcef");

    /// <summary>Distance at which fog begins; 0 to <see cref="FogEnd"/> ramps to full fog.</summary>
    public float FogStart { get; set; } = 120f;

    public float FogEnd { get; set; } = 600f;

    /// <summary>The fog share at a distance from the camera, 0 (clear) to 1 (all fog).</summary>
    public float FogAt(float distance)
    {
        if (FogEnd <= FogStart)
            return distance >= FogEnd ? 1 : 0;
        var t = Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The sky's colour seen along a view direction.</summary>
    public Rgba ColourToward(Vector3 direction)
    {
        var up = Vector3.Normalize(direction).Y;
        return up >= 0 ? Rgba.Lerp(Horizon, Zenith, MathF.Pow(up, 0.6f)) : Rgba.Lerp(Horizon, Ground, MathF.Min(-up * 4, 1));
    }
}
