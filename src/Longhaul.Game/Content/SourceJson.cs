/*
 * Turns a data file's UTF-8 bytes into a tree of SourceValue nodes, each stamped with a field path
 * and a one-based line. Parse drops any byte-order mark, indexes the line starts, then moves one
 * forward-only Utf8JsonReader through ReadValue and ReadObject, which recurse into nested values.
 * The reader goes by ref so that they share one position. Syntax errors thrown by the reader
 * become ContentErrors in Parse, placed by the last path recorded.
 */
using System.Text;
using System.Text.Json;

namespace Longhaul.Game.Content;

/// <summary>
/// The content files' one JSON reader: reads into <see cref="SourceValue"/>s that remember their path
/// and line. Comments are allowed; a repeated field, nesting deeper than a data file needs, and text
/// that is not JSON are refused with a <see cref="ContentError"/>.
/// </summary>
internal sealed class SourceJson
{
    /// <summary>
    /// The reader throws beyond this depth, which also bounds the recursion of ReadValue.
    /// </summary>
    private const int MaxDepth = 16;

    private readonly string _file;
    private readonly int[] _lineStarts;
    /// <summary>
    /// The path last begun, not restored when a nested value ends: in {"a":1 "b":2} the syntax
    /// error is reported at "a".
    /// </summary>
    private string _path = "";

    private SourceJson(string file, ReadOnlySpan<byte> utf8)
    {
        _file = file;
        var starts = new List<int> { 0 };
        for (var i = 0; i < utf8.Length; i++)
        {
            if (utf8[i] == (byte)'\n')
                starts.Add(i + 1);
        }
        _lineStarts = [.. starts];
    }

    public static SourceValue Parse(ReadOnlySpan<byte> utf8, string file)
    {
        // The mark is not JSON and the reader would reject it; cutting it before the line table is
        // built keeps both counting offsets from the same byte.
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var source = new SourceJson(file, utf8);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth });
        try
        {
            reader.Read();
            var root = source.ReadValue(ref reader, "");
            // The reader checks bytes only as it reaches them, so without this further read
            // trailing text would go unnoticed.
            if (reader.Read())
                throw source.Error(ref reader, "", "more follows after the end of the file's value");
            return root;
        }
        catch (JsonException e)
        {
            // The exception counts lines from zero.
            throw new ContentError(file, source._path, $"is not valid JSON: {Trim(e.Message)}", e.LineNumber is { } line ? (int)line + 1 : null);
        }
    }

    private SourceValue ReadValue(ref Utf8JsonReader reader, string path)
    {
        _path = path;
        // Taken before any children are read, since the reader then moves past this token.
        var line = LineOf(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, path, line);
            case JsonTokenType.StartArray:
                var items = new List<SourceValue>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader, $"{path}[{items.Count}]"));
                return new SourceValue(SourceKind.Array, path, line) { Items = items };
            case JsonTokenType.String:
                return new SourceValue(SourceKind.String, path, line) { Text = ReadText(ref reader, path) };
            case JsonTokenType.Number:
                reader.TryGetDouble(out var number);
                return new SourceValue(SourceKind.Number, path, line) { Number = number };
            case JsonTokenType.True or JsonTokenType.False:
                return new SourceValue(SourceKind.Boolean, path, line) { Flag = reader.TokenType == JsonTokenType.True };
            default:
                return new SourceValue(SourceKind.Null, path, line);
        }
    }

    private SourceValue ReadObject(ref Utf8JsonReader reader, string path, int line)
    {
        var members = new List<KeyValuePair<string, SourceValue>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = ReadText(ref reader, path);
            var keyPath = path.Length == 0 ? key : $"{path}.{key}";
            if (!seen.Add(key))
                throw Error(ref reader, keyPath, "appears twice");
            // Set before the read, so a malformed value is blamed on its own field, not the
            // previous one.
            _path = keyPath;
            reader.Read();
            members.Add(new(key, ReadValue(ref reader, keyPath)));
        }
        return new SourceValue(SourceKind.Object, path, line) { Members = members };
    }

    private string ReadText(ref Utf8JsonReader reader, string path)
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw Error(ref reader, path, "holds text that is not valid UTF-8 or UTF-16");
        }
    }

    private ContentError Error(ref Utf8JsonReader reader, string path, string reason) =>
        new(_file, path, reason, LineOf(reader.TokenStartIndex));

    private int LineOf(long offset)
    {
        var index = Array.BinarySearch(_lineStarts, (int)Math.Min(offset, int.MaxValue));
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    /// <summary>The reader's message without its own position, which the error gives as a line.</summary>
    private static string Trim(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
