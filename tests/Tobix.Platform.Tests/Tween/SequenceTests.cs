/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays them as
 * simulated frames advance. The tests build a sequence through the tween system of a FrameLoop,
 * step that loop by fixed amounts, then compare the tweened floats and a log written by the
 * callbacks. Building has to be finished before the first frame, because a started sequence
 * refuses additions. xUnit creates a new instance of the class per test, so the loop, the log and
 * the three floats start fresh each time.
 */
using Tobix.Platform.Tests.Timing;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Platform.Tests.Tween;

public class SequenceTests
{
    private readonly FrameLoop _loop = new();
    private readonly List<string> _calls = [];
    private float _a, _b, _c;

    /// <summary>
    /// The linear ease replaces the default curve, so the expected values are plain proportions of
    /// elapsed time.
    /// </summary>
    private Tweener<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        _loop.Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendJoinInsertIntervalAndCallbackLandAtTheirTimes()
    {
        // 0..1 a, joined 0..0.5 b, inserted 0.25..0.75 c, then 0.5 s of nothing and a callback at 1.5.
        Sequence s = _loop.Tweens.Sequence()
            .Append(To(() => _a, v => _a = v, 1f, 1f))
            .Join(To(() => _b, v => _b = v, 1f, 0.5f))
            .Insert(0.25f, To(() => _c, v => _c = v, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _calls.Add($"callback {_loop.Clock.Time:0.00}"))
            .OnComplete(() => _calls.Add("complete"));
        // The 1 s tween plus the 0.5 s interval give 1.5; the joined and inserted tweens end at
        // 0.5 and 0.75, so they add nothing.
        Assert.Equal(1.5, s.Duration, 6);

        var rows = new List<string>();
        // Sixteen frames reach 1.6 s, one past the callback at 1.5. Row i holds the values after
        // (i + 1) * 0.1 s.
        for (int i = 0; i < 16; i++)
        {
            _loop.Frame(0.1f);
            rows.Add($"{_a:0.0} {_b:0.0} {_c:0.0}");
        }

        Assert.Equal("0.2 0.4 0.0", rows[1]);
        // At 0.5 s the inserted tween is halfway: (0.5 - 0.25) / 0.5 = 0.5.
        Assert.Equal("0.5 1.0 0.5", rows[4]);
        Assert.Equal("0.8 1.0 1.0", rows[7]);
        Assert.Equal("1.0 1.0 1.0", rows[9]);
        Assert.Equal(["callback 1.50", "complete"], _calls);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void IntervalThenCallbackRunsOnceAfterTheInterval()
    {
        // The loading screen's hand-over: 1 s, then one broadcast.
        _loop.Tweens.Sequence().AppendInterval(1f).AppendCallback(() => _calls.Add("broadcast"));
        // Stops at 0.9 s, just short of the interval's end; the 20 frames that follow would expose
        // a second broadcast.
        _loop.Frames(9, 0.1f);
        Assert.Empty(_calls);
        _loop.Frames(20, 0.1f);
        Assert.Equal(["broadcast"], _calls);
    }

    [Fact]
    public void ChildrenReadTheirStartWhenReached()
    {
        // Move to 10, then to 20: the second leg starts from where the first ended.
        _a = 0f;
        // Created while _a is still 0. Reading the start value here instead of on reaching the
        // child would give a start of 0, and 10 rather than 15 at the halfway point.
        Tweener<float> second = To(() => _a, v => _a = v, 20f, 1f);
        _loop.Tweens.Sequence().Append(To(() => _a, v => _a = v, 10f, 1f)).Append(second);
        _loop.Frames(15, 0.1f);
        Assert.Equal(10f, second.StartValue);
        Assert.Equal(15f, _a, 3);
    }

    [Fact]
    public void AJumpOverSeveralChildrenLeavesEachAtItsEnd()
    {
        _a = 0f;
        var order = new List<string>();
        _loop.Tweens.Sequence()
            .Append(To(() => _a, v => _a = v, 10f, 0.02f).OnComplete(() => order.Add("first")))
            .AppendCallback(() => order.Add($"between {_a}"))
            .Append(To(() => _a, v => _a = v, 20f, 0.02f).OnComplete(() => order.Add("second")));
        // One 0.1 s frame overshoots the whole 0.04 s timeline. The callback must still see
        // exactly 10, so the first tween has to be put at its end before the walk goes on.
        _loop.Frame(0.1f);
        Assert.Equal(["first", "between 10", "second"], order);
        Assert.Equal(20f, _a);
    }

    [Fact]
    public void YoyoSequenceComesBackToTheStart()
    {
        _a = 0f;
        _b = 5f;
        Sequence s = _loop.Tweens.Sequence()
            .Append(To(() => _a, v => _a = v, 1f, 0.5f))
            .Append(To(() => _b, v => _b = v, 6f, 0.5f))
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => _calls.Add($"step {_a:0.0} {_b:0.0}"));
        // At 1.3 s the playhead has come back to 0.7 on the 1 s timeline, so b is at 5 + (0.7 -
        // 0.5) / 0.5 = 5.4 and a is still at its end.
        _loop.Frames(13, 0.1f); // backwards, 0.3 s into the second loop: b on its way back
        Assert.Equal($"{1.0:0.0} {5.4:0.0}", $"{_a:0.0} {_b:0.0}");
        // At 1.7 s the playhead is at 0.3, inside the first tween: a = 0.3 / 0.5 = 0.6.
        _loop.Frames(4, 0.1f); // b back at its start, a on its way back
        Assert.Equal($"{0.6:0.0} {5.0:0.0}", $"{_a:0.0} {_b:0.0}");
        _loop.Frames(4, 0.1f);
        Assert.True(s.IsComplete);
        // The step callback sees the exact end of its loop, even though frames may run past the
        // boundary.
        Assert.Equal(["step 1.0 6.0", "step 0.0 5.0"], _calls);
    }

    /// <summary>
    /// Three loops of 0.5 s fit in the 2 s played. "start 0.0" in the later loops shows that the
    /// tween is rewound before the callback at time zero runs again.
    /// </summary>
    [Fact]
    public void RestartLoopsReplayChildrenAndCallbacksEveryLoop()
    {
        _a = 0f;
        _loop.Tweens.Sequence()
            .AppendCallback(() => _calls.Add($"start {_a:0.0}"))
            .Append(To(() => _a, v => _a = v, 1f, 0.5f))
            .AppendCallback(() => _calls.Add($"end {_a:0.0}"))
            .SetLoops(3);
        _loop.Frames(20, 0.1f);
        Assert.Equal(["start 0.0", "end 1.0", "start 0.0", "end 1.0", "start 0.0", "end 1.0"], _calls);
    }

    [Fact]
    public void KillWithoutCompletingStopsChildrenAndCallsNoLaterCallback()
    {
        // The effect helper's stop: kill the latest sequence, its pending hide never runs.
        Tweener<float> child = To(() => _a, v => _a = v, 1f, 1f).OnKill(() => _calls.Add("child killed"));
        Sequence s = _loop.Tweens.Sequence()
            .Append(child)
            .AppendCallback(() => _calls.Add("hide"))
            .OnComplete(() => _calls.Add("complete"))
            .OnKill(() => _calls.Add("killed"));
        // The kill comes at 0.3 s, so the child must stay at 0.3, with its own kill callback
        // running before the sequence's.
        _loop.Frames(3, 0.1f);
        s.Kill();
        _loop.Frames(20, 0.1f);
        Assert.Equal(["child killed", "killed"], _calls);
        Assert.Equal(ScheduleState.Cancelled, child.State);
        Assert.Equal(0.3f, _a, 4);
    }

    [Fact]
    public void CallbackThatKillsItsSequenceEndsTheWalk()
    {
        // Declared before the assignment so that the lambda can capture it; it is set by the time
        // a frame runs the callback.
        Sequence? s = null;
        s = _loop.Tweens.Sequence()
            .AppendCallback(() => { _calls.Add("stop"); s!.Kill(); })
            .AppendCallback(() => _calls.Add("after"))
            .Append(To(() => _a, v => _a = v, 1f, 0.5f))
            .OnComplete(() => _calls.Add("complete"));
        _loop.Frames(10, 0.1f);
        Assert.Equal(["stop"], _calls);
        // The tween behind the killing callback never starts, although the 1 s played would have
        // been enough to finish it.
        Assert.Equal(0f, _a);
    }

    [Fact]
    public void CompleteNowRunsTheRestInOrder()
    {
        Sequence s = _loop.Tweens.Sequence()
            .Append(To(() => _a, v => _a = v, 1f, 1f))
            .AppendCallback(() => _calls.Add("hide"))
            .Append(To(() => _b, v => _b = v, 2f, 1f))
            .OnComplete(() => _calls.Add("complete"));
        _loop.Frame(0.1f);
        // No frame follows this call, so the remaining steps must run inside it: a jumps to 1,
        // "hide" is called, b jumps to 2, then "complete".
        s.Complete();
        Assert.Equal((1f, 2f), (_a, _b));
        Assert.Equal(["hide", "complete"], _calls);
    }

    [Fact]
    public void ScaledSequencePausesWithTheGameUnscaledOneDoesNot()
    {
        // The two differ only in SetUpdate(true), which puts the dialog on unscaled time. With the
        // time scale at zero, 1 s of frames moves that one alone.
        Sequence game = _loop.Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => _calls.Add("game"));
        Sequence dialog = _loop.Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => _calls.Add("dialog")).SetUpdate(true);
        _loop.Clock.TimeScale = 0f;
        _loop.Frames(10, 0.1f);
        Assert.Equal(["dialog"], _calls);
        Assert.True(game.IsActive);
        Assert.True(dialog.IsComplete);
    }

    [Fact]
    public void NestedSequencePlaysInsideItsParent()
    {
        // The outer callback is due at 0.25 + 0.125 = 0.375 s, the same moment as the inner one,
        // which must run first. The times are binary fractions, so six steps of 0.0625 add up
        // exactly.
        Sequence inner = _loop.Tweens.Sequence().AppendInterval(0.125f).AppendCallback(() => _calls.Add("inner"));
        _loop.Tweens.Sequence().AppendInterval(0.25f).Append(inner).AppendCallback(() => _calls.Add("outer"));
        _loop.Frames(5, 0.0625f);
        Assert.Empty(_calls);
        _loop.Frame(0.0625f);
        Assert.Equal(["inner", "outer"], _calls);
    }

    [Fact]
    public void ChildWhoseObjectIsGoneIsSkippedTheRestPlays()
    {
        bool alive = true;
        // The link is polled through the lambda. Once it turns false, a freezes at 0.3 while the
        // joined tween and the callback at 1 s carry on.
        _loop.Tweens.Sequence()
            .Append(To(() => _a, v => _a = v, 1f, 1f).SetLink(() => alive))
            .Join(To(() => _b, v => _b = v, 1f, 1f))
            .AppendCallback(() => _calls.Add("done"));
        _loop.Frames(3, 0.1f);
        alive = false;
        _loop.Frames(10, 0.1f);
        Assert.Equal(0.3f, _a, 4);
        Assert.Equal(1f, _b);
        Assert.Equal(["done"], _calls);
    }

    [Fact]
    public void MisuseIsRefusedWithAMessage()
    {
        // A tween that has already played a frame by itself can no longer be adopted by a
        // sequence.
        Tweener<float> started = To(() => _a, v => _a = v, 1f, 1f);
        _loop.Frame(0.1f);
        Sequence s = _loop.Tweens.Sequence();
        Assert.Contains("Sequence.Append", Assert.Throws<InvalidOperationException>(() => s.Append(started)).Message);
        // Endless loops have no finite length to place on a timeline. SetLoops(-1) is valid on a
        // lone tween, so the refusal comes from Append.
        Assert.Throws<InvalidOperationException>(() => s.Append(To(() => _a, v => _a = v, 1f, 1f).SetLoops(-1)));

        // From here the child belongs to s: a second parent, a direct kill and a new delay are all
        // refused.
        Tweener<float> child = To(() => _b, v => _b = v, 1f, 1f);
        s.Append(child);
        Assert.Throws<InvalidOperationException>(() => _loop.Tweens.Sequence().Append(child));
        Assert.Contains("sequence", Assert.Throws<InvalidOperationException>(() => child.Kill()).Message);
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));

        // One frame starts the sequence, which closes it to further steps.
        _loop.Frame(0.1f);
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
    }

    [Fact]
    public void ChildrenAreNotPlayedOnTheirOwn()
    {
        Tweener<float> child = To(() => _a, v => _a = v, 1f, 1f);
        Sequence s = _loop.Tweens.Sequence().AppendInterval(1f).Append(child);
        _loop.Frames(5, 0.1f);
        Assert.Equal(0f, _a);
        // The sequence alone counts as active; its child is driven by it and not ticked
        // separately.
        Assert.Equal(1, _loop.Tweens.ActiveCount);
        s.Pause();
        // Without the pause this would reach 1.5 s and leave _a at 0.5.
        _loop.Frames(10, 0.1f);
        Assert.Equal(0f, _a);
        Assert.Equal(ScheduleState.Paused, s.State);
    }
}
