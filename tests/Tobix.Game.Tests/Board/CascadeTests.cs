/*
 * Exercises what one tap sets off on the board: the token changes the cell, a group of three or
 * more merges and scores, cells fall, columns refill, and the board is scanned again for further
 * merges. The tests draw a picture through Pictures, build a BoardFixture from it, tap a cell and
 * read the returned BoardEvent list, from which Of picks the events of one kind. Row 0 is the
 * bottom of the board and row 5 the top, while f.Board lists the top row first. Several assertions
 * depend on the order of events, not only on their presence.
 */
using Tobix.Game.Board;
using static Tobix.Game.Tests.Board.BoardFixture;

namespace Tobix.Game.Tests.Board;

public class CascadeTests
{
    /// <summary>
    /// Points are value * (size - 2) * multiplier: six 7s give 7 * 4 * 1 = 28, and five 9s with
    /// multiplier 3 give 9 * 3 * 3 = 81.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 1, 5)]
    [InlineData(5, 4, 1, 10)]
    [InlineData(7, 6, 1, 28)]
    [InlineData(6, 3, 2, 12)]
    [InlineData(9, 5, 3, 81)]
    public void The_taps_own_merge_scores_value_times_size_less_two_times_multiplier(int value, int size, int multiplier, int points)
    {
        // Bottom row: the tapped cell and size - 1 cells of the value to its right.
        var cells = new List<(int, int, string)> { (0, 0, (value - 1).ToString()) };
        // The tapped cell starts one below the value, so only size - 1 neighbours are added; the
        // tap's +1 brings the group to exactly size cells.
        for (int c = 1; c < size; c++)
        {
            cells.Add((0, c, value.ToString()));
        }

        // An egg this large does not fill here, so no egg reward can add events or points to the
        // cascade.
        var host = new FakeFightHost { ScoreDouble = multiplier, EggSize = (_, _) => 100000 };
        var f = new BoardFixture(Pictures.With([.. cells]), random: new ScriptedRandom(1, 2, 3, 4, 5, 6), host: host);

        List<BoardEvent> events = f.Tap(0, 0);

        BoardEvent scored = Of(events, BoardEventKind.Scored)[0];
        // A holds the points, B the points before the multiplier and C the multiplier; the 9s case
        // reads 81, 27, 3, 81.
        Assert.Equal((points, points / multiplier, multiplier, points), (scored.A, scored.B, scored.C, scored.D));
        Assert.Equal(new BoardEvent(BoardEventKind.Merged, 0, 0, value, value + 1, size, 1), Of(events, BoardEventKind.Merged)[0]);
        // The total equals the first merge alone, so the scripted refills must not form a group of
        // their own.
        Assert.Equal(points, f.Fight.score);
        Assert.Equal(points, host.BestScore);
    }

    /// <summary>
    /// The first merge scores 5 * (3 - 2) * 2 = 10. After the fall the 6s stand at (0,0), (1,0),
    /// (1,1) and (1,2), and 6 * (4 - 2) * 2 is 24; the expected 48 holds a further factor of two
    /// for the second merge of the cascade.
    /// </summary>
    [Fact]
    public void A_second_merge_of_four_sixes_with_multiplier_two_scores_forty_eight()
    {
        // Three 5s merge into (0,0); then the 6s of (1,0), (2,1) and (2,2) fall next to it.
        string[] picture = Pictures.With((0, 0, "4"), (0, 1, "5"), (0, 2, "5"), (1, 0, "6"), (2, 1, "6"), (2, 2, "6"));
        var host = new FakeFightHost { ScoreDouble = 2, EggSize = (_, _) => 100000 };
        var f = new BoardFixture(picture, random: new ScriptedRandom(1, 2, 3, 4, 5, 1, 2, 3), host: host);

        List<BoardEvent> scored = Of(f.Tap(0, 0), BoardEventKind.Scored);

        Assert.Equal([10, 48], scored.Take(2).Select(e => e.A));
    }

    [Fact]
    public void The_tapped_cell_takes_its_merge_and_a_rescan_merge_goes_to_the_topmost_leftmost_cell()
    {
        // The tap merges 4s into (0,0); the 5s of rows 3 and 4 fall onto it and the group's first
        // cell in scan order (rows from the top, columns from the left) is (2,0).
        string[] picture = Pictures.With((0, 0, "3"), (1, 0, "4"), (2, 0, "4"), (3, 0, "5"), (4, 0, "5"), (5, 0, "1"));
        // Each merge of three in column 0 leaves two places to refill, so the four scripted
        // numbers cover both merges.
        var f = new BoardFixture(picture, random: new ScriptedRandom(2, 1, 2, 1));

        List<BoardEvent> merged = Of(f.Tap(0, 0), BoardEventKind.Merged);

        Assert.Equal(2, merged.Count);
        Assert.Equal((0, 0, 4, 5), (merged[0].Row, merged[0].Col, merged[0].A, merged[0].B));
        Assert.Equal((2, 0, 5, 6), (merged[1].Row, merged[1].Col, merged[1].A, merged[1].B));
        // The merged 6 appears at (2,0), but the two cells below it were used up, so it drops to
        // the bottom row before the tap returns.
        Assert.Equal(6, f.Fight.getCell(0, 0)!.v);
    }

    [Fact]
    public void Falls_and_refill_keep_columns_in_order_and_new_cells_come_from_above()
    {
        string[] picture = Pictures.With((0, 0, "3"), (0, 1, "4"), (0, 2, "4"));
        var f = new BoardFixture(picture, random: new ScriptedRandom(7, 8));
        // Taken before the tap, because the last assertions compare a cell's old place with its
        // new one.
        string[] before = f.Board;

        List<BoardEvent> events = f.Tap(0, 0);

        // Row is the place a cell lands on and A the row it came from. The lowest cell falls
        // first: row 1 to row 0, then row 2 to row 1.
        Assert.Equal(
            [new BoardEvent(BoardEventKind.Fell, 0, 1, 1, 0, 0, 0), new BoardEvent(BoardEventKind.Fell, 1, 1, 2, 0, 0, 0)],
            Of(events, BoardEventKind.Fell).Take(2));
        Assert.Equal(new BoardEvent(BoardEventKind.NewCell, 5, 1, 7, 0, 1, 0), Of(events, BoardEventKind.NewCell)[0]);
        Assert.Equal(new BoardEvent(BoardEventKind.NewCell, 5, 2, 8, 0, 1, 0), Of(events, BoardEventKind.NewCell)[1]);
        Assert.Equal(before[4].Split(' ')[1], f.Board[5].Split(' ')[1]);
        Assert.Equal("7 8", string.Join(' ', f.Board[0].Split(' ')[1..3]));
    }

    public static TheoryData<string, int, bool, bool, int> MinusOneCases => new()
    {
        // cell, neighbours of value 1 to its right, removed, merged, value after
        { "1", 0, true, false, 0 },
        { "2", 0, false, false, 1 },
        { "1", 2, false, true, 2 },
        { "1?", 0, false, false, 1 },
        { "5", 0, false, false, 4 },
    };

    /// <summary>
    /// The -1 is the first token. A 1 with no partners is removed, a 1 beside two more 1s merges
    /// into a 2, and a mystery cell is only uncovered: its 1 stays 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(MinusOneCases))]
    public void A_minus_one_token_removes_only_a_plain_one_that_does_not_merge(string cell, int ones, bool removed, bool merged, int after)
    {
        var cells = new List<(int, int, string)> { (0, 0, cell) };
        for (int c = 1; c <= ones; c++)
        {
            cells.Add((0, c, "1"));
        }

        var f = new BoardFixture(Pictures.With([.. cells]), tokens: [-1, 1], random: new ScriptedRandom(2, 3, 4));

        List<BoardEvent> events = f.Tap(0, 0);

        // A is 0 in the removal caused by the token; a merge of 48s and a prop report other
        // numbers there, so the whole event is compared.
        Assert.Equal(removed, events.Contains(new BoardEvent(BoardEventKind.Removed, 0, 0, 0, 0, 0, 0)));
        Assert.Equal(merged, Of(events, BoardEventKind.Merged).Count > 0);
        if (removed)
        {
            // Column 0 drops by one after the removal, so the place to refill is its top cell, and
            // it takes the first scripted number.
            Assert.Equal(new BoardEvent(BoardEventKind.NewCell, 5, 0, 2, 0, 1, 0), Of(events, BoardEventKind.NewCell)[0]);
        }
        else
        {
            Assert.Equal(after, f.Fight.getCell(0, 0)!.v);
            // The tap also uncovers the mystery cell, so this holds for the "1?" case as well as
            // for the plain ones.
            Assert.False(f.Fight.getCell(0, 0)!.isUnkow);
        }
    }

    /// <summary>
    /// The limit itself can be reached: 46 + 2 gives 48. 47 + 2 would be 49, so the cell stays 47,
    /// yet the token is still used up.
    /// </summary>
    [Theory]
    [InlineData(47, 2, 47)]
    [InlineData(46, 2, 48)]
    [InlineData(20, 2, 22)]
    public void A_token_that_would_pass_48_is_spent_and_leaves_the_value(int value, int op, int after)
    {
        var f = new BoardFixture(Pictures.With((0, 0, value.ToString()), (0, 5, "48")), tokens: [op, 1]);

        List<BoardEvent> events = f.Tap(0, 0);

        // Two tokens were loaded, so one is left after the spending even when the value did not
        // change.
        Assert.Contains(new BoardEvent(BoardEventKind.TokenSpent, -1, -1, op, 1, 0, 0), events);
        Assert.Equal(after, f.Fight.getCell(0, 0)!.v);
    }

    [Fact]
    public void A_48_cannot_be_tapped()
    {
        var f = new BoardFixture(Pictures.With((0, 0, "48")));

        Assert.Empty(f.Tap(0, 0));
        // An empty event list alone would not show that the token was kept, so the count is
        // checked too.
        Assert.Equal(5, f.Fight.PlayHP);
    }

    /// <summary>
    /// 48 is the highest value, so the merge reports 48 as both old and new value. It scores 48 *
    /// (3 - 2) = 48, and then the target cell is removed as well.
    /// </summary>
    [Fact]
    public void Three_48s_merge_for_48_points_and_all_leave_the_board()
    {
        string[] picture = Pictures.With((0, 0, "47"), (0, 1, "48"), (0, 2, "48"));
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(picture, random: new ScriptedRandom(1, 2, 3), host: host);

        List<BoardEvent> events = f.Tap(0, 0);

        Assert.Equal(48, Of(events, BoardEventKind.Scored)[0].A);
        Assert.Equal(new BoardEvent(BoardEventKind.Merged, 0, 0, 48, 48, 3, 1), Of(events, BoardEventKind.Merged)[0]);
        Assert.Equal(2, Of(events, BoardEventKind.MergedInto).Count);
        Assert.Contains(new BoardEvent(BoardEventKind.Removed, 0, 0, 1, 0, 0, 0), events);
        // Two cells went into the target and the target itself left, so three places are refilled
        // where an ordinary merge of three refills two.
        Assert.Equal(3, Of(events, BoardEventKind.NewCell).Count);
        // The tap spent one of five tokens and the merge returned one, so the count is back at 5.
        Assert.Equal(new BoardEvent(BoardEventKind.TokenWon, 0, 0, 1, 5, 0, 0), Of(events, BoardEventKind.TokenWon)[0]);
    }

    public static TheoryData<int, int, bool, int> ComboCases => new()
    {
        // merges, badges, banner, combo prop (-1 none; 4 or 5 a firecracker, 0 the bomb)
        { 3, 0, false, -1 },
        { 4, 1, false, -1 },
        { 5, 2, false, -1 },
        { 6, 2, true, 4 },
        { 7, 2, true, 0 },
    };

    /// <summary>
    /// Badges come at the fourth and fifth merge, and a sixth adds the banner and a firecracker. At
    /// seven merges the prop is the bomb instead, while the badge count stays at two.
    /// </summary>
    [Theory]
    [MemberData(nameof(ComboCases))]
    public void Combos_reward_badges_then_a_banner_and_a_combo_prop(int merges, int badges, bool banner, int prop)
    {
        (string[] picture, int[] refills) = Pictures.Ladder(merges);
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(picture, random: new ScriptedRandom(refills), host: host);

        List<BoardEvent> events = f.Tap(0, 0);

        int propAt = events.FindIndex(e => e.Kind == BoardEventKind.ComboProp);
        // The prop starts a cascade with merges of its own, so only the events before it are
        // counted against the ladder.
        List<BoardEvent> cascade = propAt < 0 ? events : events[..propAt];
        // D numbers the merges of one cascade from 1, so this checks both their count and their
        // order.
        Assert.Equal(Enumerable.Range(1, merges), Of(cascade, BoardEventKind.Merged).Select(e => e.D));
        List<BoardEvent> placed = Of(cascade, BoardEventKind.BadgePlaced);
        Assert.Equal(badges, placed.Count);
        Assert.All(placed, e => Assert.Equal(0, e.A));
        Assert.Equal(banner, cascade.Contains(new BoardEvent(BoardEventKind.ComboBanner, -1, -1, merges, 0, 0, 0)));
        if (prop < 0)
        {
            Assert.Equal(-1, propAt);
        }
        else
        {
            BoardEvent combo = events[propAt];
            // Either firecracker is accepted for a combo of six, while seven merges must give the
            // bomb.
            Assert.Contains(combo.A, prop == 0 ? new[] { 0 } : new[] { 4, 5 });
            Assert.InRange(combo.Row, 1, 4);
            Assert.InRange(combo.Col, 1, 4);
            // A of 2 marks cells removed by a prop, which shows that the combo prop was set off
            // and not merely announced.
            Assert.Contains(events[(propAt + 1)..], e => e.Kind == BoardEventKind.Removed && e.A == 2);
        }

        Assert.Equal(0, f.Fight.combo);
        Assert.False(f.Fight.isMasking());
    }

    [Fact]
    public void A_cascade_ending_with_a_combo_prop_breaks_a_full_egg_only_after_the_props_own_cascade()
    {
        (string[] picture, int[] refills) = Pictures.Ladder(6);
        // Only the first egg is small enough to fill; the next needs 100000 points, which keeps
        // EggFilled to a single event.
        var host = new FakeFightHost { EggSize = (_, egg) => egg == 0 ? 10 : 100000 };
        var f = new BoardFixture(picture, random: new ScriptedRandom(refills), host: host);

        List<BoardEvent> events = f.Tap(0, 0);

        int prop = events.FindIndex(e => e.Kind == BoardEventKind.ComboProp);
        int filled = events.FindIndex(e => e.Kind == BoardEventKind.EggFilled);
        // The prop's position must be found and must come first, since a missing event gives -1
        // and would upset a plain comparison of the two.
        Assert.True(prop > 0 && filled > prop, $"prop at {prop}, egg at {filled}");
        Assert.Single(Of(events, BoardEventKind.EggFilled));
    }

    [Fact]
    public void A_sixth_fish_of_one_merge_is_counted_like_the_others()
    {
        string[] picture = Pictures.With((0, 0, "3f"), (0, 1, "4f"), (0, 2, "4f"), (0, 3, "4f"), (0, 4, "4f"), (0, 5, "4f"));
        var f = new BoardFixture(picture, random: new ScriptedRandom(1, 2, 1, 2, 1, 2));

        List<BoardEvent> events = f.Tap(0, 0);

        // A is the running count in the box, so the six fish must arrive one by one as 1 to 6.
        Assert.Equal([1, 2, 3, 4, 5, 6], Of(events, BoardEventKind.FishToBox).Select(e => e.A));
        Assert.Equal(6, f.Fight.fishCount);

        // Spreading the result into a list lets it be compared whole: one payment of 6 and nothing
        // else. The box is empty afterwards, so the same fish cannot be paid twice.
        List<BoardEvent> paid = [.. f.Fight.incFish(1)];
        Assert.Equal([new BoardEvent(BoardEventKind.FishPaid, -1, -1, 6, 0, 0, 0)], paid);
        Assert.Equal(6, f.Host.FishWon);
        Assert.Equal(16, f.Host.Res["fish"]);
        Assert.Equal(0, f.Fight.fishCount);
    }

    [Fact]
    public void A_merge_gives_a_token_back_up_to_five()
    {
        string[] picture = Pictures.With((0, 0, "3"), (0, 1, "4"), (0, 2, "4"), (3, 3, "7"), (3, 4, "8"), (3, 5, "8"));
        var f = new BoardFixture(picture, tokens: [1, 1, 1, 1, 1], random: new ScriptedRandom(1, 2, 2, 1));

        // One of five tokens is spent and one comes back, so the count ends at 5 and not at 6.
        Assert.Equal(5, Of(f.Tap(0, 0), BoardEventKind.TokenWon).Single().B);
        Assert.Equal(5, f.Fight.PlayHP);
    }

    [Fact]
    public void Spending_the_last_token_without_a_merge_offers_the_revive_and_a_revive_gives_five()
    {
        var f = new BoardFixture(Pictures.With(), tokens: [1]);

        List<BoardEvent> events = f.Tap(0, 0);

        // A matches the number of revives left. The offer has to be the last event, after the tap
        // has run its course.
        Assert.Equal(new BoardEvent(BoardEventKind.ReviveOffered, -1, -1, 2, 0, 0, 0), events[^1]);
        Assert.Equal(0, f.Fight.PlayHP);
        // With no tokens the tap changes nothing and only logs a message, and the board must not
        // stay locked, or the revive could not follow.
        Assert.Empty(f.Tap(1, 1));
        Assert.Contains(f.Log.Messages, m => m == "+1次数不足");
        Assert.False(f.Fight.isMasking());

        List<BoardEvent> revived = [.. f.Fight.reviver()];
        Assert.Equal(5, Of(revived, BoardEventKind.TokenWon).Count);
        Assert.Equal(5, f.Fight.PlayHP);
        // The revive itself is used up: two were on offer and one remains.
        Assert.Equal(1, f.Fight.skills[3]);
    }

    /// <summary>
    /// The same ending as above, but without a revive the last event is the defeat instead of the
    /// offer.
    /// </summary>
    [Fact]
    public void With_no_revive_left_the_moves_running_out_is_a_defeat()
    {
        var f = new BoardFixture(Pictures.With(), tokens: [1], revives: 0);

        Assert.Equal(BoardEventKind.Defeated, f.Tap(0, 0)[^1].Kind);
    }
}
