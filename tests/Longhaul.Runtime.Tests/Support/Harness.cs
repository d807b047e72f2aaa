/*
 * Adds a Recorder to a scene object and sets its log, label and frame recording in one call.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Support;

internal static class Harness
{
    public static Recorder Record(this SceneObject obj, MomentLog log, string label, bool frames = false)
    {
        var recorder = obj.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Label = label;
        recorder.RecordFrames = frames;
        return recorder;
    }
}
