/*
 * Covers the path from points to a freed cat: the gauge fills, the egg breaks and gives its
 * reward, and the third egg frees the cat and may end the chapter. SkillShow(2), the gas bottle,
 * is the usual shortcut because it breaks an egg without any points. A huge EggSize keeps cascades
 * from filling further eggs, while a size of 1 makes every scoring merge fill one. After a rescue
 * the fight waits, with ProPudIson set, until showNextCat is called; the tests check what is
 * refused and what still works in between.
 */
using Tobix.Game.Board;
using Tobix.Platform.Timing;
using static Tobix.Game.Tests.Board.BoardFixture;

namespace Tobix.Game.Tests.Board;

public class EggAndRescueTests
{
    [Fact]
    public void Points_beyond_the_egg_are_lost_and_the_egg_breaks_once()
    {
        // Size 10, 8 in the gauge; the tap scores 4.
        var host = new FakeFightHost { EggSize = (_, egg) => egg == 0 ? 10 : 1000 };
        string[] picture = Pictures.With((0, 0, "3"), (1, 0, "4"), (2, 0, "4"), (3, 0, "20"), (4, 0, "21"), (5, 0, "22"));
        var f = new BoardFixture(picture, expVal: 8, host: host, random: new ScriptedRandom(1, 3));

        List<BoardEvent> events = f.Tap(0, 0);

        // 8 + 4 would be 12, but the gauge stops at its size of 10.
        Assert.Equal(new BoardEvent(BoardEventKind.Gauge, -1, -1, 10, 10, 0, 0), Of(events, BoardEventKind.Gauge)[0]);
        Assert.Equal([new BoardEvent(BoardEventKind.EggFilled, -1, -1, 0, 1, 1, 0)], Of(events, BoardEventKind.EggFilled));
        Assert.Equal([new BoardEvent(BoardEventKind.EggBroken, -1, -1, 0, 0, 0, 0)], Of(events, BoardEventKind.EggBroken));
        // The next egg starts at 0, so the 2 points above the size are not carried over.
        Assert.Equal((1, 0), (f.Fight.curEggIdx, f.Fight.curExpVal));
        Assert.True(f.Fight.VictoryIson);
        Assert.False(f.Fight.isMasking());
    }

    /// <summary>
    /// The bottle can be used with no tokens, and its reward may still merge cells and win some
    /// back. The revive offer must therefore come once, as the last event, and not as soon as the
    /// count is found to be 0.
    /// </summary>
    [Fact]
    public void With_no_move_left_the_end_of_the_moves_waits_for_the_egg_reward_and_its_cascade()
    {
        // Hearts raise 12, 13, 14 and 15; 13 + 1 beside 14 and 14 + 1 beside 15 make no group of three.
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(Pictures.With(), tokens: [], host: host);

        List<BoardEvent> events = [.. f.Fight.SkillShow(2)];

        int hearts = events.FindIndex(e => e.Kind == BoardEventKind.Hearts);
        Assert.True(hearts > 0);
        Assert.Equal(new BoardEvent(BoardEventKind.ReviveOffered, -1, -1, 2, 0, 0, 0), events[^1]);
        Assert.Single(events, e => e.Kind == BoardEventKind.ReviveOffered);
    }

    /// <summary>
    /// The picture lists row 5 first. Column 0 skips the mystery cell at (0,0) and the stone at
    /// (2,0) and gives (3,0); the next 1s by column are (1,1), (0,2) and (1,4). The 1 at (0,5) is
    /// the fifth and is left out.
    /// </summary>
    [Fact]
    public void Hearts_raise_the_four_lowest_plain_cells_column_by_column_from_the_bottom()
    {
        string[] picture =
        [
            "2 2 2 2 2 2",
            "2 2 2 2 2 2",
            "1 2 2 2 2 2",
            "1s 2 2 2 2 2",
            "2 1 2 2 1 2",
            "1? 2 1 2 2 1",
        ];
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(picture, host: host, chapter: 7);

        List<BoardEvent> events = [.. f.Fight.SkillShow(2)];

        Assert.Equal(new BoardEvent(BoardEventKind.Hearts, -1, -1, 4, 0, 0, 0), Of(events, BoardEventKind.Hearts).Single());
        Assert.Equal([(3, 0), (1, 1), (0, 2), (1, 4)], Of(events, BoardEventKind.HeartRaised).Select(e => (e.Row, e.Col)));
        // A and B are the value before and after the heart, so each target goes from 1 to 2.
        Assert.All(Of(events, BoardEventKind.HeartRaised), e => Assert.Equal((1, 2), (e.A, e.B)));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void Egg_badges_never_land_on_a_heart_target_a_stone_a_mystery_cell_or_a_badge(ulong seed)
    {
        string[] picture = Pictures.With((0, 0, "1"), (0, 1, "2f"), (1, 0, "3?"), (2, 0, "4s"), (0, 2, "5"), (1, 1, "6"), (3, 3, "7"), (2, 2, "8f"));
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(picture, host: host, chapter: 7, random: new SeededRandom(seed));
        var before = new Dictionary<(int, int), Cell>();
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                before[(r, c)] = f.Fight.getCell(r, c)!;
            }
        }

        // ToDictionary reads IsPlain at once. The Cell objects can change during the skill, so
        // reading them afterwards would describe a different board.
        var states = before.ToDictionary(kv => kv.Key, kv => kv.Value.IsPlain);
        List<BoardEvent> events = [.. f.Fight.SkillShow(2)];

        int hearts = events.FindIndex(e => e.Kind == BoardEventKind.Hearts);
        int firstMerge = events.FindIndex(e => e.Kind == BoardEventKind.Merged);
        var targets = Of(events, BoardEventKind.HeartRaised).Select(e => (e.Row, e.Col)).ToHashSet();
        // Only badges placed before the first merge are judged: after it cells fall, and a
        // position no longer means the cell recorded above. Without a merge the slice runs to the
        // end.
        List<BoardEvent> badges = Of(events[hearts..(firstMerge < 0 ? events.Count : firstMerge)], BoardEventKind.BadgePlaced);
        Assert.InRange(badges.Count, 0, 3);
        Assert.All(badges, b =>
        {
            // A is 1 for a badge from an egg and 0 for one from a combo.
            Assert.Equal(1, b.A);
            Assert.DoesNotContain((b.Row, b.Col), targets);
            Assert.True(states[(b.Row, b.Col)], $"badge on a cell that is not plain at {b.Row},{b.Col}");
        });
    }

    [Fact]
    public void Fewer_than_four_heart_targets_still_end_in_a_rescan()
    {
        // Only three plain cells: the rest are mystery cells.
        string[] picture =
        [
            "5? 6? 7? 8? 9? 10?",
            "11? 12? 13? 14? 15? 16?",
            "17? 18? 19? 20? 21? 22?",
            "23? 24? 25? 26? 27? 28?",
            "29? 30? 31? 32? 33? 34?",
            "2 3 4 35? 36? 37?",
        ];
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(picture, host: host, chapter: 3);

        List<BoardEvent> events = [.. f.Fight.SkillShow(2)];

        // The heart count follows the targets found. 2, 3 and 4 become 3, 4 and 5, so nothing
        // merges and only the closing rescan can unlock the board.
        Assert.Equal(3, Of(events, BoardEventKind.Hearts).Single().A);
        Assert.False(f.Fight.isMasking());
        Assert.DoesNotContain(f.Log.Entries, e => e.Level == Tobix.Platform.Logging.LogLevel.Error);
        // The rescan also resets the combo, which would otherwise run on into the next tap.
        Assert.Equal(0, f.Fight.combo);
    }

    /// <summary>
    /// The 31 goes to (0,0) although a 40 is on the board, because that 40 is a stone. The 9s show
    /// the tie rule: scanning from the bottom row, (2,4) comes before (4,2) and (5,1).
    /// </summary>
    [Fact]
    public void The_ordered_big_merge_sorts_highest_first_keeps_ties_in_scan_order_and_frees_no_cat()
    {
        string[] picture =
        [
            "3 9 1 30? 7 8",
            "12 5 9 2 31 4",
            "6 40s 10 3 1 11",
            "13 2 14 15 9 16",
            "17 3 18 19 20 21",
            "22 23 24 25 26 27",
        ];
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(picture, host: host, chapter: 7);
        var plain = new List<(int V, int R, int C)>();
        var others = new List<(int R, int C)>();
        // Collected from the bottom row up and from the left, the same order in which the sorted
        // cells are laid out.
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                Cell cell = f.Fight.getCell(r, c)!;
                if (cell.isUnkow || cell.QuestionRec)
                {
                    others.Add((r, c));
                }
                else
                {
                    plain.Add((cell.v, r, c));
                }
            }
        }

        // OrderByDescending is stable, so equal values keep the scan order. The stone and the
        // mystery cell follow in scan order and take the last two places, (5,4) and (5,5).
        var expected = plain.OrderByDescending(p => p.V).Select(p => (p.R, p.C)).Concat(others).ToList();

        List<BoardEvent> events = [.. f.Fight.SkillShow(1)];

        Assert.Equal(BoardEventKind.Saved, events[0].Kind);
        int at = events.FindIndex(e => e.Kind == BoardEventKind.Rearranged);
        // One event per place follows the Rearranged event: Row and Col are the new place, A and B
        // the old one. Place k is (k / 6, k % 6), so k = 7 is (1,1).
        List<BoardEvent> moved = events.GetRange(at + 1, 36);
        Assert.Equal(Enumerable.Range(0, 36).Select(k => (k / 6, k % 6)), moved.Select(e => (e.Row, e.Col)));
        Assert.Equal(expected, moved.Select(e => (e.A, e.B)));
        Assert.DoesNotContain(events, e => e.Kind == BoardEventKind.CatRescued);
        Assert.Equal((0, 1), f.Host.Markers);
        // The skill is paid for in both the resources and the inventory.
        Assert.Equal(0, f.Host.Res["skillA2"]);
        Assert.Equal(0, f.Host.Inventory["顺序排序"]);
        Assert.Equal(1, f.Fight.curCatId);
    }

    [Fact]
    public void The_third_egg_frees_the_cat_and_the_small_victory_raises_the_multiplier()
    {
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(Pictures.With(), host: host, eggIdx: 2, score: 500);

        List<BoardEvent> events = [.. f.Fight.SkillShow(2)];

        // The rescue's big merge comes directly after the egg breaks, with no event in between.
        Assert.Equal(BoardEventKind.Rearranged, events[events.FindIndex(e => e.Kind == BoardEventKind.EggBroken) + 1].Kind);
        Assert.Equal(new BoardEvent(BoardEventKind.CatRescued, -1, -1, 1, 1, 1, 0), Of(events, BoardEventKind.CatRescued).Single());
        Assert.Equal(BoardEventKind.SmallVictory, events[^1].Kind);
        // The state already belongs to the second cat, although the player has not been shown it
        // yet.
        Assert.Equal((2, 0, 0), (f.Fight.curCatId, f.Fight.curEggIdx, f.Fight.curExpVal));
        Assert.Equal(2, host.ScoreDouble);
        // The score is carried so that a later new game can continue from it.
        Assert.Equal((f.Fight.score, 3), host.Carried);
        Assert.Equal(1, host.ChapterCats[1]);
        Assert.Equal(1, host.HelpCats[1]);
        Assert.Equal(1, host.HighestFreed);
        Assert.True(f.Fight.ProPudIson);

        // The bag and the one-shot skills wait for the next cat.
        Assert.Empty(f.Fight.SkillShow(2));
        List<BoardEvent> next = [.. f.Fight.showNextCat()];
        Assert.Equal(new BoardEvent(BoardEventKind.NextCat, -1, -1, 2, 0, 0, 0), next[0]);
        Assert.Equal(2, host.Saves[^1].CatId);
        // showNextCat ends the waiting state and clears both flags; until then the second bottle
        // returned no events.
        Assert.False(f.Fight.ProPudIson || f.Fight.VictoryIson);
    }

    /// <summary>
    /// Three cats make a chapter, so chapter 1 ends with cat 3 and chapter 8 with cat 24. After
    /// chapter 8 there is no further one, and the next chapter stays 8.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(8, 24, 8)]
    public void The_chapters_third_cat_completes_the_chapter(int chapter, int catId, int nextChapter)
    {
        // The fake cat table fails the test when a cat past its last row is looked up.
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        // Two cats are already counted as freed, so this rescue is the third and leads to a
        // chapter victory instead of a small one.
        host.ChapterCats[chapter] = 2;
        host.HelpCats[chapter] = 2;
        host.ScoreDouble = 3;
        var f = new BoardFixture(Pictures.With(), host: host, chapter: chapter, catId: catId, eggIdx: 2);

        List<BoardEvent> events = [.. f.Fight.SkillShow(2)];

        Assert.Equal(new BoardEvent(BoardEventKind.ChapterVictory, -1, -1, chapter, nextChapter, 0, 0), events[^1]);
        Assert.Equal(nextChapter, host.Settion);
        // The multiplier, the count of helped cats and the stored game are reset for the new
        // chapter, while the highest freed cat is kept.
        Assert.Equal(1, host.ScoreDouble);
        Assert.Equal(0, host.HelpCats[chapter]);
        Assert.Equal(0, host.GameHistory);
        Assert.Equal(catId, host.HighestFreed);
        if (catId == 24)
        {
            // Past the cat table there is no egg to size.
            Assert.Equal(0, f.Fight.CurrentEggSize());
        }
    }

    [Fact]
    public void A_rescue_reached_through_props_alone_still_frees_the_next_cat()
    {
        // Every point breaks an egg. The first cat is freed by the gas bottle; no tap follows, and
        // the next cat's eggs break through bomb cascades only.
        var host = new FakeFightHost { EggSize = (_, _) => 1 };
        host.Res["skillHarmer"] = 3;
        var f = new BoardFixture(Pictures.With(), host: host, random: new SeededRandom(21));
        for (int i = 0; i < 3; i++)
        {
            f.Fight.SkillShow(2);
        }

        Assert.Equal(2, f.Fight.curCatId);
        // Without this call the bag would go on refusing the bomb, and the loop below could not
        // free a cat.
        f.Fight.showNextCat();

        int rescues = 0;
        // The loop stops at the first rescue; the limit of 300 turns a rescue that never comes
        // into a failed assertion instead of an endless loop.
        for (int i = 0; i < 300 && rescues == 0; i++)
        {
            rescues += Of(f.Fight.EmployPro(GFight.PropBomb, 2, 2), BoardEventKind.CatRescued).Count;
        }

        Assert.Equal(1, rescues);
        Assert.Equal(3, f.Fight.curCatId);
        Assert.Equal(2, host.HelpCats[1]);
    }

    [Fact]
    public void While_the_freed_cat_waits_for_the_next_one_the_bag_refuses_and_a_full_egg_leaves_no_lock()
    {
        // Sorted by the rescue's big merge, the bottom row reads 47 46 46 45 44 43: a +1 on the 45 merges.
        int[] values = [.. new[] { 47, 46, 46, 45 }.Concat(Enumerable.Range(13, 32)).Reverse()];
        string[] picture = [.. Enumerable.Range(0, 6).Select(line => string.Join(' ', values.Skip(line * 6).Take(6)))];
        var host = new FakeFightHost { EggSize = (_, _) => 1 };
        host.Res["skillHarmer"] = 3;
        var f = new BoardFixture(picture, host: host, eggIdx: 2, random: new SeededRandom(8));
        f.Fight.SkillShow(2);

        Assert.True(f.Fight.ProPudIson);
        // Props and the clover return no events while the cat waits, but a tap is still accepted
        // below.
        Assert.Empty(f.Fight.EmployPro(GFight.PropBomb, 2, 2));
        Assert.Empty(f.Fight.CloverPro());

        // A tap that merges fills the new cat's first egg while the strip has no egg left to show.
        (int r, int c) = Enumerable.Range(0, 36).Select(k => (k / 6, k % 6)).First(p => MergesWithPlusOne(f.Fight, p.Item1, p.Item2));
        List<BoardEvent> events = f.Tap(r, c);

        Assert.Contains(events, e => e.Kind == BoardEventKind.EggFilled);
        Assert.DoesNotContain(events, e => e.Kind == BoardEventKind.EggBroken);
        Assert.False(f.Fight.isMasking());
        Assert.DoesNotContain(f.Log.Entries, e => e.Level == Tobix.Platform.Logging.LogLevel.Error);

        // The next cat's strip shows that egg as broken.
        Assert.Contains(new BoardEvent(BoardEventKind.CatShown, -1, -1, 2, f.Fight.curEggIdx, 0, 0), f.Fight.showNextCat());
    }

    /// <summary>
    /// Tells whether a +1 on the cell would complete a group of at least three. It works on the
    /// current board and changes nothing.
    /// </summary>
    private static bool MergesWithPlusOne(GFight fight, int r, int c)
    {
        Cell cell = fight.getCell(r, c)!;
        // A 47 is left out, so the tap found here raises a cell to 47 at most and no merge of 48s
        // comes into play.
        if (!cell.CanMerge || cell.v >= 47)
        {
            return false;
        }

        // The cells of the new value joined to the place, counted by a flood fill.
        int v = cell.v + 1;
        // The tapped place is counted from the start, because its cell still holds the old value
        // and would not match v.
        var seen = new HashSet<(int, int)> { (r, c) };
        var open = new Stack<(int, int)>([(r, c)]);
        while (open.Count > 0)
        {
            (int x, int y) = open.Pop();
            foreach ((int nx, int ny) in new[] { (x + 1, y), (x - 1, y), (x, y - 1), (x, y + 1) })
            {
                // The value is tested before seen.Add, so only matching cells are counted, and
                // each is pushed once. A missing neighbour fails the pattern.
                if (fight.getCell(nx, ny) is { CanMerge: true } n && n.v == v && seen.Add((nx, ny)))
                {
                    open.Push((nx, ny));
                }
            }
        }

        // A 45 beside two joined 46s gives 3 and merges; beside a single 46 it gives 2 and does
        // not.
        return seen.Count >= 3;
    }

    /// <summary>
    /// Chapter 3 begins after the six cats of chapters 1 and 2, and one of its own is already
    /// freed, so the next is 6 + 1 + 1 = 8.
    /// </summary>
    [Fact]
    public void A_new_game_after_a_freed_cat_carries_the_score_and_the_next_cat()
    {
        var host = new FakeFightHost { Settion = 3, Carried = (1234, 3) };
        host.ChapterCats[3] = 1;
        host.HelpCats[3] = 1;
        var f = new GFight(host, host, host, new BoardDice(new SeededRandom(1)));

        List<BoardEvent> events = [.. f.startPlay()];

        Assert.Equal((8, 1234, 3, 1), (f.curCatId, f.score, f.VictoryNum, f.helpCatNum));
        Assert.Equal(new BoardEvent(BoardEventKind.CatShown, -1, -1, 8, 0, 0, 0), events[0]);
        // Score and multiplier carry over, but tokens and revives start full at 5 and 2.
        Assert.Equal((5, 2), (f.PlayHP, f.skills[3]));
    }
}
