/*
 * Checks the board engine's props on pictures built from Pictures.With, whose filler values never
 * merge, so what happens comes from the prop and the cells set on top. Each prop call yields a
 * sequence of board events; the tests run it to its end, filter it by kind and compare cells and
 * order, then look at the board itself.
 */
using Tobix.Game.Board;
using Tobix.Platform.Timing;
using static Tobix.Game.Tests.Board.BoardFixture;

namespace Tobix.Game.Tests.Board;

public class PropTests
{
    /// <summary>
    /// Values 1 to 11 lie below the filler's 12 to 47, so a refilled cell cannot match a filler
    /// cell and start a merge.
    /// </summary>
    private static ScriptedRandom Refills() => new(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11);

    /// <summary>
    /// Slot, tapped row and column, then the cells in clearing order. From column 3 the horizontal
    /// rocket goes 3, 4, 2, 5, 1, 0: right before left at each distance. A bomb in the corner keeps
    /// only the 4 cells of its 3 by 3 square that lie on the board.
    /// </summary>
    public static TheoryData<int, int, int, (int, int)[]> Firecrackers => new()
    {
        { GFight.PropHorizontalRocket, 2, 0, [(2, 0), (2, 1), (2, 2), (2, 3), (2, 4), (2, 5)] },
        { GFight.PropHorizontalRocket, 1, 3, [(1, 3), (1, 4), (1, 2), (1, 5), (1, 1), (1, 0)] },
        { GFight.PropVerticalRocket, 0, 3, [(0, 3), (1, 3), (2, 3), (3, 3), (4, 3), (5, 3)] },
        { GFight.PropBomb, 0, 0, [(0, 0), (0, 1), (1, 0), (1, 1)] },
        { GFight.PropBomb, 3, 3, [(3, 3), (2, 2), (2, 3), (2, 4), (3, 2), (3, 4), (4, 2), (4, 3), (4, 4)] },
    };

    [Theory]
    [MemberData(nameof(Firecrackers))]
    public void Firecrackers_and_the_bomb_clear_their_cells_outwards_from_the_tapped_one(int slot, int r, int c, (int, int)[] cleared)
    {
        var f = new BoardFixture(Pictures.With((r, c, "20f")), random: Refills());

        List<BoardEvent> events = [.. f.Fight.EmployPro(slot, r, c)];

        Assert.Equal(new BoardEvent(BoardEventKind.PropUsed, r, c, slot, 0, 0, 0), events[0]);
        Assert.Equal(cleared, Of(events, BoardEventKind.Removed).Select(e => (e.Row, e.Col)));
        // The tapped cell carries a fish, and its event comes before the first removal.
        Assert.Equal(new BoardEvent(BoardEventKind.FishToBox, r, c, 1, 0, 0, 0), events[1]);
        Assert.Equal(cleared.Length, Of(events, BoardEventKind.NewCell).Count);
        Assert.False(f.Fight.isMasking());
    }

    [Fact]
    public void The_dandelion_raises_every_mergeable_cell_of_the_value_and_leaves_48_at_48()
    {
        var f = new BoardFixture(Pictures.With((0, 0, "7"), (3, 3, "7"), (5, 5, "7?"), (2, 0, "48"), (4, 4, "48")), chapter: 3);

        List<BoardEvent> raised = Of(f.Fight.EmployPro(GFight.PropDandelion, 0, 0), BoardEventKind.CellValue);
        Assert.Equal([(0, 0, 8), (3, 3, 8)], raised.Select(e => (e.Row, e.Col, e.B)));
        // The mystery cell also holds 7 but is passed over, and tapping it below yields no events
        // at all.
        Assert.Equal(7, f.Fight.getCell(5, 5)!.v);

        Assert.Empty(Of(f.Fight.EmployPro(GFight.PropDandelion, 2, 0), BoardEventKind.Merged));
        Assert.Equal(48, f.Fight.getCell(2, 0)!.v);
        Assert.Empty(f.Fight.EmployPro(GFight.PropDandelion, 5, 5));
    }

    [Fact]
    public void The_magnet_pulls_away_only_the_cells_of_the_tapped_value()
    {
        // No filler cell holds 9, so the tapped cell is the only match.
        var f = new BoardFixture(Pictures.With((1, 1, "9")), random: Refills());

        List<BoardEvent> removed = Of(f.Fight.EmployPro(GFight.PropMagnet, 1, 1), BoardEventKind.Removed);

        Assert.Equal([(1, 1)], removed.Select(e => (e.Row, e.Col)));
    }

    [Fact]
    public void The_shuffle_moves_cells_and_keeps_every_cell_state()
    {
        var f = new BoardFixture(Pictures.With((0, 0, "5f"), (1, 1, "6?"), (2, 2, "7s")), chapter: 7, random: new SeededRandom(2));
        // Taken as text before the shuffle, so later moves cannot change it.
        List<string> before = Cells(f.Fight);

        List<BoardEvent> events = [.. f.Fight.RandomCell()];

        Assert.Equal(36, Of(events, BoardEventKind.Moved).Count);
        Assert.Equal(before, Cells(f.Fight));
    }

    [Fact]
    public void The_shovel_digs_out_mystery_cells_and_stones_and_with_none_ends_at_once()
    {
        var f = new BoardFixture(Pictures.With((1, 1, "6?"), (2, 2, "7s")), chapter: 7, random: Refills());

        Assert.Equal([(1, 1), (2, 2)], Of(f.Fight.ObShovel(), BoardEventKind.Removed).Select(e => (e.Row, e.Col)));
        Assert.Empty(f.Fight.RecomCell);

        var plain = new BoardFixture(Pictures.With());
        // With nothing to dig, only the use itself is reported.
        Assert.Equal([BoardEventKind.PropUsed], plain.Fight.ObShovel().Select(e => e.Kind));
    }

    /// <summary>
    /// Sorted, so two boards compare equal when they hold the same cell states in any arrangement.
    /// </summary>
    private static List<string> Cells(GFight fight) =>
        Enumerable.Range(0, 36).Select(k => fight.getCell(k / 6, k % 6)!.Snapshot().ToString()).Order().ToList();
}
