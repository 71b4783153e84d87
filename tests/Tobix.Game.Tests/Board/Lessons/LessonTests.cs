/*
 * Drives the lesson screens through the real host: buttons are clicked by their path, time is
 * advanced by hand, and the open forms, profile flags and stored keys are checked. Tests that
 * start from the main view use MainScreenFixture with StartChapter, Home and DragStrip; those that
 * need a board at once use GameScreenFixture and tap cells on it. Clicks go through hit-testing,
 * so a covered control throws ScriptException, which is how the tests prove that a lesson shields
 * the board. Time must be advanced after a click before its result is checked, as fades and page
 * changes run on the host's clock.
 */
using Tobix.Game.Board.Lessons;
using Tobix.Game.Board.Screen;
using Tobix.Game.Screens;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Game.Tests.Board.Screen;
using Tobix.Game.Tests.Screens;

namespace Tobix.Game.Tests.Board.Lessons;

/// <summary>
/// The board lessons as a new player meets them: the first-game lesson over the first chapter-1
/// board, the hints for the chapter-2 token strip, the first mystery cell and the first stone, and
/// the skill lesson when the second cat of chapter 1 comes up. Each shows once per profile.
/// </summary>
public sealed class LessonTests
{
    private const string Play = "PlayBlock/PlayBtn";
    private const string Strip = "MainView/MainCanvas/Strip";

    /// <summary>
    /// Pages count from 0, as lesson.Page does.
    /// </summary>
    private static string PageButton(int page) => "PalyGreenOne/CanvasGr/Page" + page.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/OneBtn";

    /// <summary>
    /// Looks the form up anew on each call, so after a trip home it reads the board that is showing
    /// now; the test fails if the form is not a GamePage.
    /// </summary>
    private static GamePage Board(MainScreenFixture f) => Assert.IsType<GamePage>(f.Host.Entry.GetUIForm(UIFormId.GamePage));

    /// <summary>The play button, and the time the stamina flight and the board's start take.</summary>
    private static void StartChapter(MainScreenFixture f)
    {
        // On return a lesson may already lie over the board, and the callers check or read it
        // before they touch a cell.
        f.Host.Click(Play);
        f.Host.Advance(4);
        Assert.True(f.IsOpen(UIFormId.GamePage));
    }

    /// <summary>
    /// Called only after the open lesson has been read to its end.
    /// </summary>
    private static void Home(MainScreenFixture f)
    {
        f.Host.Click("GamePage/TopBar/BtnHome");
        f.Host.Advance(0.5);
        Assert.True(f.IsOpen(UIFormId.MainView));
    }

    /// <summary>
    /// A negative dx drags to the left, which the chapter tests use to go from chapter 1 to chapter
    /// 2. The last wait lets the strip come to rest before Settion is read.
    /// </summary>
    private static void DragStrip(MainScreenFixture f, float dx)
    {
        f.Host.Press(Strip);
        f.Host.Move(dx, 0, 12);
        f.Host.Release();
        f.Host.Advance(0.3);
    }

    [Fact]
    public void TheFirstChapterOneBoardTeachesPageByPageAndTheBoardTakesTapsOnlyAfterwards()
    {
        using var f = new MainScreenFixture();
        StartChapter(f);
        var lesson = Assert.IsType<PlayGreenSc>(f.Host.Entry.GetUIForm(UIFormId.PalyGreenOne));
        Assert.Equal(0, lesson.Page);
        // Opening the lesson uses up the pending flag at once, while PlayGreenHand stays true
        // until the last page is done.
        Assert.False(f.Game.FirstLessonPending);
        Assert.True(f.Game.PlayGreenHand);
        string cell = GameScreenFixture.CellPath(3, 2);

        // The lesson lies over the board: a tap on a cell reaches the lesson, not the cell.
        var covered = Assert.Throws<ScriptException>(() => f.Host.Click(cell));
        Assert.Contains("PalyGreenOne", covered.Message, StringComparison.Ordinal);

        // Page 0's demo: the two side tiles slide onto the middle one and it becomes the merged 3.
        f.Host.Advance(LessonReader.Settle);
        Assert.Equal("2", lesson.OneQuesImage[0].Node.FindChild("Num")!.GetComponent<Tobix.Platform.Ui.Text>()!.Content);
        f.Host.Click(PageButton(0));
        Assert.True(lesson.Changing);

        // A second quick press lands during the change and does nothing.
        f.Host.Click(PageButton(0));
        // The change lasts 0.5 + 0.5 + 0.2 = 1.2 s. At 0.6 s the tiles have merged but the page
        // has not turned yet; the 0.7 s further on brings the total to 1.3 s, just past the end.
        // Page 1 rather than 2 then shows that the second press was not queued.
        f.Host.Advance(0.6);
        Assert.True(lesson.Changing);
        Assert.False(lesson.onQuesOne[0].GetChild(0).ActiveSelf, "the demo tiles have merged");
        Assert.Equal("3", lesson.OneQuesImage[0].Node.FindChild("Num")!.GetComponent<Tobix.Platform.Ui.Text>()!.Content);
        f.Host.Advance(0.7);
        Assert.False(lesson.Changing);
        Assert.Equal(1, lesson.Page);
        Assert.True(lesson.onQuesOne[1].ActiveSelf);
        Assert.False(lesson.onQuesOne[0].ActiveSelf);

        // Page 0 was pressed above, so the loop starts at 1. The cell is tried again on each page
        // because the cover must hold through the whole lesson, not only at its opening. Page 1
        // gets the longer wait of 1.3 s, the later pages 1.0 s.
        for (int page = 1; page < PlayGreenSc.PageCount; page++)
        {
            Assert.Equal(page, lesson.Page);
            Assert.Throws<ScriptException>(() => f.Host.Click(cell));
            f.Host.Click(PageButton(page));
            Assert.True(lesson.Changing);
            f.Host.Advance(page < 2 ? 1.3 : 1.0);
        }

        Assert.False(f.IsOpen(UIFormId.PalyGreenOne));
        Assert.False(f.Game.PlayGreenHand);
        Assert.Equal("Break three eggs, and free the captive cat!", lesson.TxUI[3].Content);

        // The board takes the tap now.
        string before = Values(Board(f).Fight);
        f.Host.Click(cell);
        f.Host.Advance(3);
        Assert.NotEqual(before, Values(Board(f).Fight));
    }

    [Fact]
    public void TheFirstChapterTwoBoardShowsTheTokenHintNotTheFirstGameLessonAndTheSecondShowsNone()
    {
        using var f = new MainScreenFixture();
        // Set before play is pressed, as in the other test that starts from the main view with
        // chapter 2 in reach.
        f.Store.SetInt(MainView.MainGameKey, 100);

        // Chapter 1 first, with its lesson.
        StartChapter(f);
        Assert.True(f.IsOpen(UIFormId.PalyGreenOne));
        Assert.Equal(PlayGreenSc.PageCount, LessonReader.ReadAll(f.Host));
        Home(f);

        // Chapter 2 unlocked, chosen by a drag of the strip.
        f.Game.SettionMax = 2;
        // Sent after SettionMax is raised and before the drag; the check on Settion below makes
        // sure that chapter 2 was really chosen before play is pressed.
        f.Host.Root.Events.send(EventTypes.ReturnSet);
        DragStrip(f, -100);
        Assert.Equal(2, f.Game.Settion);
        StartChapter(f);
        Assert.False(f.IsOpen(UIFormId.PalyGreenOne));
        var hint = Assert.IsType<PlayGreenTwo>(f.Host.Entry.GetUIForm(UIFormId.PlayGreenTwo));
        Assert.Equal(1, hint.Shown);
        Assert.Equal(f.Game.LanguageSelect(26), hint.TxUI[1].Content);
        // The hint comes with a fixed opening strip: the first five token operators of the fight
        // must equal TokenLesson in order.
        Assert.Equal(PlayGreenTwo.TokenLesson, Enumerable.Range(0, 5).Select(Board(f).Fight.TokenOperator));
        Assert.Equal(2, f.Store.GetInt("PlayQuse"));
        Assert.True(f.Game.PlayGreenHand);
        Assert.Equal(1, LessonReader.ReadAll(f.Host));
        Assert.False(f.Game.PlayGreenHand);
        Assert.False(f.IsOpen(UIFormId.PlayGreenTwo));

        Home(f);
        StartChapter(f);
        // NextButton looks at all three lesson forms, so null rules out every lesson on the second
        // visit, not just the token hint.
        Assert.Null(LessonReader.NextButton(f.Host));
        Assert.False(f.Game.PlayGreenHand);
    }

    [Fact]
    public void AProfileWhoseFirstBoardIsInChapterTwoGetsOnlyTheTokenHint()
    {
        using var f = new MainScreenFixture();
        f.Store.SetInt(MainView.MainGameKey, 100);
        f.Game.SettionMax = 2;
        f.Host.Root.Events.send(EventTypes.ReturnSet);
        DragStrip(f, -100);

        StartChapter(f);

        Assert.False(f.IsOpen(UIFormId.PalyGreenOne));
        Assert.Equal(1, Assert.IsType<PlayGreenTwo>(f.Host.Entry.GetUIForm(UIFormId.PlayGreenTwo)).Shown);
        Assert.Equal(1, LessonReader.ReadAll(f.Host));
        // The first-game lesson was skipped, not marked as seen: its key still reads 0 after a
        // board in chapter 2.
        Assert.Equal(0, f.Store.GetInt("PlayQuseOne"));
    }

    /// <summary>
    /// Each row gives the chapter, the hint panel expected there, the language row of its text and
    /// the key that records it as seen. Play goes on after the hint, since showing it once is
    /// proved only if another such cell turns up later and the hint stays shut.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 25, "QusetionDia")]
    [InlineData(4, 2, 38, "StoneDia")]
    public void TheFirstMysteryCellOrStoneOpensItsHintOnceAtTheEndOfItsCascade(int chapter, int panel, int row, string key)
    {
        using var f = new GameScreenFixture(chapter: chapter);
        int opened = 0;
        int madeAfter = 0;
        for (int taps = 0; taps < 150 && !f.Fight.isOver() && f.Fight.helpCatNum == 0; taps++)
        {
            // Counted before the tap, so that a rise afterwards means this cascade made a new
            // mystery cell or stone.
            int before = Specials(f);
            (int r, int c) = f.BestCell();
            f.Host.Click(GameScreenFixture.CellPath(r, c));
            f.Settle();
            // The hint opens once the cascade has ended, so the board is settled first and a
            // little more time is given for the form to appear.
            f.Host.Advance(0.1);
            // The type match supplies the hint object and HasUIForm says whether it is open; the
            // form object is reused between openings, so both are asked.
            if (f.Host.Entry.GetUIForm(UIFormId.PlayGreenTwo) is PlayGreenTwo hint && f.Host.Entry.HasUIForm(UIFormId.PlayGreenTwo))
            {
                opened++;
                Assert.Equal(panel, hint.Shown);
                Assert.Equal(f.Game.LanguageSelect(row), hint.TxUI[panel].Content);
                Assert.Equal(1, f.Host.Prefs.GetInt(key));
                Assert.True(f.Game.PlayGreenHand);
                Assert.Equal(1, LessonReader.ReadAll(f.Host));
                Assert.False(f.Game.PlayGreenHand);
            }
            else if (opened > 0 && Specials(f) > before)
            {
                madeAfter++;
            }
        }

        Assert.Equal(1, opened);
        Assert.True(madeAfter > 0, "no second one appeared to show that the hint stays shut");
    }

    /// <summary>
    /// All 36 values in row order from row 0, so index 8 is row 1, column 2. Two equal strings mean
    /// that no value on the board differs.
    /// </summary>
    private static string Values(Tobix.Game.Board.GFight fight) =>
        string.Join(",", Enumerable.Range(0, 36).Select(i => fight.getCell(i / 6, i % 6)!.v));

    /// <summary>Mystery cells and stones on the board now.</summary>
    private static int Specials(GameScreenFixture f)
    {
        int n = 0;
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                Tobix.Game.Board.Cell cell = f.Fight.getCell(r, c)!;
                // A cell with both flags counts once.
                n += cell.isUnkow || cell.QuestionRec ? 1 : 0;
            }
        }

        return n;
    }

    [Fact]
    public void EachOpeningOfTheHintShowsOnlyItsOwnPanelAndAnEarlierOneTakesNoTap()
    {
        using var f = new GameScreenFixture();
        // Selects the panel to show and must be set before the form opens: 2 brings up panel 0
        // here, and 4 brings up panel 2 below.
        f.Game.GreenHanInt = 2;
        f.Host.Entry.OpenUIForm(UIFormId.PlayGreenTwo);
        f.Host.Advance(LessonReader.Settle);
        var hint = Assert.IsType<PlayGreenTwo>(f.Host.Entry.GetUIForm(UIFormId.PlayGreenTwo));
        f.Host.Click("PlayGreenTwo/ManCan/Panel0/QuseBtn");
        f.Host.Advance(0.4);
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.PlayGreenTwo));

        f.Game.GreenHanInt = 4;
        // Opening the form directly does not go through the game's own hint logic, so the flag is
        // raised by hand to show that closing the hint clears it.
        f.Game.PlayGreenHand = true;
        f.Host.Entry.OpenUIForm(UIFormId.PlayGreenTwo);
        // Far shorter than the 0.4 s settle time, so the new panel is still fading in. The form is
        // the same object as before, which is why the state left by panel 0 matters.
        f.Host.Advance(0.05);
        Assert.Same(hint, f.Host.Entry.GetUIForm(UIFormId.PlayGreenTwo));
        Assert.False(hint.QuseGa[0].Node.ActiveSelf);
        Assert.False(hint.QuseGa[0].BlocksRaycasts);
        Assert.False(hint.QuseGa[2].Interactable, "the new panel takes touches only once it has faded in");
        Assert.Throws<ScriptException>(() => f.Host.Click("PlayGreenTwo/ManCan/Panel0/QuseBtn"));

        f.Host.Advance(LessonReader.Settle);
        Assert.True(hint.QuseGa[2].Interactable);
        f.Host.Click("PlayGreenTwo/ManCan/Panel2/QuseBtn");
        f.Host.Advance(0.4);
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.PlayGreenTwo));
        Assert.False(f.Game.PlayGreenHand);
    }

    /// <summary>
    /// Reaches the second cat by play: free the first, leave the victory screen, and wait for the
    /// next board and its lesson. The lesson's counts are a snapshot taken on opening, so they are
    /// compared with the user's charges before any are added.
    /// </summary>
    [Fact]
    public void TheSkillLessonOpensOnceWhenTheSecondCatComesUpWithTheChargesOfThatMoment()
    {
        using var f = new GameScreenFixture();
        FreeTheFirstCat(f);
        f.Host.Advance(0.5);
        f.Host.Click("SmallVictoryUI/Btn0");
        f.Host.Advance(1.5);

        var lesson = Assert.IsType<PlayGreenThreeSc>(f.Host.Entry.GetUIForm(UIFormId.PlayGreenThree));
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.PlayGreenThree));
        Assert.Equal("1-2", f.P.scoreText.Content);
        Assert.True(f.Game.PlayGreenThreen);
        Assert.Equal(100, f.Host.Prefs.GetInt("PlayGreenThree"));
        string merges = "x" + f.Data.User.getRes("skillA2").ToString(System.Globalization.CultureInfo.InvariantCulture);
        string bottles = "x" + f.Data.User.getRes("skillHarmer").ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([merges, bottles], lesson.ProText.Select(t => t.Content));

        // A charge won while the lesson shows leaves its counts as they were.
        f.Data.User.addRes("skillA2", 2);
        Assert.Equal(merges, lesson.ProText[0].Content);

        for (int page = 0; page < PlayGreenThreeSc.PageCount; page++)
        {
            Assert.True(lesson.GreenGa[page].ActiveSelf);
            Assert.Throws<ScriptException>(() => f.Host.Click(GameScreenFixture.CellPath(3, 3)));
            // No time is advanced between presses: each one turns the page at once, and the last
            // closes the form before the checks after the loop.
            f.Host.Click("PlayGreenThree/GreenGa" + page.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/ProBtn");
            Assert.False(lesson.ProBtn[page].Interactable, "a used page button stays off");
        }

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.PlayGreenThree));
        Assert.False(f.Game.PlayGreenThreen);

        // The profile has seen it: asking again opens nothing.
        f.Game.PlayGreenThreeInfo();
        f.Host.Advance(0.1);
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.PlayGreenThree));
        Assert.False(f.Game.PlayGreenThreen);
    }

    /// <summary>
    /// Taps the best cell until one cat is free. When the board is lost it closes the revive prompt
    /// and revives directly, so a run of bad luck does not end the test.
    /// </summary>
    private static void FreeTheFirstCat(GameScreenFixture f)
    {
        for (int taps = 0; f.Fight.helpCatNum < 1; taps++)
        {
            // The continue below still counts up taps, so revivals use up the limit too and the
            // loop cannot run for ever.
            Assert.True(taps < 300, "no rescue after 300 taps");
            if (f.Fight.isOver())
            {
                f.Host.Advance(0.3);
                f.Host.Entry.CloseUIForm(UIFormId.HintRelifeView);
                f.P.reviver();
                f.Settle();
                continue;
            }

            (int r, int c) = f.BestCell();
            f.Tap(r, c);
        }
    }
}
