using System.Collections;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Platform.Tests.Timing;

/// <summary>
/// One table for every timer kind: work of s seconds started at frame time T ends on the first
/// later frame whose time is at least T + s (never in the frame it started).
/// </summary>
public class BoundaryTests
{
    public static TheoryData<float, float, int> Rows => new()
    {
        // seconds, frame length, frames after the start frame until it ends
        { 0.25f, 0.0625f, 4 },     // exactly on a frame: that frame
        { 0.2f, 0.0625f, 4 },    // between frames: the first frame after the time
        { 0.3f, 0.0625f, 5 },
        { 0.0625f, 0.0625f, 1 },
        { 1f, 0.0625f, 16 },
        { 0.05f, 0.05f, 1 },     // the loading bar's step: a float that is not exact in binary
        { 0.5f, 0.05f, 10 },
        { 0f, 0.0625f, 1 },      // no wait still waits for the next frame
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void WaitForSecondsEnds(float seconds, float frame, int expected)
    {
        var loop = new FrameLoop();
        loop.Frame(frame);
        bool done = false;
        loop.Routines.Start(this, Wait());
        Assert.Equal(expected, loop.FramesUntil(() => done, frame));

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void WaitForSecondsRealtimeEnds(float seconds, float frame, int expected)
    {
        var loop = new FrameLoop();
        loop.Frame(frame);
        loop.Clock.TimeScale = 0.5f; // real time ignores the game speed
        bool done = false;
        loop.Routines.Start(this, Wait());
        Assert.Equal(expected, loop.FramesUntil(() => done, frame));

        IEnumerator Wait()
        {
            yield return new WaitForSecondsRealtime(seconds);
            done = true;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void DelayedCallFires(float seconds, float frame, int expected)
    {
        var loop = new FrameLoop();
        loop.Frame(frame);
        bool done = false;
        DelayedCall call = loop.Calls.Invoke(this, "Fire", () => done = true, seconds);
        Assert.Equal(expected, loop.FramesUntil(() => done, frame));
        Assert.Equal(ScheduleState.Completed, call.State);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void TweenCompletes(float seconds, float frame, int expected)
    {
        var loop = new FrameLoop();
        loop.Frame(frame);
        float v = 0f;
        Tweener<float> t = loop.Tweens.To(() => v, x => v = x, 1f, seconds);
        Assert.Equal(expected, loop.FramesUntil(() => t.IsComplete, frame));
        Assert.Equal(1f, v);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void TweenMadeBeforeTheTweensPhaseCompletes(float seconds, float frame, int expected)
    {
        // Made by a routine or a delayed call (timers phase) in frame F: F's time had passed
        // before the tween existed, so it counts from F's time like one made after the phase.
        var loop = new FrameLoop();
        loop.Frame(frame);
        loop.Clock.BeginFrame(frame);
        loop.Routines.Tick();
        float v = 0f;
        Tweener<float> t = loop.Tweens.To(() => v, x => v = x, 1f, seconds);
        loop.Tweens.Tick();
        loop.Routines.EndOfFrame();
        Assert.False(t.IsComplete);
        Assert.Equal(expected, loop.FramesUntil(() => t.IsComplete, frame));
    }

    [Fact]
    public void WaitStartedBeforeTheTimersPhaseStillWaitsForALaterFrame()
    {
        // Started from a click handler (input phase) in frame F: even a wait the frame's own
        // time already covers does not end in F's timers phase.
        var loop = new FrameLoop();
        int stepsInFrame = -1;
        loop.Frame(0.0625f);
        loop.Clock.BeginFrame(0.0625f);
        loop.Routines.Start(this, Wait());
        loop.Routines.Tick();
        Assert.Equal(-1, stepsInFrame);
        loop.Frame(0.0625f);
        Assert.Equal(3, stepsInFrame);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0f);
            stepsInFrame = (int)loop.Clock.FrameCount;
        }
    }
}
