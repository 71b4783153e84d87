using System.Globalization;

namespace Tobix.Game.Data;

/// <summary>
/// Parsing helpers for the lists kept in stored strings: records ended by '#', fields split by
/// '*'. The parsers keep every good record and count the bad ones; they never throw.
/// </summary>
public static class StoredList
{
    /// <summary>Parses a decimal integer in the invariant culture (an optional leading '-').</summary>
    public static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>"a#b#c#": the non-empty records that are integers within [min, max], in order;
    /// <paramref name="bad"/> counts the records left out.</summary>
    public static List<int> ParseInts(string text, int min, int max, out int bad)
    {
        var values = new List<int>();
        bad = 0;
        foreach (string item in text.Split('#'))
        {
            if (item.Length == 0)
            {
                continue;
            }

            if (TryInt(item, out int v) && v >= min && v <= max)
            {
                values.Add(v);
            }
            else
            {
                bad++;
            }
        }

        return values;
    }

    /// <summary>"a*b#c*d#": the non-empty records that are exactly two integers within their
    /// ranges, in order; <paramref name="bad"/> counts the records left out.</summary>
    public static List<(int A, int B)> ParsePairs(string text, (int Min, int Max) first, (int Min, int Max) second, out int bad)
    {
        var pairs = new List<(int A, int B)>();
        bad = 0;
        foreach (string item in text.Split('#'))
        {
            if (item.Length == 0)
            {
                continue;
            }

            string[] f = item.Split('*');
            if (f.Length == 2 && TryInt(f[0], out int a) && TryInt(f[1], out int b)
                && a >= first.Min && a <= first.Max && b >= second.Min && b <= second.Max)
            {
                pairs.Add((a, b));
            }
            else
            {
                bad++;
            }
        }

        return pairs;
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
