/*
 * Wraps one object of a level file and hands out its members as checked values, throwing at the
 * first one that does not fit. Of is the way in: it refuses anything but an object and any field
 * the caller did not allow, and the constructor then indexes the members by name. The typed
 * readers fetch a member through Required, check its kind and then its range or length. Overloads
 * with a fallback use it only when the field is absent; a field that is present but wrong still
 * fails. The Fail methods build the error without throwing it, so callers write the throw.
 */
using System.Globalization;

namespace Longhaul.Game.Content.Levels.Format;

/// <summary>
/// Typed, checked reads of one object of a data file. Every failure is a <see cref="LevelFormatError"/>
/// that names the file, the field's path, the reason and the line.
/// </summary>
internal sealed class SourceObject
{
    private readonly SourceValue _value;
    private readonly Dictionary<string, SourceValue> _members;

    private SourceObject(SourceValue value, string file)
    {
        _value = value;
        File = file;
        // Each key must occur once, as ToDictionary throws an ArgumentException on a repeat.
        // Ordinal comparison makes field names case-sensitive.
        _members = value.Members.ToDictionary(m => m.Key, m => m.Value, StringComparer.Ordinal);
    }

    public string File { get; }

    public string Path => _value.Path;

    public int Line => _value.Line;

    /// <summary>The value as an object holding none but the allowed fields.</summary>
    public static SourceObject Of(SourceValue value, string file, params string[] allowed)
    {
        if (value.Kind != SourceKind.Object)
            throw new LevelFormatError(file, value.Path, $"must be an object, not {value.KindName}", value.Line);
        foreach (var (key, member) in value.Members)
        {
            if (!allowed.Contains(key, StringComparer.Ordinal))
                throw new LevelFormatError(file, member.Path, $"is not a known field here (known: {string.Join(", ", allowed)})", member.Line);
        }
        return new SourceObject(value, file);
    }

    public bool Has(string key) => _members.ContainsKey(key);

    /// <summary>
    /// A missing field has no line of its own, so the error carries the line of the object that
    /// lacks it.
    /// </summary>
    public SourceValue Required(string key) =>
        _members.TryGetValue(key, out var value) ? value : throw new LevelFormatError(File, PathOf(key), "is missing", Line);

    public SourceObject Object(string key, params string[] allowed) => Of(Required(key), File, allowed);

    /// <summary>
    /// Bounds only the number of entries; the caller checks each one, usually by passing it to Of.
    /// </summary>
    public IReadOnlyList<SourceValue> List(string key, int min, int max)
    {
        var value = Required(key);
        if (value.Kind != SourceKind.Array)
            throw Fail(value, $"must be a list, not {value.KindName}");
        if (value.Items.Count < min || value.Items.Count > max)
            throw Fail(value, min == max ? $"must hold {min} entries, not {value.Items.Count}" : $"must hold {min} to {max} entries, not {value.Items.Count}");
        return value.Items;
    }

    public float Float(string key, float min, float max)
    {
        var value = Required(key);
        // Compared as the float it becomes, so a bound written in the file as 0.8 is met by 0.8.
        var number = (float)Number(value, whole: false);
        // A number too large for a float becomes infinity in the cast and fails the upper bound.
        // The message shows the number as the file gave it, not the rounded float.
        return number >= min && number <= max ? number : throw OutOfRange(value, min, max, value.Number);
    }

    /// <summary>
    /// The fallback is returned without a range check, so callers must pass one that suits them.
    /// </summary>
    public float Float(string key, float min, float max, float fallback) => Has(key) ? Float(key, min, max) : fallback;

    public int Int(string key, int min, int max)
    {
        var value = Required(key);
        var number = Number(value, whole: true);
        // The range is checked on the double before the cast, so 3000000000 is refused rather than
        // overflowing an int.
        return number >= min && number <= max ? (int)number : throw OutOfRange(value, min, max, number);
    }

    public int Int(string key, int min, int max, int fallback) => Has(key) ? Int(key, min, max) : fallback;

    public string Text(string key, int maxLength)
    {
        var value = Required(key);
        if (value.Kind != SourceKind.String)
            throw Fail(value, $"must be a text, not {value.KindName}");
        // Text of nothing but spaces is refused, but accepted text is returned untrimmed, and its
        // outer spaces count towards maxLength.
        if (value.Text.Trim().Length == 0)
            throw Fail(value, "must not be empty");
        if (value.Text.Length > maxLength)
            throw Fail(value, $"must be at most {maxLength} characters long, not {value.Text.Length}");
        return value.Text;
    }

    /// <summary>One of the names of an enum, written in lower case.</summary>
    public T Choice<T>(string key) where T : struct, Enum => Choice(key, Enum.GetValues<T>());

    /// <summary>One of the allowed values, written as its name in lower case.</summary>
    public T Choice<T>(string key, IReadOnlyList<T> allowed) where T : struct, Enum
    {
        var value = Required(key);
        var names = allowed.Select(v => v.ToString().ToLowerInvariant()).ToArray();
        // The exact match against lower-case names guards the parse below: Enum.Parse would also
        // take "1" or mixed case, and neither gets that far.
        if (value.Kind != SourceKind.String || !names.Contains(value.Text, StringComparer.Ordinal))
            throw Fail(value, $"must be one of {string.Join(", ", names)}; it is {Show(value)}");
        return Enum.Parse<T>(value.Text, ignoreCase: true);
    }

    /// <summary>
    /// Accepts the whole enum, so a caller that wants fewer values must refuse the others itself,
    /// as the bus stop does with a side of both.
    /// </summary>
    public T Choice<T>(string key, T fallback) where T : struct, Enum => Has(key) ? Choice<T>(key) : fallback;

    public LevelFormatError Fail(SourceValue at, string reason) => new(File, at.Path, reason, at.Line);

    /// <summary>A fault of a field judged against others, reported at that field.</summary>
    public LevelFormatError Fail(string key, string reason) =>
        _members.TryGetValue(key, out var value) ? Fail(value, reason) : new LevelFormatError(File, PathOf(key), reason, Line);

    private double Number(SourceValue value, bool whole)
    {
        if (value.Kind != SourceKind.Number)
            throw Fail(value, $"must be {(whole ? "a whole number" : "a number")}, not {value.KindName}");
        var number = value.Number;
        if (!double.IsFinite(number))
            throw Fail(value, "is not a finite number");
        // 3.0 counts as whole because only the value is compared with its floor; 2.5 fails.
        if (whole && number != Math.Floor(number))
            throw Fail(value, $"must be a whole number, not {Show(number)}");
        return number;
    }

    private LevelFormatError OutOfRange(SourceValue value, double min, double max, double number) =>
        Fail(value, $"must be between {Show(min)} and {Show(max)}, not {Show(number)}");

    /// <summary>
    /// From ten million up the number is shortened to an exponent, so int.MaxValue reads 2.15e9.
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Show(double number) =>
        Math.Abs(number) < 1e7 ? number.ToString("0.##", CultureInfo.InvariantCulture) : number.ToString("0.##e0", CultureInfo.InvariantCulture);

    /// <summary>
    /// An object with an empty path contributes no prefix; one at route turns lanes into
    /// route.lanes.
    /// </summary>
    private string PathOf(string key) => Path.Length == 0 ? key : $"{Path}.{key}";

    private static string Show(SourceValue value) => value.Kind switch
    {
        SourceKind.String when value.Text.Length > 40 => $"\"{value.Text[..40]}...\"",
        SourceKind.String => $"\"{value.Text}\"",
        _ => value.KindName,
    };
}
