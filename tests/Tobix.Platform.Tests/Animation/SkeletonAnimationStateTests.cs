/*
 * Exercises SkeletonAnimationState through its event log: queueing, replacement, time scales,
 * delays, handlers that change the track, and clearing. Build wires a fresh state to the shared
 * clips and records start, complete, end and clip events as text. Run then advances it in equal
 * steps, and the tests compare the log or the current TrackEntry. The order of log lines is part
 * of what is checked, so changing when an event is raised can break them.
 */
using Tobix.Platform.Animation;

namespace Tobix.Platform.Tests.Animation;

public class SkeletonAnimationStateTests
{
    /// <summary>
    /// Lengths and event times are multiples of 0.25 s, the default step, so boundaries fall
    /// exactly on an update. C has events at both its start and its end to cover the edges.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> Clips = new()
    {
        ["A"] = new AnimationClip("A", 1f),
        ["B"] = new AnimationClip("B", 0.5f, events: [new ClipEvent(0.25f, "step")]),
        ["C"] = new AnimationClip("C", 2f, events: [new ClipEvent(0f, "begin"), new ClipEvent(2f, "end")]),
    };

    private static (SkeletonAnimationState State, List<string> Log) Build()
    {
        // An unknown name yields null here rather than an exception, which leaves the refusal to
        // the state itself.
        var state = new SkeletonAnimationState(name => Clips.GetValueOrDefault(name));
        var log = new List<string>();
        state.Start += e => log.Add($"start {e.Animation.Name}");
        state.Complete += e => log.Add($"complete {e.Animation.Name}");
        state.End += e => log.Add($"end {e.Animation.Name}");
        state.Event += (e, ev) => log.Add($"event {e.Animation.Name} {ev.Name}");
        return (state, log);
    }

    private static void Run(SkeletonAnimationState state, float seconds, float step = 0.25f)
    {
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
        {
            state.Update(step);
        }
    }

    /// <summary>
    /// A runs to 1 s and B to 1.5 s, because a delay of 0 waits for the previous entry to complete.
    /// The looping A then completes at 2.5, 3.5 and 4.5 s, which leaves it at 0.25 s after 4.75 s.
    /// A loop raises complete on each pass but neither end nor a new start.
    /// </summary>
    [Fact]
    public void QueuedEntriesPlayInTurnAndTheLastLoops()
    {
        (SkeletonAnimationState state, List<string> log) = Build();
        state.AddAnimation(0, "A", false, 0f);
        state.AddAnimation(0, "B", false, 0f);
        TrackEntry last = state.AddAnimation(0, "A", true, 0f);
        int completions = 0;
        last.Complete += _ => completions++;

        Run(state, 4.75f);

        Assert.Equal(
            ["start A", "complete A", "end A", "start B", "event B step", "complete B", "end B", "start A",
             "complete A", "complete A", "complete A"],
            log);
        Assert.Equal(3, completions);
        Assert.Same(last, state.GetCurrent(0));
        Assert.Equal(0.25f, last.AnimationTime, 3);
    }

    [Fact]
    public void SetAnimationReplacesTheCurrentEntryAndDropsTheQueue()
    {
        (SkeletonAnimationState state, List<string> log) = Build();
        state.SetAnimation(0, "A", true);
        state.AddAnimation(0, "B", false, 0f);
        state.Update(0.5f);
        // Drops the lines of the setup, so the log below begins with the replacement.
        log.Clear();

        state.SetAnimation(0, "C", false);
        Run(state, 3f);

        // B never appears, since SetAnimation discarded it. C gets no end line: with nothing
        // queued, a finished entry stays current and its time holds at 2 s, though 3 s were
        // played.
        Assert.Equal(["end A", "start C", "event C begin", "event C end", "complete C"], log);
        Assert.True(state.GetCurrent(0)!.IsComplete);
        Assert.Equal(2f, state.GetCurrent(0)!.AnimationTime);
    }

    [Fact]
    public void TimeScalesSlowTheTrack()
    {
        (SkeletonAnimationState state, List<string> log) = Build();
        TrackEntry entry = state.SetAnimation(0, "A", false);
        state.TimeScale = 0.5f;
        entry.TimeScale = 0.5f;

        // The two scales multiply to 0.25, so the 1 s clip needs 4 s. After 3.75 s the track is at
        // 0.9375 s, and one more step completes it.
        Run(state, 3.75f);
        Assert.DoesNotContain("complete A", log);
        state.Update(0.25f);
        Assert.Contains("complete A", log);

        state.TimeScale = 0f;
        float held = entry.TrackTime;
        state.Update(1f);
        Assert.Equal(held, entry.TrackTime);
    }

    /// <summary>
    /// The delay of 0.5 s counts from the start of C, so B cuts in long before C's 2 s are over. At
    /// 0.75 s B has played for 0.25 s.
    /// </summary>
    [Fact]
    public void PositiveDelayCountsFromThePreviousStart()
    {
        (SkeletonAnimationState state, List<string> log) = Build();
        state.SetAnimation(0, "C", false);
        state.AddAnimation(0, "B", false, 0.5f);

        Run(state, 0.75f);

        Assert.Equal("B", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.25f, state.GetCurrent(0)!.TrackTime, 3);
        Assert.Contains("end C", log);
    }

    [Fact]
    public void AHandlerMaySetTheNextAnimation()
    {
        (SkeletonAnimationState state, List<string> log) = Build();
        TrackEntry entry = state.SetAnimation(0, "B", false);
        // Replaces the entry from inside its own complete event. The state must finish that event
        // before it ends B and starts A, and each line may appear once.
        entry.Complete += _ => state.SetAnimation(0, "A", true);

        Run(state, 0.75f);

        Assert.Equal("A", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(["start B", "event B step", "complete B", "end B", "start A"], log);
    }

    [Fact]
    public void UnknownNamesAreRefusedWithTheFix()
    {
        (SkeletonAnimationState state, _) = Build();
        var error = Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "X", false));
        Assert.Contains("\"X\"", error.Message);
    }

    [Fact]
    public void ClearTracksEndsEveryEntry()
    {
        (SkeletonAnimationState state, List<string> log) = Build();
        state.SetAnimation(0, "A", true);
        state.SetAnimation(1, "B", true);
        // A zero-length update delivers pending events without moving time, so the start lines are
        // out before the log is cleared.
        state.Update(0f);
        log.Clear();

        state.ClearTracks();
        // ClearTracks raises nothing by itself; the end events come with the next Update, in track
        // order.
        Assert.Empty(log);
        state.Update(0f);

        Assert.Equal(["end A", "end B"], log);
        Assert.Null(state.GetCurrent(0));
        Assert.Null(state.GetCurrent(1));
    }
}
