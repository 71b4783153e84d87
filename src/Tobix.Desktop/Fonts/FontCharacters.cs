using System.Text;

namespace Tobix.Desktop.Fonts;

/// <summary>The characters the shipped font was cut to (the list file beside it).</summary>
internal static class FontCharacters
{
    /// <summary>The distinct code points of the list, in file order; line breaks are not characters.</summary>
    public static int[] Parse(string listText)
    {
        var seen = new HashSet<int>();
        var codePoints = new List<int>();
        foreach (Rune rune in listText.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' || rune.Value == 0xFEFF)
            {
                continue;
            }

            if (seen.Add(rune.Value))
            {
                codePoints.Add(rune.Value);
            }
        }

        return [.. codePoints];
    }
}
