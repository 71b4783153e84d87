using Tobix.Game.Board;

namespace Tobix.Game.Tests.Board;

/// <summary>Reads the board the way a player choosing a tap would, for the test players.</summary>
internal static class BoardGroups
{
    /// <summary>
    /// How many cells the group at (row, col) would have if that cell held <paramref name="value"/>:
    /// the cell itself plus every mergeable neighbour, step by step, that already holds it.
    /// </summary>
    public static int SizeAt(GFight fight, int row, int col, int value)
    {
        var seen = new HashSet<(int, int)> { (row, col) };
        var todo = new Stack<(int, int)>();
        todo.Push((row, col));
        while (todo.Count > 0)
        {
            (int r, int c) = todo.Pop();
            foreach ((int nr, int nc) in new[] { (r + 1, c), (r - 1, c), (r, c + 1), (r, c - 1) })
            {
                if (seen.Contains((nr, nc)) || fight.getCell(nr, nc) is not { CanMerge: true } n || n.v != value)
                {
                    continue;
                }

                seen.Add((nr, nc));
                todo.Push((nr, nc));
            }
        }

        return seen.Count;
    }
}
