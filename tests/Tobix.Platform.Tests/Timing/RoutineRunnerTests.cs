/*
 * Checks how the routine runner steps iterators: when a first step runs, in which frame and phase
 * each kind of wait resumes, and how routines finish, stop or fail. Tests start local iterators
 * under an owner object, step a FrameLoop by hand, and compare handle states, counters or the
 * names written to _log. FrameLoop.Frame ticks routines first and calls EndOfFrame last, and the
 * expected orders rest on that. The fields are new for each test case, as xUnit creates a new
 * instance every time.
 */
using System.Collections;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Timing;

public class RoutineRunnerTests
{
    private readonly FrameLoop _loop = new();
    /// <summary>
    /// Routines append to it as they run. Comparing the whole list checks the order and also that
    /// nothing extra ran.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly object _owner = new();

    [Fact]
    public void FirstStepRunsAtOnceThenOnePerWait()
    {
        // The loading bar: one step at once, then one every 0.05 s.
        int steps = 0;
        _loop.Frame(0.05f);
        _loop.Routines.Start(_owner, "sliderMove", Bar());
        Assert.Equal(1, steps);
        // Each wait is as long as a frame, so every frame ends one wait and begins the next: 1
        // step at start plus 3 makes 4.
        _loop.Frames(3, 0.05f);
        Assert.Equal(4, steps);

        IEnumerator Bar()
        {
            while (true)
            {
                steps++;
                yield return new WaitForSeconds(0.05f);
            }
        }
    }

    [Fact]
    public void ScaledWaitsHoldUnderTimeScaleZeroRealtimeWaitsDoNot()
    {
        bool scaled = false, real = false;
        _loop.Routines.Start(_owner, Scaled());
        _loop.Routines.Start(_owner, Real());
        _loop.Clock.TimeScale = 0f;
        // Thirty frames are 3 s of real time, enough for the 1 s realtime wait, while game time
        // stands still.
        _loop.Frames(30, 0.1f);
        Assert.False(scaled);
        Assert.True(real);
        _loop.Clock.TimeScale = 1f;
        // Ten frames at normal speed supply just the 1 s that the scaled wait still needs.
        _loop.Frames(10, 0.1f);
        Assert.True(scaled);

        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            real = true;
        }
    }

    /// <summary>
    /// A frame adds 0.0625 * timeScale of game time, so 0.625 s takes 10 frames at speed 1, 20 at
    /// half speed and 5 at double. These values are exact in binary, so rounding cannot shift the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    [InlineData(2f, 5)]
    public void ScaledWaitFollowsTheGameSpeed(float timeScale, int frames)
    {
        bool done = false;
        _loop.Clock.TimeScale = timeScale;
        _loop.Routines.Start(_owner, Body());
        Assert.Equal(frames, _loop.FramesUntil(() => done, 0.0625f));

        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.625f);
            done = true;
        }
    }

    [Fact]
    public void WaitKindsResumeInTheirPhase()
    {
        _loop.Frame(0.1f);
        _loop.Routines.Start(_owner, Body());
        // Set after frame 1 has run, so the log has no update entry for that frame.
        _loop.Update = () => _log.Add($"update {_loop.Clock.FrameCount}");
        _loop.Frames(3, 0.1f);
        Assert.Equal(
        [
            "start 1",
            "update 2", "end-of-frame 2",        // yielded outside the end-of-frame phase: this frame's end
            "update 3", "end-of-frame again 3",  // yielded inside it: the next frame's end
            "next frame 4", "update 4",          // null resumes in the timers phase, before updates
        ], _log);

        IEnumerator Body()
        {
            _log.Add($"start {_loop.Clock.FrameCount}");
            // Resumes in the timers phase of frame 2 without logging. That places the next yield
            // outside the end-of-frame phase, which is the first case to be tested.
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            _log.Add($"end-of-frame {_loop.Clock.FrameCount}");
            // This one is yielded while the end-of-frame phase is running. Were it resumed in the
            // same phase, a routine that loops on this wait would never let the frame finish.
            yield return WaitForEndOfFrame.Instance;
            _log.Add($"end-of-frame again {_loop.Clock.FrameCount}");
            yield return null;
            _log.Add($"next frame {_loop.Clock.FrameCount}");
        }
    }

    [Fact]
    public void NestedRoutineRunsInlineAndTheCallerResumesWhenItEnds()
    {
        _loop.Frame(0.1f);
        Routine r = _loop.Routines.Start(_owner, Outer());
        // No frame has run since Start, so both entries come from the Start call: the first step
        // goes on into the nested iterator until it meets a real wait.
        Assert.Equal(["outer", "inner"], _log);
        _loop.Frames(2, 0.1f);
        // The 0.2 s wait ends on the second frame, and the outer body goes on in that same frame.
        // A nested end that cost an extra frame would leave "outer done" missing here.
        Assert.Equal(["outer", "inner", "inner done", "outer done"], _log);
        Assert.Equal(ScheduleState.Completed, r.State);

        IEnumerator Outer()
        {
            _log.Add("outer");
            yield return Inner();
            _log.Add("outer done");
        }

        IEnumerator Inner()
        {
            _log.Add("inner");
            yield return new WaitForSeconds(0.2f);
            _log.Add("inner done");
        }
    }

    [Fact]
    public void YieldingAHandleWaitsUntilItEnds()
    {
        Routine child = _loop.Routines.Start(_owner, Wait(0.5f));
        bool parentDone = false;
        _loop.Routines.Start(_owner, Parent());
        int frames = _loop.FramesUntil(() => parentDone, 0.1f);
        Assert.Equal(ScheduleState.Completed, child.State);
        Assert.Equal(5, frames); // started after the child, the parent sees its end in the same walk

        IEnumerator Parent()
        {
            // The child was started on its own and has its own handle. Yielding that handle only
            // waits for its end, whereas yielding an iterator runs it as part of the caller.
            yield return child;
            parentDone = true;
        }
    }

    [Fact]
    public void RoutineStartedFromARoutineJoinsAtTheNextFrame()
    {
        _loop.Frame(0.1f);
        _loop.Routines.Start(_owner, Starter());
        _loop.Frame(0.1f);
        // Start runs the new routine's first step at once, even from inside another routine's
        // step. Its null wait must then hold until frame 3, although the walk of frame 2 is still
        // going on.
        Assert.Equal(["starter 2", "started 2"], _log);
        _loop.Frame(0.1f);
        Assert.Equal(["starter 2", "started 2", "started again 3"], _log);

        IEnumerator Starter()
        {
            yield return null;
            _log.Add($"starter {_loop.Clock.FrameCount}");
            _loop.Routines.Start(_owner, Started());
        }

        IEnumerator Started()
        {
            _log.Add($"started {_loop.Clock.FrameCount}");
            yield return null;
            _log.Add($"started again {_loop.Clock.FrameCount}");
        }
    }

    [Fact]
    public void StopByNameHandleAndOwner()
    {
        var other = new object();
        // Names need not be unique. Two routines share this one under the same owner, and stopping
        // by name ends both, but not the routine of the same name under another owner.
        Routine a = _loop.Routines.Start(_owner, "fade", Wait(10f));
        Routine b = _loop.Routines.Start(_owner, "fade", Wait(10f));
        Routine c = _loop.Routines.Start(_owner, "close", Wait(10f));
        Routine d = _loop.Routines.Start(other, "fade", Wait(10f));

        Assert.Equal(2, _loop.Routines.Stop(_owner, "fade"));
        Assert.False(_loop.Routines.IsRunning(_owner, "fade"));
        Assert.True(_loop.Routines.IsRunning(_owner, "close"));
        Assert.True(_loop.Routines.IsRunning(other, "fade"));

        c.Cancel();
        Assert.Equal(1, _loop.Routines.StopAll(other));
        Assert.All([a, b, c, d], r => Assert.Equal(ScheduleState.Cancelled, r.State));
        // The four were ended in three ways, by name, by handle and by owner, and each way must
        // also take them out of the count.
        Assert.Equal(0, _loop.Routines.Count);
    }

    [Fact]
    public void FinishedOrCancelledHandlesAnswerAndNeverThrow()
    {
        // The iterator ends in its first step, so the handle is already completed when Start
        // returns. The later Cancel and Stop must leave that state as it is.
        Routine done = _loop.Routines.Start(_owner, Empty());
        Routine cancelled = _loop.Routines.Start(_owner, Wait(1f));
        cancelled.Cancel();
        cancelled.Cancel();
        done.Cancel();
        _loop.Routines.Stop(done);
        Assert.Equal(ScheduleState.Completed, done.State);
        Assert.Equal(ScheduleState.Cancelled, cancelled.State);
        Assert.False(done.IsActive || cancelled.IsActive);

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void RoutineStoppedMidWalkTakesNoFurtherStep()
    {
        Routine? victim = null;
        int victimSteps = 0;
        // Started first, so it is walked first. In frame 1 it cancels the victim, whose own null
        // wait would have ended later in the same walk. The victim variable is read only after the
        // first yield, by which time it has been assigned.
        _loop.Routines.Start(_owner, Killer());
        victim = _loop.Routines.Start(_owner, Victim());
        _loop.Frames(3, 0.1f);
        Assert.Equal(1, victimSteps); // only its first step, at start

        IEnumerator Killer()
        {
            yield return null;
            victim!.Cancel();
        }

        IEnumerator Victim()
        {
            while (true)
            {
                victimSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void StoppingDisposesTheIteratorsSoFinallyBlocksRun()
    {
        Routine r = _loop.Routines.Start(_owner, Outer());
        // No frame is stepped, so both finally blocks must run inside this call. The inner
        // iterator is disposed before the outer one, the order in which nested try blocks unwind.
        _loop.Routines.StopAll(_owner);
        Assert.Equal(["inner finally", "outer finally"], _log);
        Assert.Equal(ScheduleState.Cancelled, r.State);

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                _log.Add("outer finally");
            }
        }

        IEnumerator Inner()
        {
            try
            {
                yield return new WaitForSeconds(5f);
            }
            finally
            {
                _log.Add("inner finally");
            }
        }
    }

    [Fact]
    public void RoutineThatStopsItselfEndsCleanly()
    {
        Routine? self = null;
        int after = 0;
        self = _loop.Routines.Start(_owner, Body());
        _loop.Frames(3, 0.1f);
        Assert.Equal(ScheduleState.Cancelled, self.State);
        Assert.Equal(0, after);

        IEnumerator Body()
        {
            yield return null;
            // The routine cancels itself while its own step is executing. Code up to the next
            // yield still runs, but the runner must not resume it after that, so after stays 0.
            _loop.Routines.StopAll(_owner);
            yield return null;
            after++;
        }
    }

    [Fact]
    public void ThrowingRoutineIsFaultedAndLoggedOthersGoOn()
    {
        int others = 0;
        Routine bad = _loop.Routines.Start(_owner, "bad", Bad());
        _loop.Routines.Start(_owner, Counter());
        _loop.Frames(3, 0.1f);
        Assert.Equal(ScheduleState.Faulted, bad.State);
        // The throw happens in frame 1, before the counter's turn in the same walk. The counter
        // still moves in all three frames, and its first step at start adds nothing because it
        // stops at the yield.
        Assert.Equal(3, others);
        Assert.Contains(_loop.Sink.Entries, e => e.Level == Logging.LogLevel.Error && e.Message.Contains("'bad'") && e.Message.Contains("boom"));

        static IEnumerator Bad()
        {
            // This yield moves the exception out of the Start call and into a tick, where other
            // routines are waiting for their turn.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Counter()
        {
            while (true)
            {
                yield return null;
                others++;
            }
        }
    }

    /// <summary>
    /// A routine with a single wait and no effect of its own, for tests that look only at the
    /// handle.
    /// </summary>
    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }
}
