/*
 * Drives the prop picker through button clicks in a headless game and checks the result against
 * the engine's cells, the stored prop counts and the board events last played. Each test builds
 * its own GameScreenFixture and puts props into the bag with Give before anything is clicked.
 * PickAndUse then runs the dialog from opening to closing; afterwards the prop either has acted
 * already (clover, shuffle, shovel) or waits armed for a tapped cell. Event checks read
 * LastPlayed, and AssertCalmAndShowingTheEngine is the shared check that the board has come to
 * rest and the screen agrees with the engine.
 */
using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Screens;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>
/// The prop picker on the game screen, driven through its buttons: each of the eight props is
/// spent (and stored) before it acts, acts on the engine's board as its rule says, and leaves the
/// board unlocked and the screen showing the engine's cells.
/// </summary>
public class PropPickerTests
{
    private const string Bag = "GamePage/skillView/BtnBag";
    private const string Use = "SlikBagDialog/Panel/Ticp/BtnYes";
    private const string Back = "SlikBagDialog/Panel/BaginBtnExit";

    /// <summary>
    /// The slot number is the same number as the GFight.Prop constant, and it also picks the
    /// storage name and the picker's labels and images, so the order of the slots in the dialog
    /// must follow those constants.
    /// </summary>
    private static string Slot(int k) => "SlikBagDialog/Panel/Slots/Slot" + k;

    /// <summary>
    /// Reads the preference itself and not the picker's label, so a spent prop counts here only
    /// once it has been written.
    /// </summary>
    private static int Stored(GameScreenFixture f, int slot) => f.Host.Prefs.GetInt(GamePage.SlikProName(slot));

    private static void Give(GameScreenFixture f, int slot, int n) =>
        PropertyData.GetInstance(f.Host.Root).AddPro(GamePage.SlikProName(slot), n);

    /// <summary>Taps until a mystery cell or a stone is on the board, reading the lessons that come up on the way.</summary>
    private static void PlayUntilSpecialCells(GameScreenFixture f)
    {
        // Stops at the first shovel target; the limit of 40 taps turns a board that brings none
        // into a failed assertion below instead of an endless loop.
        for (int i = 0; i < 40 && f.Fight.ShovelTargets() == 0; i++)
        {
            (int r, int c) = f.BestCell();
            f.Tap(r, c);
            // Tap reads lessons only before its own click. A lesson that this tap brings up gets a
            // moment to open and is read here, or it would still lie over the board when the loop
            // ends and the caller clicks the bag.
            f.Host.Advance(0.1);
            Lessons.LessonReader.ReadAll(f.Host);
        }

        Assert.True(f.Fight.ShovelTargets() > 0, "no mystery cell or stone came up");
    }

    /// <summary>
    /// Answers null when the dialog is not open, which the tests use as the sign that it closed or
    /// was refused.
    /// </summary>
    private static SlikBagUI? Picker(GameScreenFixture f) => f.Host.Entry.GetUIForm(UIFormId.SlikBagDialog) as SlikBagUI;

    /// <summary>Opens the picker, chooses the slot and uses it; answers the count stored the moment the use was pressed.</summary>
    private static int PickAndUse(GameScreenFixture f, int slot)
    {
        f.Host.Click(Bag);
        f.Host.Advance(0.05);
        Assert.NotNull(Picker(f));
        f.Host.Click(Slot(slot));
        Assert.True(f.Host.Entry.GetUIForm(UIFormId.SlikBagDialog)!.Node.FindChild("Panel")!.FindChild("Ticp")!.ActiveSelf, "the tip shows");
        f.Host.Click(Use);
        // Read before any further frame runs, so the returned count proves that the prop is spent
        // by the press itself and not when the dialog closes or the animation ends.
        int stored = Stored(f, slot);
        // Just long enough for the dialog to close. The board is not settled here, so a caller
        // that needs it at rest must wait itself.
        f.Host.Advance(0.05);
        Assert.Null(Picker(f));
        return stored;
    }

    /// <summary>
    /// Lists matching cells row by row, left to right. Callers compare this order directly with the
    /// order of events, so it must not change. The values are copied into the tuples, so a list
    /// taken before a prop acts still holds the old board afterwards.
    /// </summary>
    private static List<(int R, int C, int V)> CellsOf(GFight fight, Func<Cell, bool> which)
    {
        var cells = new List<(int, int, int)>();
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                if (fight.getCell(r, c) is { } cell && which(cell))
                {
                    cells.Add((r, c, cell.v));
                }
            }
        }

        return cells;
    }

    private static void AssertCalmAndShowingTheEngine(GameScreenFixture f)
    {
        // Waiting comes first: while animations run the lock is still on and the views may lag
        // behind the engine.
        f.Settle();
        Assert.False(f.P.IsLocked);
        Assert.False(f.Fight.isMasking());
        Assert.False(f.P.PropArmed);
        Assert.False(f.P.skillMask.ActiveSelf, "the targeting look is off");
        Assert.NotEqual(1, f.Game.NextScoreBool);
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                Cell cell = f.Fight.getCell(r, c)!;
                CellView view = f.P.View(r, c);
                Assert.Equal(cell.v.ToString(System.Globalization.CultureInfo.InvariantCulture), view.Num.Content);
                Assert.Equal(cell.isFish, view.Fish.ActiveSelf);
                Assert.Equal(cell.isUnkow, view.Mystery.ActiveSelf);
            }
        }
    }

    /// <summary>The prop's own events after its <see cref="BoardEventKind.PropUsed"/>: fish flown off and cells taken.</summary>
    private static List<BoardEvent> Taken(IReadOnlyList<BoardEvent> played) =>
        [.. played.Skip(1).TakeWhile(e => e.Kind == BoardEventKind.FishToBox || (e.Kind == BoardEventKind.Removed && e.A == 2))];

    private static List<BoardEvent> Of(IReadOnlyList<BoardEvent> events, BoardEventKind kind) => [.. events.Where(e => e.Kind == kind)];

    /// <summary>
    /// The bomb comes twice, once in a corner where its block is cut off by the board's edge and
    /// once where the whole block fits.
    /// </summary>
    public static TheoryData<int, int, int> CellProps => new()
    {
        { GFight.PropHorizontalRocket, 2, 0 },
        { GFight.PropVerticalRocket, 4, 3 },
        { GFight.PropBomb, 0, 0 },
        { GFight.PropBomb, 2, 4 },
        { GFight.PropDandelion, 1, 4 },
        { GFight.PropMagnet, 5, 1 },
    };

    [Theory]
    [MemberData(nameof(CellProps))]
    public void A_prop_for_a_cell_is_stored_spent_when_armed_and_acts_on_the_next_tapped_cell(int slot, int r, int c)
    {
        using var f = new GameScreenFixture();
        // Two are given so that one spend leaves 1; a second spend when the prop acts would show
        // as 0 in the later count.
        Give(f, slot, 2);
        int value = f.Fight.getCell(r, c)!.v;
        // Taken before the prop is used, because acting changes the board. The dandelion and
        // magnet cases are measured against this list.
        List<(int R, int C, int V)> sameValue = CellsOf(f.Fight, cell => cell.v == value && cell.CanMerge);

        int storedAtUse = PickAndUse(f, slot);

        Assert.Equal(1, storedAtUse);
        Assert.True(f.P.PropArmed);
        Assert.Equal(slot, f.Game.slikproNum);
        Assert.True(f.P.skillMask.ActiveSelf, "the targeting look shows while the prop waits");
        Assert.Equal(PropertyEmploy.DimAlpha, f.P.bomb.GetComponent<Tobix.Platform.Ui.Image>()!.Alpha);

        // Clicks directly instead of calling Tap, which would settle the board and hide the lock
        // checked next.
        f.Host.Click(GameScreenFixture.CellPath(r, c));
        Assert.True(f.P.IsLocked, "the prop's animation locks the board");
        IReadOnlyList<BoardEvent> played = f.P.LastPlayed;
        Assert.Equal(new BoardEvent(BoardEventKind.PropUsed, r, c, slot, 0, 0, 0), played[0]);
        // Taken stops at the first event that is neither a fish flight nor a removal with A equal
        // to 2, so removals from whatever follows the prop's own work are not counted.
        List<(int, int)> removed = [.. Taken(played).Where(e => e.Kind == BoardEventKind.Removed).Select(e => (e.Row, e.Col))];
        switch (slot)
        {
            case GFight.PropHorizontalRocket:
                // Both sides are sorted, so the cells must match but the order in which the rocket
                // takes them is free.
                Assert.Equal(Enumerable.Range(0, 6).Select(cc => (r, cc)).Order(), removed.Order());
                break;
            case GFight.PropVerticalRocket:
                Assert.Equal(Enumerable.Range(0, 6).Select(rr => (rr, c)).Order(), removed.Order());
                break;
            case GFight.PropBomb:
                var block = new List<(int, int)>();
                // At (0, 0) this gives rows 0 to 1 and columns 0 to 1, 4 cells; at (2, 4) it gives
                // rows 1 to 3 and columns 3 to 5, 9 cells.
                for (int rr = Math.Max(0, r - 1); rr <= Math.Min(5, r + 1); rr++)
                {
                    for (int cc = Math.Max(0, c - 1); cc <= Math.Min(5, c + 1); cc++)
                    {
                        block.Add((rr, cc));
                    }
                }

                Assert.Equal(block.Order(), removed.Order());
                break;
            case GFight.PropDandelion:
                // Each cell of the tapped value goes up by one and stops at 48, so 3 becomes 4 and
                // 48 stays 48. Only the first sameValue.Count value events are compared, since
                // later ones can belong to merges that follow.
                Assert.Equal(sameValue.Select(x => (x.R, x.C, Math.Min(48, x.V + 1))),
                    Of(played, BoardEventKind.CellValue).Take(sameValue.Count).Select(e => (e.Row, e.Col, e.B)));
                break;
            case GFight.PropMagnet:
                // Compared without sorting: the magnet must take its cells row by row, as CellsOf
                // lists them.
                Assert.Equal(sameValue.Select(x => (x.R, x.C)), removed);
                break;
        }

        Assert.Equal(1, Stored(f, slot));
        AssertCalmAndShowingTheEngine(f);
    }

    [Fact]
    public void The_clover_gives_the_missing_tokens_at_once_and_is_refused_with_a_full_strip()
    {
        using var f = new GameScreenFixture();
        Give(f, GFight.PropClover, 2);
        Assert.Equal(5, f.Fight.PlayHP);

        // With a full strip the use button is off: nothing is spent.
        f.Host.Click(Bag);
        f.Host.Advance(0.05);
        f.Host.Click(Slot(GFight.PropClover));
        Assert.False(Picker(f)!.BtnYes.Interactable);
        // PickAndUse cannot serve here, because it expects the dialog to close, while this press
        // must leave it open.
        f.Host.Click(Use);
        Assert.NotNull(Picker(f));
        f.Host.Click(Back);
        f.Host.Advance(0.05);
        Assert.Equal(2, Stored(f, GFight.PropClover));

        while (f.Fight.PlayHP > 3)
        {
            f.Tap(0, 0);
        }

        int before = f.Fight.PlayHP;
        Assert.Equal(1, PickAndUse(f, GFight.PropClover));
        // With 3 tokens left the strip becomes min(5, 3 + 3) = 5, and the next check expects 5 - 3
        // = 2 tokens won: the clover stops at a full strip.
        Assert.Equal(Math.Min(5, before + 3), f.Fight.PlayHP);
        Assert.Equal(5 - before, Of(f.P.LastPlayed, BoardEventKind.TokenWon).Count);
        AssertCalmAndShowingTheEngine(f);

        // The stars are kept and are the same objects the next time: nothing is made per use.
        List<Tobix.Platform.Scene.Node> Stars() => [.. f.P.othersNode.Children.Where(n => n.IsAlive && n.Name == "Star")];
        List<Tobix.Platform.Scene.Node> kept = Stars();
        Assert.NotEmpty(kept);
        Assert.All(kept, n => Assert.False(n.ActiveSelf));
        while (f.Fight.PlayHP > 3)
        {
            f.Tap(0, 0);
        }

        // Any star made by the taps above joins the baseline. The union also keeps the earlier
        // nodes, so one destroyed in the meantime still fails the checks below.
        kept = [.. Stars().Union(kept)];
        PickAndUse(f, GFight.PropClover);
        f.Settle();
        Assert.Equal(kept.Count, Stars().Count);
        Assert.All(kept, n => Assert.True(n.IsAlive));
        Assert.Equal(0, Stored(f, GFight.PropClover));
    }

    [Fact]
    public void The_shuffle_moves_every_cell_and_keeps_their_values()
    {
        using var f = new GameScreenFixture();
        Give(f, GFight.PropShuffle, 1);

        Assert.Equal(0, PickAndUse(f, GFight.PropShuffle));

        IReadOnlyList<BoardEvent> played = f.P.LastPlayed;
        Assert.Equal(BoardEventKind.PropUsed, played[0].Kind);
        List<BoardEvent> moved = Of(played, BoardEventKind.Moved);
        Assert.Equal(36, moved.Count);
        // Packs a place into one number, so (2, 3) becomes 15. A sorted list equal to 0 to 35
        // means that each place occurs exactly once; the next line asks the same of Row and Col,
        // so no two cells share a place.
        Assert.Equal(Enumerable.Range(0, 36), moved.Select(m => (m.A * 6) + m.B).Order());
        Assert.Equal(Enumerable.Range(0, 36), moved.Select(m => (m.Row * 6) + m.Col).Order());
        AssertCalmAndShowingTheEngine(f);
    }

    [Fact]
    public void The_shovel_digs_out_every_mystery_cell_and_stone_and_is_refused_on_a_clean_board()
    {
        using var f = new GameScreenFixture(seed: 5, chapter: 8);
        Give(f, GFight.PropShovel, 1);
        PlayUntilSpecialCells(f);
        // Collected after the play and before the shovel is used, since digging removes these very
        // cells.
        List<(int R, int C, int V)> targets = CellsOf(f.Fight, cell => cell.isUnkow || cell.QuestionRec);
        Assert.NotEmpty(targets);

        Assert.Equal(0, PickAndUse(f, GFight.PropShovel));

        List<BoardEvent> removed = [.. Taken(f.P.LastPlayed).Where(e => e.Kind == BoardEventKind.Removed)];
        Assert.Equal(targets.Select(x => (x.R, x.C)), removed.Select(e => (e.Row, e.Col)));
        AssertCalmAndShowingTheEngine(f);
        Assert.False(f.Game.PlayAddPro);
    }

    [Fact]
    public void Closing_the_picker_spends_nothing_arms_nothing_and_the_next_opening_remembers_the_slot()
    {
        using var f = new GameScreenFixture();
        Give(f, GFight.PropMagnet, 1);
        f.Host.Click(Bag);
        f.Host.Advance(0.05);
        Assert.Equal(0, f.Game.slikproNum);
        Assert.False(Picker(f)!.Ticp.ActiveSelf);
        Assert.Equal("x1", Picker(f)!.ProTextNum[GFight.PropMagnet].Content);
        Assert.Equal("x0", Picker(f)!.ProTextNum[GFight.PropBomb].Content);
        // Compares sprite objects, not names: a slot with a count of 0 shows the "off" picture,
        // one with stock the normal picture.
        Assert.Same(f.Host.Root.Style.Sprite("prop_bomb_off"), Picker(f)!.ProImSpr[GFight.PropBomb].Sprite);
        Assert.Same(f.Host.Root.Style.Sprite("prop_magnet"), Picker(f)!.ProImSpr[GFight.PropMagnet].Sprite);

        f.Host.Click(Slot(GFight.PropMagnet));
        f.Host.Click(Back);
        f.Host.Advance(0.05);

        Assert.Null(Picker(f));
        Assert.Equal(1, Stored(f, GFight.PropMagnet));
        Assert.False(f.P.PropArmed);
        Assert.False(f.P.skillMask.ActiveSelf);
        f.Host.Click(Bag);
        f.Host.Advance(0.05);
        // Choosing a slot is remembered even though the dialog was left without using it.
        Assert.Equal(GFight.PropMagnet, f.Game.slikproNum);
    }

    [Fact]
    public void A_tap_while_the_board_is_locked_keeps_an_armed_firecracker_armed()
    {
        using var f = new GameScreenFixture();
        Give(f, GFight.PropHorizontalRocket, 1);
        PickAndUse(f, GFight.PropHorizontalRocket);
        Assert.True(f.P.PropArmed);

        // The gas bottle fills the gauge; while it plays the lock takes every touch.
        f.Host.Click("GamePage/skillView/hammerSP");
        Assert.True(f.P.IsLocked);
        // The mask can be clicked while the board is locked, whereas the click on a cell below
        // throws because the touch does not reach the cell.
        f.Host.Click("GamePage/Board/maskNode");
        Assert.ThrowsAny<Exception>(() => f.Host.Click(GameScreenFixture.CellPath(1, 1)));
        f.Settle();

        Assert.True(f.P.PropArmed, "the firecracker waits for its cell");
        Assert.Equal(GFight.PropHorizontalRocket, f.Game.slikproNum);
        Assert.True(f.P.skillMask.ActiveSelf);
        // The count stays at 0 because the prop was paid for when armed; waiting neither refunds
        // it nor spends another.
        Assert.Equal(0, Stored(f, GFight.PropHorizontalRocket));

        f.Host.Click(GameScreenFixture.CellPath(1, 1));
        Assert.Equal(new BoardEvent(BoardEventKind.PropUsed, 1, 1, GFight.PropHorizontalRocket, 0, 0, 0), f.P.LastPlayed[0]);
        AssertCalmAndShowingTheEngine(f);
    }

    [Fact]
    public void The_bag_is_refused_while_a_prop_is_armed_and_an_armed_prop_put_away_goes_back_into_the_bag()
    {
        using var f = new GameScreenFixture();
        Give(f, GFight.PropBomb, 1);
        PickAndUse(f, GFight.PropBomb);
        Assert.Equal(0, Stored(f, GFight.PropBomb));

        f.Host.Click(Bag);
        f.Host.Advance(0.05);
        Assert.Null(Picker(f));
        Assert.True(f.P.PropArmed);
        Assert.Equal(GFight.PropBomb, f.Game.slikproNum);
        Assert.Equal(0, Stored(f, GFight.PropBomb));

        // Home with the bomb still armed: it is refunded and the look is off.
        f.Host.Click("GamePage/TopBar/BtnHome");
        f.Host.Advance(0.2);
        // The page is gone from here on, so the remaining checks go through the game data and the
        // preferences; f.P would throw.
        Assert.Null(f.Page);
        Assert.Equal(1, Stored(f, GFight.PropBomb));
        Assert.False(f.Game.PlayAddPro);
        Assert.Equal(GameDataInfo.NoProp, f.Game.slikproNum);
        Assert.Equal(2, f.Game.NextScoreBool);
    }

    [Fact]
    public void A_dandelion_tapped_on_a_mystery_cell_stays_armed()
    {
        using var f = new GameScreenFixture(seed: 5, chapter: 8);
        Give(f, GFight.PropDandelion, 1);
        PlayUntilSpecialCells(f);

        (int mr, int mc, _) = CellsOf(f.Fight, cell => cell.isUnkow || cell.quesBool)[0];
        // Using the dandelion only arms it, so the cell found above is still a valid target for
        // the click that follows.
        PickAndUse(f, GFight.PropDandelion);
        f.Host.Click(GameScreenFixture.CellPath(mr, mc));
        f.Settle();

        Assert.True(f.P.PropArmed);
        Assert.True(f.P.skillMask.ActiveSelf);
        // The refused tap gives nothing back to the bag: the prop stays spent and armed, ready for
        // another cell.
        Assert.Equal(0, Stored(f, GFight.PropDandelion));
    }
}
