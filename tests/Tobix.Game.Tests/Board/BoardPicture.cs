using System.Globalization;
using System.Text;
using Tobix.Game.Board;

namespace Tobix.Game.Tests.Board;

/// <summary>
/// A board as six lines of text, the top row first. Each cell is its value with optional marks:
/// f fish badge, ? mystery cell, s locked stone, u unlocked stone (turned once already).
/// </summary>
internal static class BoardPicture
{
    public static CellSnapshot[] Parse(params string[] lines)
    {
        Assert.Equal(6, lines.Length);
        var cells = new CellSnapshot[36];
        for (int line = 0; line < 6; line++)
        {
            string[] items = lines[line].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(6, items.Length);
            int r = 5 - line;
            for (int c = 0; c < 6; c++)
            {
                string item = items[c];
                int digits = 0;
                while (digits < item.Length && char.IsDigit(item[digits]))
                {
                    digits++;
                }

                int v = int.Parse(item[..digits], CultureInfo.InvariantCulture);
                string marks = item[digits..];
                bool stone = marks.Contains('s') || marks.Contains('u');
                cells[(r * 6) + c] = new CellSnapshot(
                    v,
                    marks.Contains('f'),
                    stone,
                    marks.Contains('s'),
                    marks.Contains('u') ? 2 : stone ? 1 : 0,
                    marks.Contains('?'),
                    marks.Contains('u') ? 1 : 0);
            }
        }

        return cells;
    }

    /// <summary>The engine's board in the same notation (stones as s or u).</summary>
    public static string[] Draw(GFight fight)
    {
        var lines = new string[6];
        for (int r = 5; r >= 0; r--)
        {
            var sb = new StringBuilder();
            for (int c = 0; c < 6; c++)
            {
                Cell cell = fight.getCell(r, c)!;
                if (c > 0)
                {
                    sb.Append(' ');
                }

                sb.Append(cell.v.ToString(CultureInfo.InvariantCulture));
                if (cell.isFish)
                {
                    sb.Append('f');
                }

                if (cell.isUnkow)
                {
                    sb.Append('?');
                }

                if (cell.QuestionRec)
                {
                    sb.Append(cell.quesBool ? 's' : 'u');
                }
            }

            lines[5 - r] = sb.ToString();
        }

        return lines;
    }
}
