using Longhaul.Game.Content.Trucks.Records;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>The places the builder and the checks both derive from a truck's sizes.</summary>
internal static class TruckGeometry
{
    /// <summary>How far a cab-over's bumper stands out ahead of its cab.</summary>
    public const float BumperDepth = 0.14f;

    /// <summary>How far ahead of the kingpin the trailer's front corners reach as it swings.</summary>
    public const float TrailerSwing = 1.6f;

    /// <summary>How far a roof fairing rises over a roof that is not raised.</summary>
    public const float FairingRise = 0.55f;

    /// <summary>How far the top of the windscreen leans back from its foot.</summary>
    public static float WindscreenRake(TruckSpec spec) => (spec.Body.Cab, spec.Body.Aero) switch
    {
        (CabStyle.CabOver, true) => 0.3f,
        (CabStyle.CabOver, false) => 0.12f,
        (_, true) => 0.38f,
        _ => 0.15f,
    };

    /// <summary>The highest point of the cab: its raised roof or its fairing.</summary>
    public static float RoofTop(TruckSpec spec)
    {
        var d = spec.Dimensions;
        if (!spec.Body.RoofFairing)
            return spec.Body.Cab == CabStyle.CabOver ? d.RoofHeight : CabRoof(spec);
        return spec.Body.Size == CabSize.HighRoof ? d.RoofHeight : d.RoofHeight + FairingRise;
    }

    public static float CabFrontZ(TruckSpec spec) =>
        spec.Body.Cab == CabStyle.CabOver ? spec.Dimensions.NoseZ - BumperDepth : spec.Dimensions.NoseZ - spec.Dimensions.BonnetLength;

    public static float CabRearZ(TruckSpec spec) => CabFrontZ(spec) - spec.Dimensions.CabLength;

    /// <summary>A cab-over's cab reaches down over the wheels; a bonnet truck's sits on the frame.</summary>
    public static float CabBottom(TruckSpec spec) =>
        spec.Body.Cab == CabStyle.CabOver ? 2 * spec.Dimensions.WheelRadius + 0.1f : spec.Dimensions.FrameHeight + 0.05f;

    /// <summary>The roof of the seats' part of the cab; a raised sleeper behind it may stand higher.</summary>
    public static float CabRoof(TruckSpec spec)
    {
        var d = spec.Dimensions;
        if (spec.Body.Size != CabSize.HighRoof || spec.Body.Cab == CabStyle.CabOver)
            return d.RoofHeight;
        return Math.Min(d.RoofHeight, d.FrameHeight + 2.1f);
    }

    /// <summary>Front to back of the part of a bonnet truck's cab with the seats; the rest is sleeper.</summary>
    public static float SeatsLength(TruckSpec spec) =>
        spec.Body.Cab == CabStyle.CabOver || spec.Body.Size == CabSize.Day ? spec.Dimensions.CabLength : Math.Min(1.9f, spec.Dimensions.CabLength);
}
