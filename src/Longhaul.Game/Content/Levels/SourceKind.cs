namespace Longhaul.Game.Content.Levels;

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
