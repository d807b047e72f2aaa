using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// The natural land around a route: at the route's own height near it, rolling farther off and rising
/// into hills in the distance, all from the level's seed. Near the road the ground strip blends the
/// road's profile into this; beyond it the ground grid follows it.
/// </summary>
internal sealed class GroundField
{
    private const float BlendRadius = 120;

    /// <summary>The route's blended height is smooth, so it is worked out on a coarse lattice and interpolated.</summary>
    private const float LatticeStep = 32;

    private readonly RouteProximity _route;
    private readonly float[,] _base;
    private readonly Vector2 _latticeOrigin;
    private readonly ThemeLook _look;
    private readonly float _roadEdge;
    private readonly float[] _phases = new float[8];
    private readonly (float X, float Z)[] _directions = new (float, float)[4];

    /// <param name="reach">How far from the route the land is asked for.</param>
    public GroundField(RouteProximity route, ThemeLook look, float roadEdge, int seed, float reach)
    {
        _route = route;
        _latticeOrigin = route.Min - new Vector2(reach + LatticeStep);
        var size = route.Max - _latticeOrigin + new Vector2(reach + LatticeStep);
        _base = new float[(int)MathF.Ceiling(size.X / LatticeStep) + 1, (int)MathF.Ceiling(size.Y / LatticeStep) + 1];
        for (var i = 0; i < _base.GetLength(0); i++)
        {
            for (var k = 0; k < _base.GetLength(1); k++)
                _base[i, k] = route.BlendedHeight(_latticeOrigin.X + i * LatticeStep, _latticeOrigin.Y + k * LatticeStep, BlendRadius);
        }
        _look = look;
        _roadEdge = roadEdge;
        var random = new Random(seed);
        for (var i = 0; i < _phases.Length; i++)
            _phases[i] = random.NextSingle() * MathF.Tau;
        for (var i = 0; i < _directions.Length; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            _directions[i] = (MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    public Rgba ShoulderColour => _look.Shoulder;

    public Rgba DitchColour => _look.Ditch;

    public RouteNearest Nearest(float x, float z) => _route.Nearest(x, z);

    /// <summary>The land's height at a place, given how far it is from the route.</summary>
    public float Height(float x, float z, float fromRoute)
    {
        var near = Smooth((fromRoute - _roadEdge - 8) / 50);
        var far = Smooth((fromRoute - 140) / 180);
        return Base(x, z)
            + _look.Hills * Rolling(x, z) * near
            + _look.FarHills * (0.55f + 0.45f * Wave(x, z, 2, 0.006f)) * far;
    }

    /// <summary>The land's colour at a place and height, given how far it is from the route and how far above the road.</summary>
    public Rgba Colour(float x, float z, float fromRoute, float aboveRoad)
    {
        var mix = 0.5f + 0.5f * Wave(x, z, 3, 0.05f);
        var colour = Rgba.Lerp(_look.Land[0], _look.Land[^1], mix);
        if (_look.Fields.Length > 0 && fromRoute > _roadEdge + 7)
            colour = Rgba.Lerp(colour, Field(x, z), Smooth((fromRoute - _roadEdge - 7) / 6) * 0.85f);
        var high = Smooth((aboveRoad - 8) / 30);
        return Rgba.Lerp(colour, _look.Heights, high).Shade(0.96f + 0.08f * Wave(x, z, 1, 0.21f));
    }

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The route's blended height, interpolated from the lattice.</summary>
    private float Base(float x, float z)
    {
        var u = Math.Clamp((x - _latticeOrigin.X) / LatticeStep, 0, _base.GetLength(0) - 1.001f);
        var v = Math.Clamp((z - _latticeOrigin.Y) / LatticeStep, 0, _base.GetLength(1) - 1.001f);
        var (i, k) = ((int)u, (int)v);
        var (fu, fv) = (u - i, v - k);
        var near = _base[i, k] + (_base[i + 1, k] - _base[i, k]) * fu;
        var far = _base[i, k + 1] + (_base[i + 1, k + 1] - _base[i, k + 1]) * fu;
        return near + (far - near) * fv;
    }

    /// <summary>Rolling relief between -1 and 1.</summary>
    private float Rolling(float x, float z) =>
        0.55f * Wave(x, z, 0, 0.019f) + 0.3f * Wave(x, z, 1, 0.043f) + 0.15f * Wave(x, z, 2, 0.09f);

    private float Wave(float x, float z, int octave, float frequency)
    {
        var (dx, dz) = _directions[octave];
        var along = (x * dx + z * dz) * frequency;
        var across = (z * dx - x * dz) * frequency * 0.8f;
        return MathF.Sin(along + _phases[octave * 2]) * MathF.Cos(across + _phases[octave * 2 + 1]);
    }

    /// <summary>Patches of crops, each a rotated block of about 45 by 70 metres.</summary>
    private Rgba Field(float x, float z)
    {
        var (dx, dz) = _directions[3];
        var u = (int)MathF.Floor((x * dx + z * dz) / 45);
        var v = (int)MathF.Floor((z * dx - x * dz) / 70);
        var hash = unchecked((uint)u * 0x9E3779B1u ^ (uint)v * 0x85EBCA77u ^ (uint)(_phases[7] * 1000));
        hash ^= hash >> 15;
        hash = unchecked(hash * 0x2C1B3C6Du);
        hash ^= hash >> 12;
        return _look.Fields[hash % (uint)_look.Fields.Length];
    }
}
