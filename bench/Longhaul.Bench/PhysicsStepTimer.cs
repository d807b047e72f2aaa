using System.Diagnostics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Physics;

namespace Longhaul.Bench;

/// <summary>
/// Times the physics world's whole step from outside the runtime (which keeps no clock of its own):
/// one system runs just before it in the step order and one just after.
/// </summary>
internal sealed class PhysicsStepTimer
{
    private long _started;
    private long _allocated;

    public PhysicsStepTimer(AppRun run)
    {
        var order = run.Systems.Get<PhysicsWorld>().Order;
        run.Systems.Add(new Start(this, order - 1));
        run.Systems.Add(new Stop(this, order + 1));
    }

    /// <summary>Microseconds of the last physics step.</summary>
    public double LastMicroseconds { get; private set; }

    /// <summary>Bytes the last physics step allocated: none, once the scene is built.</summary>
    public long LastAllocatedBytes { get; private set; }

    private sealed class Start(PhysicsStepTimer timer, int order) : RunSystem
    {
        public override int Order => order;

        protected override void PhysicsStep(float step)
        {
            timer._allocated = GC.GetAllocatedBytesForCurrentThread();
            timer._started = Stopwatch.GetTimestamp();
        }
    }

    private sealed class Stop(PhysicsStepTimer timer, int order) : RunSystem
    {
        public override int Order => order;

        protected override void PhysicsStep(float step)
        {
            timer.LastMicroseconds = Stopwatch.GetElapsedTime(timer._started).TotalMicroseconds;
            timer.LastAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - timer._allocated;
        }
    }
}
