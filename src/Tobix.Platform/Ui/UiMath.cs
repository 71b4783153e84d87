using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>Small helpers over rectangles and byte colours that mesh code needs again and again.</summary>
public static class UiMath
{
    /// <summary>The whole unit square: the texture coordinates of a whole texture.</summary>
    public static Rect UnitRect => new(0f, 0f, 1f, 1f);

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The point at normalised (u, v) inside the rectangle: (0, 0) is the lower-left corner.</summary>
    public static Vector2 Lerp(Rect rect, float u, float v) => new(rect.X + (rect.Width * u), rect.Y + (rect.Height * v));

    /// <summary>Blends byte by byte; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }

    /// <summary>Multiplies channel by channel, rounded, as tinting a vertex by a colour does.</summary>
    public static Color32 Multiply(Color32 a, Color32 b) => new(
        (byte)(((a.R * b.R) + 127) / 255),
        (byte)(((a.G * b.G) + 127) / 255),
        (byte)(((a.B * b.B) + 127) / 255),
        (byte)(((a.A * b.A) + 127) / 255));

    public static Color ToColor(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
