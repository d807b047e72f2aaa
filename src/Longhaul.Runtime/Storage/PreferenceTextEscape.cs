/*
 * Converts between arbitrary strings and fields that hold no raw tab, line break or other control
 * character. Escape walks the text once and writes a backslash sequence where a character needs
 * one; Unescape reverses that and returns null at the first sequence it cannot read. The two
 * switches mirror each other, so an escape added to one needs its counterpart in the other.
 * Neither keeps state between calls.
 */
using System.Globalization;
using System.Text;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// Makes any string safe for one tab-separated field of one line, and back. Control characters and
/// lone surrogates (which UTF-8 cannot carry) become escapes, so every string survives the round trip.
/// </summary>
internal static class PreferenceTextEscape
{
    public static string Escape(string text)
    {
        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\\':
                    builder.Append(@"\\");
                    break;
                case '\t':
                    builder.Append(@"\t");
                    break;
                case '\n':
                    builder.Append(@"\n");
                    break;
                case '\r':
                    builder.Append(@"\r");
                    break;
                default:
                    // A valid surrogate pair is copied whole, and ++i steps over its low half;
                    // otherwise the next pass would see that half alone and escape it.
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        builder.Append(c).Append(text[++i]);
                    }
                    else if (char.IsControl(c) || char.IsSurrogate(c))
                    {
                        builder.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        builder.Append(c);
                    }
                    break;
            }
        }
        return builder.ToString();
    }

    /// <summary>The original string, or null when the field holds an escape this format never writes.</summary>
    public static string? Unescape(string field)
    {
        if (!field.Contains('\\'))
            return field;
        var builder = new StringBuilder(field.Length);
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (c != '\\')
            {
                builder.Append(c);
                continue;
            }
            // Moves on to the character that names the escape; a backslash ending the field has
            // none.
            if (++i >= field.Length)
                return null;
            switch (field[i])
            {
                case '\\':
                    builder.Append('\\');
                    break;
                case 't':
                    builder.Append('\t');
                    break;
                case 'n':
                    builder.Append('\n');
                    break;
                case 'r':
                    builder.Append('\r');
                    break;
                case 'u' when i + 4 < field.Length
                    && ushort.TryParse(field.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    builder.Append((char)code);
                    // Stops on the last digit; the loop's own i++ then leaves the escape.
                    i += 4;
                    break;
                default:
                    return null;
            }
        }
        return builder.ToString();
    }
}
