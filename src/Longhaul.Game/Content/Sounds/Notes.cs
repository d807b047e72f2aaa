namespace Longhaul.Game.Content.Sounds;

/// <summary>Note names as the tunes are written ("C4" is 60, "F#5" is 78, "Bb3" is 58) and lines of notes with lengths in beats.</summary>
internal static class Notes
{
    /// <summary>A note number from a name: letter, optional '#' or 'b', octave.</summary>
    public static int Parse(string name)
    {
        var pitchClass = PitchClass(name, out var rest);
        if (!int.TryParse(rest, out var octave))
            throw new FormatException($"'{name}' has no octave.");
        return (octave + 1) * 12 + pitchClass;
    }

    /// <summary>The pitch class (C = 0) of a name's letter and accidental; the text after them comes back in <paramref name="rest"/>.</summary>
    public static int PitchClass(string name, out string rest)
    {
        if (name.Length == 0)
            throw new FormatException("An empty note name.");
        var pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note letter."),
        };
        var at = 1;
        if (name.Length > 1 && name[1] is '#' or 'b')
        {
            pitchClass += name[1] == '#' ? 1 : -1;
            at = 2;
        }
        rest = name[at..];
        return (pitchClass + 12) % 12;
    }

    /// <summary>
    /// A line of notes such as "F#5:1 D5:.5 r:1.5": each a note name (or "r" for a rest) and its length
    /// in beats. Returns the sounding notes with their start and length in beats.
    /// </summary>
    public static List<(double Beat, double Beats, int Note)> Line(string text)
    {
        var notes = new List<(double, double, int)>();
        var beat = 0.0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 0)
                throw new FormatException($"'{token}' has no length.");
            var beats = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "r")
                notes.Add((beat, beats, Parse(name)));
            beat += beats;
        }
        return notes;
    }
}
