namespace Tobix.Platform.Animation;

/// <summary>How a curve moves from one key to the next.</summary>
public enum CurveStep
{
    /// <summary>In a straight line.</summary>
    Linear,
    /// <summary>Holds the key's value until the next key (for switches such as "active").</summary>
    Constant,
    /// <summary>Eases in and out (zero slope at both keys).</summary>
    Smooth,
}
