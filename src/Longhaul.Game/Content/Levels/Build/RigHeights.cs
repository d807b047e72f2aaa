namespace Longhaul.Game.Content.Levels.Build;

/// <summary>
/// How high above the road the start point and the save points (for the truck) and the trailer point
/// stand, measured along the road's up. The garage trucks and the flatbed stand on their wheels at
/// their origin, so by default both are 0; a little more puts a rig down from just above the road.
/// </summary>
public sealed record RigHeights(float Truck, float Trailer)
{
    public static RigHeights Default { get; } = new(0, 0);
}
