using Longhaul.Runtime.App;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// A component of game logic. Besides the lifecycle moments it can run timed sequences and call its
/// own operations by name after a delay. Neither outlives the behaviour; sequences also stop for good
/// when the object is deactivated, while delayed calls carry on.
/// </summary>
public abstract class Behaviour : Component
{
    protected AppRun Run => SceneObject.Run;

    /// <summary>
    /// Starts a timed sequence: its first step runs at once, up to its first wait. Returns null (and
    /// starts nothing) when the object is not active.
    /// </summary>
    public Sequence? StartSequence(IEnumerator<Wait?> steps)
    {
        if (!IsLive || !SceneObject.ActiveInHierarchy)
        {
            Run.Log.Warning($"Sequence not started: '{Name}' is inactive.");
            return null;
        }
        return Run.Scheduler.Start(this, steps);
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this)
            Run.Scheduler.StopSequence(sequence);
    }

    public void StopAllSequences()
    {
        if (IsLive)
            Run.Scheduler.StopSequences(this);
    }

    /// <summary>Calls the named operation of this behaviour once, after a delay in game seconds.</summary>
    public void CallLater(string operation, float delay) => Schedule(operation, delay, 0);

    /// <summary>Calls the named operation after a first delay, then every interval game seconds, until cancelled.</summary>
    public void CallRepeating(string operation, float firstDelay, float interval)
    {
        if (!(interval > 0))
        {
            Run.Log.Problem($"{GetType().Name}.{operation}: a repeating call needs an interval above zero, got {interval}.");
            return;
        }
        Schedule(operation, firstDelay, interval);
    }

    /// <summary>Cancels every pending call of that operation on this behaviour.</summary>
    public void CancelCalls(string operation)
    {
        if (IsLive)
            Run.Scheduler.Cancel(this, operation);
    }

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelAllCalls()
    {
        if (IsLive)
            Run.Scheduler.Cancel(this, null);
    }

    public bool IsCallPending(string operation) => IsLive && Run.Scheduler.IsPending(this, operation);

    private void Schedule(string operation, float delay, float interval)
    {
        if (!IsLive)
            return;
        var invoke = OperationTable.Find(GetType(), operation);
        if (invoke is null)
        {
            Run.Log.Problem($"{GetType().Name} has no operation named '{operation}'.");
            return;
        }
        Run.Scheduler.Schedule(this, operation, () => invoke(this), delay, interval);
    }
}
