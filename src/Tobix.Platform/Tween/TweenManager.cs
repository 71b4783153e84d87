using System.Numerics;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tween;

/// <summary>
/// Makes and plays tweens. <see cref="Tick"/> runs in the frame's tweens phase and advances every
/// playing tween by the frame's scaled time (or real time for unscaled tweens).
/// <para>A tween made during a frame takes its first step at the next tick, with that frame's
/// whole time: a 1 s tween made at frame time T ends on the first tick whose frame time is at
/// least T + 1. A tween made or killed during the tick itself joins or leaves at the next tick.
/// A tween whose linked object is gone is killed before its step. A tween whose callback throws
/// is stopped (<see cref="ScheduleState.Faulted"/>) and the exception is logged.</para>
/// </summary>
public sealed class TweenManager(FrameClock clock, Logger log)
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    /// <summary>The ease of new tweens that do not set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences still in play.</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive) + _added.Count(t => t.IsActive && !t.IsNested);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, Lerps.Float);

    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        To(getter, setter, endValue, duration, Lerps.Int);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, Lerps.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, Lerps.Vector3);

    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To(getter, setter, endValue, duration, Lerps.Vector4);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, Lerps.Color);

    /// <summary>A tween of any value type from what <paramref name="getter"/> answers when it
    /// starts to <paramref name="endValue"/>, written through <paramref name="setter"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenLerp<T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(lerp);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "TweenManager.To needs a duration of 0 seconds or more.");
        }

        return Register(new Tweener<T>(getter, setter, endValue, duration, lerp, DefaultEase));
    }

    /// <summary>A new empty sequence.</summary>
    public Sequence Sequence() => Register(new Sequence());

    /// <summary>Kept for the game's capacity call; lists grow as needed, this only reserves room.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        _tweens.Capacity = Math.Max(_tweens.Capacity, tweens + sequences);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; tweens inside
    /// sequences are not looked at. Returns how many were killed.</summary>
    public int Kill(object target, bool complete = false) => ForTarget(target, t => t.Kill(complete));

    /// <summary>Completes every top-level tween of <paramref name="target"/> now.</summary>
    public int Complete(object target) => ForTarget(target, t => t.Complete());

    public int Pause(object target) => ForTarget(target, t => t.Pause());

    public int Play(object target) => ForTarget(target, t => t.Play());

    public int KillAll(bool complete = false) => ForEachLive(_ => true, t => t.Kill(complete));

    /// <summary>Whether a top-level tween of <paramref name="target"/> is in play (paused counts).</summary>
    public bool IsTweening(object target) => Live().Any(t => Equals(t.Target, target));

    /// <summary>The tweens phase.</summary>
    public void Tick()
    {
        // A tween made earlier in this frame (input, timers) waits for the next tick: this
        // frame's time had passed before it existed.
        if (_added.Count > 0)
        {
            long frame = clock.FrameCount;
            foreach (Tween t in _added)
            {
                if (t.IsActive && !t.IsNested && t.MadeInFrame != frame)
                {
                    _tweens.Add(t);
                }
            }

            _added.RemoveAll(t => !t.IsActive || t.IsNested || t.MadeInFrame != frame);
        }
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive || t.IsNested)
            {
                continue;
            }

            try
            {
                if (t.TargetAlive?.Invoke() == false)
                {
                    t.Kill();
                    continue;
                }

                if (t.IsPaused)
                {
                    continue;
                }

                float dt = t.IsUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
                t.GoTo(t.Position + dt);
                if (t.IsComplete)
                {
                    t.Finish();
                }
            }
            catch (Exception ex)
            {
                log.Error($"Tween of {t.Target?.ToString() ?? "no target"} failed and was stopped: {ex.GetType().Name}: {ex.Message}");
                t.Fault();
            }
        }

        _tweens.RemoveAll(t => !t.IsActive || t.IsNested);
    }

    /// <summary>A tween joined a sequence; the lists drop it at the next tick (never mid-walk).</summary>
    internal void Detach(Tween tween) => tween.Manager = null;

    private T Register<T>(T tween)
        where T : Tween
    {
        tween.Manager = this;
        tween.MadeInFrame = clock.FrameCount;
        _added.Add(tween);
        return tween;
    }

    private IEnumerable<Tween> Live() => _tweens.Concat(_added).Where(t => t.IsActive && !t.IsNested);

    private int ForTarget(object target, Action<Tween> act) => ForEachLive(t => Equals(t.Target, target), act);

    private int ForEachLive(Func<Tween, bool> match, Action<Tween> act)
    {
        List<Tween> hits = Live().Where(match).ToList();
        foreach (Tween t in hits)
        {
            act(t);
        }

        return hits.Count;
    }
}
