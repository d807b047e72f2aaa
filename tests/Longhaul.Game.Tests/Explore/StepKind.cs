namespace Longhaul.Game.Tests.Explore;

/// <summary>What a curious player does next.</summary>
internal enum StepKind
{
    /// <summary>A finger on the middle of a shown button, found by its name.</summary>
    Button,

    /// <summary>A finger anywhere on the screen.</summary>
    Tap,

    /// <summary>One press of a keyboard key.</summary>
    Key,

    /// <summary>Keyboard keys held down together for a while.</summary>
    Hold,

    /// <summary>The drive keys, steered along the road: back into the trailer, then on to the destination.</summary>
    Drive,

    /// <summary>Hands off for a while.</summary>
    Wait,

    /// <summary>The rewarded video on the screen is watched to its end.</summary>
    FinishVideo,

    /// <summary>The rewarded video on the screen is closed early.</summary>
    CloseVideo,
}
