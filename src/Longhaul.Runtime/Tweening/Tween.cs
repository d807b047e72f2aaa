using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// One running animation of a scene object. It waits its delay, takes its start values, then runs
/// for its time along its ease and loop type; a tween without loop ends at its target and then makes
/// its completion call. It advances only while its object is active in the hierarchy: on an inactive
/// object it holds where it is and goes on from there when the object is shown again. It ends
/// silently when its object is removed, when it is cancelled, or when a newer tween of the same kind
/// takes its object over. Looping tweens never end by themselves and make no completion call.
/// </summary>
public abstract partial class Tween
{
    // Frame times add up in float steps; this keeps an end that is due "exactly now" from slipping a frame.
    private const double Slack = 1e-5;

    private readonly TweenSettings _settings;
    private readonly long _createdInFrame;
    private double _delayLeft;
    private double _played;
    private bool _begun;

    private protected Tween(SceneObject target, TweenKind kind, TweenSettings settings)
    {
        Target = target;
        Kind = kind;
        _settings = settings with { Time = Sanitize(settings.Time), Delay = Sanitize(settings.Delay) };
        _delayLeft = _settings.Delay;
        // A tween made during a frame starts counting from that frame's time, not from the one before.
        _createdInFrame = target.Run.Lifecycle.InFrame ? target.Run.Clock.FrameCount : -1;
    }

    public SceneObject Target { get; }

    public float Time => _settings.Time;

    public float Delay => _settings.Delay;

    public Ease Ease => _settings.Ease;

    public LoopType Loop => _settings.Loop;

    /// <summary>Runs on real time, so it moves while the time scale is zero.</summary>
    public bool RealTime => _settings.RealTime;

    public bool IsRunning { get; private set; } = true;

    internal TweenKind Kind { get; }

    /// <summary>Stops the tween where it stands, without its completion call.</summary>
    public void Cancel() => IsRunning = false;

    /// <summary>Called once when the tween is handed to the run, with the running tween it takes the place of.</summary>
    private protected virtual void OnAdded(Tween? replaced)
    {
    }

    /// <summary>Takes the start values, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Puts the object at the given eased progress from start (0) to target (1).</summary>
    private protected abstract void Apply(float progress);

    internal void Added(Tween? replaced) => OnAdded(replaced);

    internal void Advance(Clock clock)
    {
        if (!IsRunning)
            return;
        if (!Target.IsLive)
        {
            IsRunning = false;
            return;
        }
        if (!Target.ActiveInHierarchy)
            return;
        double step = clock.FrameCount == _createdInFrame ? 0 : RealTime ? clock.RealDeltaTime : clock.DeltaTime;
        if (!_begun)
        {
            _delayLeft -= step;
            if (_delayLeft > Slack)
                return;
            step = Math.Max(0, -_delayLeft);
            _begun = true;
            Begin();
        }
        _played += step;
        if (Time <= 0 || (Loop == LoopType.None && _played >= Time - Slack))
        {
            Finish();
            return;
        }
        Apply(Easing.Evaluate(Ease, (float)Phase()));
    }

    private double Phase()
    {
        var cycles = _played / Time;
        return Loop switch
        {
            LoopType.Loop => cycles - Math.Floor(cycles),
            LoopType.PingPong => 1 - Math.Abs(cycles % 2 - 1),
            _ => cycles,
        };
    }

    private void Finish()
    {
        Apply(1);
        IsRunning = false;
        _settings.OnComplete?.Invoke(Target);
    }

    private static float Sanitize(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
}
