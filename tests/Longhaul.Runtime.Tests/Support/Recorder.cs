/*
 * Writes a labelled entry to a MomentLog for the moments it overrides, and lets a test hook its
 * own action into four of them. The test sets the fields after adding the component; while Log is
 * null nothing is written, but hooks and the frame count still work.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Support;

/// <summary>A behaviour that writes each of its moments into a shared log, so tests can check their order.</summary>
public sealed class Recorder : Behaviour
{
    public MomentLog? Log;
    public string Label = "";
    /// <summary>
    /// Off by default, so that frame and late entries do not crowd out the others.
    /// </summary>
    public bool RecordFrames;

    /// <summary>
    /// Hooks run after their own entry is logged, so whatever a hook sets off appears later in the
    /// log.
    /// </summary>
    public Action<Recorder>? OnCreateDo;
    public Action<Recorder>? OnFirstFrameDo;
    public Action<Recorder>? OnActivateDo;
    public Action<Recorder>? OnFrameDo;

    public int FrameCount { get; private set; }

    protected internal override void OnCreate()
    {
        Log?.Add(Label, "create");
        OnCreateDo?.Invoke(this);
    }

    protected internal override void OnFirstFrame()
    {
        Log?.Add(Label, "first");
        OnFirstFrameDo?.Invoke(this);
    }

    protected internal override void OnActivate()
    {
        Log?.Add(Label, "activate");
        OnActivateDo?.Invoke(this);
    }

    protected internal override void OnDeactivate() => Log?.Add(Label, "deactivate");

    protected internal override void OnFrame()
    {
        FrameCount++;
        if (RecordFrames)
            Log?.Add(Label, "frame");
        OnFrameDo?.Invoke(this);
    }

    protected internal override void OnLateFrame()
    {
        if (RecordFrames)
            Log?.Add(Label, "late");
    }

    protected internal override void OnSceneLoaded(Scene scene) => Log?.Add(Label, "loaded");

    protected internal override void OnRemove() => Log?.Add(Label, "remove");

    public void Ping() => Log?.Add(Label, "ping");
}
