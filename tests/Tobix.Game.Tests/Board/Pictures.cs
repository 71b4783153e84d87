namespace Tobix.Game.Tests.Board;

/// <summary>Board pictures for the rule tests: a filler of distinct values that never merge, with cells set on top.</summary>
internal static class Pictures
{
    /// <summary>Distinct values 12 to 47, the top row first.</summary>
    public static string[,] Filler()
    {
        var grid = new string[6, 6];
        for (int line = 0; line < 6; line++)
        {
            for (int c = 0; c < 6; c++)
            {
                grid[line, c] = (12 + (line * 6) + c).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return grid;
    }

    /// <summary>The filler with cells set by (row, column, text); row 0 is the bottom row.</summary>
    public static string[] With(params (int Row, int Col, string Cell)[] cells)
    {
        string[,] grid = Filler();
        foreach ((int r, int c, string cell) in cells)
        {
            grid[5 - r, c] = cell;
        }

        var lines = new string[6];
        for (int line = 0; line < 6; line++)
        {
            lines[line] = string.Join(' ', Enumerable.Range(0, 6).Select(c => grid[line, c]));
        }

        return lines;
    }

    /// <summary>
    /// Column 0 set up so that a +1 tap on (0,0) starts a cascade of exactly <paramref name="merges"/>
    /// merges, each one in column 0; returns the picture and the refill values that carry it.
    /// </summary>
    public static (string[] Picture, int[] Refills) Ladder(int merges, params (int Row, int Col, string Cell)[] extra)
    {
        // Column 0 from the bottom: 3 (tapped to 4), 4, 4, 5, 5, 6. The tap merges three 4s into
        // (0,0); every later merge takes the cell at the bottom and the two above it, which the
        // refill supplies in pairs.
        var cells = new List<(int, int, string)>
        {
            (0, 0, "3"), (1, 0, "4"), (2, 0, "4"), (3, 0, "5"), (4, 0, "5"), (5, 0, merges >= 3 ? "6" : "1"),
        };
        if (merges < 2)
        {
            cells[4] = (4, 0, "2");
        }

        cells.AddRange(extra);
        int count = 2 * merges;
        var refills = new int[count];
        for (int i = 1; i <= count; i++)
        {
            // Merge k (k >= 3) uses refills 2k - 6 and 2k - 5, both of value k + 3.
            int k = (i + 6) / 2;
            refills[i - 1] = i <= (2 * merges) - 5 ? k + 3 : (i % 2) + 1;
        }

        return (With([.. cells]), refills);
    }
}
