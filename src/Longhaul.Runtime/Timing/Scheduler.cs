/*
 * Holds delayed calls in a queue ordered by due time and sequences in a list, and RunDue works
 * through both, calls first. Schedule also files each call under its owner, which is how Cancel
 * and IsPending find it without searching the queue. Cancelling only marks a call and drops it
 * from its owner's list; the queue entry is discarded when it comes up. Stopped sequences likewise
 * stay listed until the end of a RunSequences pass. Both passes tolerate callbacks that schedule,
 * cancel or start work.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Timing;

/// <summary>Delayed calls and timed sequences of the run, resumed once per frame after the every-frame moments.</summary>
public sealed class Scheduler
{
    private readonly Clock _clock;
    /// <summary>
    /// Order breaks ties, so calls due at the same time run in the order they were numbered.
    /// </summary>
    private readonly PriorityQueue<DelayedCall, (double Due, long Order)> _calls = new();
    /// <summary>
    /// Holds pending calls only; an owner whose list becomes empty is removed.
    /// </summary>
    private readonly Dictionary<Behaviour, List<DelayedCall>> _callsByOwner = [];
    private readonly List<Sequence> _sequences = [];
    /// <summary>
    /// Calls taken off the queue during a pass but due to return to it, held back so that the same
    /// pass cannot meet them again.
    /// </summary>
    private readonly List<DelayedCall> _notYet = [];
    private long _nextOrder;

    internal Scheduler(Clock clock) => _clock = clock;

    /// <summary>Delayed calls that are still pending (for benchmarks and tests).</summary>
    public int PendingCalls => _callsByOwner.Values.Sum(list => list.Count);

    public int RunningSequences => _sequences.Count(s => !s.IsFinished);

    internal void Schedule(Behaviour owner, string operation, Action invoke, double delay, double interval)
    {
        var call = new DelayedCall(owner, operation, invoke, _clock.GameTime + Math.Max(0, delay), interval, _nextOrder++);
        _calls.Enqueue(call, (call.Due, call.Order));
        if (!_callsByOwner.TryGetValue(owner, out var list))
            _callsByOwner[owner] = list = [];
        list.Add(call);
    }

    /// <summary>
    /// A null operation cancels whatever the owner has pending.
    /// </summary>
    internal void Cancel(Behaviour owner, string? operation)
    {
        if (!_callsByOwner.TryGetValue(owner, out var list))
            return;
        foreach (var call in list)
        {
            if (operation is null || call.Operation == operation)
                call.Cancelled = true;
        }
        list.RemoveAll(c => c.Cancelled);
        if (list.Count == 0)
            _callsByOwner.Remove(owner);
    }

    internal bool IsPending(Behaviour owner, string? operation) =>
        _callsByOwner.TryGetValue(owner, out var list) && list.Any(c => operation is null || c.Operation == operation);

    internal Sequence Start(Behaviour owner, IEnumerator<Wait?> steps)
    {
        var sequence = new Sequence(owner, steps);
        _sequences.Add(sequence);
        // Runs the steps up to the first wait before Start returns, not in the next frame.
        sequence.Advance(_clock, firstRun: true);
        return sequence;
    }

    internal void StopSequences(Behaviour owner)
    {
        // Stop leaves the list's length alone, so a callback may stop sequences while RunSequences
        // is indexing it.
        foreach (var sequence in _sequences)
        {
            if (sequence.Owner == owner)
                sequence.Stop();
        }
    }

    internal void StopSequence(Sequence sequence) => sequence.Stop();

    /// <summary>Drops every call and sequence of a removed behaviour.</summary>
    internal void Forget(Behaviour owner)
    {
        Cancel(owner, null);
        StopSequences(owner);
    }

    /// <summary>Runs the delayed calls that are due, then resumes the sequences whose wait is over.</summary>
    internal void RunDue(Action<Behaviour, string, Action> invoke)
    {
        RunDueCalls(invoke);
        RunSequences(invoke);
    }

    private void RunDueCalls(Action<Behaviour, string, Action> invoke)
    {
        // Calls scheduled while this runs wait for the next frame, so a zero delay cannot spin.
        var firstNew = _nextOrder;
        var now = _clock.GameTime + Clock.DueTolerance;
        while (_calls.TryPeek(out var call, out var key) && key.Due <= now)
        {
            _calls.Dequeue();
            if (call.Cancelled)
                continue;
            // With firstNew at 7, a call scheduled by a callback gets order 7 or higher and is put
            // back, even if already due.
            if (call.Order >= firstNew)
            {
                _notYet.Add(call);
                continue;
            }
            if (call.Interval > 0)
            {
                // Counts from the previous due time, not from now, so late frames add no drift. A
                // call due at 1.0 with interval 0.1 that is reached at 1.35 runs once, and its
                // next due time, 1.1, lets it run again in the following pass.
                call.Due += call.Interval;
                call.Order = _nextOrder++;
                _notYet.Add(call);
            }
            else
            {
                // Retired before it is invoked, so its own operation no longer sees it as pending
                // and can schedule itself afresh.
                Retire(call);
            }
            if (call.Owner.IsLive)
                invoke(call.Owner, call.Operation, call.Invoke);
        }
        // Cancelled is checked again because a callback may have cancelled a call after it was put
        // aside.
        foreach (var call in _notYet)
        {
            if (!call.Cancelled)
                _calls.Enqueue(call, (call.Due, call.Order));
        }
        _notYet.Clear();
    }

    private void RunSequences(Action<Behaviour, string, Action> invoke)
    {
        // The count is taken first: sequences started during the pass have already run their first
        // step in Start.
        var count = _sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _sequences[i];
            if (sequence.IsFinished)
                continue;
            invoke(sequence.Owner, "sequence", () => AdvanceOrStop(sequence));
        }
        _sequences.RemoveAll(s => s.IsFinished);
    }

    private void AdvanceOrStop(Sequence sequence)
    {
        try
        {
            sequence.Advance(_clock, firstRun: false);
        }
        catch
        {
            // A sequence whose step threw is finished for good, so the next pass does not resume
            // it; the exception still reaches the invoke callback.
            sequence.Stop();
            throw;
        }
    }

    private void Retire(DelayedCall call)
    {
        if (!_callsByOwner.TryGetValue(call.Owner, out var list))
            return;
        list.Remove(call);
        if (list.Count == 0)
            _callsByOwner.Remove(call.Owner);
    }
}
