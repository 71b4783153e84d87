/*
 * Plays the main screen in the headless host through clicks on node paths and simulated time, then
 * reads the result from the view, the player's data, the store, the log and the analytics sink.
 * xUnit builds a new instance, and so a new fixture, for each test case, so no state carries over.
 * Tests that change the chosen or unlocked chapter call Reopen afterwards so that the screen takes
 * up the new values. A click that reaches no usable button throws ScriptException, which some
 * tests use to prove that input is blocked.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Screens;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Analytics;

namespace Tobix.Game.Tests.Screens;

public sealed class MainViewTests : IDisposable
{
    private const string Play = "PlayBlock/PlayBtn";

    private readonly MainScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MainView View => _f.View ?? throw new InvalidOperationException("the main screen is not open");

    /// <summary>
    /// Digits are cut, not rounded: 99,999 gives 99.9K and 999,999 stays 999K instead of becoming
    /// 1M. Shortening starts at 10,000 and trailing zeros are dropped, so 10,000 is 10K. Negative
    /// numbers stay written out, even -20000.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-25, "-25")]
    [InlineData(-20000, "-20000")]
    [InlineData(9_999, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(99_999, "99.9K")]
    [InlineData(100_000, "100K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(9_999_999, "9.99M")]
    [InlineData(10_000_000, "10M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(int.MaxValue, "2147.4M")]
    public void CounterFormatCutsToThousandsAndMillions(int n, string text)
    {
        Assert.Equal(text, CoinFlshPhyUI.Abbreviate(n));
    }

    [Theory]
    [InlineData(12_345, 1_234_567)]
    [InlineData(50, 99_999)]
    public void CountersFollowGoldAndFishEventsInEveryCulture(int gold, int fish)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting that followed the current culture would
        // show 12,3K here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // addRes takes a change, not a total, so the current amount is subtracted to land
            // exactly on the wanted one.
            _f.User.addRes(UserKeys.gold, gold - _f.User.getRes(UserKeys.gold));
            _f.User.addRes(UserKeys.fish, fish - _f.User.getRes(UserKeys.fish));
        }
        finally
        {
            // Restored even when an update throws, so that the German culture does not reach code
            // that runs later.
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal(CoinFlshPhyUI.Abbreviate(gold), View.Counters.CionNum!.Content);
        Assert.Equal(CoinFlshPhyUI.Abbreviate(fish), View.Counters.flshNum!.Content);
        Assert.DoesNotContain(",", View.Counters.CionNum.Content + View.Counters.flshNum.Content);
    }

    [Fact]
    public void CountersShowTheTotalsWhenTheScreenOpensAndStaminaStaysPlain()
    {
        Assert.Equal(_f.User.getRes(UserKeys.gold).ToString(CultureInfo.InvariantCulture), View.Counters.CionNum!.Content);
        Assert.Equal("30", View.Counters.PhyNum!.Content);

        _f.SetStamina(12);
        Assert.Equal("12", View.Counters.PhyNum.Content);
    }

    /// <summary>
    /// The second row holds exactly the price of 5, which must be enough and leave 0.
    /// </summary>
    [Theory]
    [InlineData(30, 25)]
    [InlineData(5, 0)]
    public void PlaySpendsFiveStaminaLocksTheScreenAndOpensTheGameScreen(int stamina, int left)
    {
        _f.SetStamina(stamina);

        _f.Host.Click(Play);

        Assert.Equal(left, _f.User.getRes(UserKeys.Phy));
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), View.Counters.PhyNum!.Content);
        Assert.False(View.MainCanvas.BlocksRaycasts);
        // The canvas stops taking input as soon as Play is accepted, so a second button cannot
        // open another screen during the transition.
        Assert.Throws<ScriptException>(() => _f.Host.Click("MainView/MainCanvas/BottomRow/BtnShop"));

        // Pulse 0.5 s, flight 0.8 s, aperture 0.5 s.
        _f.Host.Advance(1.6);
        // The three steps add up to 1.8 s, so the main screen is still open at 1.6 s and gone at
        // 2.0 s.
        Assert.True(_f.IsOpen(UIFormId.MainView));
        _f.Host.Advance(0.4);

        Assert.False(_f.IsOpen(UIFormId.MainView));
        Assert.True(_f.IsOpen(UIFormId.GamePage));
        Assert.Contains("uiFormId:104", _f.Log.Messages);
        // Read again after the switch to show that opening the game screen takes no second
        // payment.
        Assert.Equal(left, _f.User.getRes(UserKeys.Phy));
    }

    [Fact]
    public void PlayWithoutEnoughStaminaTakesNothingAndOpensTheStaminaPopUpWhoseSkipLeavesTheScreenUsable()
    {
        // One below the price of 5, the highest amount that must be refused.
        _f.SetStamina(4);

        _f.Host.Click(Play);
        // Longer than the 1.8 s transition, so a game screen opened by mistake would be there by
        // now.
        _f.Host.Advance(2.5);

        Assert.Equal(4, _f.User.getRes(UserKeys.Phy));
        Assert.True(_f.IsOpen(UIFormId.MainView));
        Assert.False(_f.IsOpen(UIFormId.GamePage));
        Assert.True(_f.IsOpen(UIFormId.FishVideoLayer));
        Assert.Equal(1, ((Tobix.Game.Screens.PopUps.FishVideoLayer)_f.Host.Entry.GetUIForm(UIFormId.FishVideoLayer)!).AddFish);
        Assert.True(View.MainCanvas.BlocksRaycasts);
        _f.Host.Click("FishVideoLayer/BtnSkip");
        _f.Host.Advance(0.1);
        Assert.False(_f.IsOpen(UIFormId.FishVideoLayer));
        // This click is itself the check: it would throw if the closed pop-up still blocked the
        // screen.
        _f.Host.Click("MainView/MainCanvas/BtnTask");
    }

    [Fact]
    public void TheFirstStartOfChapterOneAsksForTheTutorialOnce()
    {
        _f.Host.Click(Play);
        _f.Host.Advance(2);

        Assert.True(_f.Game.PlayGreenHand);
        // The stored mark outlives the game screen, and the second start below must then leave
        // PlayGreenHand false.
        Assert.Equal(1, _f.Store.GetInt("PlayQuseOne"));
        Assert.True(_f.IsOpen(UIFormId.PalyGreenOne));
        Tobix.Game.Tests.Board.Lessons.LessonReader.ReadAll(_f.Host);

        _f.Host.Entry.CloseUIForm(UIFormId.GamePage);
        _f.Host.Entry.OpenUIForm(UIFormId.MainView);
        _f.Host.Advance(0.3);
        _f.Host.Click(Play);

        _f.Host.Advance(2);
        Assert.False(_f.Game.PlayGreenHand);
        Assert.False(_f.IsOpen(UIFormId.PalyGreenOne));
    }

    [Fact]
    public void ALockedChapterTurnsThePlayButtonOffAndItTakesNoStamina()
    {
        // A fresh profile has not unlocked chapter 3, so the choice lies above SettionMax. Raising
        // SettionMax to 3 further down makes the same choice playable.
        _f.Game.Settion = 3;
        _f.Reopen();

        Assert.False(View.Strip.PlayButton!.Interactable);
        Assert.True(View.DeblockingTx.Node.ActiveInHierarchy);
        Assert.Equal("Clear the last chapter to unlock", View.DeblockingTx.Content);
        Assert.False(View.Strip.PlayBtnImage!.RaycastTarget);
        _f.Host.Click(Play);
        _f.Host.Advance(2.5);
        Assert.Equal(30, _f.User.getRes(UserKeys.Phy));
        Assert.True(_f.IsOpen(UIFormId.MainView));

        _f.Game.SettionMax = 3;
        _f.Reopen();
        Assert.True(View.Strip.PlayButton!.Interactable);
    }

    [Fact]
    public void TheStripCentresTheChosenChapterAndGreysTheLockedCards()
    {
        _f.Game.Settion = 5;
        _f.Game.SettionMax = 4;
        _f.Reopen();

        Assert.Equal(Tobix.Game.Board.SnapCharMgr.PanelX(5), View.Strip.choosePanel!.AnchoredPosition.X);
        // The literal backs up the line above, which would still pass if PanelX and the strip
        // changed together.
        Assert.Equal(-320f, View.Strip.choosePanel.AnchoredPosition.X);
        var cards = View.Strip.choosePanel.GetComponentsInChildren<Tobix.Game.Board.ChapterDeblocking>();
        // Cards above SettionMax are locked: with 4 unlocked, chapters 5 to 8 are, including the
        // chosen one.
        Assert.Equal([false, false, false, false, true, true, true, true], cards.Select(c => c.Locked));
        Assert.Equal("Chapter 5", View.MidText[4].Content);
    }

    [Fact]
    public void TheSecondOpeningShowsThePlayHintOnceAndPlayEndsIt()
    {
        // The fixture has made the first opening, which shows no hint; Reopen makes the second.
        Assert.False(View.PlayOneOuseGa.ActiveSelf);

        _f.Reopen();
        Assert.True(View.PlayGameMainBool);
        Assert.True(View.PlayOneOuseGa.ActiveInHierarchy);
        Assert.Equal(100, _f.Store.GetInt("MainGame"));
        // While the hint is up, the other buttons are out of reach and only Play leads on.
        Assert.Throws<ScriptException>(() => _f.Host.Click("MainView/MainCanvas/BtnTask"));

        _f.Host.Click(Play);
        Assert.False(View.PlayOneOuseGa.ActiveSelf);
        // The play block must sit under MainCanvas again once the hint has ended.
        Assert.Equal("MainCanvas", View.UiRext[0].Parent!.Name);
    }

    /// <summary>
    /// A null line means that the row checks no log message, only that the main screen still works
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("MainCanvas/BtnTask", null)]
    [InlineData("MainCanvas/BtnHouse", null)]
    [InlineData("MainCanvas/BottomRow/BtnShop", "clickPlay*******")]
    [InlineData("MainCanvas/Counters/Fish/Plus", "ClickBtnFish")]
    public void ButtonsOfLaterScreensLogAndLeaveTheMainScreenWorking(string path, string? line)
    {
        _f.Host.Click("MainView/" + path);
        _f.Host.Advance(0.5);

        if (line is not null)
        {
            Assert.Contains(line, _f.Log.Messages);
        }

        Assert.True(_f.IsOpen(UIFormId.MainView));
        // The shop must not cover the play button, whose click below has to get through and take 5
        // of the 30 stamina.
        _f.Host.Entry.CloseUIForm(UIFormId.ShopPage);
        _f.Host.Advance(0.1);
        _f.Host.Click(Play);
        Assert.Equal(25, _f.User.getRes(UserKeys.Phy));
    }

    [Fact]
    public void TheCatPanelOpensAndItsBackButtonClosesIt()
    {
        _f.Host.Click("MainView/MainCanvas/BtnCage");
        Assert.True(View.unLockLayer.ActiveInHierarchy);
        Assert.Equal("Back", View.ExitKong.Content);
        // A fresh profile owns the first cat only, so Cat0 shows no lock and Cat1 does.
        Assert.False(View.unLockLayer.FindDescendant("Cat0")!.FindChild("Lock")!.ActiveSelf);
        Assert.True(View.unLockLayer.FindDescendant("Cat1")!.FindChild("Lock")!.ActiveSelf);
        // The open panel covers the play button, so the click finds no target.
        Assert.Throws<ScriptException>(() => _f.Host.Click(Play));

        _f.Host.Click("unLockLayer/Panel/ExitBtn");
        Assert.False(View.unLockLayer.ActiveSelf);
    }

    [Fact]
    public void TheApartmentButtonLeavesTheMainScreenAndKeepsTheMusicForTheWayBack()
    {
        _f.Host.Click("MainView/MainCanvas/BottomRow/CatApar");
        _f.Host.Advance(0.2);

        Assert.False(_f.IsOpen(UIFormId.MainView));
        Assert.True(_f.Data.CatAparData.PlayMiueMain);
        Assert.Contains("uiFormId:117", _f.Log.Messages);
    }

    [Fact]
    public void TheMainScreenStartsTheHouseCoinsAndTheIdleCat()
    {
        Assert.True(_f.Data.TimeHorizon.CoinLoopRunning);
        Assert.Equal("daiji", View.spCat!.AnimationState.GetCurrent(0)?.Animation.Name);
        Assert.Equal(View.PlayBtnTran.WorldPosition, View.FlshVe2[1]);
    }

    [Fact]
    public void StartingChapterEightSendsItsChapterStartEvent()
    {
        // Both values are needed: with SettionMax left lower, chapter 8 would be locked and Play
        // would start nothing.
        _f.Game.Settion = 8;
        _f.Game.SettionMax = 8;
        _f.Reopen();

        _f.Host.Click(Play);
        _f.Host.Advance(2);

        Assert.Contains(_f.Analytics.EventsOf(AnalyticsSdk.Name), e => e.Name == "chapter8_start");
        Assert.False(_f.Game.PlayGreenHand);
        // The tutorial belongs to chapter 1, so a start of chapter 8 must not use up its one
        // showing.
        Assert.Equal(0, _f.Store.GetInt("PlayQuseOne"));
    }

    /// <summary>
    /// The last two rows differ in pixels but share a ratio of about 1.78 and so the same places.
    /// The first, at about 2.17, puts the blocks 64 to 76 units higher.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, 289, 143, 222)]
    [InlineData(640, 1136, 223, 79, 146)]
    [InlineData(1080, 1920, 223, 79, 146)]
    public void TheBlocksArePlacedByScreenShape(int width, int height, float play, float row, float badge)
    {
        // The screen size has to be set before the start-up load, so the shared fixture cannot
        // serve here.
        using var tall = new MainScreenFixture(new Vector2(width, height));
        MainView view = tall.View!;

        Assert.Equal(new Vector2(0, play), view.UiRext[0].AnchoredPosition);
        Assert.Equal(new Vector2(0, row), view.UiRext[1].AnchoredPosition);
        Assert.Equal(new Vector2(136, badge), view.UiRext[2].AnchoredPosition);
    }

    [Fact]
    public void WhileTheGameRunsPlacedCatsEarnByTheWallClockAndASetBackClockPaysNothing()
    {
        TimeHorizon timer = _f.Data.TimeHorizon;
        _f.Data.CatAparData.SetAleadyChe(1);
        timer.AddCatSy(1);
        int perMinute = _f.Data.TableDormLvMgr.getRow(1)!.CoinOutputMin;

        _f.Host.MoveClock(3600);
        _f.Host.Advance(1.1);
        // The clock jumped one hour, so 60 minutes of output are due, capped at twice the cat's
        // CoinOutput.
        Assert.Equal(Math.Min(perMinute * 60, 2 * _f.Data.TableDormLvMgr.getRow(1)!.CoinOutput), timer.AsyCoin);
        Assert.Equal([100], timer.Countable);
        int paid = timer.AsyCoin;

        // The two moves cancel out, so the player gains no real time and AsyCoin must keep the
        // amount saved above.
        _f.Host.MoveClock(-7200);
        _f.Host.Advance(2);
        _f.Host.MoveClock(7200);
        _f.Host.Advance(2);
        Assert.Equal(paid, timer.AsyCoin);
    }

    [Fact]
    public void AFreshStartPutsTheApartmentOnTopOnlyAtTheFirstInitialisation()
    {
        // The apartment closes the main screen in this case, so the checks read the log and the
        // data instead of View.
        using var fresh = new MainScreenFixture(handOverDone: false);

        Assert.Contains("uiFormId:117", fresh.Log.Messages);
        Assert.False(fresh.Game.Opcantapar);
        Assert.True(fresh.Data.TimeHorizon.CoinLoopRunning);
    }
}
