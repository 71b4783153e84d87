/*
 * Collects the text of C# literals in one pass from left to right, without a real parser. Of walks
 * the source with an index and hands strings to ReadString, which uses SkipHole for interpolation
 * holes and Escape for backslashes. The helpers append to one shared StringBuilder and return the
 * index where reading goes on, so a wrong return value makes the scan lose its place. The texts
 * are joined with nothing between them, which suits a caller that looks only at characters.
 */
using System.Globalization;
using System.Text;

namespace Tobix.Game.Tests.Desktop;

/// <summary>The text inside the string and character literals of C# source (comments skipped,
/// escapes decoded), the same reading the font cut script makes.</summary>
internal static class CSharpLiterals
{
    public static string Of(string source)
    {
        var sb = new StringBuilder();
        int i = 0;
        int n = source.Length;
        while (i < n)
        {
            // Comments are looked for only between literals: ReadString consumes a whole string,
            // so a // inside one never gets here.
            if (At(source, i, "//"))
            {
                int end = source.IndexOf('\n', i);
                i = end < 0 ? n : end;
                continue;
            }

            if (At(source, i, "/*"))
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? n : end + 2;
                continue;
            }

            int j = i;
            bool verbatim = false;
            int dollars = 0;
            while (j < n && (source[j] == '$' || source[j] == '@'))
            {
                if (source[j] == '@')
                {
                    verbatim = true;
                }
                else
                {
                    dollars++;
                }

                j++;
            }

            if (j < n && source[j] == '"')
            {
                i = ReadString(source, j, verbatim, dollars > 0, sb);
                continue;
            }

            if (source[i] == '\'')
            {
                int k = i + 1;
                if (k < n && source[k] == '\\')
                {
                    k = Escape(source, k + 1, sb);
                }
                else if (k < n)
                {
                    sb.Append(source[k]);
                    k++;
                }

                // Without a closing quote in the expected place, the scan goes on just after the
                // opening one.
                i = k < n && source[k] == '\'' ? k + 1 : i + 1;
                continue;
            }

            i++;
        }

        return sb.ToString();
    }

    /// <summary>
    /// Reads the string whose opening quote is at the given index. For an unclosed string the
    /// result can be one or two past the end, which the i &lt; n test in Of allows for.
    /// </summary>
    private static int ReadString(string s, int quote, bool verbatim, bool interpolated, StringBuilder sb)
    {
        int n = s.Length;
        if (At(s, quote, "\"\"\""))
        {
            int k = quote;
            while (k < n && s[k] == '"')
            {
                k++;
            }

            // A raw string ends at a run of quotes as long as its opening one, so shorter runs
            // inside it are text.
            string fence = new('"', k - quote);
            int end = s.IndexOf(fence, k, StringComparison.Ordinal);
            end = end < 0 ? n : end;
            string body = s[k..end];
            // Holes in raw strings are not parsed. Only the braces go, so 体{{n}}力 gives 体n力.
            sb.Append(interpolated ? body.Replace("{", "", StringComparison.Ordinal).Replace("}", "", StringComparison.Ordinal) : body);
            return Math.Min(n, end + fence.Length);
        }

        int i = quote + 1;
        while (i < n)
        {
            char c = s[i];
            if (verbatim)
            {
                if (c == '"')
                {
                    // In a verbatim string two quotes stand for one and a backslash is plain text.
                    if (i + 1 < n && s[i + 1] == '"')
                    {
                        sb.Append('"');
                        i += 2;
                        continue;
                    }

                    break;
                }
            }
            else
            {
                if (c == '\\')
                {
                    i = Escape(s, i + 1, sb);
                    continue;
                }

                // A line break also ends an ordinary string, so a stray quote cannot swallow the
                // rest of the source.
                if (c is '"' or '\n')
                {
                    break;
                }
            }

            if (interpolated && c == '{')
            {
                if (i + 1 < n && s[i + 1] == '{')
                {
                    sb.Append('{');
                    i += 2;
                    continue;
                }

                i = SkipHole(s, i + 1, sb);
                continue;
            }

            sb.Append(c);
            i++;
        }

        return i + 1;
    }

    /// <summary>
    /// Starts just after the opening brace and returns the index after the matching one. The
    /// expression itself is dropped: 金{x.ToString("币")}鱼 gives 金币鱼. Braces inside a nested string
    /// do not count, as the inner loop consumes them.
    /// </summary>
    private static int SkipHole(string s, int i, StringBuilder sb)
    {
        int depth = 1;
        while (i < s.Length && depth > 0)
        {
            char c = s[i];
            if (c == '{')
            {
                depth++;
            }
            else if (c == '}')
            {
                depth--;
            }
            else if (c == '"')
            {
                // a literal inside the hole: its text can be shown too
                int k = i + 1;
                while (k < s.Length && s[k] != '"')
                {
                    // Steps over the backslash and takes the next character as it is, so an
                    // escaped quote does not end the literal.
                    if (s[k] == '\\')
                    {
                        k++;
                    }

                    if (k < s.Length)
                    {
                        sb.Append(s[k]);
                    }

                    k++;
                }

                i = k;
            }

            i++;
        }

        return i;
    }

    /// <summary>
    /// Takes the index after the backslash and returns the one after the escape.
    /// </summary>
    private static int Escape(string s, int i, StringBuilder sb)
    {
        if (i >= s.Length)
        {
            return i;
        }

        char c = s[i];
        switch (c)
        {
            case 'u' when i + 4 < s.Length:
                sb.Append((char)int.Parse(s.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                return i + 5;
            case 'U' when i + 8 < s.Length:
                // Eight digits can name a code point above U+FFFF, which needs two chars, hence no
                // plain cast.
                sb.Append(char.ConvertFromUtf32(int.Parse(s.AsSpan(i + 1, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                return i + 9;
            case 'x':
                int k = i + 1;
                // \x takes one to four hex digits and stops at the first character that is not
                // one.
                while (k < s.Length && k < i + 5 && Uri.IsHexDigit(s[k]))
                {
                    k++;
                }

                if (k > i + 1)
                {
                    sb.Append((char)int.Parse(s.AsSpan(i + 1, k - i - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                }

                return k;
            case 'n': sb.Append('\n'); return i + 1;
            case 't': sb.Append('\t'); return i + 1;
            case 'r': sb.Append('\r'); return i + 1;
            case '0': sb.Append('\0'); return i + 1;
            // Covers \\, \" and \', which stand for the character itself.
            default: sb.Append(c); return i + 1;
        }
    }

    /// <summary>
    /// Near the end of the source the comparison sees a shorter text and gives false instead of
    /// throwing.
    /// </summary>
    private static bool At(string s, int i, string what) => string.CompareOrdinal(s, i, what, 0, what.Length) == 0;
}
