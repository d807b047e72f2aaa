/*
 * Checks how AudioSource.Pitch changes playing time, tone and clip position, and which values the
 * property keeps. The playing tests step an AudioFixture by hand, then read either the recorded
 * samples or the source's own state. Their expected numbers rest on steps of 0.1 s and 8,000
 * frames a second.
 */
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Audio.Synthesis;
using static Longhaul.Runtime.Tests.Audio.AudioFixture;

namespace Longhaul.Runtime.Tests.Audio;

public class PitchTests
{
    [Theory]
    [InlineData(1f, 4_000)]
    [InlineData(2f, 2_000)]
    [InlineData(0.5f, 8_000)]
    [InlineData(4f, 1_000)]
    public void A_clip_lasts_its_length_divided_by_the_pitch(float pitch, int soundingFrames)
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Pitch = pitch;
        // Half a second is 4,000 frames at pitch 1. Pitch 0.5 stretches it to 8,000 frames, or 1
        // s, which the 15 steps cover.
        source.PlayOneShot(Steady("click", 0.5f));
        f.Step(15);
        Assert.InRange(f.SoundingFrames(), soundingFrames - 1, soundingFrames + 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_two_plays_a_tone_an_octave_higher()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Clip = AudioClip.Mono("tone", Oscillator.Tone(Waveform.Sine, 100f, 1f, 8_000, amplitude: 0.5f), 8_000);
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        f.Step(10);
        // Left and right samples alternate, so the even indices are the left channel.
        var left = f.Recording.Samples.Where((_, i) => i % 2 == 0).ToArray();
        var crossings = 0;
        for (var i = 1; i < left.Length; i++)
        {
            if (left[i - 1] >= 0 != left[i] >= 0)
                crossings++;
        }
        // Two crossings make one cycle: 100 Hz at pitch 2 gives about 200 cycles in 1 s.
        Assert.InRange(crossings / 2, 198, 202);
    }

    [Fact]
    public void A_pitch_change_acts_at_once_on_a_playing_loop()
    {
        using var f = new AudioFixture();
        var source = Source();
        source.Clip = Steady("engine", 10f);
        source.Loop = true;
        source.Play();
        f.Step(5);
        Assert.InRange(source.Time, 0.49f, 0.51f);
        source.Pitch = 3f;
        f.Step(5);
        // 0.5 s already played plus 0.5 s at pitch 3 makes 2.0 s; 0.2 s at pitch 0.5 then adds 0.1
        // s.
        Assert.InRange(source.Time, 1.99f, 2.01f);
        source.Pitch = 0.5f;
        f.Step(2);
        Assert.InRange(source.Time, 2.09f, 2.11f);
    }

    [Fact]
    public void Pitch_moves_time_on_without_an_output_too()
    {
        using var f = new AudioFixture(record: false);
        var source = Source();
        source.Pitch = 2f;
        source.PlayOneShot(Steady("click", 0.5f));
        // At pitch 2 the clip lasts 0.25 s, so it ends between the second and third steps.
        f.Step(2);
        Assert.True(source.IsPlaying);
        f.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.1f, AudioSource.MinPitch)]
    [InlineData(-2f, AudioSource.MinPitch)]
    [InlineData(9f, AudioSource.MaxPitch)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Pitch_stays_within_its_range(float asked, float kept)
    {
        using var f = new AudioFixture();
        var source = Source();
        // Starting from 2 shows that NaN and infinity give 1 instead of leaving the old pitch in
        // place.
        source.Pitch = 2f;
        source.Pitch = asked;
        Assert.Equal(kept, source.Pitch);
    }
}
