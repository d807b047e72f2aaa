using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Timing;

/// <summary>A timed sequence running on a behaviour: steps separated by waits.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait?> _steps;
    private Wait? _waiting;
    private double _resumeAt;
    private long _startedFrame;

    internal Sequence(Behaviour owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the sequence has run its last step or has been stopped.</summary>
    public bool IsFinished { get; private set; }

    internal void Stop()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        _steps.Dispose();
    }

    /// <summary>Runs steps until the next wait that is not yet over. Returns false once finished.</summary>
    internal bool Advance(Clock clock, bool firstRun)
    {
        if (IsFinished)
            return false;
        if (!firstRun && !IsWaitOver(clock))
            return true;
        if (!_steps.MoveNext())
        {
            Stop();
            return false;
        }
        _waiting = _steps.Current;
        _startedFrame = clock.FrameCount;
        _resumeAt = _waiting?.Kind switch
        {
            WaitKind.GameSeconds => clock.GameTime + _waiting.Duration,
            WaitKind.RealSeconds => clock.RealTime + _waiting.Duration,
            _ => 0,
        };
        return !IsFinished;
    }

    private bool IsWaitOver(Clock clock)
    {
        // Every wait lasts at least until the next frame, so a zero wait cannot spin.
        if (clock.FrameCount <= _startedFrame)
            return false;
        return _waiting?.Kind switch
        {
            WaitKind.GameSeconds => clock.GameTime >= _resumeAt - Clock.DueTolerance,
            WaitKind.RealSeconds => clock.RealTime >= _resumeAt - Clock.DueTolerance,
            WaitKind.Until => _waiting.Condition!(),
            WaitKind.Sequence => _waiting.Sequence!.IsFinished,
            _ => true,
        };
    }
}
