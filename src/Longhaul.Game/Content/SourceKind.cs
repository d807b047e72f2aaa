namespace Longhaul.Game.Content;

/// <summary>The kinds of value in a JSON file.</summary>
internal enum SourceKind
{
    Object,
    Array,
    String,
    Number,
    Boolean,
    Null,
}
