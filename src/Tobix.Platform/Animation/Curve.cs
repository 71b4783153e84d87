namespace Tobix.Platform.Animation;

/// <summary>
/// A float over time given by keys. Before the first key it holds the first value, after the
/// last key the last value; an empty curve is 0.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    public Curve(params CurveKey[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A curve from (time, value) pairs, straight between them.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new([.. points.Select(p => new CurveKey(p.Time, p.Value))]);

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>Time of the last key; 0 for an empty curve.</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public float Evaluate(float time)
    {
        CurveKey[] k = _keys;
        if (k.Length == 0)
        {
            return 0f;
        }

        if (time <= k[0].Time)
        {
            return k[0].Value;
        }

        if (time >= k[^1].Time)
        {
            return k[^1].Value;
        }

        // Binary search for the last key at or before the time.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        CurveKey a = k[lo], b = k[hi];
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        return a.Step switch
        {
            CurveStep.Constant => a.Value,
            CurveStep.Smooth => a.Value + ((b.Value - a.Value) * t * t * (3f - (2f * t))),
            _ => a.Value + ((b.Value - a.Value) * t),
        };
    }
}
