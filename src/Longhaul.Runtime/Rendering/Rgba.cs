/*
 * Carries a colour as four floats and converts it to and from bytes. Hex text passes through
 * FromHex into FromBytes, and the byte properties return through ToByte. Only Shade and ToByte
 * clamp, so other results can leave 0 to 1.
 */
using System.Globalization;
using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>A colour with opacity, each channel 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    /// <summary>
    /// Its colour channels are black, so a Lerp from here to White passes through grey.
    /// </summary>
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba FromHex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"'{hex}' is not a colour of the form #rrggbb or #rrggbbaa.");
        // Six digits get an opaque alpha byte appended: 3f7fd0 becomes 3f7fd0ff, matching the
        // eight-digit layout unpacked below.
        if (digits.Length == 6)
            value = (value << 8) | 0xff;
        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// t is not clamped; values outside 0 to 1 extrapolate.
    /// </summary>
    public static Rgba Lerp(Rgba from, Rgba to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour scaled toward black (below 1) or brightened (above 1), opacity kept.</summary>
    public Rgba Shade(float factor) => new(Math.Clamp(R * factor, 0, 1), Math.Clamp(G * factor, 0, 1), Math.Clamp(B * factor, 0, 1), A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public byte ByteR => ToByte(R);

    public byte ByteG => ToByte(G);

    public byte ByteB => ToByte(B);

    public byte ByteA => ToByte(A);

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
