/*
 * Drives the general DialogForm, the TipDialog and the CommonButton component inside a running
 * host. Forms are opened through UIExtension.OpenDialog or OpenUIForm, the host is advanced a
 * little so that they are up, and clicks then go to nodes by their path. The tests run on
 * MainScreenFixture, except for the start-up test, which uses a bare GameHost because it needs the
 * procedure that is current before the main screen exists.
 */
using Tobix.Game.Shell;
using Tobix.Game.Shell.Forms;
using Tobix.Game.Tests.Screens;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.PopUps;

/// <summary>The general dialog, the yes/no tip and the common button, over the running main screen.</summary>
public class DialogTests
{
    [Fact]
    public void ADialogShowsOnlyItsModesLayoutAndTheDictionaryCaptionsWhenGivenNone()
    {
        using var f = new MainScreenFixture();
        UIExtension.OpenDialog(f.Host.Entry, new DialogParams { Mode = 2, Title = "T", Message = "M", CancelText = "Later" });
        f.Host.Advance(0.1);

        var dialog = Assert.IsType<DialogForm>(f.Host.Entry.GetUIForm(UIFormId.DialogForm));
        // Modes count from one and m_ModeObjects from zero, so mode 2 shows the object at index 1
        // and hides its neighbours.
        Assert.Equal([false, true, false], dialog.m_ModeObjects.Select(m => m.ActiveSelf));
        Assert.Equal(("T", "M"), (dialog.m_TitleText.Content, dialog.m_MessageText.Content));
        // Only the cancel caption was passed in, so it wins over its default, while the confirm
        // and other captions fall back to the dictionary.
        Assert.All(dialog.m_ConfirmTexts, t => Assert.Equal("OK", t.Content));
        Assert.All(dialog.m_CancelTexts, t => Assert.Equal("Later", t.Content));
        Assert.All(dialog.m_OtherTexts, t => Assert.Equal("Other", t.Content));
    }

    [Fact]
    public void ConfirmingADialogThatPausedTheGameCallsBackWhilePausedAndResumesOnceItHasClosed()
    {
        using var f = new MainScreenFixture();
        // The pause state is recorded inside the callback, because by the end of the test the game
        // is running again and the order could no longer be seen.
        var calls = new List<(object? Data, bool Paused)>();
        UIExtension.OpenDialog(f.Host.Entry, new DialogParams
        {
            Mode = 1,
            PauseGame = true,
            UserData = "why",
            OnClickConfirm = d => calls.Add((d, f.Host.Entry.Base.IsGamePaused)),
        });
        f.Host.Advance(0.1);
        Assert.True(f.Host.Entry.Base.IsGamePaused);

        f.Host.Click("DialogForm/Card/Mode1/Confirm");
        Assert.Equal([("why", true)], calls);

        // The fade runs on real time, so the paused game does not hold the dialog open.
        f.Host.Advance(0.2);
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.DialogForm));
        Assert.False(f.Host.Entry.Base.IsGamePaused);
        Assert.Equal(1f, f.Host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void WrongUserDataLeavesTheDialogAsItWasWithAWarning()
    {
        using var f = new MainScreenFixture();
        // The number 42 is not a DialogParams, so the form logs its warning and takes no settings
        // from it; the game is not paused.
        f.Host.Entry.OpenUIForm(UIFormId.DialogForm, 42);
        f.Host.Advance(0.1);

        Assert.Contains(f.Log.Entries, e => e.Message == "DialogParams is invalid.");
        Assert.False(f.Host.Entry.Base.IsGamePaused);
    }

    [Fact]
    public void DuringTheStartUpChainADialogAsksForTheNativeOneWhichDoesNotExist()
    {
        using var host = new GameHost();
        // One frame is enough for the chain to have a current procedure, and its UseNativeDialog
        // flag sends OpenDialog down the native branch.
        host.Tick(1f / 60);
        Assert.True(host.CurrentProcedure?.UseNativeDialog);

        // The exception leaves OpenDialog before a form is opened, so nothing is on screen
        // afterwards.
        var ex = Assert.Throws<NotImplementedException>(() => UIExtension.OpenDialog(host.Entry, new DialogParams { Mode = 1 }));
        Assert.Equal("OpenNativeDialog", ex.Message);
        Assert.False(host.Entry.HasUIForm(UIFormId.DialogForm));
    }

    /// <summary>
    /// Yes passes 1 to the callback. No does not call it at all, which is why its expected list is
    /// empty instead of holding another number.
    /// </summary>
    [Theory]
    [InlineData("TipDialog/Card/Yes", new[] { 1 })]
    [InlineData("TipDialog/Card/No", new int[0])]
    public void TheTipCallsBackWithOneOnYesOnlyAndClosesEitherWay(string button, int[] expected)
    {
        using var f = new MainScreenFixture();
        f.Host.Entry.OpenUIForm(UIFormId.TipDialog);
        f.Host.Advance(0.1);
        var tip = Assert.IsType<TipDialog>(f.Host.Entry.GetUIForm(UIFormId.TipDialog));
        var calls = new List<int>();
        tip.showInfo("Sure?", n =>
        {
            calls.Add(n);
            return true;
        });
        Assert.Equal(["Notice", "OK", "Cancel"], tip.LangText.Select(t => t.Content));

        f.Host.Click(button);

        Assert.Equal(expected, calls);
        // No time is advanced after the click, so the tip has to be gone at once, unlike
        // DialogForm, which fades out first.
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.TipDialog));
    }

    [Fact]
    public void ACommonButtonDimsWhilePressedAndFiresItsHoverAndClickEvents()
    {
        using var f = new MainScreenFixture();
        Node layer = f.Host.Entry.GetUIForm(UIFormId.MainView)!.Node;
        Node probe = layer.CreateChild("Probe");
        // Clicks are resolved by hit-testing, so the probe needs an area and a raycast target
        // before it can receive one.
        probe.SizeDelta = new System.Numerics.Vector2(120, 120);
        probe.AddComponent<Image>().RaycastTarget = true;
        CommonButton button = probe.AddComponent<CommonButton>();
        int hovers = 0;
        int clicks = 0;
        button.m_OnHover.AddListener(() => hovers++);
        button.m_OnClick.AddListener(() => clicks++);
        f.Host.Advance(0.05);

        f.Host.Click("MainView/Probe");
        Assert.Equal((1, 1), (hovers, clicks));
        Assert.Equal(CommonButton.OnHoverAlpha, button.Group.Alpha);
        // The button stays dimmed after the click even when the fade time has run out; switching
        // its node off is what brings the alpha back to one.
        f.Host.Advance(CommonButton.FadeTime + 0.1);
        Assert.Equal(CommonButton.OnHoverAlpha, button.Group.Alpha);

        probe.SetActive(false);
        Assert.Equal(1f, button.Group.Alpha);
    }
}
