using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Longhaul.Game.Content;

/// <summary>
/// One value of a content file with its field path and line, read with checks: every read names the
/// range it accepts, and a value outside it is refused with a <see cref="ContentError"/> that names the
/// file, the field and the line.
/// </summary>
internal readonly partial struct ContentField
{
    private readonly SourceValue _value;
    private readonly string _file;

    public ContentField(SourceValue value, string file)
    {
        _value = value;
        _file = file;
    }

    /// <summary>The file's whole value, read with the content files' one reader.</summary>
    public static ContentField Parse(ReadOnlySpan<byte> utf8, string file) => new(SourceJson.Parse(utf8, file), file);

    public string Path => _value.Path;

    /// <summary>The error for this field, for checks that compare fields.</summary>
    public ContentError Fail(string reason) => new(_file, Path, reason, _value.Line);

    /// <summary>An object that has exactly these fields, no more and no fewer.</summary>
    public ContentField Object(params string[] fields)
    {
        if (_value.Kind != SourceKind.Object)
            throw Fail($"must be an object, not {Kind()}");
        foreach (var (name, member) in _value.Members)
        {
            if (!fields.Contains(name, StringComparer.Ordinal))
                throw new ContentField(member, _file).Fail($"is not a known field; the known ones are {string.Join(", ", fields)}");
        }
        foreach (var field in fields)
        {
            if (!_value.Members.Any(m => m.Key == field))
                throw new ContentError(_file, Path.Length == 0 ? field : $"{Path}.{field}", "is missing", _value.Line);
        }
        return this;
    }

    public ContentField this[string field] => new(_value.Members.First(m => m.Key == field).Value, _file);

    public IReadOnlyList<ContentField> Items(int min, int max)
    {
        if (_value.Kind != SourceKind.Array)
            throw Fail($"must be a list, not {Kind()}");
        var count = _value.Items.Count;
        if (count < min || count > max)
            throw Fail(min == max ? $"must list {min} entries, not {count}" : $"must list {min} to {max} entries, not {count}");
        var file = _file;
        return [.. _value.Items.Select(item => new ContentField(item, file))];
    }

    public float Number(float min, float max)
    {
        if (_value.Kind != SourceKind.Number)
            throw Fail($"must be a number, not {Kind()}");
        var value = _value.Number;
        if (!(value >= min && value <= max))
            throw Fail($"is {Show(value)}, must be from {Show(min)} to {Show(max)}");
        return (float)value;
    }

    public int Integer(int min, int max)
    {
        var value = _value.Number;
        if (_value.Kind != SourceKind.Number || value != Math.Floor(value) || value < int.MinValue || value > int.MaxValue)
            throw Fail($"must be a whole number, not {Kind()}");
        if (value < min || value > max)
            throw Fail($"is {value}, must be from {min} to {max}");
        return (int)value;
    }

    public bool Flag()
    {
        if (_value.Kind != SourceKind.Boolean)
            throw Fail($"must be true or false, not {Kind()}");
        return _value.Flag;
    }

    public string Text(int maxLength)
    {
        if (_value.Kind != SourceKind.String)
            throw Fail($"must be a text, not {Kind()}");
        var text = _value.Text;
        if (text.Trim().Length == 0)
            throw Fail("must not be empty");
        if (text.Length > maxLength)
            throw Fail($"is {text.Length} characters long, at most {maxLength} fit");
        return text;
    }

    /// <summary>A colour written "#rrggbb".</summary>
    public string Colour()
    {
        var text = Text(7);
        if (!HexColour().IsMatch(text))
            throw Fail($"is \"{text}\", must be a colour written #rrggbb");
        return text;
    }

    /// <summary>One of the given names, turned into its value.</summary>
    public T Choice<T>(params (string Name, T Value)[] choices)
    {
        var text = _value.Kind == SourceKind.String ? _value.Text : null;
        foreach (var (name, value) in choices)
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
                return value;
        }
        throw Fail($"is {(text is not null ? $"\"{text}\"" : Kind())}, must be one of {string.Join(", ", choices.Select(c => $"\"{c.Name}\""))}");
    }

    /// <summary>Three numbers [x, y, z], each within its range.</summary>
    public Vector3 Vector(Vector3 min, Vector3 max)
    {
        var items = Items(3, 3);
        return new Vector3(items[0].Number(min.X, max.X), items[1].Number(min.Y, max.Y), items[2].Number(min.Z, max.Z));
    }

    private string Kind() => _value.Kind switch
    {
        SourceKind.String => $"the text \"{_value.Text}\"",
        SourceKind.Number => $"the number {_value.Number.ToString(CultureInfo.InvariantCulture)}",
        _ => _value.KindName,
    };

    private static string Show(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex("^#[0-9a-fA-F]{6}$")]
    private static partial Regex HexColour();
}
