using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Screens;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Screens;

/// <summary>
/// The main screen's chapter strip under the pointer: a press on the strip, a drag and a release
/// anywhere choose a chapter by where the strip's scroll position ended and which way it moved.
/// </summary>
public sealed class ChapterStripTests : IDisposable
{
    private const string Strip = "MainView/MainCanvas/Strip";
    private const string Play = "PlayBlock/PlayBtn";

    private readonly MainScreenFixture _f = new();

    // Past the play-button hint of the main screen's second opening.
    public ChapterStripTests() => _f.Store.SetInt(MainView.MainGameKey, 100);

    private MainView View => _f.View ?? throw new InvalidOperationException("the main screen is not open");

    public void Dispose() => _f.Dispose();

    private void Show(int chapter, int unlocked)
    {
        _f.Game.Settion = chapter;
        _f.Game.SettionMax = unlocked;
        _f.Reopen();
    }

    /// <summary>A hand's drag on the strip: press, move <paramref name="dx"/> (right is toward chapter 1), release.</summary>
    private void Drag(float dx)
    {
        _f.Host.Press(Strip);
        _f.Host.Move(dx, 0, 12);
        _f.Host.Release();
    }

    [Theory]
    // From chapter 1 (position 0): a short drag right at the edge stays, a drag past 0.01 takes chapter 2.
    [InlineData(1, -20f, 1)]
    [InlineData(1, -60f, 2)]
    [InlineData(1, -640f, 2)]
    [InlineData(1, -1400f, 4)]
    [InlineData(1, 200f, 1)]
    // From chapter 3: a little either way moves one chapter that way; a press under the drag threshold keeps it.
    [InlineData(3, 30f, 2)]
    [InlineData(3, -30f, 4)]
    [InlineData(3, 5f, 3)]
    [InlineData(3, -1280f, 6)]
    [InlineData(3, -1200f, 5)]
    // From chapter 8 (position 1): back to 0.995 stays, to 0.987 takes chapter 7; a long drag ends where it lands.
    [InlineData(8, 20f, 8)]
    [InlineData(8, 60f, 7)]
    [InlineData(8, 4000f, 1)]
    public void ADragEndsOnTheChapterOfItsDistanceAndDirection(int from, float dx, int chosen)
    {
        Show(from, 8);
        Drag(dx);
        _f.Host.Advance(SnapCharMgr.SnapSeconds + 0.1);

        Assert.Equal(chosen, _f.Game.Settion);
        Assert.Equal(chosen, _f.Store.GetInt(UserKeys.charpterNum));
        Assert.Equal(SnapCharMgr.PanelX(chosen), View.Strip.choosePanel!.AnchoredPosition.X, 0.5f);
        Assert.Equal(1 - chosen, View.Strip.minEleNum);
        int lit = chosen == 1 ? 0 : chosen == 8 ? 2 : 1;
        Assert.Equal(
            Enumerable.Range(0, 3).Select(i => i == lit),
            View.Strip.AccorImage.Select(d => d!.Color.A == 1f));
    }

    [Theory]
    [InlineData(1, 0.005f, 0f, 1)]
    [InlineData(1, 0.02f, 0f, 2)]
    [InlineData(8, 0.995f, 1f, 8)]
    [InlineData(8, 0.98f, 1f, 7)]
    [InlineData(4, 3 / 7f, 3 / 7f, 4)]
    [InlineData(2, 0.7f, 1f / 7, 6)]
    [InlineData(2, 0.56f, 1f / 7, 5)]
    [InlineData(7, 0.70f, 6f / 7, 6)]
    [InlineData(6, 0.99f, 5f / 7, 8)]
    public void TheSnapRuleChoosesByTheBandTheDragEndedInAndItsWay(int chapter, float value, float pressed, int chosen) =>
        Assert.Equal(chosen, SnapCharMgr.ChooseChapter(chapter, pressed, value));

    [Fact]
    public void TheStripFollowsThePointerDuringTheDrag()
    {
        Show(2, 8);
        _f.Host.Press(Strip);
        _f.Host.Move(-200, 0, 10);

        Assert.Equal(SnapCharMgr.PanelX(2) - 200, View.Strip.choosePanel!.AnchoredPosition.X, 0.5f);
        Assert.Equal((1 / 7f) + (200 / (7 * SnapCharMgr.CardPitch)), View.Strip.ScrollValue, 3);
        Assert.Equal(2, _f.Game.Settion);
        _f.Host.Release();
    }

    [Fact]
    public void ALockedChapterCanBeChosenButNotPlayedAndAnUnlockedOneCan()
    {
        Show(1, 1);
        Drag(-100);
        _f.Host.Advance(0.3);

        Assert.Equal(2, _f.Game.Settion);
        Assert.True(View.Strip.PlayLocked);
        Assert.False(View.Strip.PlayButton!.Interactable);
        Assert.True(View.DeblockingTx.Node.ActiveInHierarchy);
        ChapterDeblocking card2 = View.Strip.choosePanel!.GetComponentsInChildren<ChapterDeblocking>().Single(c => c.SetNum == 2);
        Assert.True(card2.Locked);
        Assert.True(card2.DeblockingImage!.Node.ActiveInHierarchy);

        // The play button takes no touch: a tap there reaches nothing.
        Assert.Throws<Tobix.Game.Shell.Scripting.ScriptException>(() => _f.Host.Click(Play));
        _f.Host.Advance(2.5);
        Assert.Equal(30, _f.User.getRes(UserKeys.Phy));
        Assert.False(_f.IsOpen(UIFormId.GamePage));

        // Chapter 2 unlocked (a chapter victory does it): the same drag starts it.
        Show(1, 2);
        Drag(-100);
        _f.Host.Advance(0.3);
        Assert.False(View.Strip.PlayLocked);
        Assert.False(card2.Locked);
        _f.Host.Click(Play);
        _f.Host.Advance(2.5);
        Assert.True(_f.IsOpen(UIFormId.GamePage));
        Assert.Equal("2-1", Assert.IsType<GamePage>(_f.Host.Entry.GetUIForm(UIFormId.GamePage)).scoreText.Content);
    }

    [Fact]
    public void AReturnFromTheBoardRecentresAtOnce()
    {
        Show(3, 8);
        _f.Host.Press(Strip);
        _f.Host.Move(-300, 0, 5);

        // A chapter victory moved the chosen chapter on, and the board sends the player back.
        _f.Game.Settion = 5;
        _f.Host.Root.Events.send(EventTypes.ReturnSet);

        Assert.Equal(SnapCharMgr.PanelX(5), View.Strip.choosePanel!.AnchoredPosition.X);
        Assert.Equal(-4, View.Strip.minEleNum);
        _f.Host.Release();
    }

    [Fact]
    public void TheChapterCatPanelShowsEachRescuedCatWithItsLinesAndTheOthersLocked()
    {
        // A fresh profile owns its first cat.
        Assert.Equal(1, _f.User.getRes(UserKeys.maxCatId));
        Show(1, 1);
        _f.Host.Click("MainView/MainCanvas/BtnCage");

        CatEndShowUI[] cards = View.catShow;
        Assert.Equal("cat_01", cards[0].Portrait);
        Assert.Equal("Lv.1", cards[0].leveTx.Content);
        Assert.Equal("Gold X1", cards[0].GoldTx.Content);
        Assert.False(cards[0].LockImage!.Node.ActiveSelf);
        foreach (CatEndShowUI locked in cards.Skip(1))
        {
            Assert.Equal(CatEndShowUI.NoUnlockCat, locked.Portrait);
            Assert.Equal("Lv.0", locked.leveTx.Content);
            Assert.Equal("Gold 0", locked.GoldTx.Content);
            Assert.True(locked.LockImage!.Node.ActiveSelf);
        }

        Assert.Equal("1/3", View.EndNode.Content);
    }
}
