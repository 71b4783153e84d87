/*
 * Checks how Engine.Tick drives a frame: the order of phases, the order of systems within a phase,
 * changes made while a frame runs, and the guard against nested ticks. Systems built by Sys and
 * the Marker component write to one shared log, whose sequence is the expected result.
 */
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests;

public class EngineTests
{
    private sealed class Marker : Component
    {
        public List<string> Log { get; init; } = null!;

        protected override void Update() => Log.Add("scene.update");

        protected override void LateUpdate() => Log.Add("scene.late");

        protected override void OnDestroy() => Log.Add("scene.destroy");
    }

    /// <summary>
    /// Logs the name before running the extra action, so whatever that action causes appears after
    /// the system's own line.
    /// </summary>
    private static FrameSystem Sys(List<string> log, string name, Action? also = null) =>
        new(name, _ =>
        {
            log.Add(name);
            also?.Invoke();
        });

    /// <summary>
    /// Systems are registered out of phase order on purpose. In Timers, order 1 precedes the two
    /// with order 5, and those keep their arrival order, b before a. In Update, order -1 runs ahead
    /// of the scene, while a system with the default order follows it. The root destroyed at the
    /// end of the frame gets its OnDestroy within the same tick.
    /// </summary>
    [Fact]
    public void PhasesRunInOrderAndSystemsByOrderThenArrival()
    {
        var engine = new Engine();
        var log = new List<string>();
        Node root = engine.Scene.CreateRoot("Root");
        root.AddComponent(new Marker { Log = log });
        engine.AddSystem(FramePhase.EndOfFrame, Sys(log, "end", () => root.Destroy()));
        engine.AddSystem(FramePhase.Update, Sys(log, "forms"));
        engine.AddSystem(FramePhase.Update, Sys(log, "before"), order: -1);
        engine.AddSystem(FramePhase.Tweens, Sys(log, "tweens"));
        engine.AddSystem(FramePhase.Timers, Sys(log, "routines.b"), order: 5);
        engine.AddSystem(FramePhase.Timers, Sys(log, "routines.a"), order: 5);
        engine.AddSystem(FramePhase.Timers, Sys(log, "delayed"), order: 1);
        engine.AddSystem(FramePhase.Input, Sys(log, "input"));

        engine.Tick(0.016f);
        Assert.Equal(
            ["input", "delayed", "routines.b", "routines.a", "tweens", "before", "scene.update", "forms", "scene.late", "end", "scene.destroy"],
            log);
    }

    [Fact]
    public void SystemsAddedMidFrameWaitRemovedOnesStopAtOnce()
    {
        var engine = new Engine();
        var log = new List<string>();
        FrameSystem late = Sys(log, "late");
        FrameSystem victim = Sys(log, "victim");
        engine.AddSystem(FramePhase.Tweens, victim);
        // Keeps the second tick from adding the same system again, which would throw.
        bool added = false;
        engine.AddSystem(FramePhase.Timers, Sys(log, "adder", () =>
        {
            if (!added)
            {
                added = true;
                // Timers run before Tweens, so the victim is removed ahead of its turn and never
                // logs. The late system joins the phase already under way and waits for the next
                // tick.
                engine.AddSystem(FramePhase.Timers, late);
                engine.RemoveSystem(victim);
            }
        }));

        engine.Tick(0.016f);
        Assert.Equal(["adder"], log);
        engine.Tick(0.016f);
        Assert.Equal(["adder", "adder", "late"], log);
        Assert.False(engine.RemoveSystem(victim));
        Assert.Throws<InvalidOperationException>(() => engine.AddSystem(FramePhase.Timers, late));
    }

    [Fact]
    public void TickIsNotReentrantAndFeedsTheClock()
    {
        var clock = new FrameClock();
        var engine = new Engine(clock);
        InvalidOperationException? caught = null;
        engine.AddSystem(FramePhase.Update, new FrameSystem("again", _ =>
        {
            Assert.Equal(FramePhase.Update, engine.CurrentPhase);
            // The exception is caught inside the system, so the outer tick can finish and its
            // state can be checked afterwards.
            try
            {
                engine.Tick(0.016f);
            }
            catch (InvalidOperationException e)
            {
                caught = e;
            }
        }));
        engine.Tick(0.5f);
        Assert.Contains("Engine.Tick", caught!.Message);
        // A count of 1 shows that the refused inner tick did not advance the clock. The 0.5 s
        // passed in is reported as MaxFrameSeconds.
        Assert.Equal(1, clock.FrameCount);
        Assert.Equal(FrameClock.MaxFrameSeconds, clock.UnscaledDeltaTime);
        Assert.False(engine.IsInFrame);
        Assert.Null(engine.CurrentPhase);
    }
}
