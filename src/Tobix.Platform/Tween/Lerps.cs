using System.Numerics;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tween;

/// <summary>Interpolations of the value types the tweens animate. Angles are plain numbers, so a
/// rotation to 720 degrees turns twice.</summary>
public static class Lerps
{
    public static float Float(float from, float to, float t) => from + ((to - from) * t);

    public static double Double(double from, double to, float t) => from + ((to - from) * t);

    /// <summary>Rounded to the nearest whole number, halves away from zero.</summary>
    public static int Int(int from, int to, float t) =>
        (int)Math.Round(from + (((double)to - from) * t), MidpointRounding.AwayFromZero);

    public static Vector2 Vector2(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static Vector3 Vector3(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public static Vector4 Vector4(Vector4 from, Vector4 to, float t) => from + ((to - from) * t);

    /// <summary>Channel by channel, not clamped (bytes clamp when the mesh is built).</summary>
    public static Color Color(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));
}
