using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Framework;

/// <summary>The framework's base settings: editor resource mode (always off in this build), the
/// editor language, and the game speed, which is the frame clock's time scale.</summary>
public sealed class BaseComponent(FrameClock clock)
{
    private float _speedBeforePause = 1f;

    /// <summary>Off: assets always come through the resource loader.</summary>
    public bool EditorResourceMode { get; set; }

    public Language EditorLanguage { get; set; } = Language.Unspecified;

    public float GameSpeed
    {
        get => clock.TimeScale;
        set => clock.TimeScale = Math.Max(0f, value);
    }

    /// <summary>The rendering quality level the game asked for (the desktop has one look; the value
    /// is kept for whoever asks).</summary>
    public int QualityLevel { get; private set; } = 5;

    public bool IsGamePaused => clock.TimeScale <= 0f;

    public void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        _ = applyExpensiveChanges; // nothing on this platform is expensive to switch
        QualityLevel = level;
    }

    public bool IsNormalGameSpeed => clock.TimeScale == 1f;

    /// <summary>Stops scaled time (timers, tweens, scaled fades); unscaled time keeps running.</summary>
    public void PauseGame()
    {
        if (IsGamePaused)
        {
            return;
        }

        _speedBeforePause = clock.TimeScale;
        clock.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        if (IsGamePaused)
        {
            clock.TimeScale = _speedBeforePause;
        }
    }

    public void ResetNormalGameSpeed() => clock.TimeScale = 1f;
}
