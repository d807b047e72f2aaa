using Longhaul.Runtime.App;

namespace Longhaul.Desktop;

/// <summary>
/// When a run asked to stop after some frames or game seconds is done. Time under an advert card counts
/// as seconds too: the card stops game time, and a run must end when asked whether or not someone
/// closes the card.
/// </summary>
internal sealed class StopCondition(int? frames, double? seconds)
{
    public bool IsDone(AppRun run) =>
        (frames is { } f && run.Clock.FrameCount >= f) || (seconds is { } s && run.Clock.GameTime + run.Clock.SuspendedTime >= s - 1e-9);
}
