namespace Longhaul.Runtime.Storage;

/// <summary>One stored preference: an integer or a string, never both.</summary>
internal readonly record struct PreferenceValue(bool IsText, int Number, string Text)
{
    public static PreferenceValue Of(int number) => new(false, number, string.Empty);

    public static PreferenceValue Of(string text) => new(true, 0, text);
}
