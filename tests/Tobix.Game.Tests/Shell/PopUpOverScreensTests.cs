using Tobix.Game.Apartment;
using Tobix.Game.Board.Screen;
using Tobix.Game.Screens;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Apartment;
using Tobix.Game.Tests.Board.Screen;
using Tobix.Game.Tests.Screens;
using Tobix.Platform.Framework.UI;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Shell;

/// <summary>
/// Pop-ups live in the group "Form", screens in "Page": a pop-up opened over a real screen covers
/// it, closing it reveals the screen (so what a screen does on reveal runs), and a screen change
/// closes the pop-ups of the screen that leaves.
/// </summary>
public sealed class PopUpOverScreensTests
{
    private const string ProbeAsset = "PopUpProbe";

    private static ProbeForm OpenProbe(GameHost host, List<string> calls)
    {
        host.Framework.Resource.Register(AssetUtility.GetUIFormAsset(ProbeAsset),
            new Func<Node>(() => new FormCatalog().Add(ProbeAsset, () => new ProbeForm(calls, blocker: true)).Build(ProbeAsset)));
        host.Entry.OpenForm(ProbeAsset);
        host.Advance(0.1);
        return Assert.IsType<ProbeForm>(host.Entry.GetUiForm(ProbeAsset)!.Logic);
    }

    [Fact]
    public void TheMainScreenIsCoveredByAPopUpAndRevealedWhenItClosesAndPlayClosesThePopUp()
    {
        using var f = new MainScreenFixture();
        MainView view = f.View!;
        var calls = new List<string>();

        ProbeForm probe = OpenProbe(f.Host, calls);
        Assert.True(view.UIForm.IsCovered);
        Assert.Same(view.UIForm, probe.Framework.OpenedOver);
        probe.Close(true);
        Assert.False(view.UIForm.IsCovered);

        probe = OpenProbe(f.Host, calls);
        f.Host.Entry.CloseAllByUIGroup(GameEntry.PageGroup);
        Assert.False(probe.Framework.IsOpen);
        Assert.Equal(0, f.Host.Entry.UI.GetUIGroup(GameEntry.FormGroup)!.GetAllUIForms().Count(form => form.Logic is ProbeForm));
    }

    [Fact]
    public void TheGameScreenHidesItsScoreTextsUnderAPopUpAndRefreshesItsFishOnReveal()
    {
        using var f = new GameScreenFixture();
        GamePage page = f.Page!;
        UIForm overlay = f.Host.Entry.GetUIForm(UIFormId.HighestLevel)!.UIForm;

        // The score texts open with the board in the pop-up group but never cover it.
        Assert.False(page.UIForm.IsCovered);

        ProbeForm probe = OpenProbe(f.Host, []);
        Assert.True(page.UIForm.IsCovered);
        Assert.False(overlay.Logic.Visible);

        page.txtFish.Content = "stale";
        probe.Close(true);
        Assert.False(page.UIForm.IsCovered);
        Assert.True(overlay.Logic.Visible);
        Assert.Equal(f.Data.User.getRes("fish").ToString(System.Globalization.CultureInfo.InvariantCulture), page.txtFish.Content);
    }

    [Fact]
    public void TheApartmentIsCoveredByAPopUpAndLeavingTheApartmentClosesItsPopUps()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        CatAparScript screen = f.Screen;

        ProbeForm probe = OpenProbe(f.Host, []);
        Assert.True(screen.UIForm.IsCovered);
        probe.Close(true);
        Assert.False(screen.UIForm.IsCovered);

        OpenProbe(f.Host, []);
        f.Host.Entry.CloseUIForm(UIFormId.CatApartmentMain);
        Assert.Null(f.Host.Entry.GetUiForm(ProbeAsset));
    }
}
