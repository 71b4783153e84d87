/*
 * Chooses the next tap for the walker by trying each playable cell of the 6 by 6 board: Best works
 * out the value a tap would give, and GroupSize counts the connected equal cells without changing
 * the board.
 */
using Tobix.Game.Board;

namespace Tobix.Game.Tests.Road;

/// <summary>A plain player's choice on the board: the cell whose new value makes the largest
/// group with its equal neighbours, lowest row first.</summary>
internal static class Planner
{
    public static (int Row, int Col) Best(GFight fight)
    {
        // Any group has at least size 1, so the first playable cell beats -1. With no playable
        // cell, (0, 0) is returned.
        int bestSize = -1;
        (int, int) best = (0, 0);
        for (int r = 5; r >= 0; r--)
        {
            for (int c = 0; c < 6; c++)
            {
                Cell cell = fight.getCell(r, c)!;
                if (cell.quesBool || cell.v >= 48)
                {
                    continue;
                }

                // A token of 3 on a 47 gives 50, clamped to 48.
                int v = cell.isUnkow ? cell.v : Math.Clamp(cell.v + fight.TokenOperator(0), 1, 48);
                int size = GroupSize(fight, r, c, v);
                // Strictly greater, so ties keep the cell found first.
                if (size > bestSize)
                {
                    bestSize = size;
                    best = (r, c);
                }
            }
        }

        return best;
    }

    private static int GroupSize(GFight fight, int r0, int c0, int v)
    {
        var seen = new bool[36];
        var stack = new Stack<(int, int)>();
        stack.Push((r0, c0));
        seen[(r0 * 6) + c0] = true;
        int size = 0;
        while (stack.Count > 0)
        {
            (int r, int c) = stack.Pop();
            size++;
            foreach ((int dr, int dc) in new[] { (1, 0), (-1, 0), (0, -1), (0, 1) })
            {
                int rr = r + dr;
                int cc = c + dc;
                if (rr is < 0 or > 5 || cc is < 0 or > 5 || seen[(rr * 6) + cc])
                {
                    continue;
                }

                Cell n = fight.getCell(rr, cc)!;
                if (n.v == v && n.CanMerge)
                {
                    // Marked when pushed, so a cell reached from two neighbours counts once.
                    seen[(rr * 6) + cc] = true;
                    stack.Push((rr, cc));
                }
            }
        }

        return size;
    }
}
