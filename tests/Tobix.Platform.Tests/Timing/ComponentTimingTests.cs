/*
 * Drives an Engine's scene frame by frame and checks what becomes of routines, delayed calls and
 * tweens when the component or node that owns them is disabled, deactivated or destroyed. The
 * constructor builds a small tree, Root with a child Form that carries a Probe, and tests start
 * work through Probe or through the nodes themselves. Frames then advances the engine, and the
 * assertions read counters, handles and logged names. xUnit makes a new instance for each test
 * case, so no engine state passes from one to the next.
 */
using System.Collections;
using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Platform.Tests.Timing;

/// <summary>Routines, delayed calls and tweens owned by components of a real scene.</summary>
public class ComponentTimingTests
{
    private readonly Engine _engine = new();
    private readonly Node _root;
    private readonly Node _node;
    private readonly Probe _probe;

    public ComponentTimingTests()
    {
        _root = _engine.Scene.CreateRoot("Root");
        _node = _root.CreateChild("Form");
        _probe = _node.AddComponent<Probe>();
    }

    /// <summary>
    /// With the default step, n frames move time by n tenths of a second, so a 0.5 s wait needs
    /// five.
    /// </summary>
    private void Frames(int n, float seconds = 0.1f)
    {
        for (int i = 0; i < n; i++)
        {
            _engine.Tick(seconds);
        }
    }

    /// <summary>
    /// The bool is the expected answer and the string picks a switch case in the test. The last row
    /// has no case of its own and lands in default, so a mistyped label would destroy the
    /// component.
    /// </summary>
    public static TheoryData<string, bool> EndingRows => new()
    {
        // what happens to the owner, do its routines keep running?
        { "component disabled", true },
        { "node deactivated", false },
        { "parent deactivated", false },
        { "node destroyed", false },
        { "component destroyed", false },
    };

    [Theory]
    [MemberData(nameof(EndingRows))]
    public void RoutinesStopWhenTheirObjectIsDeactivatedOrDestroyed(string what, bool keepsRunning)
    {
        int ticks = 0;
        Routine r = _probe.StartRoutine("count", Count());
        Frames(2);
        switch (what)
        {
            case "component disabled": _probe.Enabled = false; break;
            case "node deactivated": _node.SetActive(false); break;
            case "parent deactivated": _root.SetActive(false); break;
            case "node destroyed": _node.Destroy(); break;
            default: _probe.Destroy(); break;
        }

        // One frame passes before the count is sampled, so a stop that only shows in the next
        // frame is still accepted. Steps in the three frames after that decide the result.
        Frames(1);
        int at = ticks;
        Frames(3);
        Assert.Equal(keepsRunning, ticks > at);
        Assert.Equal(keepsRunning, r.IsActive);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ReactivatingDoesNotRestartStoppedRoutines()
    {
        Routine r = _probe.StartRoutine(Forever());
        // No frame runs between the two calls, so a tick that merely looked at the node's state
        // would find it active again. The deactivation itself has to cancel the routine.
        _node.SetActive(false);
        _node.SetActive(true);
        Frames(3);
        Assert.Equal(ScheduleState.Cancelled, r.State);
        Assert.False(_probe.IsRoutineRunning("x"));
    }

    [Fact]
    public void StartingOnAnInactiveNodeIsRefused()
    {
        _node.SetActive(false);
        // The refusal comes from the call itself, before any frame, and the message has to name
        // the method that was called.
        var ex = Assert.Throws<InvalidOperationException>(() => _probe.StartRoutine(Forever()));
        Assert.Contains("StartRoutine", ex.Message);
    }

    [Fact]
    public void StopRoutineByNameOnTheComponent()
    {
        _probe.StartRoutine("FadeToAlpha", Forever());
        _probe.StartRoutine("sliderMove", Forever());
        Assert.Equal(1, _probe.StopRoutine("FadeToAlpha"));
        Assert.False(_probe.IsRoutineRunning("FadeToAlpha"));
        Assert.True(_probe.IsRoutineRunning("sliderMove"));
        // The count is 1 because the routine stopped by name above no longer counts, which leaves
        // only sliderMove.
        Assert.Equal(1, _probe.StopAllRoutines());
    }

    [Fact]
    public void DelayedCallsSurviveDeactivationButNotDestruction()
    {
        int plays = 0;
        _probe.Invoke("DelayPlayAllOnce", () => plays++, 0.5f);
        _node.SetActive(false);
        // Six frames give 0.6 s, one frame more than the delay needs, and the node is inactive
        // throughout.
        Frames(6);
        Assert.Equal(1, plays);

        _probe.Invoke("DelayPlayAllOnce", () => plays++, 0.5f);
        Assert.True(_probe.IsInvoking("DelayPlayAllOnce"));
        _node.Destroy();
        // Ten frames are twice the delay, so a call that outlived its node would have raised plays
        // to 2.
        Frames(10);
        Assert.Equal(1, plays);
        Assert.False(_probe.IsInvoking());
    }

    [Fact]
    public void EngineFrameRunsRoutinesBeforeTweensAndUpdatesAndEndOfFrameLast()
    {
        var order = new List<string>();
        float v = 0f;
        _probe.OnUpdate = () => order.Add("update");
        Frames(1);
        // The first frame already logged an update, and clearing it leaves the list with a single
        // frame's entries.
        order.Clear();
        _probe.StartRoutine(Body());
        // The tween lasts ten frames, so it is still running here and its setter adds one entry in
        // the measured frame.
        _engine.Tweens.To(() => v, x => { v = x; order.Add("tween"); }, 1f, 1f);
        Frames(1);
        Assert.Equal(["routine", "tween", "update", "end of frame"], order);

        IEnumerator Body()
        {
            yield return null;
            order.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            order.Add("end of frame");
        }
    }

    [Fact]
    public void NodeTweensMoveScaleRotateAndFade()
    {
        var group = _node.AddComponent<CanvasGroup>();
        _node.AnchoredPosition = Vector2.Zero;
        _node.AnchorMoveTo(new Vector2(0, 20), 1f).SetEase(Ease.Linear);
        _node.ScaleTo(2f, 1f).SetEase(Ease.Linear);
        _node.RotateTo(720f, 1f).SetEase(Ease.Linear);
        group.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        // Half a second is half of the 1 s tweens: 20 * 0.5 = 10, 1 + (2 - 1) * 0.5 = 1.5 and 720
        // * 0.5 = 360. The angle is not wrapped at a full turn. The 0.5 s fade has ended, so its
        // alpha is compared without tolerance.
        Frames(5);
        Assert.Equal(10f, _node.AnchoredPosition.Y, 3);
        Assert.Equal(1.5f, _node.LocalScale.X, 3);
        Assert.Equal(360f, _node.LocalRotation, 2);
        Assert.Equal(0f, group.Alpha);
        // At 1 s the values are compared exactly, because a finished tween must sit on its target
        // and not merely near it.
        Frames(5);
        Assert.Equal(new Vector2(0, 20), _node.AnchoredPosition);
        Assert.Equal(720f, _node.LocalRotation);
    }

    [Fact]
    public void WorldMoveReachesTheWorldPointUnderAMovedParent()
    {
        _node.LocalPosition = new Vector2(5, 5);
        _root.LocalPosition = new Vector2(100, 200);
        // MoveTo takes a world point. Under a parent at (100, 200) the node has to end at local
        // (200, 200), so writing the target straight into the local position would miss.
        _node.MoveTo(new Vector2(300, 400), 0.5f);
        Frames(5);
        Assert.Equal(300f, _node.WorldPosition.X, 3);
        Assert.Equal(400f, _node.WorldPosition.Y, 3);
    }

    [Fact]
    public void DestroyedNodesTweensAreKilledSafely()
    {
        var kills = new List<string>();
        Node child = _node.CreateChild("Cell");
        var group = child.AddComponent<CanvasGroup>();
        child.ScaleTo(3f, 1f).OnKill(() => kills.Add("scale")).OnComplete(() => kills.Add("complete"));
        group.FadeTo(0f, 1f).OnKill(() => kills.Add("fade"));
        // The sequence is not killed with the node: its move is, yet the callback appended after
        // it still runs.
        _engine.Tweens.Sequence().Append(child.AnchorMoveTo(new Vector2(50, 0), 1f)).AppendCallback(() => kills.Add("sequence end"));
        Frames(2);
        _node.Destroy();
        Frames(15); // would throw if a setter reached the destroyed node
        // "complete" is absent because a kill is not a completion. Destroying the parent also
        // reaches tweens on the child node and on the child's component.
        Assert.Equal(["scale", "fade", "sequence end"], kills);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    [Fact]
    public void KillByNodeLeavesOtherTargetsAlone()
    {
        Node other = _root.CreateChild("Other");
        Tweener<Vector2> mine = _node.ScaleTo(2f, 1f);
        Tweener<Vector2> theirs = other.ScaleTo(2f, 1f);
        Tweener<float> fade = _node.AddComponent<CanvasGroup>().FadeTo(0f, 1f);
        Frames(1);
        Assert.Equal(1, _node.KillTweens());
        Assert.False(mine.IsActive);
        Assert.True(theirs.IsActive);
        Assert.True(fade.IsActive); // the group's own tweens are found by the group
    }

    [Fact]
    public void TweeningANodeOutsideASceneIsRefused()
    {
        var template = new Node("Template");
        Assert.Throws<InvalidOperationException>(() => template.ScaleTo(2f, 1f));
    }

    /// <summary>
    /// It has no end of its own, so a routine running it can only leave the active state through
    /// the stop under test.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Probe : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}
