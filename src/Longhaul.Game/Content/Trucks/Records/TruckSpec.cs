using System.Numerics;

namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>
/// One truck of the garage as the content file describes it: what the garage shows, what it looks
/// like and how it drives. Lengths are metres in the truck's own space: the origin on the ground under
/// the truck at rest, +z forward, +x to the right.
/// </summary>
/// <param name="TrailerAttachPosition">The trailer's local position on this truck when coupled.</param>
/// <param name="HitchPoint">The top of the fifth wheel, where the trailer's kingpin rests.</param>
public sealed record TruckSpec(
    string Name,
    int Price,
    TruckLabels Labels,
    TruckColours Colours,
    TruckBody Body,
    TruckDimensions Dimensions,
    IReadOnlyList<TruckAxle> Axles,
    TruckHandling Handling,
    Vector3 TrailerAttachPosition,
    Vector3 HitchPoint)
{
    /// <summary>The wheel layout as a chassis code: wheel positions x driven wheel positions ("6x4").</summary>
    public string AxleCode => $"{Axles.Count * 2}x{Axles.Count(a => a.Driven) * 2}";

    /// <summary>Where the frame ends behind the last axle.</summary>
    public float FrameEndZ => Dimensions.NoseZ - Dimensions.Length;
}
