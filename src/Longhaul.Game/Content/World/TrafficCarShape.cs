namespace Longhaul.Game.Content.World;

/// <summary>The measures of one kind of traffic car, in metres: its origin on the ground, centred, facing +z.</summary>
internal sealed record TrafficCarShape(
    float Length,
    float Width,
    float Height,
    float WheelRadius,
    float FrontAxle,
    float RearAxle,
    float Mass,
    string Paint)
{
    /// <summary>Ground clearance under the body.</summary>
    public const float Clearance = 0.22f;

    public static TrafficCarShape Of(TrafficCarKind kind) => kind switch
    {
        TrafficCarKind.Hatchback => new(3.9f, 1.75f, 1.45f, 0.32f, 1.25f, -1.2f, 1100, "#d9a21e"),
        TrafficCarKind.Saloon => new(4.7f, 1.82f, 1.42f, 0.33f, 1.45f, -1.35f, 1400, "#2f5fa8"),
        TrafficCarKind.Van => new(5.1f, 2.0f, 2.35f, 0.36f, 1.65f, -1.7f, 2200, "#e8e8e4"),
        TrafficCarKind.Bus => new(11.0f, 2.5f, 3.1f, 0.5f, 3.7f, -3.0f, 11000, "#c9352b"),
        TrafficCarKind.Lorry => new(8.2f, 2.4f, 3.4f, 0.5f, 2.9f, -2.6f, 7500, "#3c8a4f"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
