using System.Text.Json;

namespace Longhaul.Game.Content.Trucks;

/// <summary>The line on which each value of a JSON text starts, by field path ("trucks[3].handling.maxPower").</summary>
internal sealed class JsonLineMap
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    private JsonLineMap()
    {
    }

    /// <summary>Maps a text that has already parsed; a text that does not parse maps as far as it goes.</summary>
    public static JsonLineMap Of(ReadOnlySpan<byte> utf8)
    {
        var map = new JsonLineMap();
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var containers = new Stack<(string Path, bool IsArray, int Next)>();
        string? property = null;
        var line = 1;
        var counted = 0;
        try
        {
            while (reader.Read())
            {
                var start = (int)reader.TokenStartIndex;
                line += utf8[counted..start].Count((byte)'\n');
                counted = start;
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    property = reader.GetString();
                    continue;
                }
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    containers.Pop();
                    continue;
                }
                var path = PathOf(containers, property);
                property = null;
                map._lines.TryAdd(path, line);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    containers.Push((path, reader.TokenType == JsonTokenType.StartArray, 0));
            }
        }
        catch (JsonException)
        {
            // The parse that follows reports the fault with its own line.
        }
        return map;
    }

    /// <summary>The line of the field, or of the nearest enclosing value that has one.</summary>
    public int? LineOf(string path)
    {
        while (true)
        {
            if (_lines.TryGetValue(path, out var line))
                return line;
            var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
            if (cut < 0)
                return _lines.TryGetValue("", out var top) ? top : null;
            path = path[..cut];
        }
    }

    private static string PathOf(Stack<(string Path, bool IsArray, int Next)> containers, string? property)
    {
        if (containers.Count == 0)
            return "";
        var (parent, isArray, next) = containers.Pop();
        containers.Push((parent, isArray, next + (isArray ? 1 : 0)));
        if (isArray)
            return $"{parent}[{next}]";
        return parent.Length == 0 ? property ?? "" : $"{parent}.{property}";
    }
}
