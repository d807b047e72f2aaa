using Longhaul.Runtime.App;

namespace Longhaul.Desktop;

/// <summary>When a run asked to stop after some frames or game seconds is done.</summary>
internal sealed class StopCondition(int? frames, double? seconds)
{
    public bool IsDone(AppRun run) =>
        (frames is { } f && run.Clock.FrameCount >= f) || (seconds is { } s && run.Clock.GameTime >= s - 1e-9);
}
