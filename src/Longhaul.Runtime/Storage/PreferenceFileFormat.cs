/*
 * Turns the store's values into the bytes of a preferences file and back. Encode builds the body
 * first, because the header states its length and hash. Decode works in the opposite order: it
 * checks the header against the body, and parses entries only once both agree. Damage found while
 * decoding comes back as a short reason rather than an exception, and the loader quotes it in its
 * log line.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// The bytes of a preferences file: one header line "longhaul-prefs 1 &lt;body length&gt; &lt;SHA-256 of the body&gt;",
/// then one line per key, "i" or "s", the escaped key and the value, tab-separated, in key order. The
/// length and the checksum let a reader tell an intact file from an empty, cut-off, altered or foreign one.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string Magic = "longhaul-prefs";
    private const int Version = 1;
    private const char IntTag = 'i';
    private const char TextTag = 's';

    /// <summary>
    /// Strict, so that invalid bytes raise an exception, which DecodeBody reports as damage,
    /// instead of quietly becoming replacement characters.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] MagicAndSpace = Encoding.ASCII.GetBytes(Magic + " ");

    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var body = new StringBuilder();
        // Ordinal order makes the bytes depend only on the values, not on insertion order or the
        // machine's culture.
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            // Tab and newline separate fields and lines, so decoding relies on escaped keys and
            // texts containing neither. Key "a" with the number 1 gives i, tab, a, tab, 1,
            // newline: a body length of 6 in the header.
            body.Append(value.IsText ? TextTag : IntTag).Append('\t').Append(PreferenceTextEscape.Escape(key)).Append('\t');
            body.Append(value.IsText ? PreferenceTextEscape.Escape(value.Text) : value.Number.ToString(CultureInfo.InvariantCulture));
            body.Append('\n');
        }
        var bodyBytes = StrictUtf8.GetBytes(body.ToString());
        var header = StrictUtf8.GetBytes(Header(bodyBytes));
        return [.. header, .. bodyBytes];
    }

    /// <summary>The stored values, or null with the reason the bytes are not an intact preferences file.</summary>
    public static Dictionary<string, PreferenceValue>? Decode(ReadOnlySpan<byte> bytes, out string? damage)
    {
        damage = FindHeaderDamage(bytes, out var body);
        if (damage is not null)
            return null;
        var values = DecodeBody(body, out damage);
        return damage is null ? values : null;
    }

    /// <summary>
    /// Used for writing and for checking, so a change here makes files already on disk fail the
    /// comparison in FindHeaderDamage.
    /// </summary>
    private static string Header(ReadOnlySpan<byte> body) =>
        string.Create(CultureInfo.InvariantCulture, $"{Magic} {Version} {body.Length} {Convert.ToHexStringLower(SHA256.HashData(body))}\n");

    private static string? FindHeaderDamage(ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> body)
    {
        body = default;
        if (bytes.IsEmpty)
            return "the file is empty";
        // Bytes that stop partway through the magic word, such as "longh", count as truncated;
        // "hello" is not a preferences file.
        if (!bytes.StartsWith(MagicAndSpace))
            return MagicAndSpace.AsSpan().StartsWith(bytes) ? "truncated inside the header" : "not a preferences file";
        var end = bytes.IndexOf((byte)'\n');
        if (end < 0)
            return "truncated inside the header";
        var fields = Encoding.ASCII.GetString(bytes[..end]).Split(' ');
        // NumberStyles.None refuses signs and spaces, so the length cannot be negative.
        if (fields.Length != 4 || !int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version)
            || !int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var length))
            return "unreadable header";
        if (version != Version)
            return $"unknown format version {fields[1]}";
        body = bytes[(end + 1)..];
        // Length is compared before the hash so that a cut-off file gets a more exact reason: 7
        // bytes where the header says 10 reads "truncated: 7 of 10 bytes".
        if (body.Length < length)
            return $"truncated: {body.Length} of {length} bytes";
        if (body.Length > length)
            return $"{body.Length - length} unexpected bytes after the end";
        // Compared as text, so that even a changed letter case in the header counts as damage.
        if (!bytes[..(end + 1)].SequenceEqual(Encoding.ASCII.GetBytes(Header(body))))
            return "checksum mismatch";
        return null;
    }

    private static Dictionary<string, PreferenceValue>? DecodeBody(ReadOnlySpan<byte> body, out string? damage)
    {
        damage = null;
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            damage = "invalid text";
            return null;
        }
        // An empty body is valid, being what an empty store encodes to; any other must end its
        // last line.
        if (text.Length > 0 && !text.EndsWith('\n'))
        {
            damage = "unfinished last line";
            return null;
        }
        var lines = text.Split('\n');
        // The final newline leaves an empty last element after the split, which the loop skips.
        for (var i = 0; i < lines.Length - 1; i++)
        {
            if (!TryDecodeLine(lines[i], out var key, out var value) || !values.TryAdd(key, value))
            {
                damage = $"unreadable entry on line {i + 2}";
                return null;
            }
        }
        return values;
    }

    private static bool TryDecodeLine(string line, out string key, out PreferenceValue value)
    {
        key = string.Empty;
        value = default;
        var fields = line.Split('\t');
        if (fields.Length != 3 || fields[0].Length != 1 || PreferenceTextEscape.Unescape(fields[1]) is not { } decodedKey)
            return false;
        key = decodedKey;
        switch (fields[0][0])
        {
            // The sign is allowed for negative values such as -5. A number outside the int range,
            // such as 2147483648, fails to parse and falls through to the default case, making the
            // whole file damaged.
            case IntTag when int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number):
                value = PreferenceValue.Of(number);
                return true;
            case TextTag when PreferenceTextEscape.Unescape(fields[2]) is { } decodedText:
                value = PreferenceValue.Of(decodedText);
                return true;
            default:
                return false;
        }
    }
}
