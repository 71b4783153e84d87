namespace Tobix.Platform.Animation;

/// <summary>
/// A keyframed animation: curves over the nodes below an animated root, and named events. The
/// same clips drive the animator, the legacy animation player and the skeleton stand-in.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(
        string name,
        float length,
        IEnumerable<ClipCurve>? curves = null,
        IEnumerable<ClipEvent>? events = null,
        IEnumerable<ClipSpriteTrack>? sprites = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("AnimationClip needs a name: players find clips and states by it.", nameof(name));
        }

        Name = name;
        Length = Math.Max(0f, length);
        Curves = curves?.ToArray() ?? [];
        Events = events?.OrderBy(e => e.Time).ToArray() ?? [];
        SpriteTracks = sprites?.Select(t => t with { Keys = [.. t.Keys.OrderBy(k => k.Time)] }).ToArray() ?? [];
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>What the clip does at its end when the player does not say otherwise.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>Sprite swaps, keys in time order.</summary>
    public IReadOnlyList<ClipSpriteTrack> SpriteTracks { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>
    /// Maps play time to clip time for a wrap mode: looping wraps, ping-pong folds, the others
    /// clamp to the length.
    /// </summary>
    public float ClipTime(float playTime, WrapMode mode)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        mode = mode == WrapMode.Default ? WrapMode : mode;
        switch (mode)
        {
            case WrapMode.Loop:
                float t = playTime % Length;
                return t < 0f ? t + Length : t;
            case WrapMode.PingPong:
                float cycle = playTime % (2f * Length);
                if (cycle < 0f)
                {
                    cycle += 2f * Length;
                }

                return cycle <= Length ? cycle : (2f * Length) - cycle;
            default:
                return Math.Clamp(playTime, 0f, Length);
        }
    }
}
