/*
 * Wraps a parsed JSON element so that a loader can walk from the root down, each step extending
 * the path that errors report. A caller first confirms the shape with Object or Items, then takes
 * children through the indexer or the list and ends at a typed read such as Number or Choice.
 * Children receive the same file name and line map, so Fail can look up a line at any depth. The
 * first failed check throws, so a read ends at its first error.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Longhaul.Game.Content.Trucks;

/// <summary>
/// One value of a content file with its field path, read with checks: every read names the range it
/// accepts, and a value outside it is refused with a <see cref="ContentError"/> that names the file,
/// the field and the line.
/// </summary>
internal readonly partial struct ContentField
{
    private readonly JsonElement _element;
    private readonly string _file;
    private readonly JsonLineMap _lines;

    public ContentField(JsonElement element, string path, string file, JsonLineMap lines)
    {
        _element = element;
        Path = path;
        _file = file;
        _lines = lines;
    }

    public string Path { get; }

    /// <summary>The error for this field, for checks that compare fields.</summary>
    public ContentError Fail(string reason) => new(_file, Path, reason, _lines.LineOf(Path));

    /// <summary>An object that has exactly these fields, no more and no fewer.</summary>
    public ContentField Object(params string[] fields)
    {
        if (_element.ValueKind != JsonValueKind.Object)
            throw Fail($"must be an object, not {Kind()}");
        // Unknown names are refused before missing ones are looked for, so a misspelt field is
        // reported under the name that stands in the file.
        foreach (var property in _element.EnumerateObject())
        {
            if (!fields.Contains(property.Name, StringComparer.Ordinal))
                throw Child(property.Name, property.Value).Fail($"is not a known field; the known ones are {string.Join(", ", fields)}");
        }
        foreach (var field in fields)
        {
            // The missing field has no line of its own, so the parent element only fills the
            // argument and LineOf falls back to the nearest enclosing value.
            if (!_element.TryGetProperty(field, out _))
                throw Child(field, _element).Fail("is missing");
        }
        return this;
    }

    /// <summary>
    /// GetProperty throws KeyNotFoundException, not a ContentError, when the field is absent, so
    /// call Object with this name first.
    /// </summary>
    public ContentField this[string field] => Child(field, _element.GetProperty(field));

    public IReadOnlyList<ContentField> Items(int min, int max)
    {
        if (_element.ValueKind != JsonValueKind.Array)
            throw Fail($"must be a list, not {Kind()}");
        var count = _element.GetArrayLength();
        if (count < min || count > max)
            throw Fail(min == max ? $"must list {min} entries, not {count}" : $"must list {min} to {max} entries, not {count}");
        // A lambda in a struct cannot capture this, so path, file and lines are copied to locals.
        // Indexes count from zero, as in "trucks[3]" for the fourth entry.
        var path = Path;
        var (file, lines) = (_file, _lines);
        return [.. _element.EnumerateArray().Select((e, i) => new ContentField(e, $"{path}[{i}]", file, lines))];
    }

    public float Number(float min, float max)
    {
        if (_element.ValueKind != JsonValueKind.Number)
            throw Fail($"must be a number, not {Kind()}");
        var value = _element.GetDouble();
        // The test is negated so that NaN fails too, and it runs on the double before narrowing,
        // so a value just above max cannot round down into range.
        if (!(value >= min && value <= max))
            throw Fail($"is {Show(value)}, must be from {Show(min)} to {Show(max)}");
        return (float)value;
    }

    public int Integer(int min, int max)
    {
        // TryGetInt32 refuses 1.5 and also values beyond 32 bits such as 3000000000; the message
        // then shows the number as written.
        if (_element.ValueKind != JsonValueKind.Number || !_element.TryGetInt32(out var value))
            throw Fail($"must be a whole number, not {(_element.ValueKind == JsonValueKind.Number ? _element.GetRawText() : Kind())}");
        if (value < min || value > max)
            throw Fail($"is {value}, must be from {min} to {max}");
        return value;
    }

    public bool Flag()
    {
        if (_element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw Fail($"must be true or false, not {Kind()}");
        return _element.GetBoolean();
    }

    public string Text(int maxLength)
    {
        if (_element.ValueKind != JsonValueKind.String)
            throw Fail($"must be a text, not {Kind()}");
        var text = _element.GetString()!;
        // Trim serves just this test: the text is returned with its outer spaces, and they count
        // towards maxLength.
        if (text.Trim().Length == 0)
            throw Fail("must not be empty");
        if (text.Length > maxLength)
            throw Fail($"is {text.Length} characters long, at most {maxLength} fit");
        return text;
    }

    /// <summary>A colour written "#rrggbb".</summary>
    public string Colour()
    {
        // The limit of 7 also guards the pattern: $ matches before a final newline, so "#ff0000"
        // plus a newline would pass the regex but is stopped here at 8 characters.
        var text = Text(7);
        if (!HexColour().IsMatch(text))
            throw Fail($"is \"{text}\", must be a colour written #rrggbb");
        return text;
    }

    /// <summary>One of the given names, turned into its value.</summary>
    public T Choice<T>(params (string Name, T Value)[] choices)
    {
        var text = _element.ValueKind == JsonValueKind.String ? _element.GetString() : null;
        foreach (var (name, value) in choices)
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
                return value;
        }
        throw Fail($"is {(_element.ValueKind == JsonValueKind.String ? $"\"{text}\"" : Kind())}, must be one of {string.Join(", ", choices.Select(c => $"\"{c.Name}\""))}");
    }

    /// <summary>Three numbers [x, y, z], each within its range.</summary>
    public Vector3 Vector(Vector3 min, Vector3 max)
    {
        var items = Items(3, 3);
        return new Vector3(items[0].Number(min.X, max.X), items[1].Number(min.Y, max.Y), items[2].Number(min.Z, max.Z));
    }

    /// <summary>
    /// A child of the root takes its bare name, without a leading dot, so that its path matches the
    /// keys of JsonLineMap.
    /// </summary>
    private ContentField Child(string name, JsonElement element) =>
        new(element, Path.Length == 0 ? name : $"{Path}.{name}", _file, _lines);

    private string Kind() => _element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{_element.GetString()}\"",
        JsonValueKind.Number => $"the number {_element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => _element.GetRawText(),
        _ => "null",
    };

    private static string Show(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex("^#[0-9a-fA-F]{6}$")]
    private static partial Regex HexColour();
}
