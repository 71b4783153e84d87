using System.Numerics;

namespace Tobix.Desktop.Window;

/// <summary>Where the game's reference canvas sits inside a window of any size: scaled uniformly
/// to fit, centred, with bars on the two sides that are too long. All sizes are framebuffer
/// pixels; the canvas has its origin at the top left, y down.</summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    /// <summary>The reference canvas of the game's layouts, in units.</summary>
    public static readonly Vector2 Canvas = new(640f, 1136f);

    /// <summary>Fits a canvas of <paramref name="canvas"/> units into a framebuffer of
    /// <paramref name="framebufferWidth"/> x <paramref name="framebufferHeight"/> pixels. A
    /// minimised window (a side of 0) gives a scale of 0, which draws nothing and maps every
    /// point to the canvas origin.</summary>
    public static Letterbox Fit(int framebufferWidth, int framebufferHeight, Vector2 canvas)
    {
        if (canvas.X <= 0f || canvas.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(canvas), canvas, "Letterbox.Fit needs a canvas larger than 0 x 0.");
        }

        if (framebufferWidth <= 0 || framebufferHeight <= 0)
        {
            return new Letterbox(0f, 0f, 0f, 0f, 0f);
        }

        float scale = MathF.Min(framebufferWidth / canvas.X, framebufferHeight / canvas.Y);
        float width = canvas.X * scale;
        float height = canvas.Y * scale;
        return new Letterbox((framebufferWidth - width) / 2f, (framebufferHeight - height) / 2f, width, height, scale);
    }

    /// <summary>The canvas point under a framebuffer pixel position. Points on the bars map
    /// outside the canvas (below 0 or beyond its size), so nothing there is ever hit.</summary>
    public Vector2 ToCanvas(Vector2 framebufferPoint) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((framebufferPoint.X - X) / Scale, (framebufferPoint.Y - Y) / Scale);

    /// <summary>The platform's screen point (canvas units, origin lower left, y up) under a
    /// framebuffer pixel position (y down from the top).</summary>
    public Vector2 ToScreen(Vector2 framebufferPoint)
    {
        Vector2 p = ToCanvas(framebufferPoint);
        return Scale <= 0f ? Vector2.Zero : new Vector2(p.X, Height / Scale - p.Y);
    }

    /// <summary>
    /// How many pixels per canvas unit the art and glyphs are rasterised at for a canvas drawn at
    /// <paramref name="scale"/>: never below 1 (the default window shows the canvas a little
    /// smaller than 1:1), in quarter steps so a window a few pixels larger does not redo the
    /// work, and at most 3.
    /// </summary>
    public static float DensityFor(float scale) =>
        float.IsFinite(scale) ? Math.Clamp(MathF.Ceiling(scale * 4f - 0.01f) / 4f, 1f, 3f) : 1f;

    /// <summary>The framebuffer position of a canvas point.</summary>
    public Vector2 ToFramebuffer(Vector2 canvasPoint) => new(X + canvasPoint.X * Scale, Y + canvasPoint.Y * Scale);
}
