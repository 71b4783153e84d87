using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// The one way the mesh effects turn colours into vertex bytes: every float colour and every
/// blend is rounded to the nearest byte by the same rule the graphics use, and alphas are
/// multiplied in whole numbers, truncated. Keeping this in one place means a shadow, a gradient
/// and the graphic under them never disagree by one step.
/// </summary>
public static class EffectColor32
{
    /// <summary>A float colour as bytes (clamped, rounded to the nearest).</summary>
    public static Color32 From(Color color) => color.ToColor32();

    /// <summary>The blend from <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>
    /// (clamped to [0, 1]), rounded as <see cref="From"/> rounds.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) =>
        From(Color.Lerp(ToFloats(a), ToFloats(b), t));

    /// <summary>Two alphas multiplied: (a × b) / 255 in whole numbers, truncated.</summary>
    public static byte MultiplyAlpha(byte a, byte b) => (byte)(a * b / 255);

    private static Color ToFloats(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
