namespace Tobix.Platform.Tween;

/// <summary>
/// A tween of one typed value through a getter and a setter. The start value is read from the
/// getter when the tween starts (after its delay); every loop of a restart loop starts from it
/// again. The ends are exact: at progress 0 the start value and at 1 the end value is set.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenLerp<T> _lerp;
    private readonly float _duration;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenLerp<T> lerp, Ease ease)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _duration = duration;
        EndValue = endValue;
        Ease = ease;
    }

    public T EndValue { get; }

    /// <summary>The value read when the tween started; default before that.</summary>
    public T StartValue { get; private set; } = default!;

    public Ease Ease { get; private set; }

    public override double Duration => _duration;

    public Tweener<T> SetEase(Ease ease)
    {
        EnsureNotStarted(nameof(SetEase));
        Ease = ease;
        return this;
    }

    protected override void OnStart() => StartValue = _getter();

    protected override void ApplyAt(double timelinePosition)
    {
        float t = _duration > 0f ? (float)(timelinePosition / _duration) : 1f;
        float e = Easing.Evaluate(Ease, t);
        _setter(e == 1f ? EndValue : e == 0f ? StartValue : _lerp(StartValue, EndValue, e));
    }

    protected override void RenderStart() => _setter(StartValue);
}
