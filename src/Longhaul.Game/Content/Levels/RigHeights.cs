namespace Longhaul.Game.Content.Levels;

/// <summary>
/// How high above the road the truck's and the trailer's origins stand when placed, measured along
/// the road's up. The defaults suit rigs whose origin rides about 0.9 m over the ground (dropped from
/// 10 cm higher) and trailers whose wheels, 0.5 m in radius, hang 1.2 m below their origin.
/// </summary>
public sealed record RigHeights(float Truck, float Trailer)
{
    public static RigHeights Default { get; } = new(1.0f, 1.7f);
}
