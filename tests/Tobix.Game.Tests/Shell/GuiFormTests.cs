/*
 * Follows forms through their whole life in the host: open, fade in, cover, pause, reveal, resume,
 * fade out and close. Most tests open probe forms through the fixture, clear the shared Calls
 * list, do one thing and compare the exact order of hooks. Opening needs a later frame, while
 * closing by id takes effect within the call, so the place of each Frame matters. A fade lasts
 * 0.01 seconds, as the alpha steps show, so one normal frame completes it and only ticks of 0.002
 * show it halfway.
 */
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Shell;

public class GuiFormTests : IDisposable
{
    private readonly FormFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void OpenByIdArrivesInALaterFrameFadingInFromZeroAndIsFoundByIdAndAssetName()
    {
        int? serial = _f.Entry.OpenUIForm(FormFixture.PageA, "hello");
        Assert.NotNull(serial);
        Assert.Contains("uiFormId:900", _f.Log.Messages);
        // The request has a serial number already, but the form cannot be found until a frame has
        // run.
        Assert.Null(_f.Entry.GetUIForm(FormFixture.PageA));

        // Short frames show the fade: it starts from 0 and adds each frame's real time.
        _f.Host.Tick(0.002f);

        var form = Assert.IsType<ProbeForm>(_f.Entry.GetUIForm(FormFixture.PageA));
        // One step is 0.002 / 0.01 = 0.2. The first is taken while the form opens and the second
        // later in the same frame, hence 0.4 on the next line.
        Assert.Equal(0.2f, form.AlphaAtOpen, 3);
        Assert.Equal(0.4f, form.CanvasGroup.Alpha, 3);
        _f.Host.Tick(0.002f);
        Assert.Equal(0.6f, form.CanvasGroup.Alpha, 3);
        _f.Frame();
        // A full frame would add more than the missing 0.4, so this also shows that alpha stops at
        // 1.
        Assert.Equal(1f, form.CanvasGroup.Alpha);
        Assert.Equal(["ProbeA.Init", "ProbeA.Open(hello)"], _f.Calls);
        Assert.Same(form, _f.Entry.GetUIForm(FormFixture.PageA, "Page"));
        // A group name narrows the search: an open form in another group, or a group that does not
        // exist, gives null and no exception.
        Assert.Null(_f.Entry.GetUIForm(FormFixture.PageA, "Tip"));
        Assert.Null(_f.Entry.GetUIForm(FormFixture.PageA, "NoSuchGroup"));
        Assert.True(_f.Entry.HasUIForm(FormFixture.PageA));
        Assert.False(_f.Entry.HasUIForm(FormFixture.PageA, "Form"));
        Assert.Same(form, _f.Entry.GetUiForm("ProbeA")!.Logic);
        Assert.Equal(serial, form.UIForm.SerialId);
    }

    [Fact]
    public void AnIdWithoutARowLogsAndChangesNothing()
    {
        Assert.Null(_f.Entry.OpenUIForm(777));
        // The id is logged before the table is searched, so both messages appear for an unknown
        // id.
        Assert.Contains("uiFormId:777", _f.Log.Messages);
        Assert.Contains("Can not load UI form '777' from data table.", _f.Log.Messages);
        Assert.Null(_f.Entry.GetUIForm(777));
        Assert.False(_f.Entry.HasUIForm(777));
        // Closing an unknown id must pass quietly; there is nothing to assert beyond no exception.
        _f.Entry.CloseUIForm(777);
        // The failed open must not leave a pending load behind.
        Assert.Empty(_f.Entry.UI.GetAllLoadingUIFormSerialIds());
    }

    [Fact]
    public void ARowNamingAnUnknownGroupIsLoggedAndOpensNothing()
    {
        Assert.Null(_f.Entry.OpenUIForm(906));
        Assert.Contains("UI form '906' names the UI group 'NoSuchGroup', which does not exist.", _f.Log.Messages);
    }

    [Fact]
    public void ASingleInstanceFormOpensOnceEvenWhenAskedTwiceInOneFrame()
    {
        Assert.NotNull(_f.Entry.OpenUIForm(FormFixture.PageA, 1));
        // Refused while the first request is still loading. The third request below is refused
        // because the form is open by then.
        Assert.Null(_f.Entry.OpenUIForm(FormFixture.PageA, 2));
        _f.Frame();
        Assert.Null(_f.Entry.OpenUIForm(FormFixture.PageA, 3));
        _f.Frame();

        // Only the user data of the first request reaches the form; the refused ones neither
        // replace it nor reopen the form.
        Assert.Equal(["ProbeA.Init", "ProbeA.Open(1)"], _f.Calls);
    }

    [Fact]
    public void TipOfAnOpenAssetOpensASecondInstance()
    {
        _f.Entry.OpenTip("ProbeA");
        // A tip is asked for by asset name, so the single-instance flag in the row for id 900 does
        // not hold it back.
        _f.Entry.OpenTip("ProbeA");
        _f.Frame();

        Assert.Equal(2, _f.Entry.UI.GetUIGroup("Tip")!.GetUIForms(AssetUtility.GetUIFormAsset("ProbeA")).Length);
    }

    [Fact]
    public void CloseByIdIsImmediateAndWithoutFade()
    {
        ProbeForm form = _f.Open(FormFixture.PageA);

        _f.Entry.CloseUIForm(FormFixture.PageA);

        // No frame has run since the close, so the hook was called inside CloseUIForm itself.
        Assert.Equal("ProbeA.Close", _f.Calls[^1]);
        Assert.False(form.Available);
        Assert.Null(_f.Entry.GetUIForm(FormFixture.PageA));
    }

    [Fact]
    public void ClosingAFormThatIsNotOpenOnlyLogsADebugLine()
    {
        ProbeForm form = _f.Open(FormFixture.PageA);
        _f.Entry.CloseUIForm(FormFixture.PageA);
        // Taken after the real close, so any hook run by the two repeated closes would change the
        // count.
        int calls = _f.Calls.Count;

        _f.Entry.CloseUIForm(FormFixture.PageA);
        // Closing through a reference to a form already closed must be as harmless as closing by
        // id.
        _f.Entry.CloseUIForm(form);

        Assert.Equal(calls, _f.Calls.Count);
        Assert.Contains(_f.Log.Entries, e => e.Level == Tobix.Platform.Logging.LogLevel.Debug && e.Message.Contains("is not open"));
        Assert.DoesNotContain(_f.Log.Entries, e => e.Level >= Tobix.Platform.Logging.LogLevel.Warning && e.Message.Contains("not open"));
    }

    [Fact]
    public void CloseWithFadeEndsAfterTheFadeEvenWhileTheGameIsPaused()
    {
        ProbeForm form = _f.Open(FormFixture.PageA);
        _f.Entry.Base.PauseGame();

        form.Close();
        // Close without an argument only starts the fade; the form stays available until the fade
        // has ended.
        Assert.True(form.Available);
        // The game is paused, yet this frame ends the fade, because it counts real time and not
        // game time.
        _f.Frame();

        Assert.False(form.Available);
        Assert.Equal(0f, form.CanvasGroup.Alpha);
        Assert.Equal("ProbeA.Close", _f.Calls[^1]);
    }

    [Fact]
    public void OpeningAndClosingInOneFrameStopsTheFadeInAndClosesAtTheEndOfTheFade()
    {
        ProbeForm form = _f.Open(FormFixture.PageA);
        // Closed once first, so that the instance is kept and the next opening needs no Init.
        _f.Entry.CloseUIForm(FormFixture.PageA);
        _f.Calls.Clear();

        // The kept instance reopens; Close() comes in the same frame as the opening, from a
        // handler that runs after the form manager.
        _f.Entry.OpenUIForm(FormFixture.PageA);
        _f.Host.Engine.AddSystem(Tobix.Platform.FramePhase.LateUpdate, new Tobix.Platform.FrameSystem("closer", _ =>
        {
            // A count of 1 means that only the reopening has been recorded since the clear, so
            // Close falls in the very frame of the opening, with the fade-in under way.
            if (form.Available && _f.Calls.Count == 1)
            {
                form.Close();
            }
        }));
        _f.Frame();
        _f.Frame();

        Assert.Equal(["ProbeA.Open()", "ProbeA.Cover", "ProbeA.Pause", "ProbeA.Close"], _f.Calls);
        // If the fade-in were still running beside the fade-out, it would push alpha up again and
        // this would not end at 0.
        Assert.Equal(0f, form.CanvasGroup.Alpha);
    }

    [Fact]
    public void AClosedInstanceIsReusedAndInitialisesOnce()
    {
        ProbeForm first = _f.Open(FormFixture.PageA);
        _f.Entry.CloseUIForm(FormFixture.PageA);
        ProbeForm second = _f.Open(FormFixture.PageA);

        Assert.Same(first, second);
        // OnInit runs once per instance and OnOpen once per opening, so state that belongs to one
        // showing must be set in OnOpen.
        Assert.Equal(1, second.Inits);
    }

    [Fact]
    public void TheSecondFormOfADepthTwoGroupSortsAt10107WithItsNestedCanvasAt10109()
    {
        _f.Entry.OpenUIForm(FormFixture.TipMulti);
        _f.Entry.OpenUIForm(FormFixture.TipMulti);
        _f.Frame();

        // The group's current form is the one opened last, which is at place 1.
        var top = (ProbeForm)_f.Entry.UI.GetUIGroup("Tip")!.CurrentUIForm!.Logic;
        // 10000 for the Tip group, 100 for place 1 and 7 for the order given with the factory. The
        // nested canvas has 9 of its own in place of the 7, which gives 10109.
        Assert.Equal(10107, top.Depth);
        Assert.Equal(10109, top.Nested!.SortingOrder);

        // The bottom one closes: the top one moves to place 0 and its canvases follow.
        _f.Entry.UI.CloseUIForm(_f.Entry.UI.GetUIGroup("Tip")!.GetAllUIForms()[1]);
        // At place 0 the 100 falls away: 10000 + 7, and 10000 + 9 for the nested canvas.
        Assert.Equal(10007, top.Depth);
        Assert.Equal(10009, top.Nested!.SortingOrder);
    }

    [Fact]
    public void ACoveringFormThatPausesHidesTheOneBelowWhichFadesInAgainOnResume()
    {
        ProbeForm below = _f.Open(FormFixture.PageA);
        _f.Calls.Clear();
        ProbeForm pausing = _f.Open(FormFixture.PagePausing);

        // The new form opens completely before the one below is covered and then paused.
        Assert.Equal(["ProbePausing.Init", "ProbePausing.Open()", "ProbeA.Cover", "ProbeA.Pause"], _f.Calls);
        Assert.False(below.Node.ActiveSelf);
        _f.Calls.Clear();
        // Makes the latest frame a short one. The fade on resume takes its first step from that
        // frame's time, so alpha reads 0.2 after the close; after a full frame it would already be
        // 1.
        _f.Host.Tick(0.002f);

        _f.Entry.CloseUIForm(FormFixture.PagePausing);

        // The form below gets its hooks in reverse: it was covered and then paused, and is now
        // resumed and then revealed.
        Assert.Equal(["ProbePausing.Cover", "ProbePausing.Pause", "ProbePausing.Close", "ProbeA.Resume", "ProbeA.Reveal"], _f.Calls);
        Assert.True(below.Node.ActiveSelf);
        Assert.Equal(0.2f, below.CanvasGroup.Alpha, 3);
        _f.Frame();
        Assert.Equal(1f, below.CanvasGroup.Alpha);
        _ = pausing;
    }

    [Fact]
    public void ACoveringFormThatDoesNotPauseOnlyCoversAndRevealsTheOneBelow()
    {
        ProbeForm below = _f.Open(FormFixture.PageA);
        _f.Open(FormFixture.PageB);
        _f.Entry.CloseUIForm(FormFixture.PageB);

        // A form closing while uncovered is covered and paused first (the manager's rule).
        Assert.Equal(
            ["ProbeA.Init", "ProbeA.Open()", "ProbeB.Init", "ProbeB.Open()", "ProbeA.Cover", "ProbeB.Cover", "ProbeB.Pause", "ProbeB.Close", "ProbeA.Reveal"],
            _f.Calls);
        // A covered form that is not paused stays active and gets no Resume, so it does not fade
        // in a second time.
        Assert.True(below.Node.ActiveSelf);
    }

    [Fact]
    public void CloseAllByGroupClosesEveryPageAndThePopUpsOverThemButNotTheTips()
    {
        _f.Open(FormFixture.TipMulti);
        _f.Open(FormFixture.PageA);
        _f.Open(FormFixture.PageB);
        _f.Open(FormFixture.PageC);
        // Opened last, so this pop-up belongs to ProbeC, the screen on top at that moment.
        _f.Entry.OpenUIForm(FormFixture.FormPanel);
        _f.Frame();
        _f.Calls.Clear();

        _f.Entry.CloseAllByUIGroup("Page");

        Assert.Equal(0, _f.Entry.UI.GetUIGroup("Page")!.UIFormCount);
        Assert.Equal(0, _f.Entry.UI.GetUIGroup("Form")!.UIFormCount);
        Assert.Equal(1, _f.Entry.UI.GetUIGroup("Tip")!.UIFormCount);

        // The screen goes first, then its pop-up; no screen is revealed on the way out.
        Assert.Equal(4, _f.Calls.Count(c => c.EndsWith(".Close")));
        Assert.DoesNotContain(_f.Calls, c => c.EndsWith(".Reveal"));
        // IndexOf gives -1 for a missing entry, which would pass here, but the count of four
        // closes above rules that out.
        Assert.True(_f.Calls.IndexOf("ProbeC.Close") < _f.Calls.IndexOf("ProbePanel.Close"));
    }

    [Fact]
    public void APopUpCoversTheScreenBelowItAndClosingItRevealsTheScreen()
    {
        ProbeForm page = _f.Open(FormFixture.PageA);
        _f.Calls.Clear();

        ProbeForm panel = _f.Open(FormFixture.FormPanel);
        // Covering works across groups: a form in the Form group covers the page in the Page
        // group, but does not pause it, as its row says.
        Assert.Equal(["ProbePanel.Init", "ProbePanel.Open()", "ProbeA.Cover"], _f.Calls);
        Assert.True(page.Framework.IsCovered);
        Assert.False(page.Framework.IsPaused);
        Assert.Same(page.Framework, panel.Framework.OpenedOver);

        _f.Calls.Clear();
        // Passing true skips the fade, so the hooks are there without another frame.
        panel.Close(true);
        Assert.Equal(["ProbePanel.Cover", "ProbePanel.Pause", "ProbePanel.Close", "ProbeA.Reveal"], _f.Calls);
        Assert.False(page.Framework.IsCovered);
    }

    [Fact]
    public void AScreenOpenedUnderAPopUpStaysCoveredUntilThePopUpCloses()
    {
        ProbeForm page = _f.Open(FormFixture.PageA);
        ProbeForm panel = _f.Open(FormFixture.FormPanel);
        ProbeForm next = _f.Open(FormFixture.PageB);
        // The pop-up covers whichever screen is on top, even one that opens after it.
        Assert.True(next.Framework.IsCovered);
        Assert.True(page.Framework.IsCovered);

        _f.Calls.Clear();
        panel.Close(true);
        // Only ProbeB is revealed. ProbeA is still covered by ProbeB, so it must get no hook.
        Assert.Equal(["ProbePanel.Cover", "ProbePanel.Pause", "ProbePanel.Close", "ProbeB.Reveal"], _f.Calls);
        Assert.True(page.Framework.IsCovered);
    }

    [Fact]
    public void APopUpOpenedWhenNoScreenIsOpenOutlivesTheNextScreenChange()
    {
        ProbeForm panel = _f.Open(FormFixture.FormPanel);
        // With no screen under it, the pop-up is tied to none, and so closing the pages later does
        // not take it along.
        Assert.Null(panel.Framework.OpenedOver);
        _f.Open(FormFixture.PageA);

        _f.Entry.CloseAllByUIGroup("Page");

        Assert.True(panel.Framework.IsOpen);
    }

    [Fact]
    public void AButtonOnAFormIsClickedThroughHitTestingUntilADialogAboveBlocksIt()
    {
        ProbeForm page = _f.Open(FormFixture.PageA);
        _f.Host.Click("ProbeA/Go");
        Assert.Equal(1, page.Clicks);

        _f.Open(FormFixture.FormPanel);
        var refused = Assert.Throws<Tobix.Game.Shell.Scripting.ScriptException>(() => _f.Host.Click("ProbeA/Go"));
        // The path ends with a slash because any child of the panel may be the node that was hit.
        Assert.Contains("covered by \"UI Form Instances/Form/ProbePanel/", refused.Message);
        Assert.Equal(1, page.Clicks);

        // The panel's own button lies above its dimming blocker and still takes clicks.
        _f.Host.Click("ProbePanel/Go");
        Assert.Equal(1, ((ProbeForm)_f.Entry.GetUIForm(FormFixture.FormPanel)!).Clicks);
    }
}
