using System.Globalization;

namespace Tobix.Game.Data;

/// <summary>
/// Parsing helpers for the lists kept in stored strings: records ended by '#', fields split by
/// '*'. Every parser answers false on text that does not hold what it should, never throws.
/// </summary>
public static class StoredList
{
    /// <summary>Parses a decimal integer in the invariant culture (an optional leading '-').</summary>
    public static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>"a#b#c#": every non-empty record an integer within [min, max].</summary>
    public static bool TryParseInts(string text, int min, int max, out List<int> values)
    {
        values = [];
        foreach (string item in text.Split('#'))
        {
            if (item.Length == 0)
            {
                continue;
            }

            if (!TryInt(item, out int v) || v < min || v > max)
            {
                values = [];
                return false;
            }

            values.Add(v);
        }

        return true;
    }

    /// <summary>"a*b#c*d#": every non-empty record exactly two integers within their ranges.</summary>
    public static bool TryParsePairs(string text, (int Min, int Max) first, (int Min, int Max) second, out List<(int A, int B)> pairs)
    {
        pairs = [];
        foreach (string item in text.Split('#'))
        {
            if (item.Length == 0)
            {
                continue;
            }

            string[] f = item.Split('*');
            if (f.Length != 2 || !TryInt(f[0], out int a) || !TryInt(f[1], out int b)
                || a < first.Min || a > first.Max || b < second.Min || b > second.Max)
            {
                pairs = [];
                return false;
            }

            pairs.Add((a, b));
        }

        return true;
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
