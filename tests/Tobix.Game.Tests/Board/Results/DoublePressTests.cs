/*
 * Presses result-form buttons twice in a row and checks that their effect happens once, or that a
 * reopened form takes presses again. Where board calls matter, the fixture wraps its board in a
 * CountingBoard, which the test reads back from LevelFlow.
 */
using Tobix.Game.Board.Results;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;

namespace Tobix.Game.Tests.Board.Results;

/// <summary>A second press while a result form is still on screen acts not at all.</summary>
public class DoublePressTests
{
    [Theory]
    [InlineData("SmallVictoryUI/Btn0", 1)]
    [InlineData("SmallVictoryUI/Btn1", 0)]
    [InlineData("SmallVictoryUI/Btn2", 0)]
    public void A_double_press_on_the_small_victory_acts_once(string button, int nextCats)
    {
        using var f = new ResultFixture(wrap: b => new CountingBoard(b));
        var board = (CountingBoard)LevelFlow.GetInstance(f.Host.Root).Board;
        f.FreeCurrentCat();
        int catBefore = f.Fight.curCatId;

        f.Click(button);
        f.Click(button);
        f.Wait(1);

        Assert.Equal(nextCats, board["ShowNextCat"]);
        Assert.Equal(nextCats, board["ScoreNodeUI"]);
        // catBefore was read after the cat had been freed, so equality shows that neither press
        // changes the id again.
        Assert.Equal(catBefore, f.Fight.curCatId);
        Assert.False(f.IsOpen(UIFormId.SmallVictoryUI));
    }

    [Fact]
    public void A_double_press_on_play_again_spends_stamina_and_starts_a_game_once()
    {
        using var f = new ResultFixture(wrap: b => new CountingBoard(b));
        var board = (CountingBoard)LevelFlow.GetInstance(f.Host.Root).Board;
        f.Data.User.addRes("Phy", 30);
        int stamina = f.Data.User.getRes("Phy");
        f.SpendAllTokens();
        f.Click("HintRelifeView/btnSkip");

        f.Click("DefeatedView/Card/PlayBtn");
        // During the play-again animation the form takes no touch at all.
        Assert.Throws<ScriptException>(() => f.Click("DefeatedView/Card/PlayBtn"));
        f.Wait(2.5);

        Assert.Equal(stamina - SettleView.StaminaCost, f.Data.User.getRes("Phy"));
        // The fixture starts its game on Engine directly, past the wrapper, so the one call
        // counted here comes from the play-again button.
        Assert.Equal(1, board["StartPlay"]);
    }

    [Fact]
    public void The_form_takes_presses_again_when_it_opens_again()
    {
        using var f = new ResultFixture();
        f.FreeCurrentCat();
        f.Click("SmallVictoryUI/Btn0");
        f.Wait(1);

        // Freeing the second cat opens the form again, and nothing of the first press may carry
        // over into it.
        f.FreeCurrentCat();
        var form = f.Form<SmallVictoryScript>(UIFormId.SmallVictoryUI);
        Assert.False(form.Pressed);
        Assert.All(form.Btn, b => Assert.True(b.Interactable));
    }
}
