using System.Diagnostics;
using Longhaul.Runtime.App;

namespace Longhaul.Bench;

/// <summary>
/// Times a frame's physics step whole: every behaviour's physics-step moment and every system's step,
/// the physics world's included. It starts as the frame begins, before the behaviours' step, and stops
/// after the last system's step; run at one step a frame, the first frames (which also start
/// behaviours) left out by the caller.
/// </summary>
internal sealed class WholeStepTimer
{
    private long _started;

    public WholeStepTimer(AppRun run)
    {
        run.Systems.Add(new Start(this));
        run.Systems.Add(new Stop(this));
    }

    /// <summary>Microseconds of the last frame's physics step.</summary>
    public double LastMicroseconds { get; private set; }

    private sealed class Start(WholeStepTimer timer) : RunSystem
    {
        public override int Order => int.MinValue;

        protected override void BeginFrame() => timer._started = Stopwatch.GetTimestamp();
    }

    private sealed class Stop(WholeStepTimer timer) : RunSystem
    {
        public override int Order => int.MaxValue;

        protected override void PhysicsStep(float step) => timer.LastMicroseconds = Stopwatch.GetElapsedTime(timer._started).TotalMicroseconds;
    }
}
