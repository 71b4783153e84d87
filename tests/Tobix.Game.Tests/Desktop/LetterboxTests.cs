using System.Numerics;
using Tobix.Desktop.Window;

namespace Tobix.Game.Tests.Desktop;

public sealed class LetterboxTests
{
    public static TheoryData<int, int, float, float, float, float, float> Windows => new()
    {
        // window w, h -> viewport x, y, w, h, scale
        { 640, 1136, 0f, 0f, 640f, 1136f, 1f },
        { 1280, 2272, 0f, 0f, 1280f, 2272f, 2f },
        { 540, 960, 0f, 0.75f, 540f, 958.5f, 0.84375f },     // the default window: a hair too tall
        { 1136, 1136, 248f, 0f, 640f, 1136f, 1f },          // square: bars left and right
        { 640, 2000, 0f, 432f, 640f, 1136f, 1f },           // very tall: bars top and bottom
        { 1920, 1080, 655.7746f, 0f, 608.4507f, 1080f, 0.9507042f }, // landscape monitor
        { 0, 960, 0f, 0f, 0f, 0f, 0f },                     // minimised
        { 540, 0, 0f, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_fits_the_window_centred_with_uniform_scale(int w, int h, float x, float y, float vw, float vh, float scale)
    {
        Letterbox box = Letterbox.Fit(w, h, Letterbox.Canvas);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(vw, box.Width, 3);
        Assert.Equal(vh, box.Height, 3);
        Assert.Equal(scale, box.Scale, 5);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0.75f, 0f, 0f)]               // top-left corner of the canvas
    [InlineData(540, 960, 540f, 959.25f, 640f, 1136f)]      // bottom-right corner
    [InlineData(540, 960, 270f, 480f, 320f, 568f)]          // centre
    [InlineData(1136, 1136, 100f, 568f, -148f, 568f)]       // on the left bar: outside the canvas
    [InlineData(1136, 1136, 1000f, 10f, 752f, 10f)]         // on the right bar
    [InlineData(0, 0, 100f, 100f, 0f, 0f)]                  // minimised: never a stray hit
    public void Window_points_map_to_canvas_points(int w, int h, float px, float py, float cx, float cy)
    {
        Letterbox box = Letterbox.Fit(w, h, Letterbox.Canvas);

        Vector2 canvas = box.ToCanvas(new Vector2(px, py));

        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        if (box.Scale > 0f)
        {
            Vector2 back = box.ToFramebuffer(canvas);
            Assert.Equal(px, back.X, 2);
            Assert.Equal(py, back.Y, 2);
        }
    }

    [Theory]
    [InlineData(540, 960, 0f, 0.75f, 0f, 1136f)]            // top left of the window is the canvas top (y up)
    [InlineData(540, 960, 540f, 959.25f, 640f, 0f)]         // bottom right is the screen origin's row
    [InlineData(1136, 1136, 568f, 1136f, 320f, 0f)]
    [InlineData(0, 0, 5f, 5f, 0f, 0f)]
    public void Window_points_map_to_screen_points_with_y_up(int w, int h, float px, float py, float sx, float sy)
    {
        Vector2 screen = Letterbox.Fit(w, h, Letterbox.Canvas).ToScreen(new Vector2(px, py));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
    }

    [Fact]
    public void An_empty_canvas_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Letterbox.Fit(540, 960, Vector2.Zero));
    }
}

public sealed class PixelDensityTests
{
    [Theory]
    [InlineData(0.84375f, 1f)]    // default window: 1 pixel per unit is already sharp
    [InlineData(1f, 1f)]
    [InlineData(1.02f, 1.25f)]
    [InlineData(1.6875f, 1.75f)]  // the default window on a screen at 2x
    [InlineData(2f, 2f)]
    [InlineData(7f, 3f)]          // capped
    [InlineData(0f, 1f)]          // minimised
    [InlineData(float.NaN, 1f)]
    public void Density_follows_the_canvas_scale_in_quarter_steps(float scale, float density)
    {
        Assert.Equal(density, Tobix.Desktop.Window.Letterbox.DensityFor(scale));
    }
}

public sealed class ScissorTests
{
    [Theory]
    // viewport x, y, w, h | clip x, y, w, h (canvas units, y up) | box x, y, w, h (pixels, rows from the bottom)
    [InlineData(0, 0, 640, 1136, 100f, 200f, 300f, 50f, 100, 200, 300, 50)]      // 1:1
    [InlineData(248, 0, 640, 1136, 0f, 0f, 640f, 1136f, 248, 0, 640, 1136)]      // pillarboxed: shifted right
    [InlineData(0, 1, 540, 958, 0f, 0f, 320f, 568f, 0, 1, 270, 479)]              // default window: bottom-left quarter
    [InlineData(0, 0, 320, 568, 10.5f, 10.5f, 10f, 10f, 5, 5, 6, 6)]             // half-covered pixels are kept
    [InlineData(0, 0, 640, 1136, -50f, 1100f, 200f, 100f, 0, 1100, 150, 36)]    // clamped to the canvas
    [InlineData(0, 0, 640, 1136, 700f, 10f, 50f, 50f, 640, 10, 0, 50)]          // wholly outside: empty
    [InlineData(0, 1, 540, 958, 14f, 150f, 110f, 0f, 0, 1, 0, 0)]                 // no height, inside a pixel row: empty
    [InlineData(0, 1, 540, 958, 14f, 150f, 0f, 0f, 0, 1, 0, 0)]                   // a point (a clip that missed the part redrawn)
    public void Clip_rectangles_become_scissor_boxes(int vx, int vy, int vw, int vh, float cx, float cy, float cw, float ch,
        int x, int y, int w, int h)
    {
        var box = Tobix.Desktop.Rendering.RaylibRenderer.ScissorBox((vx, vy, vw, vh), new Tobix.Platform.Scene.Rect(cx, cy, cw, ch));

        Assert.Equal((x, y, w, h), box);
    }
}
