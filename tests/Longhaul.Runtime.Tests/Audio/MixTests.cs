/*
 * Checks how loud each voice is and how voices combine in the mix. AudioFixture records the
 * output, and its steady clips let the expected peak be worked out by multiplying levels and
 * volumes. Tests note the real time before a change and read the recording from there on, so sound
 * from before the change does not count. The last test needs no run, as it only checks what
 * AudioClip accepts.
 */
using Longhaul.Runtime.Audio;
using static Longhaul.Runtime.Tests.Audio.AudioFixture;

namespace Longhaul.Runtime.Tests.Audio;

public class MixTests
{
    [Fact]
    public void Listener_volume_zero_silences_everything_music_included()
    {
        using var f = new AudioFixture();
        var music = Source("music");
        music.Clip = Steady("tune", 1f);
        music.Loop = true;
        music.Play();
        var effects = Source("effects");
        f.Step(2);
        f.Audio.ListenerVolume = 0;
        var silent = f.Now;
        effects.PlayOneShot(Steady("click", 0.2f));
        f.Step(20);
        Assert.Equal(0f, f.Recording.PeakBetween(silent, f.Now));
        Assert.Empty(f.Recording.AudibleAt(silent + 0.5));
        Assert.Empty(f.Audio.Audible());
        // Silence from volume zero does not stop the voice: the loop goes on unheard and is back
        // at its full 0.5 once the volume returns.
        Assert.True(music.IsPlaying);
        f.Audio.ListenerVolume = 1;
        var back = f.Now;
        f.Step(2);
        Assert.Equal(0.5f, f.Recording.PeakBetween(back, f.Now), 4);
    }

    [Fact]
    public void The_listener_volume_lasts_across_scene_loads()
    {
        using var f = new AudioFixture();
        f.Audio.ListenerVolume = 0;
        f.Harness.LoadScene(_ => Source().PlayOneShot(Steady("fanfare", 1f)));
        f.Step(5);
        Assert.Equal(0f, f.Audio.ListenerVolume);
        Assert.Equal(0, f.SoundingFrames());
    }

    [Fact]
    public void Source_volume_one_shot_scale_and_listener_volume_multiply()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Volume = 0.5f;
        f.Audio.ListenerVolume = 0.8f;
        var start = f.Now;
        source.PlayOneShot(Steady("click", 0.5f, level: 0.5f), volumeScale: 0.5f);
        f.Step();
        var voice = Assert.Single(f.Recording.AudibleAt(start + 0.05));
        // The voice's level is 0.5 source volume times 0.5 one-shot scale times 0.8 listener
        // volume, or 0.2. It leaves out the clip's own samples; with their level of 0.5 the
        // recorded peak becomes 0.1.
        Assert.Equal(0.2f, voice.Level, 5);
        Assert.True(voice.IsOneShot);
        Assert.Equal(0.1f, f.Recording.PeakBetween(start, f.Now), 4);
    }

    [Fact]
    public void A_muted_source_is_silent_and_moves_on_in_time()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Mute = true;
        source.PlayOneShot(Steady("click", 0.3f));
        // Three frames are exactly the clip's 0.3 s, so it ends on time although none of it was
        // heard.
        f.Step(3);
        Assert.Equal(0, f.SoundingFrames());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Voices_add_up_and_the_mix_is_held_within_full_scale()
    {
        using var f = new AudioFixture();
        var source = Source();
        var start = f.Now;
        source.PlayOneShot(Steady("a", 0.2f, level: 0.3f));
        source.PlayOneShot(Steady("b", 0.4f, level: 0.4f));
        source.PlayOneShot(Steady("c", 0.6f, level: 0.9f));
        // The sums are 0.3 + 0.4 + 0.9 = 1.6 for the first 0.2 s and 1.3 for the next, both held
        // at 1. After that the third clip sounds alone at 0.9, untouched by the limit.
        f.Step(6);
        Assert.Equal(1f, f.Recording.PeakBetween(start, start + 0.2));
        Assert.Equal(1f, f.Recording.PeakBetween(start + 0.2, start + 0.4));
        Assert.Equal(0.9f, f.Recording.PeakBetween(start + 0.4, start + 0.6), 4);
        Assert.Equal(3, f.Recording.AudibleAt(start + 0.15).Count);
        Assert.Single(f.Recording.AudibleAt(start + 0.45));
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_and_a_mono_clip_plays_on_both()
    {
        using var f = new AudioFixture();
        var left = Enumerable.Repeat(0.6f, 800).ToArray();
        var right = new float[800];
        Source().PlayOneShot(AudioClip.Stereo("left only", left, right, 8_000));
        f.Step();
        // Samples alternate left and right, so 100 and 101 are the two sides of frame 50. The list
        // is read again after the next step and must therefore show samples added later.
        var samples = f.Recording.Samples;
        Assert.Equal(0.6f, samples[100], 5);
        Assert.Equal(0f, samples[101]);
        Source().PlayOneShot(Steady("centre", 0.1f, level: 0.25f));
        f.Step();
        // The first step filled 800 stereo frames, or 1,600 samples, so the mono clip begins at
        // index 1,600. The stereo clip was exactly one step long and adds nothing here.
        Assert.Equal(0.25f, samples[1_600], 5);
        Assert.Equal(0.25f, samples[1_601], 5);
    }

    /// <summary>
    /// Three samples cannot be shared between two channels. Five samples would fit five channels,
    /// so there it is the channel count that is refused. Non-finite samples become 0 and keep their
    /// place, leaving the length at 3 / 8,000 s.
    /// </summary>
    [Fact]
    public void A_clip_refuses_samples_that_do_not_make_whole_frames_and_silences_non_finite_ones()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, 8_000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("five", new float[5], 5, 8_000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("no rate", new float[4], 1, 0));
        var clip = AudioClip.Mono("bad", [0.5f, float.NaN, float.PositiveInfinity], 8_000);
        Assert.Equal([0.5f, 0f, 0f], clip.Samples.ToArray());
        Assert.Equal(3 / 8_000f, clip.Length);
    }
}
