using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// The music of the menu: 12 bars in F major at 90 beats a minute (32 s), a slow pad and a rippling
/// keyboard under a bell tune, a soft bass and a light shaker; the last bar hangs on a suspended chord that resolves into the first.
/// </summary>
internal static class MenuSong
{
    private const float Tempo = 90;

    private static readonly string[] Bars = ["Fmaj7", "Am7", "Dm7", "Bbmaj7", "Fmaj7", "C", "Dm7", "Bbmaj7", "Gm7", "Bbmaj7", "F", "Csus4"];

    private const string Tune =
        "C6:2 A5:2 G5:2 E5:2 F5:1.5 E5:.5 D5:2 D5:3 r:1 " +
        "A5:1 C6:1 E6:2 D6:1 C6:1 G5:2 A5:1 F5:1 D5:2 F5:4 " +
        "Bb5:2 A5:1 G5:1 F5:2 D5:2 C5:1 F5:1 A5:2 G5:3 r:1";

    // Up and back down the chord, an eighth each.
    private static readonly int[] Ripple = [0, 1, 2, 3, 4, 3, 2, 1];

    public static AudioClip Render(string name, int sampleRate)
    {
        var song = new Arrangement(Bars.Length * 4, Tempo, sampleRate);
        var keys = new Instrument("soft keys", (f, held, rate) => Instruments.Keys(f, held, rate, brightness: 0.7f));
        var pad = new Instrument("pad", Instruments.Pad);
        var bass = new Instrument("bass", Instruments.Bass);
        var bell = new Instrument("bell", (f, held, rate) => Instruments.Bell(f, Math.Max(held, 1.6f), rate));
        var shaker = Instruments.HiHat(sampleRate, open: false);

        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Chord.Parse(Bars[bar], bassFloor: 36, voicingFloor: 57);
            var beat = bar * 4.0;
            foreach (var note in chord.Voicing)
                song.Play(pad, note, beat, 3.9, 0.09f, pan: -0.3f);
            var notes = chord.Voicing.Select(n => n + 12).Append(chord.Voicing[0] + 24).ToArray();
            for (var eighth = 0; eighth < 8; eighth++)
                song.Play(keys, notes[Ripple[eighth] % notes.Length], beat + eighth * 0.5, 0.9, eighth == 0 ? 0.16f : 0.11f, pan: 0.35f);
            song.Play(bass, chord.Bass, beat, 1.8, 0.32f);
            song.Play(bass, chord.Bass + (bar % 2 == 0 ? 7 : 12), beat + 2, 1.8, 0.24f);
            song.Steps(shaker, beat, "..x...x...x...xx", 0.07f, pan: 0.4f);
        }
        foreach (var (beat, beats, note) in Notes.Line(Tune))
            song.Play(bell, note, beat, beats, 0.22f, pan: 0.1f);
        return song.ToClip(name, 0.7f);
    }
}
