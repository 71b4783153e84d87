/*
 * Follows the blurred backdrop from the revive card to the defeat card and on to its closing. A
 * fake screen-effects service stands in for the real one, and its Held collection shows what the
 * cards have taken and not yet given back.
 */
using Tobix.Game.Board.Results;
using Tobix.Game.Shell;
using Tobix.Game.Tests.UiEffects;
using Tobix.Game.UiEffects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Board.Results;

public sealed class ResultBackdropTests
{
    [Fact]
    public void Each_result_card_blurs_the_board_behind_it_and_frees_the_blur_when_it_closes()
    {
        using var f = new ResultFixture();
        var screen = new FakeScreenEffects();
        // Must be set before the first card opens, or that card's copy and blur would not show up
        // in Held.
        f.Host.Engine.ScreenEffects = screen;

        f.SpendAllTokens();
        var revive = f.Form<RelifeView>(UIFormId.HintRelifeView);
        GaussianBlur reviveBlur = revive.Node.FindChild("BlurIm")!.GetComponent<GaussianBlur>()!;
        Assert.True(reviveBlur.IsShowingBlur);
        Assert.Equal(2, screen.Held.Count);   // the board's copy and its blur

        f.Click("HintRelifeView/btnSkip");
        var defeat = f.Form<SettleView>(UIFormId.DefeatedView);
        Assert.False(reviveBlur.IsShowingBlur);
        Assert.True(defeat.Node.FindChild("BlurIm")!.GetComponent<GaussianBlur>()!.IsShowingBlur);
        Assert.Equal(2, screen.Held.Count);   // a new copy replaced the old one; the revive's blur is gone

        Assert.Equal("-5", defeat.CostLine.Lines[0][0].Node.GetComponent<Text>()!.Content);
        f.Click("DefeatedView/Card/HomeBtn");
        Assert.False(f.IsOpen(UIFormId.DefeatedView));
        // Closing the last card brings two held entries down to one: its blur is freed.
        Assert.Single(screen.Held);
    }
}
