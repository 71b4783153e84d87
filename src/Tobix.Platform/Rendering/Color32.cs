/*
 * Holds a colour as four bytes; float channels and alpha scaling both pass through ToByte, so they
 * round and clamp alike, while hex text is parsed into one 32-bit number and split by shifts.
 */
namespace Tobix.Platform.Rendering;

/// <summary>A vertex colour, 8 bits per channel, not premultiplied.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static Color32 White => new(255, 255, 255, 255);

    public static Color32 Black => new(0, 0, 0, 255);

    public static Color32 Clear => new(0, 0, 0, 0);

    /// <summary>From 0..1 channels (clamped, rounded).</summary>
    public static Color32 FromFloats(float r, float g, float b, float a) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color32 FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // Strips all leading '#' characters, so the prefix is optional.
        string s = hex.TrimStart('#');
        if (s.Length is not (6 or 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"Color32.FromHex: '{hex}' is not #rrggbb or #rrggbbaa.");
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so full opacity is appended: ff8000 becomes ff8000ff, the
            // same layout as eight digits.
            v = (v << 8) | 0xff;
        }

        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color32 WithAlpha(byte a) => this with { A = a };

    /// <summary>The alpha multiplied by <paramref name="factor"/> (0..1), as a canvas group does.</summary>
    public Color32 MultiplyAlpha(float factor) =>
        factor >= 1f ? this : this with { A = ToByte(A / 255f * factor) };

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and so 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
