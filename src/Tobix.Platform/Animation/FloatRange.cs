using Tobix.Platform.Timing;

namespace Tobix.Platform.Animation;

/// <summary>A value picked between two bounds (both included) each time it is sampled; a constant when they are equal.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>Always draws one number, so a seeded run keeps its sequence when a range becomes a constant.</summary>
    public float Sample(IRandomSource random)
    {
        float t = random.Value;
        return Min + ((Max - Min) * t);
    }
}
