/*
 * Blends a colour for a given time by scanning keys sorted once at construction; times outside the
 * keys hold the nearest end colour.
 */
using Tobix.Platform.Ui;

namespace Tobix.Platform.Animation;

/// <summary>A colour over normalised time [0, 1], straight between its keys.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        // The sort is stable, so two keys at one time keep their given order and form a hard step.
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From one colour to another over the whole range.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        var k = _keys;
        if (k.Length == 0)
        {
            return Color.White;
        }

        if (t <= k[0].Time)
        {
            return k[0].Color;
        }

        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                // With keys at 0.2 and 0.6, t = 0.3 blends by 0.1 / 0.4 = 0.25.
                return Color.Lerp(k[i - 1].Color, k[i].Color, span <= 0f ? 1f : (t - k[i - 1].Time) / span);
            }
        }

        return k[^1].Color;
    }
}
