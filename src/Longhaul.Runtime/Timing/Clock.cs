namespace Longhaul.Runtime.Timing;

/// <summary>
/// The run's time. Game time is real time scaled by <see cref="TimeScale"/> and stands still while
/// <see cref="Suspended"/>; physics advances in fixed steps of <see cref="FixedStep"/> seconds of game
/// time, as many as the frame makes due.
/// </summary>
public sealed class Clock
{
    public const float FixedStep = 1f / 50f;

    // Past this many steps in one frame the backlog is dropped, so a slow frame cannot snowball.
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>
    /// How early a wait may end. Frame times are floats, so a second of 50 frames of 0.02 sums a
    /// little short of 1; without this slack every wait would end a frame late and a countdown drift.
    /// </summary>
    public const double DueTolerance = 1e-5;

    private double _fixedAccumulator;
    private float _timeScale = 1f;

    /// <summary>Seconds of game time since the run began.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of real time since the run began, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame (zero while the time scale is zero or the clock is suspended).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 0;
    }

    /// <summary>
    /// The host stops game time while something of its own covers the game (an advert). It is apart
    /// from <see cref="TimeScale"/>, so a pause the game sets meanwhile is neither lost nor overwritten.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>Seconds of real time spent <see cref="Suspended"/> since the run began.</summary>
    public double SuspendedTime { get; private set; }

    public float Time => (float)GameTime;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0)
            realDelta = 0;
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        if (Suspended)
            SuspendedTime += realDelta;
        DeltaTime = Suspended ? 0 : realDelta * _timeScale;
        GameTime += DeltaTime;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>Takes the next due fixed step, if any.</summary>
    internal bool TakeFixedStep(ref int takenThisFrame)
    {
        if (_fixedAccumulator < FixedStep - 1e-9)
            return false;
        if (takenThisFrame >= MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
            return false;
        }
        _fixedAccumulator -= FixedStep;
        takenThisFrame++;
        FixedStepCount++;
        return true;
    }
}
