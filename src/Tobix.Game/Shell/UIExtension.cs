using System.Collections;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Game.Shell;

/// <summary>Fade routines of forms and buttons, run as timed routines of the one using them.</summary>
public static partial class UIExtension
{
    /// <summary>
    /// Fades the group's alpha from its value now to <paramref name="alpha"/> over
    /// <paramref name="duration"/> seconds of real (unscaled) time, so a form still fades and
    /// closes while the game is paused. Each step adds the frame's time and waits for the end of
    /// the frame; once the time is spent the alpha is set exactly.
    /// </summary>
    public static IEnumerator FadeToAlpha(CanvasGroup canvasGroup, float alpha, float duration)
    {
        float elapsed = 0f;
        float start = canvasGroup.Alpha;
        while (true)
        {
            if (elapsed >= duration)
            {
                canvasGroup.Alpha = alpha;
                yield break;
            }

            elapsed += canvasGroup.Engine.Clock.UnscaledDeltaTime;
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            canvasGroup.Alpha = start + ((alpha - start) * t);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>
    /// Waits 0.02 s and the end of that frame, captures the screen (for the blur behind a
    /// form, when a capture is given), then runs <paramref name="action"/>. Run it as a routine
    /// of the component that asks.
    /// </summary>
    public static IEnumerator _DelayOpenUIForm(Action action, Action? captureScreen = null)
    {
        yield return new WaitForSeconds(0.02f);
        yield return WaitForEndOfFrame.Instance;
        captureScreen?.Invoke();
        action();
    }

    /// <summary>The same fade for a value (a slider's), read and written through delegates.</summary>
    public static IEnumerator SmoothValue(Component owner, Func<float> get, Action<float> set, float value, float duration)
    {
        float elapsed = 0f;
        float start = get();
        while (true)
        {
            if (elapsed >= duration)
            {
                set(value);
                yield break;
            }

            elapsed += owner.Engine.Clock.UnscaledDeltaTime;
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            set(start + ((value - start) * t));
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
