/*
 * Checks the game's sound clips as sample data: length, loudness, clean ends for effects, seamless
 * joins for loops, and how the clips are shared and laid out in the sound table. The theories take
 * clip names from the data lists, and Clip turns a name into the clip held by the run's
 * GameSounds. One test leaves the game's clips aside and mixes its own short loop to prove the
 * wrap-around.
 */
using Longhaul.Game.Content.Sounds;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Hosting;

namespace Longhaul.Game.Tests.Sounds;

public class GameSoundsTests
{
    /// <summary>Every clip the game plays, with the seconds it may last.</summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "selection confirmed", 0.1f, 1.5f },
        { "button click", 0.02f, 0.3f },
        { "trailer coupled", 0.5f, 2.5f },
        { "save point collected", 0.4f, 2.5f },
        { "level complete", 1f, 4f },
        { "accelerator", 0.4f, 2f },
        { "air brake", 0.3f, 2f },
        { "engine", 0.5f, 5f },
        { "driving music", 30f, 60f },
        { "menu music", 30f, 60f },
    };

    public static TheoryData<string> Loops => ["engine", "driving music", "menu music"];

    /// <summary>
    /// Effects and Loops together name the same ten clips as Clips, so a new clip belongs in Clips
    /// and in one of these two, as well as in the switch below.
    /// </summary>
    public static TheoryData<string> Effects =>
        ["selection confirmed", "button click", "trailer coupled", "save point collected", "level complete", "accelerator", "air brake"];

    /// <summary>
    /// A name without an arm of its own falls through to the menu music, so a misspelt name does
    /// not throw here; the name check in the length test is what catches it.
    /// </summary>
    private static AudioClip Clip(GameSounds sounds, string name) => name switch
    {
        "selection confirmed" => sounds.Effect(GameSounds.SelectionConfirmed)!,
        "button click" => sounds.Effect(GameSounds.ButtonClick)!,
        "trailer coupled" => sounds.Effect(GameSounds.TrailerCoupled)!,
        "save point collected" => sounds.Effect(GameSounds.SavePointCollected)!,
        "level complete" => sounds.Effect(GameSounds.LevelComplete)!,
        "accelerator" => sounds.AcceleratorPedal,
        "air brake" => sounds.BrakePedal,
        "engine" => sounds.EngineLoop,
        "driving music" => sounds.DrivingMusic,
        _ => sounds.MenuMusic,
    };

    /// <summary>
    /// Root mean square, summed in double: samples of 0.5 and -0.5 give 0.5, where a plain mean
    /// would give 0. An empty clip gives NaN, which fails the caller's comparison.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_within_full_scale_and_of_a_sane_length(string name, float shortest, float longest)
    {
        using var harness = new HeadlessHarness();
        var clip = Clip(GameSounds.Of(harness.Run), name);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(clip.Samples) > 0.02f, $"{name} is all but silent (rms {Rms(clip.Samples)})");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_start_and_end_in_silence(string name)
    {
        using var harness = new HeadlessHarness();
        var samples = Clip(GameSounds.Of(harness.Run), name).Samples;
        // Looks at the very first and very last sample, since a sudden jump from or to silence
        // there is heard as a click.
        Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, $"{name} clicks at an end: {samples[0]}, {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_beginning_without_a_click(string name)
    {
        using var harness = new HeadlessHarness();
        var clip = Clip(GameSounds.Of(harness.Run), name);
        var samples = clip.Samples.ToArray();
        var channels = clip.Channels;
        // Samples are interleaved by channel, and the frame wraps round the loop: -1 is the last
        // frame and -32 the 32nd from the end. Adding the frame count first keeps the remainder
        // from going negative.
        float At(int frame, int channel) => samples[(frame + clip.Frames) % clip.Frames * channels + channel];
        for (var c = 0; c < channels; c++)
        {
            // The step over the seam must look like the steps on either side of it, not like a cut.
            var near = 0f;
            for (var i = -32; i < 32; i++)
            {
                // The step from frame -1 to frame 0 is the seam itself, so it is left out; the
                // other 63 steps set the measure for it.
                if (i != -1)
                    near = Math.Max(near, Math.Abs(At(i + 1, c) - At(i, c)));
            }
            var seam = Math.Abs(At(0, c) - At(-1, c));
            // The limit scales with the sound around the seam, so a loud, busy loop may have a
            // larger step there than a quiet one.
            Assert.True(seam <= 1.5f * near, $"{name}, channel {c}: {seam:0.00000} over the seam, at most {near:0.00000} a step beside it");
        }
    }

    [Fact]
    public void A_note_that_rings_past_the_end_of_a_loop_comes_round_into_its_beginning()
    {
        var mix = new LoopMix(100, 1_000);
        // Thirty samples from 90 in a loop of 100 fill 90 to 99 and carry on into 0 to 19. Panned
        // fully left, the note can be checked on one channel.
        mix.Add(Enumerable.Repeat(0.5f, 30).ToArray(), at: 90, gain: 1f, pan: -1f);
        mix.Add([0.25f], at: 50, gain: 1f, pan: -1f);
        // Even positions are the left channel of the interleaved stereo samples. The peak equals
        // the note's own 0.5, so the expected levels are the ones put in.
        var left = mix.ToClip("loop", peak: 0.5f).Samples.ToArray().Where((_, i) => i % 2 == 0).ToArray();
        Assert.All(left[..20], s => Assert.Equal(0.5f, s, 4));
        Assert.All(left[90..], s => Assert.Equal(0.5f, s, 4));
        // The stretch between the two ends of the note should hold just the single 0.25 sample, so
        // its sum is 0.25; a note ringing on too far would raise it.
        Assert.Equal(0.25f, left[20..90].Sum(), 4);
    }

    [Fact]
    public void The_table_holds_the_music_and_every_effect_at_its_sound_index()
    {
        using var harness = new HeadlessHarness();
        var sounds = GameSounds.Of(harness.Run);
        var music = sounds.MenuMusic;
        var table = sounds.Table(music);
        Assert.Equal(GameSounds.SlotCount, table.Length);
        Assert.Same(music, table[GameSounds.Music]);
        // Slot 4 is empty by design of the table, which is why the loop below passes over index 4.
        Assert.Null(table[4]);
        foreach (var index in new[] { 1, 2, 3, 5, 6 })
            Assert.Same(sounds.Effect(index), table[index]);
        // Leaves out the first slot and the empty one; five distinct clips mean that no effect
        // fills two slots.
        Assert.Equal(5, table.Skip(1).OfType<AudioClip>().Distinct().Count());
        Assert.Null(sounds.Effect(0));
        Assert.Null(sounds.Effect(7));
        // Each call hands out a new array, so changing one table leaves another as it was.
        Assert.NotSame(table, sounds.Table(music));
    }

    [Fact]
    public void Each_clip_is_made_once_and_shared_by_every_run()
    {
        using var first = new HeadlessHarness();
        using var second = new HeadlessHarness();
        var a = GameSounds.Of(first.Run);
        var b = GameSounds.Of(second.Run);
        // Asking twice within a run gives the same GameSounds, while two runs have separate ones
        // that share the clips inside.
        Assert.Same(a, GameSounds.Of(first.Run));
        Assert.NotSame(a, b);
        Assert.Same(a.EngineLoop, b.EngineLoop);
        Assert.Same(a.Effect(GameSounds.TrailerCoupled), b.Effect(GameSounds.TrailerCoupled));
        Assert.NotSame(a.AcceleratorPedal, b.BrakePedal);
    }
}
