namespace Tobix.Platform.Animation;

/// <summary>One key of a curve: the value at a time, and how the curve goes on to the next key.</summary>
public readonly record struct CurveKey(float Time, float Value, CurveStep Step = CurveStep.Linear);
