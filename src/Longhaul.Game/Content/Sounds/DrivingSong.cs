/*
 * Renders the song by writing chords, bass, drums and melody onto one Arrangement, then turning it
 * into a clip. A loop over the bars derives the backing from each chord symbol and the bar's place
 * in the song, and the melody is added afterwards from its own text. Both count beats from the
 * start of the song, so they line up only while their lengths agree.
 */
using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// The music of the road: 16 bars in D major at 120 beats a minute (32 s), a verse of keys, bass and
/// drums whose second half brings in the tune, then a fuller chorus whose last bar leads back to the verse.
/// </summary>
internal static class DrivingSong
{
    private const float Tempo = 120;

    /// <summary>
    /// One chord per four-beat bar; the count also sets the loop's length. Symbols need a quality
    /// that Chord.Parse knows, or it throws.
    /// </summary>
    private static readonly string[] Bars = ["D", "A", "Bm", "G", "D", "A", "G", "A", "Bm", "G", "D", "A", "Bm", "G", "Em", "A"];

    /// <summary>
    /// Lengths are in beats and must total 64 to match Bars: a rest of 16, then twelve lines of 4.
    /// </summary>
    private const string Tune =
        "r:16 " +
        "A4:.5 D5:.5 F#5:1 E5:.5 D5:.5 A4:1 " +
        "C#5:.5 E5:.5 A5:1 G5:.5 F#5:.5 E5:1 " +
        "D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 " +
        "E5:1 C#5:1 A4:2 " +
        "F#5:1 D5:.5 F#5:.5 A5:1.5 F#5:.5 " +
        "G5:1.5 F#5:.5 E5:1 D5:1 " +
        "F#5:1 A5:1 D6:1.5 A5:.5 " +
        "C#6:1 B5:.5 A5:.5 E5:2 " +
        "F#5:1 D5:.5 F#5:.5 B5:1.5 A5:.5 " +
        "G5:1 B5:1 D6:1 B5:1 " +
        "G5:1.5 F#5:.5 E5:1 G5:1 " +
        "A5:3 r:1";

    public static AudioClip Render(string name, int sampleRate)
    {
        var song = new Arrangement(Bars.Length * 4, Tempo, sampleRate);
        // The lambda is needed because Keys has an optional brightness parameter, which a method
        // group cannot drop. Names must differ between instruments, as Arrangement caches notes by
        // name.
        var keys = new Instrument("keys", (f, held, rate) => Instruments.Keys(f, held, rate));
        var pad = new Instrument("pad", Instruments.Pad);
        var bass = new Instrument("bass", Instruments.Bass);
        var lead = new Instrument("lead", Instruments.Lead);
        var kick = Instruments.Kick(sampleRate);
        var snare = Instruments.Snare(sampleRate);
        var hat = Instruments.HiHat(sampleRate, open: false);
        var openHat = Instruments.HiHat(sampleRate, open: true);
        var crash = Instruments.Crash(sampleRate);

        for (var bar = 0; bar < Bars.Length; bar++)
        {
            // The floors keep the bass in notes 33 to 44 and chords in 57 to 68: D gives bass 38
            // and voicing 57, 62, 66.
            var chord = Chord.Parse(Bars[bar], bassFloor: 33, voicingFloor: 57);
            var beat = bar * 4.0;
            var chorus = bar >= 8;
            var lastOfHalf = bar % 8 == 7;
            foreach (var note in chord.Voicing)
            {
                song.Play(pad, note, beat, 3.8, chorus ? 0.10f : 0.07f, pan: 0.35f);
                // The pop push: stabs on one, the and of two, and four.
                song.Play(keys, note, beat, 1.2, 0.2f, pan: -0.35f);
                song.Play(keys, note, beat + 1.5, 1.2, 0.16f, pan: -0.35f);
                song.Play(keys, note, beat + 3, 0.8, 0.17f, pan: -0.35f);
            }
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // The last eighth jumps an octave, except in bars 7 and 15, which end each half.
                var note = chord.Bass + (eighth == 7 && !lastOfHalf ? 12 : 0);
                song.Play(bass, note, beat + eighth * 0.5, 0.42, eighth % 2 == 0 ? 0.5f : 0.36f);
            }
            if (bar % 8 == 0)
                song.Hit(crash, beat, 0.3f, pan: -0.2f);
            // Each pattern has 16 steps of a quarter beat, filling the bar.
            song.Steps(kick, beat, chorus ? "X......xX.x....." : "X.......X.x.....", 0.95f);
            song.Steps(snare, beat, lastOfHalf ? (chorus ? "....X...x.x.xXXX" : "....X.......X.xX") : "....X.......X...", 0.5f, pan: -0.05f);
            // The chorus pattern leaves its last two steps empty for the open hat at beat 3.5.
            song.Steps(hat, beat, chorus ? "XxXxXxXxXxXxXx.." : "X.x.X.x.X.x.X.x.", 0.2f, pan: 0.3f);
            if (chorus)
                song.Steps(openHat, beat, "..............x.", 0.25f, pan: 0.3f);
        }
        // Notes sound for 90% of their length, leaving a small gap before the next.
        foreach (var (beat, beats, note) in Notes.Line(Tune))
            song.Play(lead, note, beat, beats * 0.9, 0.3f, pan: 0.1f);
        return song.ToClip(name, 0.85f);
    }
}
