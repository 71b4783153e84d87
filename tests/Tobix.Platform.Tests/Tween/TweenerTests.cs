/*
 * Pins the behaviour of single tweens: loops, callback order, killing, pausing, delays, time
 * scale, rounding and refused settings. Tests create a tween on the FrameLoop's tween system,
 * advance it in fixed steps, then check the value it wrote, its state and the logged callbacks. A
 * tween works through a getter and a setter, so the target here is simply a field or a captured
 * local. Loops and ease must be set before the first frame, since a started tween refuses them.
 */
using System.Numerics;
using Tobix.Platform.Logging;
using Tobix.Platform.Tests.Timing;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Platform.Tests.Tween;

public class TweenerTests
{
    private readonly FrameLoop _loop = new();
    private readonly List<string> _calls = [];
    private float _value;

    /// <summary>
    /// Builds the tween most tests use, on _value. The start is not passed in: a test sets _value
    /// before the tween begins if it needs another start than 0.
    /// </summary>
    private Tweener<float> Float(float end, float duration) =>
        _loop.Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void YoyoPulseEndsForwardAndCountsEachLoop()
    {
        // A pulse to 1.3 over 0.1 s, five loops back and forth: 0.5 s in all, ending at 1.3.
        _value = 1f;
        Tweener<float> t = Float(1.3f, 0.1f).SetLoops(5, LoopType.Yoyo)
            .OnStepComplete(() => _calls.Add("step"))
            .OnComplete(() => _calls.Add("complete"));
        // Each frame is half a loop, so the list alternates between midpoints and loop ends.
        // Rounding to three digits hides float error and allows a direct list comparison.
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            _loop.Frame(0.05f);
            seen.Add(MathF.Round(_value, 3));
        }

        // An odd number of yoyo loops ends on a forward one, so the last value is 1.3 and not the
        // start.
        Assert.Equal([1.15f, 1.3f, 1.15f, 1f, 1.15f, 1.3f, 1.15f, 1f, 1.15f, 1.3f], seen);
        Assert.True(t.IsComplete);
        Assert.Equal(5, t.CompletedLoops);
        Assert.Equal(["step", "step", "step", "step", "step", "complete"], _calls);
    }

    [Fact]
    public void RestartLoopsStartEachLoopFromTheStartValue()
    {
        _value = 2f;
        Float(4f, 0.1f).SetLoops(3);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            _loop.Frame(0.05f);
            seen.Add(MathF.Round(_value, 3));
        }

        // The frame at 0.1 s shows 2 and not 4, because a boundary already counts as time zero of
        // the next loop. The last loop has no successor, so it rests on 4.
        Assert.Equal([3f, 2f, 3f, 2f, 3f, 4f], seen); // at each loop boundary the next loop begins
    }

    [Fact]
    public void InfiniteLoopsNeverCompleteAndCompleteNowEndsTheCurrentLoop()
    {
        // The stone's blink: a yoyo fade to 0.7 over 1 s, for ever.
        _value = 0f;
        // A loop count of -1 means endless, so the tween is still active after 25 loops.
        Tweener<float> blink = Float(0.7f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => _calls.Add("complete"));
        _loop.Frames(250, 0.1f); // 25 s
        Assert.True(blink.IsActive);
        Assert.Empty(_calls);
        _loop.Frames(5, 0.1f); // halfway through loop 26 (a backward one)
        // Odd loops run towards 0.7 and even ones back to 0. Loop 26 therefore ends at 0, and the
        // forced finish counts it as completed.
        blink.Complete();
        Assert.Equal(0f, _value, 4);
        Assert.Equal(["complete"], _calls);
        Assert.Equal(26, blink.CompletedLoops);
    }

    [Fact]
    public void PinnedCallbackOrderOnNaturalCompletion()
    {
        Float(1f, 0.1f).SetLoops(2)
            .OnUpdate(() => _calls.Add("update"))
            .OnStepComplete(() => _calls.Add("step"))
            .OnComplete(() => _calls.Add("complete"))
            .OnKill(() => _calls.Add("kill"));
        _loop.Frames(4, 0.1f);
        // Frame one crosses the inner boundary and gives "step", then "update". Frame two ends the
        // tween and gives "update", "step", "complete", "kill". The two spare frames must add
        // nothing.
        Assert.Equal(["step", "update", "update", "step", "complete", "kill"], _calls);
    }

    /// <summary>
    /// A row holds the way of stopping, the callbacks expected and the final value. A plain kill at
    /// 0.5 s leaves the value at 0.5; the two completing ways jump to 1. OnKill runs in all three.
    /// </summary>
    public static TheoryData<string, string[], float> KillRows => new()
    {
        { "kill", ["kill"], 0.5f },
        { "kill-complete", ["complete", "kill"], 1f },
        { "complete", ["complete", "kill"], 1f },
    };

    [Theory]
    [MemberData(nameof(KillRows))]
    public void KillCallsOnCompleteOnlyWhenAsked(string how, string[] expected, float value)
    {
        Tweener<float> t = Float(1f, 1f).OnComplete(() => _calls.Add("complete")).OnKill(() => _calls.Add("kill"));
        _loop.Frames(5, 0.1f);
        switch (how)
        {
            case "kill": t.Kill(); break;
            case "kill-complete": t.Kill(complete: true); break;
            default: t.Complete(); break;
        }

        // Repeated calls on a finished tween must change nothing: no callback runs again and the
        // value stays.
        t.Kill();
        t.Complete();
        _loop.Frames(10, 0.1f);
        Assert.Equal(expected, _calls);
        Assert.Equal(value, _value, 4);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void KillFromItsOwnCallbackStopsWithoutCompleting()
    {
        // Both variables are declared first so that the lambdas can capture the tween they kill;
        // the callbacks run only once frames are played.
        Tweener<float>? t = null;
        t = Float(1f, 0.1f).SetLoops(3)
            .OnStepComplete(() => t!.Kill())
            .OnComplete(() => _calls.Add("complete"))
            .OnKill(() => _calls.Add("kill"));
        Tweener<float>? last = null;
        // This one reaches its end in a single frame. OnUpdate comes before OnComplete, so the
        // kill there must still suppress the completion.
        last = Float(1f, 0.1f).OnUpdate(() => last!.Kill()).OnComplete(() => _calls.Add("last complete"));
        _loop.Frames(10, 0.1f);
        Assert.Equal(["kill"], _calls);
        Assert.Equal(ScheduleState.Cancelled, t.State);
        Assert.Equal(ScheduleState.Cancelled, last.State);
    }

    [Fact]
    public void KillByTargetTouchesOnlyThatTargetsTopLevelTweens()
    {
        // The target is only a key for finding tweens; a plain object is enough and is not what
        // gets animated.
        var cat = new object();
        var other = new object();
        float a = 0, b = 0, c = 0;
        Tweener<float> ta = _loop.Tweens.To(() => a, v => a = v, 1f, 1f).SetTarget(cat).OnKill(() => _calls.Add("a killed"));
        Tweener<float> tb = _loop.Tweens.To(() => b, v => b = v, 1f, 1f).SetTarget(cat).OnComplete(() => _calls.Add("b complete"));
        Tweener<float> tc = _loop.Tweens.To(() => c, v => c = v, 1f, 1f).SetTarget(other);
        _loop.Frames(2, 0.1f);

        Assert.True(_loop.Tweens.IsTweening(cat));
        // The result is the number of tweens stopped: two for cat here, and 0 when repeated below.
        // Killing b must not log its completion.
        Assert.Equal(2, _loop.Tweens.Kill(cat));
        Assert.False(_loop.Tweens.IsTweening(cat));
        Assert.Equal(["a killed"], _calls);
        float frozenA = a;
        _loop.Frames(20, 0.1f);
        Assert.Equal(frozenA, a);
        Assert.Equal(ScheduleState.Cancelled, tb.State);
        Assert.True(tc.IsComplete);
        Assert.Equal(0, _loop.Tweens.Kill(cat));
    }

    [Fact]
    public void PauseByTargetAndResume()
    {
        var cat = new object();
        Tweener<float> walk = Float(1f, 1f).SetTarget(cat);
        _loop.Frames(3, 0.1f);
        Assert.Equal(1, _loop.Tweens.Pause(cat));
        Assert.Equal(ScheduleState.Paused, walk.State);
        // A second of paused frames must not count: the tween holds 0.3, and after Play the
        // remaining 0.7 s takes exactly seven frames.
        _loop.Frames(10, 0.1f);
        Assert.Equal(0.3f, _value, 4);
        _loop.Tweens.Play(cat);
        _loop.Frames(7, 0.1f);
        Assert.True(walk.IsComplete);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledTweensButNotUnscaledOnes()
    {
        float scaled = 0, real = 0;
        _loop.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweener<float> fade = _loop.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        _loop.Clock.TimeScale = 0f;
        _loop.Frames(5, 0.1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 4);
        _loop.Frames(5, 0.1f);
        Assert.True(fade.IsComplete);
        // At double speed five frames give 5 * 0.1 * 2 = 1 s of scaled time, the full length of
        // the held tween.
        _loop.Clock.TimeScale = 2f;
        _loop.Frames(5, 0.1f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenTheTweenStarts()
    {
        _value = 0f;
        Tweener<float> t = Float(10f, 1f).SetDelay(0.5f);
        // 0.3 s is still inside the 0.5 s delay, so the tween is Pending and has not read its
        // start.
        _loop.Frames(3, 0.1f);
        Assert.Equal(ScheduleState.Pending, t.State);
        _value = 5f; // moved by something else during the delay
        _loop.Frames(7, 0.1f); // 0.5 s into the tween
        Assert.Equal(5f, t.StartValue);
        // Halfway from the late start of 5 to 10 is 7.5; a start read at creation would give 5.
        Assert.Equal(7.5f, _value, 3);
    }

    [Fact]
    public void LinkedObjectGoneKillsTheTweenSafely()
    {
        bool alive = true;
        Tweener<float> t = Float(1f, 1f).SetLink(() => alive)
            .OnComplete(() => _calls.Add("complete"))
            .OnKill(() => _calls.Add("kill"));
        _loop.Frames(3, 0.1f);
        // The tween notices the change by polling the lambda on a later frame. It must write no
        // further value, and it ends as a kill without completion.
        alive = false;
        float last = _value;
        _loop.Frames(20, 0.1f);
        Assert.Equal(last, _value);
        Assert.Equal(["kill"], _calls);
        Assert.Equal(ScheduleState.Cancelled, t.State);
    }

    [Fact]
    public void RotationTurnsPastAFullCircle()
    {
        float angle = 0f;
        // The value is interpolated as a plain number and is not wrapped at 360, so two full turns
        // pass through 360 halfway.
        _loop.Tweens.To(() => angle, v => angle = v, 720f, 1f).SetEase(Ease.Linear);
        _loop.Frames(5, 0.1f);
        Assert.Equal(360f, angle, 3);
        _loop.Frames(5, 0.1f);
        Assert.Equal(720f, angle);
    }

    [Theory]
    [InlineData(0, 10, 0.1f, 1)]
    [InlineData(0, 10, 0.25f, 3)] // 2.5 rounds away from zero
    [InlineData(0, -10, 0.25f, -3)]
    [InlineData(100, 0, 0.5f, 50)]
    public void IntTweensRoundToNearest(int from, int to, float progress, int expected)
    {
        int v = from;
        _loop.Tweens.To(() => v, x => v = x, to, 1f).SetEase(Ease.Linear);
        // Turns progress into 0.05 s frames of a 1 s tween: 0.25 * 20 = 5 frames, which gives 2.5
        // and rounds to 3.
        _loop.Frames((int)MathF.Round(progress * 20f), 0.05f);
        Assert.Equal(expected, v);
    }

    [Fact]
    public void VectorTweenEndsExactlyOnItsEndValue()
    {
        var pos = new Vector2(0.1f, -3.3f);
        var end = new Vector2(170.3f, -161f);
        _loop.Tweens.To(() => pos, v => pos = v, end, 0.7f).SetEase(Ease.OutQuint);
        _loop.Frames(8, 0.1f);
        // Compared without tolerance. Eight frames overshoot the 0.7 s, and the final write has to
        // be the end value itself, not an interpolation with rounding error.
        Assert.Equal(end, pos);
    }

    [Fact]
    public void ZeroDurationTweenSetsItsValueAtTheNextTick()
    {
        _value = 3f;
        Tweener<float> t = Float(1f, 0f);
        // No scaled time passes at all, yet a zero-length tween needs only a tick to finish.
        _loop.Clock.TimeScale = 0f;
        _loop.Frame(0.1f);
        Assert.Equal(1f, _value);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void TweenMadeDuringTheTickJoinsAtTheNextTick()
    {
        float second = 0f;
        Tweener<float>? made = null;
        Float(1f, 0.1f).OnComplete(() =>
            made = _loop.Tweens.To(() => second, v => second = v, 1f, 0.2f).SetEase(Ease.Linear));
        _loop.Frame(0.1f);
        Assert.NotNull(made);
        // The new tween was created during this frame, so it must not receive that frame's time.
        // The next frame brings it to 0.1 / 0.2 = 0.5.
        Assert.Equal(0f, second);
        _loop.Frame(0.1f);
        Assert.Equal(0.5f, second, 4);
    }

    [Fact]
    public void ThrowingCallbackFaultsOnlyThatTween()
    {
        // The exception must stay inside the tick: this tween becomes Faulted, the error is
        // logged, and the other tween still finishes.
        Tweener<float> bad = Float(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("broken"));
        float other = 0f;
        Tweener<float> good = _loop.Tweens.To(() => other, v => other = v, 1f, 0.3f);
        _loop.Frames(4, 0.1f);
        Assert.Equal(ScheduleState.Faulted, bad.State);
        Assert.True(good.IsComplete);
        Assert.Contains(_loop.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken"));
    }

    [Fact]
    public void SettingTheTimelineAfterTheStartIsRefused()
    {
        Tweener<float> t = Float(1f, 1f);
        _loop.Frame(0.1f);
        Assert.Throws<InvalidOperationException>(() => t.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => t.SetEase(Ease.InQuad));
        // Zero loops and, below, a negative duration are rejected by range even before anything
        // has started.
        Assert.Throws<ArgumentOutOfRangeException>(() => Float(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => _loop.Tweens.To(() => _value, v => _value = v, 1f, -1f));
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        Tweener<float> t = _loop.Tweens.To(() => _value, v => _value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        _loop.Frames(5, 0.1f);
        // OutQuad at half time is 1 - (1 - 0.5)^2 = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, _value, 4);
    }
}
