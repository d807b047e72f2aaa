namespace Longhaul.Game.Content.Sounds;

/// <summary>A chord from its symbol ("D", "Bm", "Fmaj7", "Am7", "Csus4"): a bass note and a close voicing above a floor note.</summary>
internal readonly record struct Chord(int Bass, int[] Voicing)
{
    public static Chord Parse(string symbol, int bassFloor, int voicingFloor)
    {
        var root = Notes.PitchClass(symbol, out var quality);
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "add9" => [0, 4, 7, 2],
            _ => throw new FormatException($"Chord '{symbol}' has a quality the tunes do not use."),
        };
        var voicing = intervals.Select(i => Above(voicingFloor, root + i)).Order().ToArray();
        return new Chord(Above(bassFloor, root), voicing);
    }

    /// <summary>The lowest note of that pitch class at or above the floor.</summary>
    private static int Above(int floor, int pitchClass) => floor + ((pitchClass - floor) % 12 + 12) % 12;
}
