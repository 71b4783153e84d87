using Tobix.Platform.Logging;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Platform.Tests.Timing;

/// <summary>The timing systems in the engine's phase order, stepped by hand.</summary>
internal sealed class FrameLoop
{
    public FrameLoop()
    {
        Log = new Logger("Framework", [Sink]);
        Routines = new RoutineRunner(Clock, Log);
        Calls = new DelayedCalls(Clock, Log);
        Tweens = new TweenManager(Clock, Log);
    }

    public FrameClock Clock { get; } = new();

    public MemoryLogSink Sink { get; } = new();

    public Logger Log { get; }

    public RoutineRunner Routines { get; }

    public DelayedCalls Calls { get; }

    public TweenManager Tweens { get; }

    /// <summary>Runs between the tweens and the end of the frame, like the update phase.</summary>
    public Action? Update { get; set; }

    public void Frame(float seconds)
    {
        Clock.BeginFrame(seconds);
        Routines.Tick();
        Calls.Tick();
        Tweens.Tick();
        Update?.Invoke();
        Routines.EndOfFrame();
    }

    public void Frames(int count, float seconds)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(seconds);
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; answers how many it took.</summary>
    public int FramesUntil(Func<bool> done, float seconds, int limit = 1000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Frame(seconds);
            if (done())
            {
                return i;
            }
        }

        return -1;
    }
}
