using Longhaul.Runtime.App;
using Longhaul.Runtime.Hosting;

namespace Longhaul.TestSupport;

/// <summary>Headless runs whose moments throw on, so a fault inside a behaviour fails the test rather than only reaching the log.</summary>
public static class StrictHarness
{
    /// <param name="frameTime">Seconds of game time a frame; the harness's own when null.</param>
    /// <param name="options">Everything else about the run.</param>
    public static HeadlessHarness Start(float? frameTime = null, RunOptions? options = null)
    {
        var strict = (options ?? new RunOptions()) with { RethrowBehaviourErrors = true };
        return frameTime is { } frame ? new HeadlessHarness(strict, frame) : new HeadlessHarness(strict);
    }
}
