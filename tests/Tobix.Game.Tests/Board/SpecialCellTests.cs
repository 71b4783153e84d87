/*
 * Checks the cells that depart from plain numbers: stones, which lock and unlock in turn, and
 * mystery cells, which refuse the minus-one skill and are revealed by a token. Pictures mark them
 * with a suffix: s for a locked stone, u for an unlocked one, ? for a mystery. The tests read the
 * events a tap returns, whose order matters because stones turn after the tap's own merge check
 * and a rescan follows. Scripted draws fix the refills, and the chapter decides which special
 * cells can appear.
 */
using Tobix.Game.Board;
using static Tobix.Game.Tests.Board.BoardFixture;

namespace Tobix.Game.Tests.Board;

public class SpecialCellTests
{
    [Fact]
    public void A_stone_unlocks_at_the_end_of_the_next_tap_and_locks_again_at_the_one_after()
    {
        // (3,3) is a stone that has had its first turn; taps on filler cells merge nothing.
        var f = new BoardFixture(Pictures.With((3, 3, "9s")), chapter: 4);
        Cell stone = f.Fight.getCell(3, 3)!;

        var seen = new List<(bool Locked, int Num)>();
        foreach ((int r, int c) in new[] { (0, 0), (0, 5), (5, 0) })
        {
            List<BoardEvent> turned = Of(f.Tap(r, c), BoardEventKind.StoneTurned);
            Assert.Single(turned);
            seen.Add((stone.quesBool, stone.num));
        }

        // num was 1 after the first turn and grows by one per tap: even leaves the stone open, odd
        // locks it, hence 2 open, 3 locked, 4 open.
        Assert.Equal([(false, 2), (true, 3), (false, 4)], seen);
        Assert.True(f.Fight.StoneFilpBool);
    }

    [Fact]
    public void A_locked_stone_refuses_taps_and_merges_and_an_unlocked_one_merges_like_a_plain_cell()
    {
        var locked = new BoardFixture(Pictures.With((0, 0, "3"), (0, 1, "4s"), (0, 2, "4")), chapter: 4, random: new ScriptedRandom(1, 2));
        Assert.Empty(locked.Tap(0, 1));

        // The tap's own check leaves the locked stone out; the stone's turn then unlocks it and the rescan merges it.
        List<BoardEvent> events = locked.Tap(0, 0);
        int turned = events.FindIndex(e => e.Kind == BoardEventKind.StoneTurned);
        int merged = events.FindIndex(e => e.Kind == BoardEventKind.Merged);
        Assert.Equal(new BoardEvent(BoardEventKind.StoneTurned, 0, 1, 0, 2, 0, 0), events[turned]);
        // The tap turns the 3 into a 4, but the locked 4 stands between it and the third one. The
        // merge needs the stone open, so the turn must come first.
        Assert.True(turned < merged);

        var unlocked = new BoardFixture(Pictures.With((0, 0, "3"), (0, 1, "4u"), (0, 2, "4")), tokens: [1, 1], chapter: 4, random: new ScriptedRandom(1, 2));
        Assert.Equal(3, Of(unlocked.Tap(0, 0), BoardEventKind.Merged)[0].C);
        // Two tokens keep the four-token rule from adding stones, so an empty list proves that the
        // merged stone was taken out of it.
        Assert.Empty(unlocked.Fight.RecomCell);
    }

    [Theory]
    [InlineData(4, true, false)]
    [InlineData(3, false, true)]
    [InlineData(7, true, false)]
    [InlineData(1, false, false)]
    public void A_tap_that_merges_with_five_tokens_makes_special_cells_from_the_four_token_rule(int chapter, bool stones, bool mysteries)
    {
        // Five tokens: one spent, one won back by the merge; the strip without the token just won holds four.
        var host = new FakeFightHost { StoneDia = 1, QusetionDia = 1 };
        // The 3 becomes a 4 and three cells merge into one; the two scripted 1s fill the gaps, and
        // later draws come from the seeded source.
        var f = new BoardFixture(Pictures.With((0, 0, "3"), (0, 1, "4"), (0, 2, "4")), chapter: chapter, host: host, random: new ScriptedRandom(1, 1));

        List<BoardEvent> events = f.Tap(0, 0);

        List<BoardEvent> made = Of(events, BoardEventKind.StoneMade);
        Assert.Equal(stones ? 2 : 0, made.Count);
        Assert.All(made, e => Assert.Equal(2, e.A));
        Assert.Equal(mysteries ? 2 : 0, Of(events, BoardEventKind.MysteryMade).Count);
        if (stones)
        {
            // Made in this tap, the new stones have only been counted: still locked.
            Assert.All(f.Fight.RecomCell, s => Assert.Equal((true, 1), (s.quesBool, s.num)));
        }
    }

    [Fact]
    public void Four_stones_on_the_board_stop_the_four_token_rule()
    {
        // No three of the 9s touch, so the stones cannot merge among themselves even when this tap
        // unlocks them.
        string[] picture = Pictures.With((0, 0, "3"), (0, 1, "4"), (0, 2, "4"), (2, 3, "9s"), (2, 4, "9s"), (4, 3, "9s"), (4, 5, "9s"));
        var f = new BoardFixture(picture, chapter: 4, random: new ScriptedRandom(1, 2));

        Assert.Empty(Of(f.Tap(0, 0), BoardEventKind.StoneMade));
    }

    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(7, 1, 0)]
    public void A_combo_of_exactly_four_makes_one_special_cell_stones_first(int chapter, int stones, int mysteries)
    {
        (string[] picture, int[] refills) = Pictures.Ladder(4);
        var host = new FakeFightHost { StoneDia = 1, QusetionDia = 1, EggSize = (_, _) => 100000 };
        // One token, so the four-token rule never fires; the fourth merge's refill draws its picks
        // right after its two values.
        var random = new ScriptedRandom([.. refills, 1, 0]);
        // The picks 1 and 0 after the refills lead to (5,0), the cell read below. The huge egg
        // size keeps the cascade's points from breaking an egg on the way.
        var f = new BoardFixture(picture, tokens: [1], chapter: chapter, host: host, random: random);

        List<BoardEvent> events = f.Tap(0, 0);

        Assert.Equal(stones, Of(events, BoardEventKind.StoneMade).Count);
        Assert.Equal(mysteries, Of(events, BoardEventKind.MysteryMade).Count);
        Cell special = f.Fight.getCell(5, 0)!;
        Assert.True(stones == 1 ? special.QuestionRec : special.isUnkow);
    }

    [Fact]
    public void The_first_stone_of_a_profile_queues_its_lesson_at_the_cascade_end_and_blocks_taps()
    {
        var f = new BoardFixture(Pictures.With((0, 0, "3"), (0, 1, "4"), (0, 2, "4")), chapter: 4, random: new ScriptedRandom(1, 1));

        List<BoardEvent> events = f.Tap(0, 0);

        Assert.Equal(new BoardEvent(BoardEventKind.LessonQueued, -1, -1, 4, 0, 0, 0), Of(events, BoardEventKind.LessonQueued).Single());
        Assert.Equal(1, f.Host.StoneDia);
        Assert.Equal(4, f.Fight.GreenHanInt);
        // The tap is refused while the lesson is waiting; clearing PlayGreenHand lets the same tap
        // through.
        Assert.Empty(f.Tap(0, 5));
        f.Fight.PlayGreenHand = false;
        Assert.NotEmpty(f.Tap(0, 5));
    }

    [Fact]
    public void A_token_on_a_mystery_cell_reveals_it_and_keeps_its_value()
    {
        var f = new BoardFixture(Pictures.With((0, 0, "4?"), (0, 1, "4"), (0, 2, "4")), chapter: 3, tokens: [2, 1], random: new ScriptedRandom(1, 2));

        List<BoardEvent> events = f.Tap(0, 0);

        // The token 2 is spent on the reveal and not added, so the 4 merges with the two other
        // fours into a 5. Adding it would give 6 and no merge.
        Assert.Equal(new BoardEvent(BoardEventKind.Revealed, 0, 0, 4, 0, 0, 0), events[2]);
        Assert.Equal(new BoardEvent(BoardEventKind.Merged, 0, 0, 4, 5, 3, 1), Of(events, BoardEventKind.Merged)[0]);
    }

    [Fact]
    public void The_minus_one_skill_cannot_target_a_mystery_cell_and_stays_armed()
    {
        var f = new BoardFixture(Pictures.With((0, 0, "4?")), chapter: 3);
        f.Fight.clickSkill(0);

        Assert.Empty(f.Tap(0, 0));
        Assert.Contains(f.Log.Messages, m => m == "该技能对问号无效：0");
        // A refused target does not use up the skill, so it still waits for another cell.
        Assert.Equal(0, f.Fight.curSkillId);
    }
}
