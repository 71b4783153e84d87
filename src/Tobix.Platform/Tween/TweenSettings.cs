namespace Tobix.Platform.Tween;

/// <summary>The fluent settings of a tween or sequence. Timeline settings (loops, delay, time
/// kind) are made in the frame the tween is made, before it starts and before it joins a
/// sequence; callbacks may be set at any time.</summary>
public static class TweenSettings
{
    /// <summary><paramref name="loops"/> loops (-1 for ever) of the given kind.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.EnsureNotStarted(nameof(SetLoops));
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Tween.SetLoops needs 1 or more loops, or -1 to loop for ever.");
        }

        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop (not between loops).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.EnsureNotStarted(nameof(SetDelay));
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Tween.SetDelay needs 0 seconds or more.");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> true the tween runs on real time and keeps going
    /// while the game is paused (time scale 0); by default it runs on game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.EnsureNotStarted(nameof(SetUpdate));
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>The object the by-target calls of the manager find this tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Ties the tween to an object's life: once <paramref name="isAlive"/> answers false
    /// the tween is killed before its next step (<c>OnKill</c>, no <c>OnComplete</c>), and a child
    /// of a sequence simply stops being applied.</summary>
    public static T SetLink<T>(this T tween, Func<bool> isAlive)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(isAlive);
        tween.TargetAlive = isAlive;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }
}
