using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Audio;

/// <summary>A run stepped at 10 frames a second whose sound goes into a recording.</summary>
internal sealed class AudioFixture : IDisposable
{
    public const float Frame = 0.1f;

    public AudioFixture(bool record = true)
    {
        Harness = StrictHarness.Start(Frame);
        Audio = Harness.Run.Systems.Get<AudioSystem>();
        if (record)
            Audio.Output = Recording;
    }

    public HeadlessHarness Harness { get; }

    public AudioSystem Audio { get; }

    public RecordingAudioOutput Recording { get; } = new(8_000);

    public double Now => Harness.Run.Clock.RealTime;

    /// <summary>A clip holding one steady level, so the mix shows its gain directly.</summary>
    public static AudioClip Steady(string name, float seconds, float level = 0.5f, int sampleRate = 8_000) =>
        AudioClip.Mono(name, Enumerable.Repeat(level, (int)(seconds * sampleRate)).ToArray(), sampleRate);

    public static AudioSource Source(string name = "speaker", Transform? parent = null) =>
        SceneObject.Create(name, parent).AddComponent<AudioSource>();

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Sounding stereo frames in the whole recording.</summary>
    public int SoundingFrames()
    {
        var count = 0;
        for (var i = 0; i < Recording.Samples.Count; i += 2)
        {
            if (Recording.Samples[i] != 0 || Recording.Samples[i + 1] != 0)
                count++;
        }
        return count;
    }

    public void Dispose() => Harness.Dispose();
}
