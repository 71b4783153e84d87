/*
 * Checks calls that fire after a delay and are found again by owner object and name. Tests
 * schedule through the Calls of a hand-stepped FrameLoop, run frames of a chosen length, then read
 * counters, the returned handle or the log sink. Each test case gets a new loop from xUnit, so its
 * clock and pending calls start fresh.
 */
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Timing;

public class DelayedCallsTests
{
    private readonly FrameLoop _loop = new();
    /// <summary>
    /// A bare object is enough, since the owner serves only as an identity to match. A query with
    /// another object finds nothing.
    /// </summary>
    private readonly object _bridge = new();

    [Fact]
    public void PendingQueryAndCancelByName()
    {
        int loads = 0;
        _loop.Calls.Invoke(_bridge, "LoadInterstitial", () => loads++, 120f);
        Assert.True(_loop.Calls.IsInvoking(_bridge, "LoadInterstitial"));
        Assert.False(_loop.Calls.IsInvoking(_bridge, "LoadRewarded"));
        Assert.False(_loop.Calls.IsInvoking(new object(), "LoadInterstitial"));

        Assert.Equal(1, _loop.Calls.CancelInvoke(_bridge, "LoadInterstitial"));
        Assert.False(_loop.Calls.IsInvoking(_bridge));
        // 1300 frames make 130 s, well past the 120 s delay, so a call that was not really removed
        // would have fired.
        _loop.Frames(1300, 0.1f);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void ScheduleOnlyIfNoneIsPendingKeepsOneRetry()
    {
        // The ad bridges' retry rule: many failures in a row leave one pending reload.
        int loads = 0;
        // The first pass schedules the reload for 60 s and the other four find it pending. The
        // loop uses up 0.5 s, so the 600 frames below end near 60.5 s, just after the one reload.
        for (int failure = 0; failure < 5; failure++)
        {
            if (!_loop.Calls.IsInvoking(_bridge, "Reload"))
            {
                _loop.Calls.Invoke(_bridge, "Reload", () => loads++, 60f);
            }

            _loop.Frame(0.1f);
        }

        Assert.Equal(1, _loop.Calls.Count);
        _loop.Frames(600, 0.1f);
        Assert.Equal(1, loads);
        Assert.False(_loop.Calls.IsInvoking(_bridge, "Reload"));
    }

    [Fact]
    public void InsideItsOwnActionAOneShotCallIsNoLongerPending()
    {
        // Nullable so that an action that never ran leaves null, which Assert.False rejects too.
        bool? pendingInside = null;
        _loop.Calls.Invoke(_bridge, "Load", () => pendingInside = _loop.Calls.IsInvoking(_bridge, "Load"), 0.1f);
        _loop.Frames(2, 0.1f);
        Assert.False(pendingInside);
    }

    [Fact]
    public void CallScheduledFromACallFiresAtALaterFrame()
    {
        var frames = new List<long>();
        _loop.Frame(0.1f);
        _loop.Calls.Invoke(_bridge, "First", () =>
        {
            frames.Add(_loop.Clock.FrameCount);
            // Scheduled while frame 2 is being ticked, this waits for frame 3 even with no delay.
            // Otherwise a call that reschedules itself at zero could keep one tick going without
            // end.
            _loop.Calls.Invoke(_bridge, "Second", () => frames.Add(_loop.Clock.FrameCount), 0f);
        }, 0f);
        _loop.Frames(3, 0.1f);
        Assert.Equal([2L, 3L], frames);
    }

    [Fact]
    public void RepeatingCallKeepsItsCadenceAndStopsWhenCancelled()
    {
        var times = new List<double>();
        DelayedCall call = _loop.Calls.InvokeRepeating(_bridge, "Tick", () => times.Add(Math.Round(_loop.Clock.Time, 2)), 1f, 0.5f);
        // 0.0625 is exact in binary, so the call falls due precisely on frames 16, 24, 32, 40 and
        // 48.
        _loop.Frames(48, 0.0625f); // time 3.0
        Assert.Equal([1.0, 1.5, 2.0, 2.5, 3.0], times);
        Assert.Equal(ScheduleState.Pending, call.State);
        call.Cancel();
        _loop.Frames(32, 0.0625f);
        Assert.Equal(5, times.Count);
        Assert.Equal(ScheduleState.Cancelled, call.State);
        // Cancelling a call that is already cancelled must not throw.
        call.Cancel();
    }

    [Fact]
    public void RepeatingCallFiresAtMostOncePerFrame()
    {
        int fired = 0;
        _loop.Calls.InvokeRepeating(_bridge, "Tick", () => fired++, 0f, 0.01f);
        // The interval fits ten times into one frame, but the missed turns are not made up within
        // it: three frames, three firings.
        _loop.Frames(3, 0.1f);
        Assert.Equal(3, fired);
    }

    [Fact]
    public void CallsDueTogetherFireInDueOrderThenScheduleOrder()
    {
        var order = new List<string>();
        // b and c share a due time and keep the order they were scheduled in, while a overtakes b
        // because it is due earlier.
        _loop.Calls.Invoke(_bridge, "b", () => order.Add("b"), 0.08f);
        _loop.Calls.Invoke(_bridge, "a", () => order.Add("a"), 0.05f);
        _loop.Calls.Invoke(_bridge, "c", () => order.Add("c"), 0.08f);
        _loop.Frame(0.1f);
        Assert.Equal(["a", "b", "c"], order);
    }

    [Fact]
    public void ACallCancelledByAnEarlierCallOfTheSameFrameDoesNotFire()
    {
        bool second = false;
        _loop.Calls.Invoke(_bridge, "first", () => _loop.Calls.CancelInvoke(_bridge), 0.1f);
        _loop.Calls.Invoke(_bridge, "second", () => second = true, 0.2f);
        _loop.Frames(2, 0.1f);
        Assert.False(second);
    }

    [Fact]
    public void GamePauseHoldsDelayedCalls()
    {
        bool fired = false;
        _loop.Calls.Invoke(_bridge, "x", () => fired = true, 0.5f);
        _loop.Clock.TimeScale = 0f;
        // Two seconds of frames add no game time at scale 0. The full 0.5 s is still owed
        // afterwards, which the five later frames supply.
        _loop.Frames(20, 0.1f);
        Assert.False(fired);
        _loop.Clock.TimeScale = 1f;
        _loop.Frames(5, 0.1f);
        Assert.True(fired);
    }

    [Fact]
    public void ThrowingCallIsLoggedAndFaulted()
    {
        DelayedCall bad = _loop.Calls.Invoke(_bridge, "Bad", () => throw new InvalidOperationException("nope"), 0f);
        bool good = false;
        // Scheduled after the throwing call and due in the same frame, so it fires only if the
        // exception does not end the tick.
        _loop.Calls.Invoke(_bridge, "Good", () => good = true, 0f);
        _loop.Frame(0.1f);
        Assert.Equal(ScheduleState.Faulted, bad.State);
        Assert.True(good);
        Assert.Contains(_loop.Sink.Messages, m => m.Contains("'Bad'") && m.Contains("nope"));
    }

    [Fact]
    public void RepeatingNeedsAPositiveInterval()
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => _loop.Calls.InvokeRepeating(_bridge, "x", () => { }, 0f, 0f));
        Assert.Contains("InvokeRepeating", ex.Message);
    }
}
