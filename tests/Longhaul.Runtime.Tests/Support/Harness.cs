using Longhaul.Runtime.App;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Tests.Support;

internal static class Harness
{
    /// <summary>A harness whose moments throw on, so a fault inside a behaviour fails the test.</summary>
    public static HeadlessHarness Strict(float frameTime = FixedFrame.Seconds) =>
        new(new RunOptions { RethrowBehaviourErrors = true }, frameTime);

    public static Recorder Record(this SceneObject obj, MomentLog log, string label, bool frames = false)
    {
        var recorder = obj.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Label = label;
        recorder.RecordFrames = frames;
        return recorder;
    }
}
