namespace Longhaul.Runtime.Physics;

/// <summary>Two volumes in a fixed order, so a pair found from either side is the same pair.</summary>
internal readonly record struct VolumePair
{
    public VolumePair(CollisionVolume a, CollisionVolume b)
    {
        (First, Second) = a.Serial < b.Serial ? (a, b) : (b, a);
    }

    public CollisionVolume First { get; }

    public CollisionVolume Second { get; }
}
