/*
 * Drives the quit prompt over a running board, for staying and for leaving with and without fish
 * in the box. Each test comes in through OpenPrompt, which also checks that the prompt has
 * finished opening. A yes works in stages: the stored run and multiplier are reset on the click,
 * then the closing animation plays, then fish in the box add a further wait, and only then does
 * the main screen appear. The tests step through these stages with the durations PopUpPrompts
 * itself declares, so they follow a change of timing.
 */
using Tobix.Game.Data;
using Tobix.Game.Screens.PopUps;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Board.Screen;

namespace Tobix.Game.Tests.PopUps;

/// <summary>The game screen's pause button and its quit prompt, on the running board.</summary>
public class QuitPromptTests
{
    private const string Pause = "GamePage/TopBar/BtnPause";
    private const string Yes = "PopUpPrompts/NodeSize/Card/BtnYes";
    private const string No = "PopUpPrompts/NodeSize/Card/BtnNO";

    private static PopUpPrompts OpenPrompt(GameScreenFixture f)
    {
        // The start-up hand-over is long over: the main screen opens as itself.
        f.Game.Opcantapar = true;
        f.Host.Click(Pause);
        // The extra 0.05 s carries the animation past its end; before that the prompt does not yet
        // take touches, and a click on its buttons would be lost.
        f.Host.Advance(PopUpPrompts.OpenSeconds + 0.05);
        var prompt = Assert.IsType<PopUpPrompts>(f.Host.Entry.GetUIForm(UIFormId.PopUpPrompts));
        Assert.True(prompt.ManCanG.Interactable, "the prompt takes touches once it has opened");
        Assert.Equal(PopUpPrompts.MaskAlpha, prompt.BeginMask.Color.A, 3);
        Assert.Equal(1f, prompt.NodeSize.LocalScale.X, 3);
        return prompt;
    }

    /// <summary>
    /// Sets the value in memory and in the store, because the tests check both copies to tell
    /// whether leaving has reset them.
    /// </summary>
    private static void SetMultiplier(GameScreenFixture f, int multiplier)
    {
        f.Data.UseData.ScoreDouble = multiplier;
        f.Host.Prefs.SetInt(GameStringData.UsedaScoreDou, multiplier);
    }

    /// <summary>Marks the best cell as a fish cell and taps it, so the box counts a fish.</summary>
    private static int MergeAFish(GameScreenFixture f)
    {
        (int r, int c) = f.BestCell();
        // The fish is set before the tap, since the merge counts what the cells hold at the moment
        // they are taken.
        f.Fight.getCell(r, c)!.setFish(true);
        f.Tap(r, c);
        Assert.True(f.Fight.fishCount >= 1, "the merge took no fish into the box");
        return f.Fight.fishCount;
    }

    [Fact]
    public void PauseAloneKeepsTheMultiplierAndNoGoesBackToTheBoard()
    {
        using var f = new GameScreenFixture();
        SetMultiplier(f, 3);
        int history = f.Host.Prefs.GetInt(GameStringData.GameHistory);

        PopUpPrompts prompt = OpenPrompt(f);
        Assert.Equal(3, f.Host.Prefs.GetInt(GameStringData.UsedaScoreDou));
        Assert.Equal("Leave the board? This run will be lost.", prompt.AdaptiveText[1].Content);

        f.Host.Click(No);
        // This yes comes while the prompt is already closing after the no. If it still counted,
        // the multiplier, the history and Leavings checked below would change.
        f.Host.Click(Yes);
        f.Host.Advance(PopUpPrompts.OpenSeconds + 0.1);

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.PopUpPrompts));
        Assert.NotNull(f.Page);
        Assert.Equal(3, f.Data.UseData.ScoreDouble);
        Assert.Equal(3, f.Host.Prefs.GetInt(GameStringData.UsedaScoreDou));
        Assert.Equal(history, f.Host.Prefs.GetInt(GameStringData.GameHistory));
        Assert.Equal(0, prompt.Leavings);
        f.Tap(f.BestCell().Row, f.BestCell().Col);
    }

    [Fact]
    public void YesWithFishInTheBoxPaysThemWaitsForTheirFlightAndLeavesOnceForTheMainScreen()
    {
        using var f = new GameScreenFixture();
        int inBox = MergeAFish(f);
        // Read after the merge: the fish in the box are not yet in the user's total, so the amount
        // expected at the end is this number plus inBox.
        int fish = f.Data.User.getRes(UserKeys.fish);
        SetMultiplier(f, 2);
        int returns = 0;
        f.Host.Root.Events.AddListener(EventTypes.ReturnSet, () => returns++);

        PopUpPrompts prompt = OpenPrompt(f);
        f.Host.Click(Yes);

        // A second yes and a no during the close are pressed on switched-off buttons.
        f.Host.Click(Yes);
        f.Host.Click(No);
        // No time has passed since the click, so both resets are written before the animation
        // starts and do not depend on its finishing.
        Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.GameHistory));
        Assert.Equal(1, f.Host.Prefs.GetInt(GameStringData.UsedaScoreDou));

        f.Host.Advance(PopUpPrompts.OpenSeconds + 0.1);
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.PopUpPrompts), "the prompt waits for the fish to fly");
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.MainView));

        f.Host.Advance(PopUpPrompts.FishWaitSeconds + 0.1);

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.PopUpPrompts));
        Assert.Null(f.Page);
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.MainView));
        // The fish are paid one for one; the multiplier of 2 set earlier does not apply to them.
        Assert.Equal(fish + inBox, f.Host.Prefs.GetInt("fish"));
        Assert.Equal(0, f.Fight.fishCount);
        // Yes was clicked twice, yet the leaving and its ReturnSet event must each happen once, or
        // the main screen would be asked for twice.
        Assert.Equal(1, prompt.Leavings);
        Assert.Equal(1, returns);
        Assert.Equal(1, f.Data.UseData.ScoreDouble);
    }

    [Fact]
    public void YesWithAnEmptyBoxLeavesRightAfterTheCloseAnimation()
    {
        using var f = new GameScreenFixture();
        Assert.Equal(0, f.Game._fishCount);
        OpenPrompt(f);

        f.Host.Click(Yes);
        // FishWaitSeconds is left out of the advance: with no fish to fly, the main screen has to
        // be up as soon as the close is done.
        f.Host.Advance(PopUpPrompts.OpenSeconds + 0.1);

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.PopUpPrompts));
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.MainView));
        Assert.Null(f.Page);
    }
}
