/*
 * Measures two costs of the running engine: a frame with 1,000 live tweens, and a 10 ms frame that
 * mixes 16 looping voices. Each measurement builds its own scene in a fresh headless harness and
 * hands a one-frame action to the shared timing loop. That loop runs warm-up frames untimed, times
 * the later ones singly and returns their median in microseconds, which is then printed as one
 * line per measurement.
 */
using System.Diagnostics;
using System.Numerics;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Audio.Synthesis;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Bench;

/// <summary>One frame of 1,000 running tweens, and the mixing of 16 voices for 10 ms of sound.</summary>
internal sealed class TweenBenchmark : IBenchmark
{
    private const int Tweens = 1_000;
    private const int Voices = 16;

    public string Name => "tween";

    public string Description => "one frame of 1,000 running tweens; mixing 16 voices for 10 ms";

    public void Run(TextWriter output, BenchArgs args)
    {
        output.WriteLine(Stats.Line("tween_frame_us_median", TweenFrame()));
        output.WriteLine(Stats.Line("mix_us_per_10ms", MixTenMilliseconds()));
    }

    private static double TweenFrame()
    {
        using var harness = new HeadlessHarness();
        harness.LoadScene(_ => { });
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < Tweens; i++)
        {
            var obj = SceneObject.Create($"tweened {i}");
            var ease = eases[i % eases.Length];
            // Splits the objects into 334 moves, 333 scalings and 333 rotations. All are looping,
            // to keep the load steady over the 1,600 frames that follow.
            _ = (i % 3) switch
            {
                0 => Tween.MoveLocal(obj, new Vector3(i, 1, 2), 1f + i % 7 * 0.1f, ease, loop: LoopType.PingPong),
                1 => Tween.ScaleBy(obj, TweenTarget.XY(1.3f, 1.3f), 0.3f, ease, loop: LoopType.PingPong),
                _ => Tween.RotateLocal(obj, TweenTarget.Y(90), 2f, ease, loop: LoopType.Loop, realTime: true),
            };
        }
        return Measure(() => harness.Run.Frame(FixedFrame.Seconds), warmUp: 1_000, samples: 600);
    }

    private static double MixTenMilliseconds()
    {
        using var harness = new HeadlessHarness(frameTime: 0.01f);
        // The output is swapped before the scene loads, so the voices never play to another one.
        harness.Run.Systems.Get<AudioSystem>().Output = new DiscardingOutput();
        harness.LoadScene(_ => { });
        for (var i = 0; i < Voices; i++)
        {
            var source = SceneObject.Create($"voice {i}").AddComponent<AudioSource>();
            // Half the clips need resampling, as generated content at 22,050 Hz would.
            var rate = i % 2 == 0 ? AudioSystem.DefaultSampleRate : 22_050;
            // The tones are multiples of 110 Hz, from 110 for the first voice to 1,760 for the
            // sixteenth.
            source.Clip = AudioClip.Mono($"tone {i}", Oscillator.Tone(Waveform.Saw, 110f * (i + 1), 2f, rate, 0.05f), rate);
            source.Loop = true;
            source.Play();
        }
        return Measure(() => harness.Run.Frame(0.01f), warmUp: 2_000, samples: 1_000);
    }

    private static double Measure(Action frame, int warmUp, int samples)
    {
        // Enough frames for the JIT to finish tiering up before the measurement.
        for (var i = 0; i < warmUp; i++)
            frame();
        var times = new List<double>(samples);
        var watch = new Stopwatch();
        for (var i = 0; i < samples; i++)
        {
            // Restart clears the earlier time, so each sample holds one frame and not a running
            // total.
            watch.Restart();
            frame();
            watch.Stop();
            times.Add(watch.Elapsed.TotalMicroseconds);
        }
        return Stats.Median(times);
    }

    private sealed class DiscardingOutput : IAudioOutput
    {
        public int SampleRate => AudioSystem.DefaultSampleRate;

        /// <summary>
        /// Dropping the block keeps the cost of a sound device out of the figure.
        /// </summary>
        public void Write(AudioBlock block)
        {
        }
    }
}
