namespace Longhaul.Runtime.Timing;

/// <summary>
/// The frame that runs without a display step by, and a window's first frame before it has one to
/// measure: a display's 60 a second, which the 50 Hz physics steps divide unevenly, as they do in play.
/// </summary>
public static class FixedFrame
{
    public const float Seconds = 1f / 60f;
}
