namespace Longhaul.Game.Content.Trailers;

/// <summary>
/// The sizes of the one trailer every truck pulls, metres. Its origin is on the ground under the
/// kingpin, +z towards the truck; the deck runs back from just ahead of the kingpin.
/// </summary>
public static class TrailerLayout
{
    /// <summary>The underside of the kingpin plate over the ground: every truck's fifth wheel is this high.</summary>
    public const float KingpinHeight = 1.3f;

    public const float Width = 2.5f;

    public const float DeckFrontZ = 1.2f;

    public const float DeckRearZ = -11.0f;

    public const float DeckThickness = 0.3f;

    /// <summary>The top of the deck, where the cargo stands.</summary>
    public const float DeckTop = KingpinHeight + DeckThickness;

    public const float SideHeight = 0.45f;

    public const float HeadboardHeight = 1.4f;

    public const float WallThickness = 0.12f;

    public const float WheelRadius = 0.5f;

    public const float SuspensionTravel = 0.3f;

    public const float Mass = 5500;

    /// <summary>Most cargo pieces a trailer carries: two abreast, six deep.</summary>
    public const int MaxCargo = 12;

    public static IReadOnlyList<float> AxleZ { get; } = [-7.7f, -9.0f, -10.3f];

    public const float Track = 2.05f;

    public static float DeckLength => DeckFrontZ - DeckRearZ;
}
