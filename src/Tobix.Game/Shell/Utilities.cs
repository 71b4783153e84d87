using System.Globalization;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell;

/// <summary>Small helpers: empty tests and colours as hexadecimal text.</summary>
public static class Utilities
{
    public static bool isNullOrEmpty(string? text) => text is null || text.Length == 0;

    public static bool isNullOrEmpty<T>(IEnumerable<T>? collection) =>
        collection is null || (collection.TryGetNonEnumeratedCount(out int count) ? count <= 0 : !collection.Any());

    /// <summary>"RRGGBBAA", upper case, each channel × 255 rounded half to even.</summary>
    public static string ColorToHex(Color color) =>
        string.Concat(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>Reads the first eight characters as r, g, b, a bytes.</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length < 8)
        {
            throw new FormatException($"Utilities.HexToColor needs eight hexadecimal digits, got \"{hex}\".");
        }

        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), Channel(hex, 6));
    }

    private static string Byte(float channel) =>
        Math.Clamp((int)Math.Round(channel * 255f, MidpointRounding.ToEven), 0, 255).ToString("X2", CultureInfo.InvariantCulture);

    private static float Channel(string hex, int at) =>
        byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
}
