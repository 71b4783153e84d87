using Tobix.Game.Board;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>Nothing of the board (its gauge and bomb, its effects, fish in flight, the score
/// plate) draws above the dim layer of a result form that covers it.</summary>
public sealed class BoardUnderResultFormsTests
{
    public static TheoryData<UIFormId> ResultForms => new() { UIFormId.HintRelifeView, UIFormId.DefeatedView, UIFormId.SmallVictoryUI, UIFormId.VictoryUI };

    [Theory]
    [MemberData(nameof(ResultForms))]
    public void TheBoardDrawsUnderTheResultFormsDimLayer(UIFormId form)
    {
        using var f = new GameScreenFixture();

        // Busy board: the bomb flies to the egg, a combo prop and its sweep, fish badges in flight.
        f.P.Play([
            new BoardEvent(BoardEventKind.ComboProp, 2, 3, 0, 0, 0, 0),
            new BoardEvent(BoardEventKind.PropUsed, 1, 1, GFight.PropHorizontalRocket, 0, 0, 0),
            new BoardEvent(BoardEventKind.EggFilled, -1, -1, 0, 1, 1, 0),
        ]);
        f.Host.Advance(0.7);
        Assert.NotNull(f.Host.Entry.OpenUIForm(form));
        f.Host.Advance(0.1);

        var elements = new List<UiElement>();
        new UiWalker().Walk(f.Host.Engine.Scene, elements);
        string dimPath = f.Host.Entry.GetUIForm(form)!.Node.Path + "/BeginIm";
        int dim = elements.FindIndex(e => e.Component.Node.Path == dimPath);
        Assert.True(dim >= 0, "the result form has its dim layer");

        // The busy parts are there to be drawn, under the dim layer.
        string page = f.P.Node.Path + "/";
        int Last(string tail) => elements.FindLastIndex(e => e.Component.Node.Path.StartsWith(page, StringComparison.Ordinal) && e.Component.Node.Path.Contains(tail, StringComparison.Ordinal));
        Assert.InRange(Last("Gauge/Glass"), 0, dim - 1);
        Assert.InRange(Last("Gauge/bomb"), 0, dim - 1);
        Assert.InRange(Last("othersNode/"), 0, dim - 1);

        string[] board = [page, "UI Form Instances/Form/HighestLevel/"];
        List<string> above = elements.Skip(dim + 1)
            .Select(e => e.Component.Node.Path)
            .Where(p => board.Any(b => p.StartsWith(b, StringComparison.Ordinal)))
            .Distinct()
            .ToList();
        Assert.Empty(above);
    }

    [Fact]
    public void ScoreTextsThatOpenUnderAResultFormStayHiddenUntilTheBoardIsRevealed()
    {
        using var f = new GameScreenFixture();
        f.Host.Entry.CloseUIForm(UIFormId.HighestLevel);
        Assert.NotNull(f.Host.Entry.OpenUIForm(UIFormId.HintRelifeView));
        f.Host.Advance(0.1);
        Assert.NotNull(f.Host.Entry.OpenUIForm(UIFormId.HighestLevel, new Tobix.Game.Board.Effects.HighestDig.EggTarget(1, 0)));
        f.Host.Advance(0.1);
        Assert.False(f.Host.Entry.GetUIForm(UIFormId.HighestLevel)!.Visible);

        f.Host.Entry.CloseUIForm(UIFormId.HintRelifeView);
        Assert.True(f.Host.Entry.GetUIForm(UIFormId.HighestLevel)!.Visible);
    }
}
