/*
 * Carries one sky's colours, sun direction and fog distances from a content field to the
 * renderer's settings. Read takes the values, throws if the sun or the fog range makes no sense,
 * and otherwise returns an init-only record. Settings copies that record into a new SkySettings at
 * each call, so a value added here must be passed on in both methods.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content;

/// <summary>
/// A sky as the themes file gives it. Each scene gets settings of its own made from it, so a change to
/// one scene's sky reaches no other.
/// </summary>
internal sealed record SkyLook(
    string Name,
    Rgba Zenith,
    Rgba Horizon,
    Rgba Ground,
    Vector3 TowardSun,
    Rgba SunColour,
    Rgba SkyAmbient,
    Rgba GroundAmbient,
    Rgba FogColour,
    float FogStart,
    float FogEnd)
{
    private const float MaxFog = 10_000;

    public SkySettings Settings() => new()
    {
        Name = Name,
        Zenith = Zenith,
        Horizon = Horizon,
        Ground = Ground,
        TowardSun = TowardSun,
        SunColour = SunColour,
        SkyAmbient = SkyAmbient,
        GroundAmbient = GroundAmbient,
        FogColour = FogColour,
        FogStart = FogStart,
        FogEnd = FogEnd,
    };

    /// <summary>
    /// The name comes from the caller; it is not among the field's own keys.
    /// </summary>
    public static SkyLook Read(ContentField sky, string name)
    {
        sky.Object("zenith", "horizon", "ground", "towardSun", "sunColour", "skyAmbient", "groundAmbient", "fogColour", "fogStart", "fogEnd");
        var (zenith, horizon, ground) = (Colour(sky["zenith"]), Colour(sky["horizon"]), Colour(sky["ground"]));
        var towardSun = sky["towardSun"].Vector(-Vector3.One, Vector3.One);
        // This also rejects a zero vector. The length is kept as read: (0, 0.5, 0) passes and
        // stays half a unit long.
        if (towardSun.Y <= 0)
            throw sky["towardSun"].Fail("must point up into the sky: its second number, the height, above 0");
        var (sun, skyAmbient, groundAmbient, fog) = (Colour(sky["sunColour"]), Colour(sky["skyAmbient"]), Colour(sky["groundAmbient"]), Colour(sky["fogColour"]));
        var fogStart = sky["fogStart"].Number(0, MaxFog);
        var fogEnd = sky["fogEnd"].Number(0, MaxFog);
        // Equal distances fail too, so FogEnd - FogStart is above zero in whatever Read returns:
        // 200 and 200 throws, 200 and 201 passes.
        if (fogEnd <= fogStart)
            throw sky["fogEnd"].Fail($"is {fogEnd}, must lie beyond fogStart ({fogStart}): the fog thickens from its start to its end");
        return new SkyLook(name, zenith, horizon, ground, towardSun, sun, skyAmbient, groundAmbient, fog, fogStart, fogEnd);
    }

    private static Rgba Colour(ContentField field) => Rgba.FromHex(field.Colour());
}
