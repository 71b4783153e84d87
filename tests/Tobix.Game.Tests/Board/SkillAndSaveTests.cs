/*
 * Runs GFight without a screen to check its skills, its save and resume, and the random draws
 * behind tokens, new boards and refills. BoardFixture sets up a board from a picture and collects
 * the events of a tap; other tests build GFight straight over a FakeFightHost, which holds both
 * the profile and the saved game. A skill armed with clickSkill acts on the next tap, while
 * SkillShow acts at once. A saved game must be in Pending before startPlay, which restores it.
 */
using Tobix.Game.Board;
using Tobix.Platform.Timing;
using static Tobix.Game.Tests.Board.BoardFixture;

namespace Tobix.Game.Tests.Board;

public class SkillAndSaveTests
{
    [Fact]
    public void Minus_one_spends_a_profile_charge_on_every_use()
    {
        var host = new FakeFightHost();
        host.Res["skillM1"] = 2;
        var f = new BoardFixture(Pictures.With((0, 0, "5"), (5, 5, "7")), host: host);

        f.Fight.clickSkill(0);
        List<BoardEvent> first = f.Tap(0, 0);
        f.Fight.clickSkill(0);
        f.Tap(5, 5);

        Assert.Equal([BoardEventKind.SkillUsed, BoardEventKind.SkillDisarmed, BoardEventKind.CellValue], first.Take(3).Select(e => e.Kind));
        Assert.Equal(0, host.Res["skillM1"]);
        Assert.Equal(0, f.Fight.skills[0]);
        // 5 - 1 and 7 - 1: the skill lowers the tapped cell itself, so no token is spent (PlayHP
        // stays 5) and no save is made.
        Assert.Equal((4, 6), (f.Fight.getCell(0, 0)!.v, f.Fight.getCell(5, 5)!.v));
        Assert.Equal(5, f.Fight.PlayHP);
        Assert.Empty(host.Saves);

        List<BoardEvent> none = [.. f.Fight.clickSkill(0)];
        Assert.Equal(BoardEventKind.ShopOffered, none.Single().Kind);
        Assert.Equal(-1, f.Fight.curSkillId);
    }

    [Fact]
    public void Minus_one_is_put_away_before_the_end_of_the_moves_is_handled()
    {
        var f = new BoardFixture(Pictures.With((0, 0, "5")), tokens: []);
        f.Fight.clickSkill(0);

        List<BoardEvent> events = f.Tap(0, 0);

        // FindIndex gives -1 for a missing event, so this also fails when no revive is offered.
        // The game starts with no tokens, which is why the tap ends in that offer.
        Assert.True(events.FindIndex(e => e.Kind == BoardEventKind.SkillDisarmed) < events.FindIndex(e => e.Kind == BoardEventKind.ReviveOffered));
        Assert.Equal(-1, f.Fight.curSkillId);
    }

    [Fact]
    public void Minus_one_on_a_one_removes_the_cell()
    {
        // 1 - 1 leaves 0, which removes the cell instead of keeping a zero. The scripted 3 is the
        // refill's value, and it enters column 2 at row 5.
        var f = new BoardFixture(Pictures.With((2, 2, "1")), random: new ScriptedRandom(3));
        f.Fight.clickSkill(0);

        List<BoardEvent> events = f.Tap(2, 2);

        Assert.Contains(new BoardEvent(BoardEventKind.Removed, 2, 2, 0, 0, 0, 0), events);
        Assert.Contains(new BoardEvent(BoardEventKind.NewCell, 5, 2, 3, 0, 1, 0), events);
    }

    [Fact]
    public void A_tap_with_an_unknown_skill_armed_puts_it_away_and_leaves_the_board_free()
    {
        var f = new BoardFixture(Pictures.With());
        // clickSkill arms id 1 without refusing it, so the refusal has to come from the tap.
        f.Fight.clickSkill(1);
        Assert.Equal(1, f.Fight.curSkillId);

        List<BoardEvent> events = f.Tap(0, 0);

        Assert.Equal([BoardEventKind.SkillDisarmed], events.Select(e => e.Kind));
        Assert.Contains(f.Log.Messages, m => m == "无效技能id 1");
        Assert.False(f.Fight.isMasking());
        Assert.DoesNotContain(f.Log.Entries, e => e.Level == Tobix.Platform.Logging.LogLevel.Error);
        Assert.Equal(-1, f.Fight.curSkillId);
        Assert.NotEmpty(f.Tap(0, 0));
    }

    [Fact]
    public void The_game_is_stored_before_a_tap_with_the_board_full_and_resumes_from_there()
    {
        string[] picture = Pictures.With((0, 0, "3"), (0, 1, "4f"), (0, 2, "4"), (4, 4, "9s"));
        var f = new BoardFixture(picture, tokens: [2, 1, -1], chapter: 5, catId: 13, expVal: 7, score: 99);
        string[] before = f.Board;
        f.Fight.FishBoxSeconds = 27;

        f.Tap(0, 0);

        BoardSnapshot stored = Assert.Single(f.Host.Saves);
        // The picture was read before the tap and the token list is still full, so the save was
        // made before the token was spent or the cell changed.
        Assert.Equal(BoardPicture.Parse(before), stored.Cells);
        Assert.Equal([2, 1, -1], stored.Tokens);
        Assert.Equal((13, 7, 0, 99, 2, 0, 27f), (stored.CatId, stored.ExpVal, stored.EggIdx, stored.Score, stored.Revives, stored.FishCount, stored.FishSeconds));
        Assert.Equal(1, f.Host.GameHistory);

        var host = new FakeFightHost { Settion = 5, Pending = new SavedBoard(stored, 0, 0, false, 0, 0) };
        // The dice have an unrelated seed, so a matching board must come from the snapshot and not
        // from new draws. The zeros in SavedBoard leave nothing to take back.
        var resumed = new GFight(host, host, host, new BoardDice(new SeededRandom(5)));
        resumed.startPlay();
        Assert.Equal(before, BoardPicture.Draw(resumed));
        Assert.Equal((3, 2, 1, -1), (resumed.PlayHP, resumed.TokenOperator(0), resumed.TokenOperator(1), resumed.TokenOperator(2)));
        Assert.Equal((13, 7, 99), (resumed.curCatId, resumed.curExpVal, resumed.score));
        Assert.True(host.Restored);
        Assert.Single(resumed.RecomCell);

        // A later start of the same launch is a new game.
        resumed.startPlay();
        // The pending game is used once: the second start keeps cat 13 but begins at score 0
        // instead of restoring 99.
        Assert.Equal((13, 0), (resumed.curCatId, resumed.score));
    }

    [Fact]
    public void A_resume_takes_back_what_was_won_and_used_since_the_store()
    {
        var host = new FakeFightHost();
        var game = new BoardSnapshot(BoardPicture.Parse(Pictures.With()), [1], 1, 0, 0, 0, 2, 4, 19);
        host.Pending = new SavedBoard(game, 2, GameFishNum: 3, BestScoreRose: false, WaterBottleNum: 1, SortordNum: 1);
        var f = new GFight(host, host, host, new BoardDice(new SeededRandom(1)));

        f.startPlay();

        // The 3 fish won since the store are taken off, leaving 7, and one used charge is given
        // back to each of two skills, making 2. The skills list follows, with the unused first
        // skill still at 1.
        Assert.Equal((7, 2, 2), (host.Res["fish"], host.Res["skillHarmer"], host.Res["skillA2"]));
        Assert.Equal((4, 19f, 2), (f.fishCount, f.FishBoxSeconds, f.VictoryNum));
        Assert.Equal([1, 2, 2], f.skills.Take(3));
    }

    [Fact]
    public void A_stored_token_with_no_operator_is_restored_as_plus_one()
    {
        var f = new BoardFixture(Pictures.With(), tokens: [2, 7, -1]);

        // The 7 becomes 1 in its own place; dropping it would shorten the queue and cost the
        // player a move.
        Assert.Equal((3, 2, 1, -1), (f.Fight.PlayHP, f.Fight.TokenOperator(0), f.Fight.TokenOperator(1), f.Fight.TokenOperator(2)));
        Assert.Contains(f.Log.Entries, e => e.Level == Tobix.Platform.Logging.LogLevel.Warning);
    }

    [Fact]
    public void The_gas_bottle_stores_the_game_spends_its_charge_and_breaks_the_egg()
    {
        var host = new FakeFightHost { EggSize = (_, _) => 100000 };
        var f = new BoardFixture(Pictures.With(), host: host, expVal: 40);

        List<BoardEvent> events = [.. f.Fight.SkillShow(2)];

        // Saved comes before SkillUsed, so the stored game precedes the spending and a resume can
        // give the charge back. With 40 points against a size of 100000, the break can only come
        // from the bottle filling the egg.
        Assert.Equal([BoardEventKind.Saved, BoardEventKind.SkillUsed, BoardEventKind.EggFilled, BoardEventKind.EggBroken], events.Take(4).Select(e => e.Kind));
        Assert.Equal((0, 0, 1, 0), (host.Res["skillHarmer"], host.Inventory["气瓶"], f.Fight.curEggIdx, f.Fight.curExpVal));
        Assert.Equal((1, 0), host.Markers);
        Assert.False(f.Fight.PlayBtnClick);

        List<BoardEvent> empty = [.. f.Fight.SkillShow(2)];
        Assert.Contains(empty, e => e.Kind == BoardEventKind.ShopOffered);
    }

    [Fact]
    public void The_clover_gives_at_most_three_tokens_up_to_five()
    {
        var f = new BoardFixture(Pictures.With(), tokens: [1, 1, 1]);

        // From three tokens the cap of five leaves room for two, so the first clover gives 2
        // rather than 3 and the second gives none.
        Assert.Equal(2, Of(f.Fight.CloverPro(), BoardEventKind.TokenWon).Count);
        Assert.Empty(Of(f.Fight.CloverPro(), BoardEventKind.TokenWon));
        Assert.Equal(5, f.Fight.PlayHP);
    }

    [Fact]
    public void Chapter_one_tokens_are_all_plus_one_and_random_chapters_draw_half_plus_one()
    {
        var one = new GFight(new FakeFightHost(), new FakeFightHost(), new FakeFightHost { Settion = 1 }, new BoardDice(new SeededRandom(3)));
        one.startPlay();
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1, one.TokenOperator(i)));

        var dice = new BoardDice(new SeededRandom(3));
        // These three operators are the only keys, so drawing anything else throws at the count.
        var counts = new Dictionary<int, int> { [-1] = 0, [1] = 0, [2] = 0 };
        for (int i = 0; i < 20000; i++)
        {
            counts[dice.Operator()]++;
        }

        // Of 20000 draws about 10000 should be 1 and 5000 each -1 and 2; the margins of 400 and
        // 300 are roughly five standard deviations.
        Assert.InRange(counts[1], 9600, 10400);
        Assert.InRange(counts[-1], 4700, 5300);
        Assert.InRange(counts[2], 4700, 5300);
    }

    [Fact]
    public void The_first_chapter_two_game_shows_the_lesson_queue_and_the_next_draws_operators()
    {
        var host = new FakeFightHost { Settion = 2 };
        var f = new GFight(host, host, host, new BoardDice(new SeededRandom(4)));

        List<BoardEvent> first = [.. f.startPlay()];

        Assert.Equal([2, -1, 1, -1, 2], Enumerable.Range(0, 5).Select(f.TokenOperator));
        Assert.Contains(new BoardEvent(BoardEventKind.LessonQueued, -1, -1, 3, 0, 0, 0), first);
        Assert.Equal(2, host.PlayQuse);
        Assert.True(f.PlayGreenHand);

        f.PlayGreenHand = false;
        List<BoardEvent> second = [.. f.startPlay()];
        Assert.DoesNotContain(second, e => e.Kind == BoardEventKind.LessonQueued);
    }

    /// <summary>
    /// The upper bound is exclusive: highest - 2, but at least 6. For 8 that gives 6 (values 1 to
    /// 5), for 20 it gives 18 (values 1 to 17).
    /// </summary>
    [Theory]
    [InlineData(7, 1, 6)]
    [InlineData(8, 1, 6)]
    [InlineData(20, 1, 18)]
    [InlineData(48, 1, 46)]
    public void A_refill_value_comes_from_one_to_five_or_up_to_three_below_the_highest(int highest, int min, int maxExclusive)
    {
        var source = new RangeRecorder();
        new BoardDice(source).RefillValue(highest);

        Assert.Equal((min, maxExclusive), source.Last);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void A_new_board_has_no_ready_made_group_and_values_one_to_five(ulong seed)
    {
        var host = new FakeFightHost();
        var f = new GFight(host, host, host, new BoardDice(new SeededRandom(seed)));

        f.startPlay();

        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                Cell cell = f.getCell(r, c)!;
                Assert.InRange(cell.v, 1, 5);
                Assert.True(cell.IsPlain);
            }
        }

        // Tapping a cell with a zero operator is not possible, so look for any group of three directly.
        Assert.Empty(Triples(f));
    }

    /// <summary>
    /// One group can be listed more than once, as a 2 by 2 block adds all four of its cells, so the
    /// test relies only on the list being empty.
    /// </summary>
    private static List<(int, int)> Triples(GFight f)
    {
        var found = new List<(int, int)>();
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                int v = f.getCell(r, c)!.v;
                int same = 0;
                foreach ((int dr, int dc) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    // Outside the board getCell gives null, and null never equals v, so edge cells
                    // need no special case.
                    if (f.getCell(r + dr, c + dc)?.v == v)
                    {
                        same++;
                    }
                }

                // A group of three always has a middle cell with two equal neighbours.
                if (same >= 2)
                {
                    found.Add((r, c));
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Keeps the bounds of the latest integer draw and returns the lower one, so a test can read
    /// the range that was asked for.
    /// </summary>
    private sealed class RangeRecorder : IRandomSource
    {
        public (int, int) Last { get; private set; }

        public int Range(int minInclusive, int maxExclusive)
        {
            Last = (minInclusive, maxExclusive);
            return minInclusive;
        }

        public float Range(float minInclusive, float maxInclusive) => minInclusive;

        public float Value => 0;
    }
}
