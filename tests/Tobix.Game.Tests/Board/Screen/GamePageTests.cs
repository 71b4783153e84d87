using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Board.Screen;

public sealed class GamePageTests
{
    /// <summary>Taps the best cell until the chapter's freed-cat count reaches <paramref name="cats"/>; revives when the moves run out.</summary>
    private static void PlayUntilFreed(GameScreenFixture f, int cats)
    {
        for (int taps = 0; f.Fight.helpCatNum < cats; taps++)
        {
            Assert.True(taps < 600, "no rescue after 600 taps");
            if (f.Fight.isOver())
            {
                Assert.True(f.Fight.skills[3] > 0, "the chapter was lost before the rescue");

                // The revive offer pays through a video; the test takes the revive it would grant.
                f.Host.Advance(0.3);
                Assert.True(f.Host.Entry.HasUIForm(UIFormId.HintRelifeView));
                f.Host.Entry.CloseUIForm(UIFormId.HintRelifeView);
                f.P.reviver();
                f.Settle();
                continue;
            }

            (int r, int c) = f.BestCell();
            f.Tap(r, c);
            Assert.Equal(f.Fight.score.ToString(System.Globalization.CultureInfo.InvariantCulture), f.P.scoreLabel.Content);
        }
    }

    /// <summary>The small-victory form's next-cat button: the strips slide with the board locked for the whole slide, then the game is stored.</summary>
    private static void NextCatThroughTheVictoryForm(GameScreenFixture f)
    {
        f.Host.Advance(0.5);
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.SmallVictoryUI), "the small-victory form opens after a rescue");
        Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.GameHistory));
        f.Host.Click("SmallVictoryUI/Btn0");
        for (int i = 0; i < 120 && !f.P.IsLocked; i++)
        {
            f.Host.Advance(1.0 / 60);
        }

        Assert.True(f.P.IsLocked, "the slide locks the board");
        f.Host.Advance(0.9);
        Assert.True(f.P.IsLocked, "the board unlocked before the strips finished sliding");
        f.Settle();
        Assert.Equal(1, f.Host.Prefs.GetInt(GameStringData.GameHistory));
        Assert.Equal("first", f.P.curCatView.getStatus());
        Assert.Equal(SaveCatView.FirstX, f.P.curCatView.Root.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void TappingCellsByTheirPathsFreesCatsAndTheNextCatSlidesInBothWays()
    {
        using var f = new GameScreenFixture();
        Assert.Equal(1, f.Game.Settion);
        Assert.Equal(5, f.Fight.PlayHP);
        Assert.Equal("1-1", f.P.scoreText.Content);

        PlayUntilFreed(f, 1);

        Assert.True(f.Fight.ProPudIson, "the freed cat waits for the next one");
        Assert.Equal(1, f.Data.User.getRes(UserKeys.maxCatId));
        Assert.Equal(1, f.Host.Prefs.GetInt(GameDataInfo.HelpCatKey(1)));
        Assert.Equal(2, f.Host.Prefs.GetInt(GameStringData.UsedaScoreDou));
        Assert.Contains(f.Log.Entries, e => e.Message.Contains("拯救了一只猫", StringComparison.Ordinal));

        // The tree dump shows the freed cat's strip: the cage is gone and the cat sits in its nest.
        string dump = Path.Combine(Path.GetTempPath(), "tobix-rescue-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            f.Host.Dump(dump);
            string tree = File.ReadAllText(dump);
            Assert.Contains("GamePage/Board/Cell_5_5", tree, StringComparison.Ordinal);
            Assert.Contains("catView1/Nest", tree, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(dump);
        }

        Assert.False(f.P.curCatView.Cage.ActiveSelf);
        Assert.True(f.P.curCatView.Nest.ActiveSelf);

        // While the rescue waits for the next cat the one-shot skills refuse.
        int charges = f.Fight.skills[2];
        f.P.clickHammerBtn();
        f.Settle();
        Assert.Equal(charges, f.Fight.skills[2]);

        // First slide: strip 1 out, strip 2 in.
        NextCatThroughTheVictoryForm(f);
        Assert.Same(f.P.catView2, f.P.curCatView);
        Assert.Equal(2, f.Fight.curCatId);
        Assert.Equal("1-2", f.P.scoreText.Content);

        // Second slide, the other way.
        PlayUntilFreed(f, 2);
        NextCatThroughTheVictoryForm(f);
        Assert.Same(f.P.catView1, f.P.curCatView);
        Assert.Equal(3, f.Fight.curCatId);
    }

    [Fact]
    public void TapsAndButtonsWhileTheBoardAnimatesAreRefused()
    {
        using var f = new GameScreenFixture();
        (int r, int c) = f.BestCell();
        f.Host.Click(GameScreenFixture.CellPath(r, c));
        Assert.True(f.P.IsLocked, "a tap's animations lock the board");
        int score = f.Fight.score;
        int tokens = f.Fight.PlayHP;

        // The lock covers the board: the touch lands on it, not on a cell.
        var ex = Assert.ThrowsAny<Exception>(() => f.Host.Click(GameScreenFixture.CellPath(0, 0)));
        Assert.Contains("maskNode", ex.Message, StringComparison.Ordinal);
        f.Host.Click("GamePage/TopBar/BtnPause");
        f.Host.Click("GamePage/TopBar/BtnHome");
        f.Host.Click("GamePage/skillView/BtnBag");
        f.Host.Click("GamePage/skillView/incTwoNode");
        Assert.NotNull(f.Page);
        Assert.Equal(tokens, f.Fight.PlayHP);
        Assert.True(f.Log.Entries.Count(e => e.Message == "actioning......") >= 4);
        Assert.Equal(f.Data.User.getSkills()[1], f.Fight.skills[1]);
        Assert.Equal(score, f.Fight.score);

        f.Settle();
        Assert.False(f.P.IsLocked);

        // On a calm board home leaves for the main screen and the chapter strip follows.
        bool returned = false;
        f.Host.Root.Events.AddListener(EventTypes.ReturnSet, () => returned = true);
        f.Host.Click("GamePage/TopBar/BtnHome");
        f.Host.Advance(0.2);
        Assert.True(returned);
        Assert.Null(f.Page);
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.MainView));
    }

    [Theory]
    [InlineData(1, 3, 6)]
    [InlineData(4, 5, 30)]
    [InlineData(8, 9, 30)]
    public void ScreenShowsTheEnginesBoardAndTokensAfterEveryTap(int chapter, ulong seed, int taps)
    {
        using var f = new GameScreenFixture(seed: seed, chapter: chapter);
        Assert.Equal(chapter, f.Game.Settion);
        // Up to the first rescue or the end of the moves: the result forms (and their adverts) take over then.
        for (int i = 0; i < taps && !f.Fight.isOver() && !f.Fight.ProPudIson; i++)
        {
            (int r, int c) = f.BestCell();
            f.Tap(r, c);
            for (int rr = 0; rr < 6; rr++)
            {
                for (int cc = 0; cc < 6; cc++)
                {
                    Cell cell = f.Fight.getCell(rr, cc)!;
                    CellView view = f.P.View(rr, cc);
                    Assert.Equal(cell.v.ToString(System.Globalization.CultureInfo.InvariantCulture), view.Num.Content);
                    Assert.True(view.Tile.ActiveSelf);
                    Assert.Equal(cell.isUnkow, view.Mystery.ActiveSelf);
                    Assert.Equal(cell.QuestionRec, view.Stone.ActiveSelf);
                    Assert.Equal(cell.isFish, view.Fish.ActiveSelf);
                }
            }

            int shown = 0;
            for (int k = 0; k < 5; k++)
            {
                shown += f.Host.RootNode.Scene!.AllNodes().Any(n => n.Name == "Token" + k && n.ActiveInHierarchy) ? 1 : 0;
            }

            Assert.Equal(f.Fight.PlayHP, shown);
        }
    }
}
