/*
 * Checks when an AudioSource sounds, for how long and what cuts it off. AudioFixture steps the run
 * 0.1 s a frame and records the mix at 8,000 stereo frames a second, so each step adds 800 frames
 * and the length of a sound can be counted exactly. The clips hold one steady non-zero level,
 * which makes every frame they play count as sounding. Times are taken from the real clock just
 * before an action, and later used to look up that stretch of the recording.
 */
using Longhaul.Runtime.Scenes;
using static Longhaul.Runtime.Tests.Audio.AudioFixture;

namespace Longhaul.Runtime.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_one_shot_plays_once_and_ends_at_its_length()
    {
        using var f = new AudioFixture();
        var source = Source();
        var start = f.Now;
        source.PlayOneShot(Steady("click", 0.5f));
        f.Step(4);
        Assert.True(source.IsPlaying);
        f.Step();
        Assert.False(source.IsPlaying);
        // Stepping on past the end records a second of silence, which the checks below need. The
        // clip's 0.5 s at 8,000 frames a second are the 4,000 sounding frames.
        f.Step(10);
        Assert.True(f.Recording.IsAudible("click", start + 0.45));
        Assert.False(f.Recording.IsAudible("click", start + 0.55));
        Assert.Equal(0.5f, f.Recording.PeakBetween(start, start + 0.5), 4);
        Assert.Equal(0f, f.Recording.PeakBetween(start + 0.5, start + 1.5));
        Assert.Equal(4_000, f.SoundingFrames());
        Assert.Equal(0, f.Audio.VoiceCount);
    }

    /// <summary>
    /// With nothing recording the mix, clips still have to advance, or IsPlaying would stay true
    /// for good.
    /// </summary>
    [Fact]
    public void Without_an_output_clips_still_end_at_their_length()
    {
        using var f = new AudioFixture(record: false);
        var source = Source();
        source.PlayOneShot(Steady("click", 0.5f));
        f.Step(4);
        Assert.True(source.IsPlaying);
        f.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_at_another_sample_rate_lasts_its_own_length()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.PlayOneShot(Steady("low rate", 0.5f, sampleRate: 22_050));
        f.Step(10);
        // Half a second is 4,000 frames at the output rate whatever the clip's own rate. One frame
        // either way allows for rounding in the conversion.
        Assert.InRange(f.SoundingFrames(), 3_999, 4_001);
    }

    [Theory]
    [InlineData("source disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void A_disabled_source_is_silent(string how)
    {
        using var f = new AudioFixture();
        var parent = SceneObject.Create("parent");
        var source = Source(parent: parent.Transform);
        source.Clip = Steady("engine", 1f);
        source.Loop = true;
        // Each way of switching off comes before Play and PlayOneShot, so both calls are made on a
        // source that is already off.
        switch (how)
        {
            case "source disabled":
                source.Enabled = false;
                break;
            case "object inactive":
                source.SceneObject.SetActive(false);
                break;
            default:
                parent.SetActive(false);
                break;
        }
        source.Play();
        source.PlayOneShot(Steady("click", 0.2f));
        f.Step(20);
        Assert.Equal(0, f.SoundingFrames());
        Assert.Empty(f.Audio.Audible());
    }

    [Fact]
    public void Disabling_a_playing_source_cuts_it_off_and_enabling_it_does_not_bring_the_clip_back()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Clip = Steady("pedal", 2f);
        source.Play();
        f.Step(3);
        source.Enabled = false;
        var cut = f.Now;
        // Only 0.3 s of the 2 s clip have played and the whole test lasts 0.9 s, so the silence
        // comes from the cut and not from the clip running out.
        f.Step(3);
        source.Enabled = true;
        f.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, f.Recording.PeakBetween(cut, f.Now));
    }

    /// <summary>
    /// Play is called while the source is off and still takes effect, because the source is enabled
    /// before the next step. The full 0.3 s sound, which is 2,400 frames.
    /// </summary>
    [Fact]
    public void Setting_the_clip_playing_and_then_enabling_the_source_plays_the_clip()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Enabled = false;
        var start = f.Now;
        source.Clip = Steady("pedal", 0.3f);
        source.Loop = false;
        source.Play();
        source.Enabled = true;
        f.Step(5);
        Assert.True(f.Recording.IsAudible("pedal", start + 0.05));
        Assert.Equal(2_400, f.SoundingFrames());
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_length_until_stopped()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Clip = Steady("music", 0.3f);
        source.Loop = true;
        source.Play();
        f.Step(10);
        Assert.True(source.IsPlaying);
        // One second of a 0.3 s loop is three full rounds and 0.1 s of the fourth, and Time gives
        // the place within the round.
        Assert.InRange(source.Time, 0.09f, 0.11f);
        source.Stop();
        var stop = f.Now;
        f.Step(3);
        Assert.False(source.IsPlaying);
        // A full second of sound, 8,000 frames, also shows that the loop leaves no gap where it
        // wraps.
        Assert.Equal(8_000, f.SoundingFrames());
        Assert.Equal(0f, f.Recording.PeakBetween(stop, f.Now));
    }

    [Fact]
    public void Play_starts_the_clip_again_from_its_beginning()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Clip = Steady("music", 1f);
        source.Play();
        f.Step(5);
        source.Play();
        f.Step(2);
        // Two frames after the second Play the time is 0.2, not 0.7. The single audible voice
        // shows that Play replaces the running clip instead of laying another over it.
        Assert.InRange(source.Time, 0.19f, 0.21f);
        Assert.Single(f.Audio.Audible());
    }

    [Fact]
    public void A_source_of_an_unloaded_scene_stops_and_one_that_survives_plays_on()
    {
        using var f = new AudioFixture();
        var effect = Source("effect");
        var music = Source("music");
        // This has to come before the scene load, which ends every source that is not kept. The
        // horn lasts 5 s, so only the unloading can have silenced it.
        music.SceneObject.KeepAcrossSceneLoads();
        effect.PlayOneShot(Steady("horn", 5f));
        music.Clip = Steady("tune", 1f);
        music.Loop = true;
        music.Play();
        f.Step(2);
        f.Harness.LoadScene(_ => { });
        f.Step(2);
        Assert.Equal(["tune"], f.Audio.Audible().Select(v => v.Clip.Name));
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// Sound follows real time, so a paused game clock neither holds back the clip nor changes its
    /// 4,000 frames.
    /// </summary>
    [Fact]
    public void Sound_goes_on_at_time_scale_zero()
    {
        using var f = new AudioFixture();
        var source = Source();
        f.Harness.Run.Clock.TimeScale = 0;
        source.PlayOneShot(Steady("click", 0.5f));
        f.Step(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(4_000, f.SoundingFrames());
    }
}
